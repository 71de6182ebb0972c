using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>Meshes made in code: boxes, spheres, cylinders and planes, centred on the origin, front faces clockwise.</summary>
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
        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
            for (var s = 0; s < segments; s++)
            {
                var a = ring * stride + s;
                b.AddTriangle(a, a + 1, a + stride);
                b.AddTriangle(a + 1, a + stride + 1, a + stride);
            }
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
        var stride = xSegments + 1;
        for (var z = 0; z < zSegments; z++)
            for (var x = 0; x < xSegments; x++)
            {
                var a = z * stride + x;
                b.AddTriangle(a, a + stride, a + stride + 1);
                b.AddTriangle(a, a + stride + 1, a + 1);
            }
        return b.Build("Plane", orient: true);
    }
}

/// <summary>Collects vertices and triangles and turns them into a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();

    public int VertexCount => positions.Count;

    /// <summary>Colour given to vertices added from now on.</summary>
    public Color VertexColor { get; set; } = Color.White;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(VertexColor);
        return positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A quad given bottom-left, top-left, top-right, bottom-right as seen from its front.</summary>
    public void AddQuad(Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Vector3 normal)
    {
        var i = AddVertex(bl, normal, new Vector2(0, 0));
        AddVertex(tl, normal, new Vector2(0, 1));
        AddVertex(tr, normal, new Vector2(1, 1));
        AddVertex(br, normal, new Vector2(1, 0));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i, i + 2, i + 3);
    }

    /// <summary>Appends another mesh's sub-mesh 0, moved by <paramref name="transform"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        var offset = positions.Count;
        var vs = mesh.Vertices;
        var ns = mesh.Normals;
        var us = mesh.UV;
        var cs = mesh.Colors;
        for (var i = 0; i < vs.Length; i++)
        {
            positions.Add(Vector3.Transform(vs[i], transform));
            normals.Add(i < ns.Length ? Vector3.Normalize(Vector3.TransformNormal(ns[i], transform)) : Vector3.UnitY);
            uvs.Add(i < us.Length ? us[i] : Vector2.Zero);
            colors.Add(i < cs.Length ? cs[i] * VertexColor : VertexColor);
        }
        foreach (var t in mesh.Triangles) triangles.Add(t + offset);
    }

    /// <summary>
    /// Makes the mesh. With <paramref name="orient"/>, each triangle is turned so that its front (clockwise)
    /// side faces the way its vertex normals point.
    /// </summary>
    public Mesh Build(string name, bool orient = false)
    {
        if (orient)
            for (var i = 0; i + 2 < triangles.Count; i += 3)
            {
                int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
                var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
                if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0)
                {
                    triangles[i + 1] = c;
                    triangles[i + 2] = b;
                }
            }
        var mesh = new Mesh(name)
        {
            Vertices = [.. positions],
            Normals = [.. normals],
            UV = [.. uvs],
            Colors = [.. colors],
        };
        mesh.Triangles = [.. triangles];
        mesh.RecalculateBounds();
        return mesh;
    }
}
