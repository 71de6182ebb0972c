namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// The two halves of a cut mesh, in the source's mesh space. Each hull has the source's sub-meshes
/// (the part of each on its side of the plane) plus one more, last, for the cut face. Create the hull
/// objects with the material the cut face should show.
/// </summary>
public sealed class SlicedHull
{
    internal SlicedHull(Mesh upper, Mesh lower)
    {
        UpperHull = upper;
        LowerHull = lower;
    }

    /// <summary>The part on the side the plane's normal points to.</summary>
    public Mesh UpperHull { get; }

    /// <summary>The part behind the plane.</summary>
    public Mesh LowerHull { get; }

    /// <summary>Index of the cut face's sub-mesh (and material slot) in both hulls.</summary>
    public int CrossSectionSubMesh => UpperHull.SubMeshCount - 1;

    public GameObject CreateUpperHull(GameObject source, Material? crossSection) => Create(UpperHull, source, crossSection, "Upper_Hull");

    public GameObject CreateLowerHull(GameObject source, Material? crossSection) => Create(LowerHull, source, crossSection, "Lower_Hull");

    /// <summary>
    /// A new root object in the active scene at the source's world pose and scale, drawing the hull with
    /// the source's materials (one per source sub-mesh, the last repeated if there are fewer) and the
    /// cut face's material in the last slot.
    /// </summary>
    GameObject Create(Mesh mesh, GameObject source, Material? crossSection, string name)
    {
        var go = new GameObject(name);
        var from = source.Transform;
        go.Transform.Position = from.Position;
        go.Transform.Rotation = from.Rotation;
        go.Transform.LocalScale = from.LossyScale;
        go.AddComponent<MeshFilter>().Mesh = mesh;

        var sourceMaterials = source.GetComponent<Renderer>()?.SharedMaterials ?? [];
        var materials = new Material?[mesh.SubMeshCount];
        for (var i = 0; i < materials.Length - 1; i++)
            materials[i] = sourceMaterials.Length == 0 ? null : sourceMaterials[Math.Min(i, sourceMaterials.Length - 1)];
        materials[^1] = crossSection;
        go.AddComponent<MeshRenderer>().SharedMaterials = materials;
        return go;
    }
}
