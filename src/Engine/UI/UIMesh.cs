using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>One corner of a UI triangle: a point in the graphic's own space, a texture coordinate and a colour.</summary>
public record struct UIVertex(Vector2 Position, Vector2 UV, Color Color);

/// <summary>The triangles a graphic draws, in its own space; reused from frame to frame.</summary>
public sealed class UIMesh
{
    public readonly List<UIVertex> Vertices = new(16);
    public readonly List<int> Indices = new(24);

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    public int Add(Vector2 position, Vector2 uv, Color color)
    {
        Vertices.Add(new UIVertex(position, uv, color));
        return Vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>An axis-aligned quad from <paramref name="min"/> to <paramref name="max"/> with its texture rectangle.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        var i = Add(min, uvMin, color);
        Add(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y), color);
        Add(max, uvMax, color);
        Add(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y), color);
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>The area the triangles cover (for tests of fills).</summary>
    public float Area()
    {
        var area = 0f;
        for (var i = 0; i + 2 < Indices.Count; i += 3)
        {
            var a = Vertices[Indices[i]].Position;
            var b = Vertices[Indices[i + 1]].Position;
            var c = Vertices[Indices[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }
}
