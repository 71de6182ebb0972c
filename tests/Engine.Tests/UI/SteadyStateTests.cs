/*
 * Guards the frame loop against garbage: a world with a camera, a collider, laid-out buttons, a
 * slider and a skinned sheet is stepped through a scripted pointer routine, and the bytes
 * allocated on the test's thread must not grow. Everything is built first, then warmed up, then
 * measured.
 */
using Shrinkwrap.Engine.Tests.Rendering;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.UI;

public class SteadyStateTests
{
    [Fact]
    public void Pointer_events_layout_and_skinning_allocate_nothing_frame_after_frame()
    {
        using var ui = new UIFixture();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        new GameObject("Box").AddComponent<BoxCollider>();
        var row = ui.Element("Row", new Vector2(0, -500), new Vector2(900, 200));
        row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 20;
        for (var i = 0; i < 5; i++)
        {
            var img = ui.Image("Button " + i, Vector2.Zero, new Vector2(150, 150), row);
            img.GameObject.AddComponent<Button>();
            var t = new GameObject("Label", img.Transform).AddComponent<Text>();
            t.Content = "Go " + i;
        }
        var slider = ui.Image("Slider", new Vector2(0, 300), new Vector2(600, 60)).GameObject.AddComponent<Slider>();
        SkinFixture.BonePerVertex(new GameObject("Sheet"), MeshPrimitives.Grid(2, 2, 8, 8), null, out var bones);

        // The routine repeats every 40 frames: press at x = 300, drag from 310 to 590, release at
        // frame 30, then hover from 665 to 785. The slider's centre is at 960 + 300 = 1260, the
        // row's at 960 − 500 = 460.
        void Frame(int f)
        {
            // Drag across the slider and hover over the buttons, moving a bone each frame.
            if (f % 40 == 0) ui.World.Input.Press(300, 1260);
            else if (f % 40 == 30) ui.World.Input.Release();
            else if (ui.World.Input.IsDown()) ui.World.Input.Move(300 + f % 40 * 10, 1260);
            else ui.World.Input.Hover = new Vector2(200 + f % 40 * 15, 460);
            bones[f % bones.Length].LocalPosition += new Vector3(0, 0.001f, 0);
            ui.World.Step();
        }

        // Three whole cycles run unmeasured, so first-time costs are paid before counting; the
        // measured frames start at 120, again at the start of a cycle.
        for (var f = 0; f < 120; f++) Frame(f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 120; f < 240; f++) Frame(f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated in 120 frames");
        // Shows that the drag reached the slider; a pointer that missed everything would prove
        // little.
        Assert.True(slider.Value > 0);
    }
}
