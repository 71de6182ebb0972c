namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The label step's cabin: it waits inside the counter and rises where the shelves stood, a slanted board
/// facing the camera with three rows of stickers — shop words, picture badges and smiley faces — each
/// paged by a pair of arrows. Also the sticker placement and the rows' paging, ready for the step to wake.
/// </summary>
public static class LabelCabin
{
    public sealed record Parts(GameObject Cabin, Animator Anim, LableRaycastSelection Selection, LabelsSlider Slider, GameObject Arrows);

    const int PageSize = 3;
    const float SlotSpacing = 1.35f, RowSpacing = 1f, Drop = 4.6f;

    /// <summary>Centre of the sticker board relative to the cabin's foot.</summary>
    static readonly Vector3 BoardCentre = new(0f, 2.45f, 0f);

    /// <summary>Where the board of stickers faces: from its place towards the label step's camera.</summary>
    static readonly Vector3 Facing = Vector3.Normalize(CameraPoses.Label[1].Position - (OrderStage.CabinPosition + BoardCentre));

    public static Parts Build(GameManager manager, ResultManager result, GameObject? labelTutorial, IReadOnlyList<(string name, Sprite picture, Color ink)> badges)
    {
        var rims = new[] { UIKit.Orange, UIKit.Teal, UIKit.Blue, UIKit.Green, new Color(0.92f, 0.3f, 0.5f), new Color(0.6f, 0.35f, 0.9f) };
        StickerArt.PaintAll(badges.Select((b, i) => (b.picture, rims[i % rims.Length], b.ink)));
        var up = OrderStage.CabinPosition;
        var cabin = new GameObject("Label Cabin");
        cabin.Transform.Position = up - new Vector3(0f, Drop, 0f);
        Body(cabin.Transform);

        var facing = Rotation.LookRotation(Facing, Vector3.UnitY);
        var rowUp = Vector3.Transform(Vector3.UnitY, facing);
        var text = Row(LableRaycastSelection.TextRow, cabin.Transform, facing, BoardCentre + rowUp * RowSpacing);
        var objects = Row(LableRaycastSelection.ObjectRow, cabin.Transform, facing, BoardCentre);
        var emoji = Row(LableRaycastSelection.EmojiRow, cabin.Transform, facing, BoardCentre - rowUp * RowSpacing);
        foreach (var (word, color) in StickerArt.Words)
            StickerModels.Sticker(Title(word) + " Tag", text, StickerArt.Tag(word, color), StickerModels.TagFace, StickerModels.TagScale);
        for (var i = 0; i < badges.Count; i++)
            StickerModels.Sticker(badges[i].name + " Badge", objects, StickerArt.Badge(badges[i].picture, rims[i % rims.Length], badges[i].ink), StickerModels.RoundFace, StickerModels.BadgeScale);
        // Five faces: the row pages round as a cycle, a page at a time.
        foreach (var face in new[] { StickerArt.Face.Smile, StickerArt.Face.Laugh, StickerArt.Face.Love, StickerArt.Face.Wink, StickerArt.Face.Cool })
            StickerModels.Sticker(face + " Face", emoji, StickerArt.Emoji(face), StickerModels.RoundFace, StickerModels.FaceScale);

        var slider = new GameObject("Labels Slider").AddComponent<LabelsSlider>();
        slider.textLabelsParent = text;
        slider.objectLabelsParent = objects;
        slider.emojiLabelsParent = emoji;
        slider.textLabelsPoints = Lay(text);
        slider.objectLabelsPoints = Lay(objects);
        slider.emojiLabelsPoints = Lay(emoji);
        slider.leftActiveButtonSprite = StickerArt.ArrowActive(true);
        slider.rightActiveButtonSprite = StickerArt.ArrowActive(false);
        var arrows = Arrows(cabin.Transform, facing, rowUp, slider);

        var selection = new GameObject("Lable Raycast Selection").AddComponent<LableRaycastSelection>();
        selection.Enabled = false;
        selection.gameManager = manager;
        selection.resultManager = result;
        selection.labelTutorial = labelTutorial;
        selection.labelsSlider = slider;
        selection.emptyObjectPrefab = StickerModels.Slot();
        // The counter, the cabins and the board (which do not count), the goods, the pack's film and stuck stickers.
        selection.CanPlaceLableMask = (1 << Layers.Default) | (1 << GameLayers.OutShelf) | (1 << GameLayers.Board) | (1 << GameLayers.StuckLabel)
            | (1 << GameLayers.PlasticBone) | (1 << GameLayers.BasePlasticBone) | (1 << GameLayers.PressedPlastic) | (1 << GameLayers.Cloth);
        // The shop's work board is "Board": stickers on it decorate nothing.
        selection.notCountingNames = ["island", "Vacuumer", "boards_V3", "Board"];

        var anim = cabin.AddComponent<Animator>();
        anim.Controller = Controller(cabin.Transform.Position, up);
        anim.Enabled = false;
        return new Parts(cabin, anim, selection, slider, arrows);
    }

    /// <summary>Up out of the counter when enabled; back down on "CabinOut", when the camera turns to the customer.</summary>
    static AnimatorController Controller(Vector3 down, Vector3 up)
    {
        var controller = new AnimatorController("Label Cabin");
        controller.AddTrigger("CabinOut");
        var rise = controller.BaseLayer.AddState("Label Cabin In", new AnimationClip("label_cabin_in") { Length = 0.9f }
            .LocalPosition("", Interpolation.Smooth, (0f, down), (0.9f, up)));
        var sink = controller.BaseLayer.AddState("Label Cabin Out", new AnimationClip("label_cabin_out") { Length = 0.8f, StartsFromCurrentPose = true }
            .LocalPosition("", Interpolation.Smooth, (0f, up), (0.8f, down)));
        rise.AddTransition(sink).When("CabinOut");
        return controller;
    }

    /// <summary>The shelf cabin sinks back into the counter when the label cabin comes ("CabinIn").</summary>
    public static void SendShelvesAway(Animator? shelves)
    {
        if (!shelves || shelves!.Controller is not { } controller || controller.IndexOfParameter("CabinIn") >= 0) return;
        var home = OrderStage.CabinPosition + new Vector3(0f, OrderStage.CabinSize.Y * 0.5f, 0f);
        controller.AddTrigger("CabinIn");
        var away = controller.BaseLayer.AddState("Cabin In", new AnimationClip("cabin_in") { Length = 0.8f }
            .LocalPosition("", Interpolation.Smooth, (0f, home), (0.8f, home - new Vector3(0f, Drop, 0f))));
        controller.BaseLayer.AddAnyStateTransition(away).When("CabinIn");
    }

    static string Title(string word)
    {
        var letters = word.Trim('!');
        return letters.Length == 0 ? word : letters[..1] + letters[1..].ToLowerInvariant();
    }

    /// <summary>A low cabinet with the sticker board leaning back on it, and one collider round both.</summary>
    static void Body(Transform cabin)
    {
        var size = OrderStage.CabinSize;
        var foot = new Vector3(size.X, 0.6f, size.Z);
        var box = Stage.Shape("Label Cabin Body", MeshPrimitives.Box(foot), new Color(0.98f, 0.9f, 0.78f), cabin);
        box.Transform.LocalPosition = new Vector3(0f, foot.Y * 0.5f, 0f);
        var back = Stage.Shape("Label Cabin Stand", MeshPrimitives.Box(new Vector3(size.X * 0.3f, 2.2f, 0.25f)), new Color(0.9f, 0.8f, 0.66f), cabin);
        back.Transform.LocalPosition = new Vector3(0f, 2f, 0.55f);
        var collider = cabin.GameObject.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 1.9f, -0.1f);
        collider.Size = new Vector3(size.X, 3.8f, size.Z + 0.6f);
        var board = Stage.Shape("Label Board", MeshPrimitives.Box(new Vector3(size.X - 0.2f, 3.3f, 0.12f)), new Color(0.4f, 0.72f, 0.78f), cabin);
        board.Transform.LocalPosition = BoardCentre - Facing * 0.1f;
        board.Transform.LocalRotation = Rotation.LookRotation(-Facing, Vector3.UnitY);
        var trim = Stage.Shape("Label Board Trim", MeshPrimitives.Box(new Vector3(size.X, 3.5f, 0.08f)), new Color(1f, 0.97f, 0.92f), cabin);
        trim.Transform.LocalPosition = BoardCentre - Facing * 0.18f;
        trim.Transform.LocalRotation = board.Transform.LocalRotation;
    }

    static Transform Row(string name, Transform cabin, Quaternion facing, Vector3 centre)
    {
        var row = new GameObject(name, cabin).Transform;
        row.LocalPosition = centre + Facing * 0.02f;
        row.LocalRotation = facing;
        return row;
    }

    /// <summary>Puts a row's stickers in their slots, page by page, shows the first page and returns it.</summary>
    static Transform?[] Lay(Transform row)
    {
        var page = new Transform?[Math.Min(PageSize, row.ChildCount)];
        for (var i = 0; i < row.ChildCount; i++)
        {
            var sticker = row.GetChild(i);
            var slot = i % PageSize;
            // The row's x runs to the camera's left: slot 0 sits on the left as the player sees it.
            sticker.LocalPosition = new Vector3((1 - slot) * SlotSpacing, 0f, 0f);
            sticker.GameObject.SetActive(i < PageSize);
            if (i < page.Length) page[i] = sticker;
        }
        return page;
    }

    /// <summary>A world canvas over the board with a pair of arrows beside each row; a held arrow pages its row.</summary>
    static GameObject Arrows(Transform cabin, Quaternion facing, Vector3 rowUp, LabelsSlider slider)
    {
        var go = new GameObject("Label Arrows", cabin);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rt = canvas.RectTransform;
        rt.SizeDelta = new Vector2(560, 360);
        rt.LocalScale = new Vector3(0.01f);
        rt.LocalPosition = BoardCentre + Facing * 0.06f;
        rt.LocalRotation = Rotation.LookRotation(-Facing, Vector3.UnitY) ;
        (Button left, Button right) Pair(string row, float y)
        {
            var l = Arrow(rt, row + "SlideLeft", true, y, slider);
            var r = Arrow(rt, row + "SlideRight", false, y, slider);
            return (l, r);
        }
        (slider.textButtonLeft, slider.textButtonRight) = Pair("TextLabels", RowSpacing * 100f);
        (slider.objectButtonLeft, slider.objectButtonRight) = Pair("ObjectLabels", 0f);
        (slider.emojiButtonLeft, slider.emojiButtonRight) = Pair("EmojiLabels", -RowSpacing * 100f);
        go.SetActive(false);
        return go;
    }

    static Button Arrow(RectTransform canvas, string method, bool left, float y, LabelsSlider slider)
    {
        var rt = UIKit.Element(method + " Arrow", canvas, new Vector2(0.5f), new Vector2(left ? -242f : 242f, y), new Vector2(600f));
        rt.LocalScale = new Vector3(0.1f);
        var image = UIKit.Image(rt, StickerArt.Arrow(left), Color.White);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = SelectableTransition.None;
        var trigger = rt.GameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, slider, left ? nameof(LabelsSlider.LeftButtonHold) : nameof(LabelsSlider.RightButtonHold), method);
        trigger.Add(EventTriggerType.PointerUp, slider, left ? nameof(LabelsSlider.LeftButtonUnhold) : nameof(LabelsSlider.RightButtonUnhold), method);
        return button;
    }
}
