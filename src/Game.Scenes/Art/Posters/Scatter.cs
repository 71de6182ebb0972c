namespace Shrinkwrap.Scenes.Art.Posters;

/// <summary>Evenly spread points without a visible pattern (stars on a sky), the same every run.</summary>
public static class Scatter
{
    /// <summary>Point <paramref name="i"/> of a sequence that fills the box from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static Vector2 Point(int i, Vector2 min, Vector2 max)
    {
        // The plastic sequence: successive points fill the square evenly.
        const float a1 = 0.7548776662f, a2 = 0.5698402910f;
        var u = (0.5f + a1 * (i + 1)) % 1f;
        var v = (0.5f + a2 * (i + 1)) % 1f;
        return min + (max - min) * new Vector2(u, v);
    }
}
