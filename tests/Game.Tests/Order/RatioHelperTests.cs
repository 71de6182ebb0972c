/*
 * Checks which camera pose RatioHelper chooses for the shape of the screen. Stage builds a main
 * camera and a helper with one array of start poses and ten of step poses, and a world step then
 * lets the helper place the camera. Each pose carries its array index in its X coordinate, so
 * reading X tells which entry was chosen. Start and step poses are checked apart because they
 * treat the exact limits 0.5 and 0.7 differently.
 */
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game.Tests.Order;

public class RatioHelperTests
{
    /// <summary>A main camera and a registry whose poses sit at x = 0, 1, 2 (start) and x = 10, 11, 12 (steps).</summary>
    static (Camera camera, RatioHelper helper) Stage()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The poses all have Z = 0, so a camera still at -99 was never moved.
        camera.Transform.Position = new Vector3(0, 0, -99);
        var root = new GameObject("Camera Points");
        // The root stays inactive until the panel and every pose array are assigned, so the helper
        // does not start on empty fields.
        root.SetActive(false);
        var helper = root.AddComponent<RatioHelper>();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var panel = new GameObject("Order Panel", canvas.Transform).AddComponent<RectTransform>();
        panel.SizeDelta = new Vector2(700, 600);
        panel.AnchoredPosition = new Vector2(0, -400);
        helper.rectTransform = panel;
        Transform[] Poses(string name, float x0) =>
        [
            .. Enumerable.Range(0, 3).Select(i =>
            {
                var t = new GameObject($"{name} {i}", root.Transform).Transform;
                t.Position = new Vector3(x0 + i, 5, 0);
                // The tilt differs from the camera's own rotation, so a copied rotation would be
                // noticed.
                t.EulerAngles = new Vector3(30 + i, 0, 0);
                return t;
            }),
        ];
        helper.cameraStartPoint = Poses("Start", 0);
        helper.cameraSlicePoint = Poses("Slice", 10);
        helper.cameraCutPoint = Poses("Cut", 10);
        helper.cameraFoldPoint = Poses("Fold", 10);
        helper.cameraSealPoint = Poses("Seal", 10);
        helper.cameraVacuumPoint = Poses("Vacuum", 10);
        helper.cameraLabelPoint = Poses("Label", 10);
        helper.cameraClothSelectionPoint = Poses("Cloth", 10);
        helper.cameraSmashSelectionPoint = Poses("Smash Selection", 10);
        helper.cameraSmashPoint = Poses("Smash", 10);
        helper.cameraPackPoint = Poses("Pack", 10);
        root.SetActive(true);
        return (camera, helper);
    }

    /// <summary>
    /// Exactly 0.5 counts as tall for the start pose but as middle for the steps, and exactly 0.7
    /// as wide for the start but as middle for the steps.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 0, 0)] // 9:20
    [InlineData(1080, 2160, 0, 1)] // 1:2, exactly 0.5
    [InlineData(1080, 1920, 1, 1)] // 9:16
    [InlineData(1536, 2048, 2, 2)] // 3:4
    [InlineData(1400, 2000, 2, 1)] // 7:10, exactly 0.7
    public void Start_and_step_poses_follow_the_screen_shape(int width, int height, int startEntry, int stepEntry)
    {
        using var w = new OrderWorld(width, height);
        var (camera, helper) = Stage();
        w.World.Step();

        Assert.Same(helper, RatioHelper.instance);
        Assert.Equal(startEntry, camera.Transform.Position.X);
        Assert.Equal(5, camera.Transform.Position.Y); // only the position is taken, the rotation stays
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
        Transform?[] steps =
        [
            helper.GetCameraSlicePoint(), helper.GetCameraCutPoint(), helper.GetCameraFoldPoint(), helper.GetCameraLabelPoint(),
            helper.GetCameraSealPoint(), helper.GetCameraVacuumPoint(), helper.GetCameraClothSelectionPoint(),
            helper.GetCameraSmashSelectionPoint(), helper.GetCameraSmashPoint(), helper.GetCameraPackPoint(),
        ];
        Assert.All(steps, t => Assert.Equal(10 + stepEntry, t!.Position.X));
        // Tall screens get the resized panel.
        var panel = helper.rectTransform!;
        // The panel goes by the start entry, so the 0.5 screen is resized too although its step
        // poses are the middle ones.
        Assert.Equal(startEntry == 0 ? new Vector2(1f, 77.5f) : new Vector2(0, -400), panel.AnchoredPosition);
        Assert.Equal(startEntry == 0 ? new Vector2(722.6301f, 1026.121f) : new Vector2(700, 600), panel.SizeDelta);
    }

    [Fact]
    public void Step_poses_follow_the_configuration_s_ratio()
    {
        using var w = new OrderWorld(1080, 1920);
        w.WriteLevel(1, OrderWorld.LevelJson());
        var config = w.OpenLoadingScene();
        var (_, helper) = Stage();
        w.World.Step();
        Assert.Equal(11, helper.GetCameraSealPoint()!.Position.X);
        // 9:20 is 0.45, a tall shape. The next call must answer with entry 0 without a world step
        // between, so the ratio is read on each call and not kept from the start.
        config.aspectRatio = new Vector2(9, 20);
        Assert.Equal(10, helper.GetCameraSealPoint()!.Position.X);
    }

    [Fact]
    public void A_missing_pose_gives_nothing()
    {
        using var w = new OrderWorld(1536, 2048);
        var (camera, helper) = Stage();
        // The shape 0.75 asks for entry 2, which lies beyond the end of this one-entry array. The
        // getter must return null instead of throwing.
        helper.cameraLabelPoint = [helper.cameraLabelPoint[0]];
        // The other way a pose can be missing: the array is long enough but its object is
        // destroyed. This happens before the first step, so the helper finds it gone when it
        // places the camera.
        EngineObject.DestroyImmediate(helper.cameraStartPoint[2]!.GameObject);
        w.World.Step();
        Assert.Equal(-99, camera.Transform.Position.Z);
        Assert.Null(helper.GetCameraLabelPoint());
    }
}
