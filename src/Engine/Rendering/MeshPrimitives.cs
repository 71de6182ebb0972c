using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>
/// Meshes made in code, centred on the origin, front faces clockwise: boxes, spheres, cylinders, capsules,
/// cones, planes and upright grids, and merges of them.
/// </summary>
public static class MeshPrimitives
{
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        AddBoxFace(b, Vector3.UnitX, Vector3.UnitY, h);
        AddBoxFace(b, -Vector3.UnitX, Vector3.UnitY, h);
        AddBoxFace(b, Vector3.UnitY, Vector3.UnitZ, h);
        AddBoxFace(b, -Vector3.UnitY, -Vector3.UnitZ, h);
        AddBoxFace(b, Vector3.UnitZ, Vector3.UnitY, h);
        AddBoxFace(b, -Vector3.UnitZ, Vector3.UnitY, h);
        return b.Build("Box");
    }

    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    static void AddBoxFace(MeshBuilder b, Vector3 n, Vector3 up, Vector3 half)
    {
        var right = Vector3.Cross(n, up);
        var c = n * half;
        var r = right * half;
        var u = up * half;
        b.AddQuad(c - r - u, c - r + u, c + r + u, c + r - u, n);
    }

    /// <summary>A latitude–longitude sphere.</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        segments = Math.Max(3, segments);
        rings = Math.Max(2, rings);
        var b = new MeshBuilder();
        for (var ring = 0; ring <= rings; ring++)
        {
            var v = ring / (float)rings;
            var theta = v * MathF.PI;
            for (var s = 0; s <= segments; s++)
            {
                var u = s / (float)segments;
                var phi = u * MathF.PI * 2f;
                var n = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                b.AddVertex(n * radius, n, new Vector2(u, 1f - v));
            }
        }
        AddLatticeTriangles(b, segments, rings);
        return b.Build("Sphere", orient: true);
    }

    /// <summary>An upright cylinder with caps, from −height/2 to +height/2.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var half = height * 0.5f;
        for (var s = 0; s <= segments; s++)
        {
            var u = s / (float)segments;
            var phi = u * MathF.PI * 2f;
            var n = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
            b.AddVertex(n * radius + new Vector3(0, -half, 0), n, new Vector2(u, 0));
            b.AddVertex(n * radius + new Vector3(0, half, 0), n, new Vector2(u, 1));
        }
        for (var s = 0; s < segments; s++)
        {
            var a = s * 2;
            b.AddTriangle(a, a + 1, a + 3);
            b.AddTriangle(a, a + 3, a + 2);
        }
        AddCap(b, radius, half, segments, 1);
        AddCap(b, radius, -half, segments, -1);
        return b.Build("Cylinder", orient: true);
    }

    static void AddCap(MeshBuilder b, float radius, float y, int segments, int side)
    {
        var n = new Vector3(0, side, 0);
        var centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var phi = s / (float)segments * MathF.PI * 2f;
            var d = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
            b.AddVertex(d * radius + new Vector3(0, y, 0), n, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Z * 0.5f));
        }
        for (var s = 0; s < segments; s++) b.AddTriangle(centre, first + s, first + s + 1);
    }

    /// <summary>A flat, upward-facing rectangle in the XZ plane, split into a grid of quads.</summary>
    public static Mesh Plane(float width = 1f, float depth = 1f, int xSegments = 1, int zSegments = 1)
    {
        xSegments = Math.Max(1, xSegments);
        zSegments = Math.Max(1, zSegments);
        var b = new MeshBuilder();
        for (var z = 0; z <= zSegments; z++)
            for (var x = 0; x <= xSegments; x++)
            {
                var u = x / (float)xSegments;
                var v = z / (float)zSegments;
                b.AddVertex(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        AddLatticeTriangles(b, xSegments, zSegments);
        return b.Build("Plane", orient: true);
    }

    /// <summary>An upright capsule: a cylinder of <paramref name="height"/> overall with half-sphere ends.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        segments = Math.Max(3, segments);
        capRings = Math.Max(1, capRings);
        radius = MathF.Max(1e-4f, radius);
        var half = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        var rows = new List<(float y, float r, float ny)>();
        for (var i = 0; i <= capRings; i++)
        {
            var theta = i / (float)capRings * MathF.PI * 0.5f; // 0 at the top pole
            rows.Add((half + MathF.Cos(theta) * radius, MathF.Sin(theta) * radius, MathF.Cos(theta)));
        }
        for (var i = 0; i <= capRings; i++)
        {
            var theta = MathF.PI * 0.5f + i / (float)capRings * MathF.PI * 0.5f;
            rows.Add((-half + MathF.Cos(theta) * radius, MathF.Sin(theta) * radius, MathF.Cos(theta)));
        }
        var total = height <= 0 ? 1f : height;
        foreach (var (y, r, ny) in rows)
            for (var s = 0; s <= segments; s++)
            {
                var u = s / (float)segments;
                var phi = u * MathF.PI * 2f;
                var d = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
                var nxz = MathF.Sqrt(MathF.Max(0f, 1f - ny * ny));
                var n = Vector3.Normalize(new Vector3(d.X * nxz, ny, d.Z * nxz) + new Vector3(0, 1e-6f, 0));
                b.AddVertex(d * r + new Vector3(0, y, 0), n, new Vector2(u, 0.5f + y / total));
            }
        AddLatticeTriangles(b, segments, rows.Count - 1);
        return b.Build("Capsule", orient: true);
    }

    /// <summary>An upright cone: base circle at −height/2, tip at +height/2, with its base closed.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var half = height * 0.5f;
        var slope = radius / MathF.Max(1e-6f, height);
        for (var s = 0; s <= segments; s++)
        {
            var u = s / (float)segments;
            var phi = u * MathF.PI * 2f;
            var d = new Vector3(MathF.Sin(phi), 0, MathF.Cos(phi));
            var n = Vector3.Normalize(d + new Vector3(0, slope, 0));
            b.AddVertex(d * radius + new Vector3(0, -half, 0), n, new Vector2(u, 0));
            // One tip vertex per side keeps the shading smooth around the cone.
            var mid = (s + 0.5f) / segments * MathF.PI * 2f;
            var nm = Vector3.Normalize(new Vector3(MathF.Sin(mid), slope, MathF.Cos(mid)));
            b.AddVertex(new Vector3(0, half, 0), nm, new Vector2(u, 1));
        }
        for (var s = 0; s < segments; s++)
        {
            var a = s * 2;
            b.AddTriangle(a, a + 1, a + 2);
        }
        AddCap(b, radius, -half, segments, -1);
        return b.Build("Cone", orient: true);
    }

    /// <summary>
    /// An upright grid in the XY plane facing −Z (towards a camera behind it), <paramref name="xSegments"/> by
    /// <paramref name="ySegments"/> quads; vertex (x, y) is index y · (xSegments + 1) + x, uv (0, 0) bottom-left.
    /// </summary>
    public static Mesh Grid(float width = 1f, float height = 1f, int xSegments = 10, int ySegments = 10)
    {
        xSegments = Math.Max(1, xSegments);
        ySegments = Math.Max(1, ySegments);
        var b = new MeshBuilder();
        for (var y = 0; y <= ySegments; y++)
            for (var x = 0; x <= xSegments; x++)
            {
                var u = x / (float)xSegments;
                var v = y / (float)ySegments;
                b.AddVertex(new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0), -Vector3.UnitZ, new Vector2(u, v));
            }
        AddLatticeTriangles(b, xSegments, ySegments);
        return b.Build("Grid", orient: true);
    }

    /// <summary>
    /// Two triangles for every cell of a lattice of vertices laid out row by row from vertex 0, with
    /// <paramref name="columns"/> cells (columns + 1 vertices) a row; the build turns them to face outwards.
    /// </summary>
    static void AddLatticeTriangles(MeshBuilder b, int columns, int rows)
    {
        var stride = columns + 1;
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var a = row * stride + column;
                b.AddTriangle(a, a + stride, a + stride + 1);
                b.AddTriangle(a, a + stride + 1, a + 1);
            }
    }

    /// <summary>
    /// One mesh made of several, each moved by its matrix. With <paramref name="subMeshPerPart"/> each part keeps
    /// a sub-mesh (a material slot) of its own; otherwise all share sub-mesh 0.
    /// </summary>
    public static Mesh Merge(IReadOnlyList<(Mesh mesh, Matrix4x4 transform)> parts, bool subMeshPerPart = false, string name = "Merged")
    {
        var b = new MeshBuilder();
        for (var i = 0; i < parts.Count; i++)
        {
            if (subMeshPerPart && i > 0) b.BeginSubMesh();
            b.Append(parts[i].mesh, parts[i].transform);
        }
        return b.Build(name);
    }
}
