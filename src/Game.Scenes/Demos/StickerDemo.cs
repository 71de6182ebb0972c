using Shrinkwrap.Scenes.Order;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// The tap-to-stick way of labelling: a row of stickers glides in behind a wrapped pack; tap near one to
/// lift it, then tap the pack or the board to stick a copy of it there.
/// </summary>
public sealed class StickerDemo : IDemoScene
{
    public string Title => "Stickers";

    static readonly Vector3 RowAt = new(0f, 0.25f, 2.6f);

    public void Build(Scene scene)
    {
        var camera = Stage.CameraAndLight(new Vector3(0f, 6.8f, -5.4f), new Vector3(52f, 0f, 0f), 60f);
        camera.ClearColor = new Color(0.98f, 0.86f, 0.7f);
        var board = Stage.Shape("Board", MeshPrimitives.Box(new Vector3(5f, 0.2f, 4f)), new Color(0.96f, 0.92f, 0.84f));
        board.AddComponent<BoxCollider>().Size = new Vector3(5f, 0.2f, 4f);
        var pack = Stage.Shape("Plastic Pack", MeshPrimitives.Box(new Vector3(2.2f, 0.5f, 1.5f)), new Color(0.75f, 0.9f, 1f));
        pack.Transform.Position = new Vector3(0f, 0.35f, -0.2f);
        pack.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 0.5f, 1.5f);
        var walls = Stage.Shape("Walls", MeshPrimitives.Box(new Vector3(5.2f, 0.4f, 0.1f)), new Color(0.55f, 0.78f, 0.95f));
        walls.Transform.Position = new Vector3(0f, 0.3f, -2f);

        // The row glides in from the right to its place behind the board.
        var row = new GameObject("Sticker Row").Transform;
        row.Position = RowAt + new Vector3(9f, 0f, 0f);
        var drop = new GameObject("Row Drop Point").Transform;
        drop.Position = RowAt;
        var glide = row.GameObject.AddComponent<ObjectMoverToSlider>();
        glide.dropPoint = drop;
        glide.speed = 7f;
        glide.move = true;
        var faces = new[] { StickerArt.Face.Smile, StickerArt.Face.Love, StickerArt.Face.Cool, StickerArt.Face.Laugh };
        for (var i = 0; i < faces.Length; i++) Choice(row, StickerArt.Emoji(faces[i]), new Vector3((i - 1.5f) * 1.15f, 0f, 0f));

        var canvas = UIKit.ScreenCanvas().Transform;
        var title = UIKit.Label("Title", canvas, "Tap a sticker, then the pack", 72, Pin.TopBand(150, 90, 40));
        title.FontStyle = FontStyle.Bold;
        title.BestFit = true;
        title.MinSize = 36;
        var done = UIKit.Button("Done Button", canvas, Pin.Bottom(new Vector2(420, 160), 160), "Done", UIKit.Green);
        done.OnClick.AddCall(done.GameObject, "SetActive", false);
        done.GameObject.SetActive(false);

        var chooser = new GameObject("Label Selection Manager").AddComponent<LabelSelectionManager>();
        chooser.selectableRoot = row;
        chooser.board = board.Transform;
        chooser.walls = walls;
        chooser.doneButton = done.GameObject;
        chooser.labelPrefab = StuckCopy();
    }

    /// <summary>A sticker to choose: its "Display" lifts it towards the camera and makes it bigger.</summary>
    static void Choice(Transform row, Texture2D face, Vector3 at)
    {
        var choice = new GameObject(face.Name, row);
        choice.Transform.LocalPosition = at;
        var visual = StickerModels.Face("Face", choice.Transform, face, StickerModels.RoundFace);
        visual.Transform.LocalScale = new Vector3(4.5f);
        visual.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        var display = new AnimationClip("Display") { Length = 0.25f }
            .LocalPosition("", Interpolation.Smooth, (0f, at), (0.25f, at + new Vector3(0f, 0.8f, -0.6f)))
            .LocalScale("", Interpolation.Smooth, (0f, Vector3.One), (0.25f, new Vector3(1.35f)));
        var animator = choice.AddComponent<Animator>();
        var controller = new AnimatorController("Sticker");
        controller.BaseLayer.AddState("Idle", new AnimationClip("idle") { Length = 0.1f });
        controller.BaseLayer.AddState("Display", display);
        animator.Controller = controller;
        animator.Enabled = false;
    }

    /// <summary>What is stuck: a flat sticker that a stuck copy turns to lie face up, wearing the chosen sticker's face.</summary>
    static GameObject StuckCopy()
    {
        var copy = GameObject.CreateTemplate("Stuck Sticker");
        var face = StickerModels.Face("Face", copy.Transform, StickerArt.Slot, StickerModels.RoundFace);
        face.Transform.LocalScale = new Vector3(3.6f);
        // The copy is turned 90° about x when stuck: its face looks along −z until then.
        face.Transform.LocalRotation = Rotation.LookRotation(-Vector3.UnitX, -Vector3.UnitZ);
        face.Transform.LocalPosition = new Vector3(0f, 0f, -0.02f);
        return copy;
    }
}
