namespace Shrinkwrap.Scenes.Art.Posters;

/// <summary>The sprites of one poster element: its picture and ink, its empty slot's look, and the two wrong pictures with their ink.</summary>
public sealed record ElementArt(ElementDesign Design, Sprite Picture, Sprite Ink, Sprite Ghost, Sprite Outline, Sprite? Print,
    Sprite WrongA, Sprite WrongAInk, Sprite WrongB, Sprite WrongBInk);

/// <summary>
/// A level's poster painted: every element's sprites, the finished poster as the player should rebuild it,
/// its small copy for the corner thumbnail and the finished poster in its frame for the result. Each level
/// is painted the first time it is asked for, and kept for the run.
/// </summary>
public sealed class PosterArt
{
    /// <summary>Texture pixels per poster unit.</summary>
    public const float Resolution = 1.5f;
    /// <summary>The soft band of a window, in poster units (the soft mask's own).</summary>
    public const float WindowSoftness = 24f;

    public static readonly Color InkColour = new(0.12f, 0.1f, 0.22f, 0.9f);
    static readonly Color GhostFill = new(0.93f, 0.95f, 1f, 0.85f), GhostHatch = new(0.78f, 0.83f, 0.95f, 0.9f);
    static readonly Color DashColour = new(0.45f, 0.5f, 0.65f, 0.9f);

    static readonly Lazy<PosterArt>[] Levels =
    [
        new(() => new PosterArt(BeachPoster.Design())),
        new(() => new PosterArt(CampPoster.Design())),
        new(() => new PosterArt(RocketPoster.Design())),
        new(() => new PosterArt(PopPortraitPoster.Design())),
        new(() => new PosterArt(FruitMarketPoster.Design())),
    ];

    public static int Count => Levels.Length;

    /// <summary>The poster of a level, 1 to <see cref="Count"/>.</summary>
    public static PosterArt For(int level) => Levels[Math.Clamp(level, 1, Levels.Length) - 1].Value;

    /// <summary>Whether a level's poster has been painted already.</summary>
    public static bool IsPainted(int level) => Levels[Math.Clamp(level, 1, Levels.Length) - 1].IsValueCreated;

    PosterArt(PosterDesign design)
    {
        Design = design;
        var canvases = new PictureCanvas[design.Elements.Length];
        var inks = new PictureCanvas[design.Elements.Length];
        Elements = new ElementArt[design.Elements.Length];
        Parallel.For(0, design.Elements.Length, i =>
        {
            var e = design.Elements[i];
            var w = Pixels(e.Width);
            var h = Pixels(e.Height);
            var picture = PictureCanvas.Paint(e.Picture, w, h);
            var wrongA = PictureCanvas.Paint(e.WrongA.Picture, w, h);
            var wrongB = PictureCanvas.Paint(e.WrongB.Picture, w, h);
            canvases[i] = picture;
            inks[i] = InkOf(picture);
            var name = design.ObjectName + " " + e.SlotName;
            Elements[i] = new ElementArt(e,
                picture.ToSprite(name),
                inks[i].ToSprite(name + " Ink"),
                picture.Ghost(GhostFill, GhostHatch, 14).ToSprite(name + " Slot"),
                picture.DashedOutline(3, 16, DashColour).ToSprite(name + " Slot Outline"),
                e.PrintInSlot ? Print(picture).ToSprite(name + " Print") : null,
                wrongA.ToSprite(design.ObjectName + " " + e.WrongA.Name),
                InkOf(wrongA).ToSprite(design.ObjectName + " " + e.WrongA.Name + " Ink"),
                wrongB.ToSprite(design.ObjectName + " " + e.WrongB.Name),
                InkOf(wrongB).ToSprite(design.ObjectName + " " + e.WrongB.Name + " Ink"));
        });
        var finished = Finished(design, canvases, inks);
        Reference = finished.ToSprite(design.ObjectName + " Reference");
        Thumbnail = finished.Shrink(3).ToSprite(design.ObjectName + " Thumbnail");
        Framed = InFrame(finished.Shrink(2), design.FrameColour).ToSprite(design.ObjectName + " Framed");
    }

    public PosterDesign Design { get; }
    public ElementArt[] Elements { get; }
    /// <summary>The finished poster, full size.</summary>
    public Sprite Reference { get; }
    public Sprite Thumbnail { get; }
    /// <summary>The finished poster in its frame colour.</summary>
    public Sprite Framed { get; }

    /// <summary>The soft-masked poster's backdrop print, pop-art blue: navy shadows on pale sky, so the colour window and a pink frame stand out.</summary>
    static PictureCanvas Print(PictureCanvas picture) => picture.Duotone(new Color(0.14f, 0.18f, 0.45f), new Color(0.78f, 0.9f, 1f));

    static int Pixels(float units) => Math.Max(8, (int)MathF.Round(units * Resolution));

    static PictureCanvas InkOf(PictureCanvas picture) => picture.Ink(3.5f * Resolution, InkColour);

    /// <summary>The poster as it looks rebuilt right: every picture on its slot with its ink, the windows of the soft-masked poster included.</summary>
    static PictureCanvas Finished(PosterDesign design, PictureCanvas[] pictures, PictureCanvas[] inks)
    {
        var poster = new PictureCanvas(Pixels(PosterDesign.Width), Pixels(PosterDesign.Height));
        Array.Fill(poster.Pixels, design.Paper);
        var colour = WindowOf(design, WindowRole.Colour);
        var sketch = WindowOf(design, WindowRole.Sketch);
        var soft = WindowSoftness * Resolution;
        for (var i = 0; i < design.Elements.Length; i++)
        {
            var e = design.Elements[i];
            var (x, y, w, h) = (e.X * Resolution, e.Y * Resolution, e.Width * Resolution, e.Height * Resolution);
            if (e.Window != WindowRole.None) continue;
            var ink = inks[i];
            if (!e.SeenThroughWindows || colour == null)
            {
                poster.Lay(pictures[i], x, y, w, h);
                poster.Lay(ink, x, y, w, h);
                continue;
            }
            poster.Lay(e.PrintInSlot ? Print(pictures[i]) : pictures[i], x, y, w, h);
            poster.Lay(pictures[i], x, y, w, h, 1f, colour, soft);
            poster.Lay(ink, x, y, w, h, 1f, colour, soft);
            if (sketch != null) poster.Lay(ink, x, y, w, h, 1f, sketch, soft);
        }
        for (var i = 0; i < design.Elements.Length; i++)
        {
            var e = design.Elements[i];
            if (e.Window == WindowRole.None) continue;
            poster.Lay(pictures[i], e.X * Resolution, e.Y * Resolution, e.Width * Resolution, e.Height * Resolution, e.Window == WindowRole.Colour ? 0.3f : 0.14f);
        }
        return poster;
    }

    static (float, float, float, float)? WindowOf(PosterDesign design, WindowRole role)
    {
        foreach (var e in design.Elements)
            if (e.Window == role) return (e.X * Resolution, e.Y * Resolution, (e.X + e.Width) * Resolution, (e.Y + e.Height) * Resolution);
        return null;
    }

    static PictureCanvas InFrame(PictureCanvas poster, Color frame)
    {
        var border = poster.Width / 14;
        var framed = new PictureCanvas(poster.Width + 2 * border, poster.Height + 2 * border);
        var light = frame.Tone(1.25f);
        var dark = frame.Tone(0.7f);
        for (var y = 0; y < framed.Height; y++)
            for (var x = 0; x < framed.Width; x++)
            {
                // Lit from the upper left: the top and left sides light, the others in shade.
                var edge = Math.Min(Math.Min(x, y), Math.Min(framed.Width - 1 - x, framed.Height - 1 - y));
                var upperLeft = y * framed.Width > x * framed.Height;
                var bevel = edge < border / 3 ? (upperLeft ? light : dark) : frame;
                framed.Pixels[y * framed.Width + x] = bevel;
            }
        framed.Lay(poster, border, border, poster.Width, poster.Height);
        return framed;
    }
}
