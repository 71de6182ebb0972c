namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// Unit shapes to scale into models (a ball and a box one unit across, a rod and a cone one unit wide and
/// tall), made once, and shapes made to measure: tapered rods (skirts, robes, pots) and bent tubes (smiles,
/// brows, handles).
/// </summary>
public static class Shapes
{
    static Mesh? ball, smallBall, block, rod, cone;

    public static Mesh Ball => ball ??= MeshPrimitives.Sphere(0.5f, 20, 14);
    /// <summary>A coarser ball for small details (eyes, buttons, knobs).</summary>
    public static Mesh SmallBall => smallBall ??= MeshPrimitives.Sphere(0.5f, 12, 8);
    public static Mesh Block => block ??= MeshPrimitives.Box(1f);
    public static Mesh Rod => rod ??= MeshPrimitives.Cylinder(0.5f, 1f, 20);
    public static Mesh Cone => cone ??= MeshPrimitives.Cone(0.5f, 1f, 24);

    /// <summary>
    /// An upright rod from y = 0 to <paramref name="height"/>, <paramref name="bottomRadius"/> at its foot and
    /// <paramref name="topRadius"/> at its head, closed at both ends.
    /// </summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var slope = (bottomRadius - topRadius) / MathF.Max(1e-5f, height);
        for (var s = 0; s <= segments; s++)
        {
            var phi = s / (float)segments * MathF.PI * 2f;
            var d = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
            var n = Vector3.Normalize(d + new Vector3(0, slope, 0));
            b.AddVertex(d * bottomRadius, n, new Vector2(s / (float)segments, 0));
            b.AddVertex(d * topRadius + new Vector3(0, height, 0), n, new Vector2(s / (float)segments, 1));
        }
        for (var s = 0; s < segments; s++)
        {
            var a = s * 2;
            b.AddTriangle(a, a + 1, a + 3);
            b.AddTriangle(a, a + 3, a + 2);
        }
        Cap(b, bottomRadius, 0f, segments, -1);
        Cap(b, topRadius, height, segments, 1);
        return b.Build("Frustum", orient: true);
    }

    static void Cap(MeshBuilder b, float radius, float y, int segments, int side)
    {
        if (radius <= 0f) return;
        var n = new Vector3(0, side, 0);
        var centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var phi = s / (float)segments * MathF.PI * 2f;
            b.AddVertex(new Vector3(MathF.Sin(phi) * radius, y, MathF.Cos(phi) * radius), n, new Vector2(0.5f, 0.5f));
        }
        for (var s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + s + 1);
    }

    /// <summary>A round tube of <paramref name="radius"/> through <paramref name="points"/>, with ball ends.</summary>
    public static Mesh Tube(ReadOnlySpan<Vector3> points, float radius, int sides = 8)
    {
        var b = new MeshBuilder();
        if (points.Length < 2) return b.Build("Tube");
        sides = Math.Max(3, sides);
        var up = Vector3.UnitY;
        for (var i = 0; i < points.Length; i++)
        {
            var along = Vector3.Normalize(points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)]);
            if (MathF.Abs(Vector3.Dot(along, up)) > 0.95f) up = Vector3.UnitZ;
            var side = Vector3.Normalize(Vector3.Cross(up, along));
            var normal = Vector3.Cross(along, side);
            for (var s = 0; s <= sides; s++)
            {
                var (sin, cos) = MathF.SinCos(s / (float)sides * MathF.PI * 2f);
                var n = side * cos + normal * sin;
                b.AddVertex(points[i] + n * radius, n, new Vector2(s / (float)sides, i / (float)(points.Length - 1)));
            }
        }
        var stride = sides + 1;
        for (var i = 0; i < points.Length - 1; i++)
            for (var s = 0; s < sides; s++)
            {
                var a = i * stride + s;
                b.AddTriangle(a, a + stride, a + stride + 1);
                b.AddTriangle(a, a + stride + 1, a + 1);
            }
        var end = MeshPrimitives.Sphere(radius, sides, Math.Max(4, sides / 2));
        b.Append(end, Matrix4x4.CreateTranslation(points[0]));
        b.Append(end, Matrix4x4.CreateTranslation(points[^1]));
        return b.Build("Tube", orient: true);
    }

    /// <summary>
    /// Points on a circle's arc in the XY plane round <paramref name="centre"/>, from angle
    /// <paramref name="from"/> to <paramref name="to"/> (degrees, counter-clockwise from +X).
    /// </summary>
    public static Vector3[] Arc(Vector3 centre, float radius, float from, float to, int count = 7)
    {
        var points = new Vector3[Math.Max(2, count)];
        for (var i = 0; i < points.Length; i++)
        {
            var a = (from + (to - from) * i / (points.Length - 1)) * Mathf.Deg2Rad;
            points[i] = centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * radius;
        }
        return points;
    }
}
