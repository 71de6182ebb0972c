using System.Numerics;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// A plastic sheet rigged like the order game's: a flat mesh lying in the XZ plane whose vertices follow a
/// lattice of bones, the sheet object's direct children in row order (bone z · columns + x), each vertex
/// weighted between its four nearest bones. Its uv runs 0 … 1 across (x) and along (z), so the seams of
/// the plastic shader lie along its four edges.
/// </summary>
public static class PlasticSheet
{
    /// <summary>Builds the sheet under <paramref name="parent"/>; the renderer's bind poses are the flat sheet.</summary>
    public static SkinnedMeshRenderer Build(string name, Transform? parent, Vector2 size, int bonesX, int bonesZ, Material material, int verticesPerBone = 2)
    {
        bonesX = Math.Max(2, bonesX);
        bonesZ = Math.Max(2, bonesZ);
        var segX = (bonesX - 1) * Math.Max(1, verticesPerBone);
        var segZ = (bonesZ - 1) * Math.Max(1, verticesPerBone);
        var mesh = MeshPrimitives.Plane(size.X, size.Y, segX, segZ);
        mesh.Name = name;

        var sheet = parent == null ? new GameObject(name) : new GameObject(name, parent);
        var bones = new Transform?[bonesX * bonesZ];
        for (var z = 0; z < bonesZ; z++)
            for (var x = 0; x < bonesX; x++)
            {
                var i = z * bonesX + x;
                var bone = new GameObject(i.ToString(), sheet.Transform) { Tag = "PlasticBone" };
                bone.Transform.LocalPosition = BonePosition(size, bonesX, bonesZ, x, z);
                bones[i] = bone.Transform;
            }

        var weights = new BoneWeight[mesh.VertexCount];
        var uv = mesh.UV;
        for (var v = 0; v < weights.Length; v++)
        {
            var fx = uv[v].X * (bonesX - 1);
            var fz = uv[v].Y * (bonesZ - 1);
            var x0 = Math.Min((int)fx, bonesX - 2);
            var z0 = Math.Min((int)fz, bonesZ - 2);
            var tx = fx - x0;
            var tz = fz - z0;
            weights[v] = new BoneWeight(
                z0 * bonesX + x0, (1 - tx) * (1 - tz),
                z0 * bonesX + x0 + 1, tx * (1 - tz),
                (z0 + 1) * bonesX + x0, (1 - tx) * tz,
                (z0 + 1) * bonesX + x0 + 1, tx * tz).Normalized();
        }
        mesh.BoneWeights = weights;

        var skin = sheet.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = bones;
        skin.SharedMaterial = material;
        skin.CaptureBindPoses();
        return skin;
    }

    /// <summary>Where bone (x, z) rests on the flat sheet, in the sheet's space.</summary>
    public static Vector3 BonePosition(Vector2 size, int bonesX, int bonesZ, int x, int z) =>
        new((x / (float)(bonesX - 1) - 0.5f) * size.X, 0f, (z / (float)(bonesZ - 1) - 0.5f) * size.Y);

    /// <summary>A clear, slightly blue plastic with open seams and no print.</summary>
    public static Material Plastic(string name = "Plastic")
    {
        var m = new Material(ShaderKind.Plastic, new Color(0.92f, 0.96f, 1f, 0.24f), name);
        m.SetFloat(ShaderProperties.SealMask01, -1.1f);
        m.SetFloat(ShaderProperties.SealMask02, -1.1f);
        m.SetFloat(ShaderProperties.SealMask03, 1.1f);
        m.SetFloat(ShaderProperties.SealMask04, -1.1f);
        return m;
    }
}
