namespace Shrinkwrap.Scenes.Art;

/// <summary>The result menu's picture of the vacuum check: the pump's dial with its green, amber and red and the needle in the green.</summary>
public static class ResultIcons
{
    static readonly Lazy<Sprite> vacuum = new(PaintVacuum);

    public static Sprite Vacuum => vacuum.Value;

    static Sprite PaintVacuum()
    {
        const int size = 256;
        var c = new SpriteCanvas(size, size);
        var o = new Vector2(128, 110);
        c.Shadow(p => Sdf.Circle(p, o, 100), new Color(0f, 0f, 0.2f, 0.3f), 10f, new Vector2(0, -6));
        c.Fill(p => Sdf.Circle(p, o, 104), new Color(0.3f, 0.36f, 0.5f));
        c.Fill(p => Sdf.Circle(p, o, 90), Color.White);
        // Green from the left round to the top, amber past it, red at the right end.
        c.Fill(p => Sdf.Arc(p, o, 66, MathF.PI * 0.55f, MathF.PI * 1.0f, 12), UIKit.Green);
        c.Fill(p => Sdf.Arc(p, o, 66, MathF.PI * 0.22f, MathF.PI * 0.5f, 12), new Color(1f, 0.7f, 0.2f));
        c.Fill(p => Sdf.Arc(p, o, 66, MathF.PI * 0.02f, MathF.PI * 0.17f, 12), new Color(0.95f, 0.25f, 0.2f));
        var tip = o + new Vector2(MathF.Cos(MathF.PI * 0.72f), MathF.Sin(MathF.PI * 0.72f)) * 70f;
        c.Fill(p => Sdf.Segment(p, o, tip, 7), new Color(0.16f, 0.2f, 0.33f));
        c.Fill(p => Sdf.Circle(p, o, 14), new Color(0.16f, 0.2f, 0.33f));
        c.Fill(p => Sdf.RoundedRect(p, new Vector2(128, 226), new Vector2(22, 16), 6), new Color(0.3f, 0.36f, 0.5f));
        return Sprite.Create(c.ToTexture("Vacuum Check"), 200f);
    }
}
