/*
 * Checks that LabelSelectionManager turns two taps into a sticker on the board, and that
 * ObjectMoverToSlider moves toward its drop point and stops. The nested Stage wires a chooser to
 * two labels, a board, a counter, a sticker template and a hidden done button, then runs one frame
 * before a test taps. Tests turn world positions into pixels through the stage's camera, so reach
 * and ties are measured on the screen. The glide test needs none of this and builds a bare world.
 */
using Shrinkwrap.Engine.Testing;
using Kit = Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Game.Tests.Labels;

/// <summary>Tap near a label to show it, tap the board to stick a copy; and the glide to a drop point.</summary>
public class LabelSelectionManagerTests
{
    sealed class Stage : IDisposable
    {
        public readonly TestWorld World = new();
        public readonly LabelSelectionManager Chooser;
        public readonly Transform First, Second;
        public readonly GameObject Board, Wall;
        public readonly Camera Camera;

        /// <summary>
        /// World is a field initialiser, so it exists before this body creates its first object.
        /// </summary>
        public Stage()
        {
            Camera = Kit.Stage.CameraAndLight(new Vector3(0, 0, -10), Vector3.Zero);
            Board = Kit.Stage.Shape("Board", MeshPrimitives.Box(new Vector3(6, 6, 0.2f)), Color.White);
            Board.Transform.Position = new Vector3(0, 0, 2);
            Board.AddComponent<BoxCollider>().Size = new Vector3(6, 6, 0.2f);
            // The counter's centre, x = -4, lies beyond the board's left edge at x = -3 as the
            // camera sees it, so a tap there meets a collider that is not the board.
            Wall = Kit.Stage.Shape("Counter", MeshPrimitives.Box(new Vector3(2, 2, 0.2f)), Color.White);
            Wall.Transform.Position = new Vector3(-4, 0, 1);
            Wall.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 0.2f);
            var root = new GameObject("Labels").Transform;
            First = Label("Heart", root, new Vector3(-0.6f, 2, 0), new Color(1, 0, 0));
            Second = Label("Star", root, new Vector3(0.6f, 2, 0), new Color(1, 1, 0));
            var prefab = GameObject.CreateTemplate("Sticker");
            Kit.Stage.Shape("Face", MeshPrimitives.Box(0.3f), Color.White, prefab.Transform);
            Chooser = new GameObject("Chooser").AddComponent<LabelSelectionManager>();
            Chooser.selectableRoot = root;
            Chooser.board = Board.Transform;
            Chooser.labelPrefab = prefab;
            Chooser.doneButton = new GameObject("Done");
            Chooser.doneButton.SetActive(false);
            World.Step();
        }

        static Transform Label(string name, Transform root, Vector3 at, Color color)
        {
            var label = new GameObject(name, root);
            label.Transform.Position = at;
            Kit.Stage.Shape("Face", MeshPrimitives.Box(0.4f), color, label.Transform);
            var c = new AnimatorController(name);
            // The root stands at the origin, so the same vector serves as the label's world
            // position above and as the clip's local start here.
            c.BaseLayer.AddState("Display", new AnimationClip("Display") { Length = 0.2f }
                .LocalPosition("", Interpolation.Linear, (0f, at), (0.2f, at + new Vector3(0, 0, -1))));
            var anim = label.AddComponent<Animator>();
            anim.Controller = c;
            // Left off so the label rests in its row until chosen; the tests read this flag to
            // tell a shown label from a resting one.
            anim.Enabled = false;
            return label.Transform;
        }

        public Vector2 OnScreen(Vector3 world)
        {
            var p = Camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        public void Tap(Vector2 p) => World.Tap(p.X, p.Y);

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The tap is offset along the screen's vertical while the second label stands to the side, so
    /// the first label is the nearer one in all three cases and its distance alone decides.
    /// </summary>
    [Theory]
    [InlineData(139f, true)]
    [InlineData(140f, true)]   // the first label counts at exactly the reach
    [InlineData(141f, false)]
    public void A_tap_chooses_a_label_within_140_pixels(float away, bool chosen)
    {
        using var s = new Stage();
        s.Tap(s.OnScreen(s.First.Position) + new Vector2(0, -away));
        Assert.Equal(chosen ? s.First.GameObject : null, s.Chooser.nearestObject);
        if (chosen) Assert.True(s.First.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void Ties_go_to_the_earlier_label_and_later_ones_must_be_strictly_nearer()
    {
        using var s = new Stage();
        var row = s.First.Parent!;
        var at = s.OnScreen(s.First.Position);
        // Moved slightly right, the second label is nearer to a point 100 pixels to the right and
        // wins. Once both share a position the distances are equal, and the earlier child is kept.
        s.Second.Position = s.First.Position + new Vector3(0.05f, 0, 0);
        Assert.Same(s.Second, LabelSelectionManager.Nearest(row, at + new Vector2(100, 0)));
        s.Second.Position = s.First.Position;
        Assert.Same(s.First, LabelSelectionManager.Nearest(row, at + new Vector2(139, 0)));
        s.Tap(at + new Vector2(30, 0));
        Assert.Same(s.First.GameObject, s.Chooser.nearestObject);
    }

    [Fact]
    public void The_next_tap_sticks_a_copy_on_the_board_and_puts_the_shown_label_back_but_sticks_nothing_elsewhere()
    {
        using var s = new Stage();
        var home = s.Second.Position;
        s.Tap(s.OnScreen(home));
        // 0.3 s outlasts the 0.2 s clip, so the label has finished its move of one unit.
        s.World.Wait(0.3f);
        Assert.NotEqual(home, s.Second.Position); // shown
        // This point is on the board, clear of the counter. The copy becomes the board's child and
        // takes the chosen label's material in place of the template's white one.
        s.Tap(s.OnScreen(new Vector3(0.5f, -1f, 2f)));
        Assert.Equal(home, s.Second.Position);
        Assert.False(s.Second.GetComponent<Animator>()!.Enabled);
        Assert.True(s.Chooser.doneButton!.ActiveSelf);
        var copy = Assert.Single(s.Board.Transform.GetChildren());
        Assert.Equal(new Vector3(90, 0, 0), copy.LocalEulerAngles, new Vector3Comparer(1e-3f));
        Assert.Same(s.Second.GetChild(0).GetComponent<Renderer>()!.SharedMaterial, copy.GetComponentInChildren<Renderer>()!.SharedMaterial);

        // Choosing again works at the same place because the label went home. The tap on the
        // counter then adds no second copy, yet still puts the label back.
        s.Tap(s.OnScreen(home));
        s.Tap(s.OnScreen(s.Wall.Transform.Position));
        Assert.Single(s.Board.Transform.GetChildren());
        Assert.Equal(home, s.Second.Position);
    }

    /// <summary>
    /// One step covers 2 units a second × 0.02 s = 0.04, so the speed is constant and not a share
    /// of the 0.4 that remains. The mover stays at 0.04 and does not jump to the drop point.
    /// </summary>
    [Fact]
    public void A_glide_to_a_drop_point_less_than_half_a_unit_away_ends_after_its_first_step()
    {
        using var world = new TestWorld();
        var drop = new GameObject("Drop").Transform;
        drop.Position = new Vector3(0.4f, 0, 0);
        var mover = new GameObject("Row").AddComponent<ObjectMoverToSlider>();
        mover.dropPoint = drop;
        mover.speed = 2f;
        mover.move = true;
        world.Step(1, 0.02f);
        Assert.False(mover.move);
        Assert.Equal(0.04f, mover.Transform.Position.X, 4);
    }
}
