using System.Numerics;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Cuts a UI mesh to a rectangle with a soft inner band: triangles are split along the rectangle's
/// edges and the band's inner lines, parts outside are dropped, and every corner's alpha is multiplied by
/// how far inside the band it lies (0 on the edge, 1 past the band), separately across and up.
/// </summary>
internal static class SoftClip
{
    // Working polygons and the mesh being rebuilt; UI drawing runs on the game thread only.
    static readonly List<UIVertex> source = new(64);
    static readonly List<int> sourceIndices = new(96);
    static readonly List<UIVertex> below = new(16);
    static readonly List<UIVertex> above = new(16);
    static readonly List<List<UIVertex>> pieces = new();
    static readonly Stack<List<UIVertex>> spare = new();

    public static void Apply(UIMesh mesh, Vector2 min, Vector2 max, float softness)
    {
        source.Clear();
        source.AddRange(mesh.Vertices);
        sourceIndices.Clear();
        sourceIndices.AddRange(mesh.Indices);
        mesh.Clear();
        if (max.X <= min.X || max.Y <= min.Y) return;

        Span<float> xs = [min.X, MathF.Min(min.X + softness, max.X), MathF.Max(max.X - softness, min.X), max.X];
        Span<float> ys = [min.Y, MathF.Min(min.Y + softness, max.Y), MathF.Max(max.Y - softness, min.Y), max.Y];
        for (var t = 0; t + 2 < sourceIndices.Count; t += 3)
        {
            var first = Take();
            first.Add(source[sourceIndices[t]]);
            first.Add(source[sourceIndices[t + 1]]);
            first.Add(source[sourceIndices[t + 2]]);
            pieces.Add(first);
            // Keep what lies inside the rectangle, split at the band's lines on the way.
            Cut(0, xs[0], keepAbove: true);
            Cut(0, xs[3], keepAbove: false);
            Cut(1, ys[0], keepAbove: true);
            Cut(1, ys[3], keepAbove: false);
            Split(0, xs[1]); Split(0, xs[2]);
            Split(1, ys[1]); Split(1, ys[2]);
            foreach (var piece in pieces)
            {
                if (piece.Count >= 3) Emit(mesh, piece, min, max, softness);
                Give(piece);
            }
            pieces.Clear();
        }
    }

    static void Emit(UIMesh mesh, List<UIVertex> piece, Vector2 min, Vector2 max, float softness)
    {
        var start = mesh.Vertices.Count;
        foreach (var v in piece)
        {
            var k = Ramp(v.Position.X - min.X, softness) * Ramp(max.X - v.Position.X, softness)
                  * Ramp(v.Position.Y - min.Y, softness) * Ramp(max.Y - v.Position.Y, softness);
            mesh.Vertices.Add(v with { Color = v.Color.WithAlpha(v.Color.A * k) });
        }
        for (var i = 1; i + 1 < piece.Count; i++) mesh.AddTriangle(start, start + i, start + i + 1);
    }

    static float Ramp(float distance, float softness) => softness <= 0f ? 1f : Mathf.Clamp01(distance / softness);

    /// <summary>Keeps the side of the line at <paramref name="at"/> on <paramref name="axis"/> (0 x, 1 y).</summary>
    static void Cut(int axis, float at, bool keepAbove)
    {
        for (var p = 0; p < pieces.Count; p++)
        {
            var piece = pieces[p];
            Clip(piece, axis, at, below, above);
            piece.Clear();
            piece.AddRange(keepAbove ? above : below);
        }
    }

    /// <summary>Splits every piece in two along the line (a piece on one side stays whole).</summary>
    static void Split(int axis, float at)
    {
        var n = pieces.Count;
        for (var p = 0; p < n; p++)
        {
            var piece = pieces[p];
            Clip(piece, axis, at, below, above);
            if (below.Count < 3 || above.Count < 3) continue;
            piece.Clear();
            piece.AddRange(below);
            var other = Take();
            other.AddRange(above);
            pieces.Add(other);
        }
    }

    /// <summary>One polygon against a line: the part below it into <paramref name="under"/>, above it into <paramref name="over"/>.</summary>
    static void Clip(List<UIVertex> poly, int axis, float at, List<UIVertex> under, List<UIVertex> over)
    {
        under.Clear();
        over.Clear();
        for (var i = 0; i < poly.Count; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Count];
            var da = Coordinate(a, axis) - at;
            var db = Coordinate(b, axis) - at;
            if (da <= 0f) under.Add(a);
            if (da >= 0f) over.Add(a);
            if ((da < 0f && db > 0f) || (da > 0f && db < 0f))
            {
                var x = Lerp(a, b, da / (da - db));
                under.Add(x);
                over.Add(x);
            }
        }
    }

    static float Coordinate(UIVertex v, int axis) => axis == 0 ? v.Position.X : v.Position.Y;

    static UIVertex Lerp(UIVertex a, UIVertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.UV, b.UV, t), Color.Lerp(a.Color, b.Color, t));

    static List<UIVertex> Take() => spare.Count > 0 ? spare.Pop() : new List<UIVertex>(8);

    static void Give(List<UIVertex> list)
    {
        list.Clear();
        spare.Push(list);
    }
}
