using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>
/// Triangle mesh data built in code: positions, normals, texture coordinates, vertex colours and one
/// index list per sub-mesh (each sub-mesh draws with the renderer's material of the same slot). The
/// arrays may be changed in place every frame (deformation, skinning); call <see cref="MarkChanged"/>
/// afterwards so the renderer uploads them again. Shared between copies like any asset.
/// </summary>
public sealed class Mesh
{
    Vector3[] vertices = [];
    Vector3[] normals = [];
    Vector2[] uv = [];
    Color[] colors = [];
    BoneWeight[] boneWeights = [];
    Matrix4x4[] bindPoses = [];
    readonly List<int[]> subMeshes = [Array.Empty<int>()];

    public Mesh(string name = "Mesh") { Name = name; }

    public string Name { get; set; }

    /// <summary>Rises with every change; the renderer re-uploads when it differs from what it drew.</summary>
    public int Version { get; private set; }

    /// <summary>Rises when the vertex or index count changes (buffers must be rebuilt, not just refilled).</summary>
    public int LayoutVersion { get; private set; }

    public Bounds Bounds { get; set; }

    public int VertexCount => vertices.Length;
    public int SubMeshCount => subMeshes.Count;

    public Vector3[] Vertices
    {
        get => vertices;
        set { var resized = value.Length != vertices.Length; vertices = value; Changed(resized); }
    }

    public Vector3[] Normals { get => normals; set { normals = value; Changed(false); } }
    public Vector2[] UV { get => uv; set { uv = value; Changed(false); } }
    public Color[] Colors { get => colors; set { colors = value; Changed(false); } }

    /// <summary>Up to four bones per vertex, for skinned meshes (indices into the renderer's bones).</summary>
    public BoneWeight[] BoneWeights { get => boneWeights; set { boneWeights = value ?? []; Changed(false); } }

    /// <summary>Per bone: mesh space to the bone's space at the rest pose.</summary>
    public Matrix4x4[] BindPoses { get => bindPoses; set { bindPoses = value ?? []; Changed(false); } }

    /// <summary>All triangles of sub-mesh 0 (the whole mesh for single-material meshes).</summary>
    public int[] Triangles
    {
        get => subMeshes[0];
        set => SetTriangles(value, 0);
    }

    public int[] GetTriangles(int subMesh) => subMeshes[subMesh];

    public void SetTriangles(int[] triangles, int subMesh)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("a triangle list needs three indices a triangle");
        foreach (var i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} is outside the {vertices.Length} vertices");
        while (subMeshes.Count <= subMesh) subMeshes.Add([]);
        subMeshes[subMesh] = triangles;
        Changed(true);
    }

    /// <summary>Sets how many sub-meshes (material slots) the mesh has; new ones start empty.</summary>
    public void SetSubMeshCount(int count)
    {
        count = Math.Max(1, count);
        while (subMeshes.Count > count) subMeshes.RemoveAt(subMeshes.Count - 1);
        while (subMeshes.Count < count) subMeshes.Add([]);
        Changed(true);
    }

    public int TriangleCount
    {
        get
        {
            var n = 0;
            foreach (var s in subMeshes) n += s.Length / 3;
            return n;
        }
    }

    /// <summary>Call after changing vertex data in place.</summary>
    public void MarkChanged() => Changed(false);

    void Changed(bool layout)
    {
        Version++;
        if (layout) LayoutVersion++;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { Bounds = default; return; }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles (area weighted), written into the existing array when it fits.</summary>
    public void RecalculateNormals()
    {
        if (normals.Length != vertices.Length) normals = new Vector3[vertices.Length];
        else Array.Clear(normals);
        foreach (var tris in subMeshes)
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                // Clockwise front faces in this left-handed space: the face normal is (b − a) × (c − a).
                var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                normals[a] += n;
                normals[b] += n;
                normals[c] += n;
            }
        for (var i = 0; i < normals.Length; i++)
        {
            var l = normals[i].Length();
            normals[i] = l > 1e-12f ? normals[i] / l : Vector3.UnitY;
        }
        Changed(false);
    }

    /// <summary>A deep copy (its own arrays), for meshes that are deformed per object.</summary>
    public Mesh Copy(string? name = null)
    {
        var m = new Mesh(name ?? Name)
        {
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            uv = (Vector2[])uv.Clone(),
            colors = (Color[])colors.Clone(),
            boneWeights = (BoneWeight[])boneWeights.Clone(),
            bindPoses = (Matrix4x4[])bindPoses.Clone(),
            Bounds = Bounds,
        };
        m.subMeshes.Clear();
        foreach (var s in subMeshes) m.subMeshes.Add((int[])s.Clone());
        m.Changed(true);
        return m;
    }
}

/// <summary>How much each of up to four bones moves one vertex (the weights sum to 1).</summary>
public record struct BoneWeight(int Bone0, float Weight0, int Bone1 = 0, float Weight1 = 0, int Bone2 = 0, float Weight2 = 0, int Bone3 = 0, float Weight3 = 0)
{
    /// <summary>The same bones with the weights scaled to sum to 1 (all on bone 0 when they sum to 0).</summary>
    public readonly BoneWeight Normalized()
    {
        var sum = Weight0 + Weight1 + Weight2 + Weight3;
        if (sum <= 1e-9f) return new BoneWeight(Bone0, 1f);
        var k = 1f / sum;
        return this with { Weight0 = Weight0 * k, Weight1 = Weight1 * k, Weight2 = Weight2 * k, Weight3 = Weight3 * k };
    }
}
