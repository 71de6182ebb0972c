namespace Shrinkwrap.Game;

/// <summary>
/// How the big goods and the garments on their hangers are chosen: the one nearest the finger on the
/// screen, within <see cref="Reach"/> pixels. The first candidate is the fallback, so every release picks
/// one; but a first candidate out of reach only counts as <see cref="FarFirst"/> pixels away, so another
/// must be nearer than that to win over it.
/// </summary>
public static class NearestOnScreen
{
    public const float Reach = 1000f;
    public const float FarFirst = 150f;

    /// <summary>The index chosen among candidates at these screen distances (0 for none or one).</summary>
    public static int Choose(ReadOnlySpan<float> distances)
    {
        if (distances.Length == 0) return 0;
        var d = distances[0] <= Reach ? distances[0] : FarFirst;
        var choice = 0;
        for (var i = 1; i < distances.Length; i++)
        {
            var di = distances[i];
            if (di < d && di < Reach)
            {
                choice = i;
                d = di;
            }
        }
        return choice;
    }

    /// <summary>The child of <paramref name="root"/> chosen for a release at <paramref name="pointer"/>; −1 when it has none.</summary>
    public static int Choose(Transform root, Vector2 pointer)
    {
        var n = root.ChildCount;
        if (n == 0) return -1;
        Span<float> distances = stackalloc float[Math.Min(n, 64)];
        for (var i = 0; i < distances.Length; i++) distances[i] = ScreenDistance.Flat(root.GetChild(i), pointer);
        return Choose(distances);
    }

    /// <summary>Hides every outline and shows the one at <paramref name="index"/> (the candidate's sibling index).</summary>
    public static void ShowOutline(GameObject? outlines, int index)
    {
        if (!outlines) return;
        var root = outlines!.Transform;
        for (var i = 0; i < root.ChildCount; i++) root.GetChild(i).GameObject.SetActive(i == index);
    }
}
