using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Rendering;

public class FrustumTests
{
    // A camera at (0, 2, -10) turned 30° to the right and tipped 10° down, 60° tall on a 9 : 16 screen.
    static (Camera camera, Frustum frustum) View()
    {
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(0, 2, -10);
        go.Transform.EulerAngles = new Vector3(10, 30, 0);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.3f;
        camera.FarClip = 50f;
        return (camera, Frustum.Of(camera, 9f / 16f));
    }

    /// <summary>The point at viewport (x, y) (0 … 1 across the view) and depth z in front of the camera.</summary>
    static Vector3 At(Camera camera, float x, float y, float z) => camera.ViewportToWorldPoint(new Vector3(x, y, z));

    [Theory]
    [InlineData(0.5f, 0.5f, 10f, 0.2f, true)]     // in the middle of the view
    [InlineData(0.5f, 0.5f, -5f, 0.2f, false)]    // behind the camera
    [InlineData(0.5f, 0.5f, 0.1f, 0.05f, false)]  // nearer than the near plane
    [InlineData(0.5f, 0.5f, 60f, 0.5f, false)]    // beyond the far plane
    [InlineData(0.5f, 0.5f, 50.3f, 0.5f, true)]   // beyond the far plane but reaching back over it
    [InlineData(-0.3f, 0.5f, 10f, 0.5f, false)]   // left of the view
    [InlineData(1.3f, 0.5f, 10f, 0.5f, false)]    // right of it
    [InlineData(0.5f, -0.3f, 10f, 0.5f, false)]   // below it
    [InlineData(0.5f, 1.3f, 10f, 0.5f, false)]    // above it
    [InlineData(-0.02f, 0.5f, 10f, 0.5f, true)]   // its centre just off the left edge, its side over it
    [InlineData(0.5f, 1.02f, 10f, 0.5f, true)]    // just over the top edge
    public void A_box_is_seen_unless_it_lies_wholly_outside_one_side_of_the_view(float x, float y, float depth, float half, bool seen)
    {
        using var world = new TestWorld(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var (camera, frustum) = View();
        Assert.Equal(seen, frustum.MaySee(new Bounds(At(camera, x, y, depth), new Vector3(half))));
    }

    [Fact]
    public void A_local_box_is_placed_by_its_matrix_before_it_is_tested()
    {
        using var world = new TestWorld(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var (camera, frustum) = View();
        var centre = At(camera, 0.5f, 0.5f, 10f);
        var min = new Vector3(-0.5f);
        var max = new Vector3(0.5f);
        Assert.True(frustum.MaySee(min, max, Matrix4x4.CreateTranslation(centre)));
        // Moved far to the camera's left: out; a long thin box turned to reach back in from there: seen.
        var left = centre - camera.Transform.Right * 30f;
        Assert.False(frustum.MaySee(min, max, Matrix4x4.CreateTranslation(left)));
        var rod = Matrix4x4.CreateScale(60f, 1f, 1f) * Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) * Matrix4x4.CreateTranslation(left);
        Assert.True(frustum.MaySee(min, max, rod));
    }
}
