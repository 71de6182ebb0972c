using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>Collects vertices and triangles, in one or more sub-meshes, and turns them into a <see cref="Mesh"/>.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<List<int>> subMeshes = [new()];

    public int VertexCount => positions.Count;

    /// <summary>Colour given to vertices added from now on.</summary>
    public Color VertexColor { get; set; } = Color.White;

    /// <summary>The sub-mesh that triangles go into from now on.</summary>
    public int CurrentSubMesh { get; private set; }

    /// <summary>Starts a new sub-mesh (the next material slot) for the triangles that follow.</summary>
    public void BeginSubMesh()
    {
        subMeshes.Add(new List<int>());
        CurrentSubMesh = subMeshes.Count - 1;
    }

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
        var t = subMeshes[CurrentSubMesh];
        t.Add(a);
        t.Add(b);
        t.Add(c);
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

    /// <summary>
    /// Appends every sub-mesh of another mesh into the current sub-mesh, moved by <paramref name="transform"/>;
    /// its vertex colours are multiplied by <see cref="VertexColor"/>.
    /// </summary>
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
        // A mirroring transform turns the faces inside out; keep their fronts outside.
        var flip = transform.GetDeterminant() < 0;
        var target = subMeshes[CurrentSubMesh];
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                target.Add(tris[i] + offset);
                target.Add(tris[flip ? i + 2 : i + 1] + offset);
                target.Add(tris[flip ? i + 1 : i + 2] + offset);
            }
        }
    }

    /// <summary>
    /// Makes the mesh. With <paramref name="orient"/>, each triangle is turned so that its front (clockwise)
    /// side faces the way its vertex normals point.
    /// </summary>
    public Mesh Build(string name, bool orient = false)
    {
        if (orient)
            foreach (var triangles in subMeshes)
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
        mesh.SetSubMeshCount(subMeshes.Count);
        for (var s = 0; s < subMeshes.Count; s++) mesh.SetTriangles([.. subMeshes[s]], s);
        mesh.RecalculateBounds();
        return mesh;
    }
}
