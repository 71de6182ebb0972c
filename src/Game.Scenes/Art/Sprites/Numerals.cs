namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// Rounded stroke lettering for the few characters painted into pictures: the digits, '×' and '+'. Each
/// character is drawn in a box 60 wide and 100 high; a line of them is scaled to the height asked for.
/// </summary>
static class Numerals
{
    const float Advance = 72f;
    const float GlyphWidth = 60f;
    const float Stroke = 10f;

    /// <summary>The text's width at this height.</summary>
    public static float Width(string text, float height) => text.Length == 0 ? 0 : ((text.Length - 1) * Advance + GlyphWidth) * height / 100f;

    /// <summary>The text as a shape, its bottom-left corner at <paramref name="origin"/>; characters it does not know are left blank.</summary>
    public static Func<Vector2, float> Shape(string text, Vector2 origin, float height)
    {
        var scale = height / 100f;
        var chars = text.ToCharArray();
        return p =>
        {
            var q = (p - origin) / scale;
            var d = 1e4f;
            for (var i = 0; i < chars.Length; i++)
            {
                var local = q - new Vector2(i * Advance, 0);
                // Far from this character: its distance cannot win.
                if (local.X < -40f || local.X > GlyphWidth + 40f) continue;
                d = MathF.Min(d, Glyph(chars[i], local));
            }
            return (d - Stroke) * scale;
        };
    }

    static float Deg(float degrees) => degrees * MathF.PI / 180f;

    static float Ring(Vector2 p, Vector2 c, float r) => MathF.Abs(Vector2.Distance(p, c) - r);

    static float Line(Vector2 p, Vector2 a, Vector2 b) => Sdf.Segment(p, a, b, 0f);

    static float Arc(Vector2 p, Vector2 c, float r, float fromDeg, float toDeg) => Sdf.Arc(p, c, r, Deg(fromDeg), Deg(toDeg), 0f);

    /// <summary>Distance to the character's centre line.</summary>
    static float Glyph(char ch, Vector2 p) => ch switch
    {
        '0' => MathF.Abs(Sdf.RoundedRect(p, new(30, 50), new(20, 40), 20)),
        '1' => MathF.Min(Line(p, new(32, 90), new(32, 10)), Line(p, new(32, 90), new(14, 74))),
        '2' => MathF.Min(Arc(p, new(30, 68), 21, -40, 165),
            MathF.Min(Line(p, new(46.1f, 54.5f), new(10, 10)), Line(p, new(10, 10), new(52, 10)))),
        '3' => MathF.Min(Arc(p, new(30, 70), 20, -90, 150), Arc(p, new(30, 30), 20, -150, 90)),
        '4' => MathF.Min(Line(p, new(42, 90), new(42, 10)), MathF.Min(Line(p, new(42, 90), new(8, 34)), Line(p, new(8, 34), new(54, 34)))),
        '5' => MathF.Min(MathF.Min(Line(p, new(50, 90), new(16, 90)), Line(p, new(16, 90), new(13, 56))),
            MathF.Min(Arc(p, new(30, 33), 22, -150, 110), Line(p, new(13, 56), new(22.5f, 53.7f)))),
        '6' => MathF.Min(Ring(p, new(30, 31), 21), Arc(p, new(56, 34), 47, 100, 178)),
        '7' => MathF.Min(Line(p, new(8, 90), new(52, 90)), Line(p, new(52, 90), new(22, 10))),
        '8' => MathF.Min(Ring(p, new(30, 71), 18), Ring(p, new(30, 30), 21)),
        '9' => Glyph('6', new Vector2(60, 100) - p),
        '×' => MathF.Min(Line(p, new(12, 26), new(48, 66)), Line(p, new(12, 66), new(48, 26))),
        '+' => MathF.Min(Line(p, new(30, 26), new(30, 74)), Line(p, new(6, 50), new(54, 50))),
        _ => 1e4f,
    };
}
