namespace Shrinkwrap.Engine.Tests.Rendering;

/// <summary>A skinned mesh with one bone at each vertex, each bone a child of the sheet holding its vertex alone.</summary>
static class SkinFixture
{
    /// <summary>Skins <paramref name="mesh"/> on <paramref name="sheet"/>; the bind poses are the mesh as it lies.</summary>
    public static SkinnedMeshRenderer BonePerVertex(GameObject sheet, Mesh mesh, Material? material, out Transform[] bones)
    {
        bones = new Transform[mesh.VertexCount];
        var weights = new BoneWeight[mesh.VertexCount];
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i] = new GameObject(i.ToString(), sheet.Transform).Transform;
            bones[i].LocalPosition = mesh.Vertices[i];
            weights[i] = new BoneWeight(i, 1f);
        }
        mesh.BoneWeights = weights;
        var skin = sheet.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = bones;
        if (material != null) skin.SharedMaterial = material;
        skin.CaptureBindPoses();
        return skin;
    }
}
