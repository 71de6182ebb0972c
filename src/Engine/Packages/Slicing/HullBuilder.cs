using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>Collects one hull of a cut: the source's vertices it keeps, the cut points, its triangles.</summary>
internal sealed class HullBuilder
{
    readonly ICutCorners cut;
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<List<int>> subMeshes = new();
    int subMeshCount;
    int[] sourceToHull = [];
    readonly Dictionary<int, int> cutToHull = new();

    public HullBuilder(ICutCorners cut) { this.cut = cut; }

    /// <summary>Empties the builder for a cut of a mesh with this many sub-meshes and vertices.</summary>
    public void Reset(int sourceSubMeshes, int sourceVertices)
    {
        positions.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        subMeshCount = sourceSubMeshes + 1;
        while (subMeshes.Count < subMeshCount) subMeshes.Add(new List<int>());
        for (var i = 0; i < subMeshCount; i++) subMeshes[i].Clear();
        if (sourceToHull.Length < sourceVertices) sourceToHull = new int[sourceVertices];
        Array.Fill(sourceToHull, -1, 0, sourceVertices);
        cutToHull.Clear();
        IsEmpty = true;
    }

    public int VertexCount => positions.Count;
    public bool IsEmpty { get; private set; } = true;

    /// <summary>The cut face's triangle list (the last sub-mesh).</summary>
    public List<int> CrossSection => subMeshes[subMeshCount - 1];

    public void AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
    }

    /// <summary>A convex polygon of corners in the source's winding, as a fan of triangles.</summary>
    public void AddPolygon(int subMesh, ReadOnlySpan<int> corners)
    {
        var list = subMeshes[subMesh];
        var first = Index(corners[0]);
        for (var i = 1; i + 1 < corners.Length; i++)
        {
            list.Add(first);
            list.Add(Index(corners[i]));
            list.Add(Index(corners[i + 1]));
        }
        IsEmpty = false;
    }

    int Index(int corner)
    {
        if (corner >= 0)
        {
            if (sourceToHull[corner] < 0)
            {
                sourceToHull[corner] = positions.Count;
                cut.CopyCorner(corner, this);
            }
            return sourceToHull[corner];
        }
        if (!cutToHull.TryGetValue(corner, out var index))
        {
            index = positions.Count;
            cutToHull[corner] = index;
            cut.CopyCorner(corner, this);
        }
        return index;
    }

    public Mesh Build(string name, bool recalculateNormals)
    {
        var mesh = new Mesh(name)
        {
            Vertices = [.. positions],
            Normals = [.. normals],
            UV = [.. uvs],
            Colors = [.. colors],
        };
        mesh.SetSubMeshCount(subMeshCount);
        for (var i = 0; i < subMeshCount; i++) mesh.SetTriangles([.. subMeshes[i]], i);
        mesh.RecalculateBounds();
        if (recalculateNormals) mesh.RecalculateNormals();
        return mesh;
    }
}

/// <summary>What a hull needs from the cut it belongs to.</summary>
internal interface ICutCorners
{
    void CopyCorner(int corner, HullBuilder into);
}
