using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// The UI's panels and buttons, painted in code at twice their reference size (200 pixels per unit) with
/// smaller copies for sharp drawing at any window size. Most are white so an image's colour tints them;
/// nine-slice borders keep the rounded corners round when they are stretched. Made once per run.
/// </summary>
public static class UISprites
{
    static readonly Lazy<Sprite> panel = new(() => PaintRoundedPanel("Panel", 192, 48, shadow: false));
    static readonly Lazy<Sprite> card = new(() => PaintRoundedPanel("Card", 240, 48, shadow: true));
    static readonly Lazy<Sprite> button = new(() => PaintButton("Button", pressed: false));
    static readonly Lazy<Sprite> buttonPressed = new(() => PaintButton("Button Pressed", pressed: true));
    static readonly Lazy<Sprite> pill = new(() => PaintPill("Pill", 128, 64));
    static readonly Lazy<Sprite> track = new(() => PaintTrack("Track"));
    static readonly Lazy<Sprite> knob = new(() => PaintKnob("Knob"));
    static readonly Lazy<Sprite> disc = new(() => PaintDisc("Disc"));
    static readonly Lazy<Sprite> glow = new(() => PaintGlow("Glow"));

    /// <summary>Paints every sprite of this set now, in parallel (they go on the shared sheet before it is first drawn).</summary>
    internal static void PaintAll()
    {
        // Painting is the slow part and each sprite is its own; the sheet takes them one at a time.
        Parallel.Invoke(
            () => _ = Panel,
            () => _ = Card,
            () => _ = Button,
            () => _ = ButtonPressed,
            () => _ = Pill,
            () => _ = Track,
            () => _ = Knob,
            () => _ = Disc,
            () => _ = Glow);
    }

    /// <summary>A white rounded panel (nine-slice).</summary>
    public static Sprite Panel => panel.Value;
    /// <summary>A white rounded card with a soft shadow under it (nine-slice).</summary>
    public static Sprite Card => card.Value;
    /// <summary>A white rounded button with a lip under it (nine-slice; tint it).</summary>
    public static Sprite Button => button.Value;
    /// <summary>The same button pushed in: no lip, a shade darker.</summary>
    public static Sprite ButtonPressed => buttonPressed.Value;
    /// <summary>A white capsule (nine-slice): bar fills and tags.</summary>
    public static Sprite Pill => pill.Value;
    /// <summary>A dark inset capsule (nine-slice): the groove of bars and sliders.</summary>
    public static Sprite Track => track.Value;
    /// <summary>A round slider handle with a rim and a shadow.</summary>
    public static Sprite Knob => knob.Value;
    /// <summary>A white disc.</summary>
    public static Sprite Disc => disc.Value;
    /// <summary>A soft white glow fading out to its edge (behind stars and rewards).</summary>
    public static Sprite Glow => glow.Value;

    static Sprite PaintRoundedPanel(string name, int size, float radius, bool shadow)
    {
        var c = new SpriteCanvas(size, size);
        var margin = shadow ? 24f : 0f;
        var half = new Vector2(size * 0.5f - margin);
        var centre = c.Centre;
        if (shadow)
            c.Shadow(p => Sdf.RoundedRect(p, centre, half - new Vector2(4), radius), new Color(0.1f, 0.12f, 0.2f, 0.28f), 22f, new Vector2(0, -8));
        c.Fill(p => Sdf.RoundedRect(p, centre, half, radius), Color.White);
        var border = margin + radius + 8;
        return SpriteSheet.Add(c, name, new Vector4(border));
    }

    static Sprite PaintButton(string name, bool pressed)
    {
        const int w = 256, h = 176;
        const float radius = 56f, lip = 14f;
        var c = new SpriteCanvas(w, h);
        var half = new Vector2(w * 0.5f - 8, (h - lip - 16) * 0.5f);
        var top = new Vector2(w * 0.5f, h * 0.5f + lip * 0.5f);
        var face = pressed ? top - new Vector2(0, lip * 0.8f) : top;
        c.Shadow(p => Sdf.RoundedRect(p, top - new Vector2(0, lip + 2), half, radius), new Color(0.05f, 0.05f, 0.15f, 0.22f), 10f, Vector2.Zero);
        if (!pressed)
            c.Fill(p => Sdf.RoundedRect(p, top - new Vector2(0, lip), half, radius), new Color(0.7f, 0.7f, 0.72f));
        var shade = pressed ? 0.9f : 1f;
        c.Fill(p => Sdf.RoundedRect(p, face, half, radius),
            p =>
            {
                var t = Mathf.Clamp01((p.Y - (face.Y - half.Y)) / (half.Y * 2));
                var v = (0.86f + 0.14f * t) * shade;
                return new Color(v, v, v);
            });
        // A soft gloss along the top of the face.
        c.Fill(p => Sdf.RoundedRect(p, face + new Vector2(0, half.Y * 0.52f), new Vector2(half.X - 26, half.Y * 0.28f), radius * 0.5f),
            new Color(1f, 1f, 1f, pressed ? 0.18f : 0.35f));
        return SpriteSheet.Add(c, name, new Vector4(radius + 12, radius + lip + 10, radius + 12, radius + 10));
    }

    static Sprite PaintPill(string name, int w, int h)
    {
        var c = new SpriteCanvas(w, h);
        c.Fill(p => Sdf.RoundedRect(p, c.Centre, c.Size * 0.5f - new Vector2(1), h * 0.5f - 1), Color.White);
        return SpriteSheet.Add(c, name, new Vector4(h * 0.5f, h * 0.5f - 1, h * 0.5f, h * 0.5f - 1));
    }

    static Sprite PaintTrack(string name)
    {
        const int w = 128, h = 64;
        var c = new SpriteCanvas(w, h);
        var half = new Vector2(w * 0.5f - 2, h * 0.5f - 2);
        c.Fill(p => Sdf.RoundedRect(p, c.Centre, half, half.Y), new Color(0.16f, 0.2f, 0.32f, 0.55f));
        // Inner shadow along the top edge of the groove.
        c.Fill(p => Sdf.Subtract(Sdf.RoundedRect(p, c.Centre, half, half.Y), Sdf.RoundedRect(p, c.Centre - new Vector2(0, 5), half, half.Y)),
            new Color(0f, 0f, 0.1f, 0.35f));
        return SpriteSheet.Add(c, name, new Vector4(h * 0.5f));
    }

    static Sprite PaintKnob(string name)
    {
        const int s = 128;
        var c = new SpriteCanvas(s, s);
        var centre = c.Centre + new Vector2(0, 4);
        c.Shadow(p => Sdf.Circle(p, centre - new Vector2(0, 6), 50), new Color(0.05f, 0.05f, 0.15f, 0.35f), 12f, Vector2.Zero);
        c.Fill(p => Sdf.Circle(p, centre, 50), p =>
        {
            var t = Mathf.Clamp01((p.Y - (centre.Y - 50)) / 100f);
            var v = 0.88f + 0.12f * t;
            return new Color(v, v, v);
        });
        c.Stroke(p => Sdf.Circle(p, centre, 47), 4f, new Color(0.75f, 0.78f, 0.85f));
        return SpriteSheet.Add(c, name);
    }

    static Sprite PaintDisc(string name)
    {
        var c = new SpriteCanvas(128, 128);
        c.Fill(p => Sdf.Circle(p, c.Centre, 62), Color.White);
        return SpriteSheet.Add(c, name);
    }

    static Sprite PaintGlow(string name)
    {
        const int s = 256;
        var c = new SpriteCanvas(s, s);
        c.Fill(_ => -1e6f, p =>
        {
            var d = Vector2.Distance(p, c.Centre) / (s * 0.5f);
            var a = Mathf.Clamp01(1f - d);
            return new Color(1, 1, 1, a * a);
        });
        return SpriteSheet.Add(c, name);
    }
}
