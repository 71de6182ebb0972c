using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Scenes.Art.Posters;

namespace Shrinkwrap.Scenes.Poster.Posters;

/// <summary>
/// A level's poster as the scene holds it: the empty poster (a board with its world canvas "Canvas",
/// whose children are the slots) and the thumbnails offered for each slot, the correct one tagged
/// "Correct" with its two wrong ones, plus each picture's ink for the overlay dictionary (windows have none).
/// </summary>
public static class PosterTemplates
{
    /// <summary>Thumbnails are this square in the elements panel.</summary>
    public const float ThumbnailSize = 250f;
    /// <summary>World units per poster unit.</summary>
    public const float Scale = 0.01f;
    /// <summary>How faint an empty slot is.</summary>
    const float EmptySlotAlpha = 0.65f;

    public sealed record LevelPoster(PosterArt Art, GameObject Poster, GameObject[] Elements, Sprite[] Pictures, Sprite[] Inks);

    public static LevelPoster Build(int level)
    {
        var art = PosterArt.For(level);
        var design = art.Design;
        var poster = GameObject.CreateTemplate(design.ObjectName);
        var board = Stage.Shape("Board", MeshPrimitives.Box(new Vector3(6.24f, 0.08f, 8.24f)), design.Paper.Tone(0.97f), poster.Transform);
        board.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);

        var canvasObject = new GameObject("Canvas", poster.Transform);
        var rect = canvasObject.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(PosterDesign.Width, PosterDesign.Height);
        rect.LocalScale = new Vector3(Scale);
        rect.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        rect.LocalPosition = new Vector3(0f, 0.09f, 0f);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.ReceivesPointer = false;

        var pictures = new List<Sprite>();
        var inks = new List<Sprite>();
        var elements = new GameObject[art.Elements.Length];
        for (var i = 0; i < art.Elements.Length; i++)
        {
            var e = art.Elements[i];
            Slot(rect, e);
            var wrongA = Thumbnail(e.Design.WrongA.Name, e.Design.SlotName, e.WrongA, correct: false);
            var wrongB = Thumbnail(e.Design.WrongB.Name, e.Design.SlotName, e.WrongB, correct: false);
            var element = Thumbnail(e.Design.SlotName, e.Design.SlotName, e.Picture, correct: true);
            element.GetComponent<ElementInfo>()!.wrongElements = [wrongA, wrongB];
            if (e.Print != null) element.AddComponent<FourthPosterManager>().mainSprite = e.Print;
            elements[i] = element;
            // A window shows bare: its faint frame reads better without ink lines.
            if (e.Design.Window != WindowRole.None) continue;
            pictures.AddRange([e.Picture, e.WrongA, e.WrongB]);
            inks.AddRange([e.Ink, e.WrongAInk, e.WrongBInk]);
        }
        return new LevelPoster(art, poster, elements, [.. pictures], [.. inks]);
    }

    /// <summary>An empty slot: the element's faint hatched shape with a dashed rim, and a box that catches drops while its element is dragged.</summary>
    static void Slot(RectTransform canvas, ElementArt e)
    {
        var d = e.Design;
        var slot = UIKit.Element(d.SlotName, canvas, Vector2.Zero, new Vector2(d.X + d.Width * 0.5f, d.Y + d.Height * 0.5f), new Vector2(d.Width, d.Height));
        slot.GameObject.Layer = GameLayers.PosterSlot;
        var image = slot.GameObject.AddComponent<Image>();
        image.Sprite = e.Ghost;
        image.Color = Color.White.WithAlpha(EmptySlotAlpha);
        image.RaycastTarget = false;
        var box = slot.GameObject.AddComponent<BoxCollider>();
        box.Size = new Vector3(d.Width, d.Height, 4f);
        box.Enabled = false;

        var ink = UIKit.Element("Ink", slot, Vector2.Zero, Vector2.One).GameObject.AddComponent<Image>();
        ink.Sprite = e.Outline;
        ink.RaycastTarget = false;

        switch (d.Window)
        {
            case WindowRole.Colour: slot.GameObject.AddComponent<EffectMask>(); break;
            case WindowRole.Sketch: slot.GameObject.AddComponent<ShapeMask>(); break;
        }
        if (d.SeenThroughWindows)
        {
            var mask = slot.GameObject.AddComponent<SoftMask>();
            mask.Softness = PosterArt.WindowSoftness;
            mask.Enabled = false;
            // The ink shows through the windows only.
            ink.Enabled = false;
        }
    }

    /// <summary>A thumbnail for the elements panel: the picture, the slot it is for, and what makes it draggable.</summary>
    static GameObject Thumbnail(string name, string slotName, Sprite picture, bool correct)
    {
        var t = GameObject.CreateTemplate(name);
        if (correct) t.Tag = "Correct";
        var rt = t.AddComponent<RectTransform>();
        rt.SizeDelta = new Vector2(ThumbnailSize);
        var image = t.AddComponent<Image>();
        image.Sprite = picture;
        image.PreserveAspect = true;
        t.AddComponent<CanvasGroup>();
        t.AddComponent<ElementInfo>().elementName = slotName;
        var drag = t.AddComponent<DragDrop>();
        drag.rectTransform = rt;
        drag.canvasGroup = t.GetComponent<CanvasGroup>();
        return t;
    }
}
