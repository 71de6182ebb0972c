using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Game;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// A plastic sheet rigged like the order game's: a flat mesh lying in the XZ plane whose vertices follow a
/// lattice of bones (the sheet object's direct children), each vertex weighted between its four nearest
/// bones. Its uv runs 0 … 1 across (x) and along (z), so the seams of the plastic shader lie along its
/// four edges: 01 near (z min), 02 left, 03 far, 04 right.
/// </summary>
public static class PlasticSheet
{
    /// <summary>Bones along each side of the pack's sheets.</summary>
    public const int RigBones = 22;

    /// <summary>
    /// The pack's sheet: 22 × 22 bones, each with a small collider tagged "PlasticBone" on
    /// <paramref name="boneLayer"/> for the sealer's head to find. The children come in the rig's order: the
    /// border walked round from the near left corner (along the near edge, up the right, back along the far
    /// edge, down the left) takes the indices the plastic treats as edges, in turn; the inside fills the
    /// others row by row.
    /// </summary>
    /// <remarks>
    /// The film is drawn <paramref name="lift"/> over its bones: bones lie on whatever they rest on, and the film
    /// over them must not sink into the board it lies on, nor into the other sheet.
    /// </remarks>
    public static SkinnedMeshRenderer BuildRig(string name, Transform? parent, Vector2 size, Material material, int boneLayer, float boneRadius,
        int verticesPerBone = 3, float lift = 0f)
    {
        var skin = Build(name, parent, size, RigBones, RigBones, material, verticesPerBone, RigOrder(), lift);
        foreach (var bone in skin.Bones)
        {
            bone!.GameObject.Layer = boneLayer;
            bone.GameObject.AddComponent<SphereCollider>().Radius = boneRadius;
        }
        return skin;
    }

    /// <summary>For each child index of the rig, its lattice cell (z · 22 + x).</summary>
    public static int[] RigOrder()
    {
        const int n = RigBones;
        var border = new List<int>(4 * n - 4);
        for (var x = 0; x < n; x++) border.Add(x);
        for (var z = 1; z < n; z++) border.Add(z * n + n - 1);
        for (var x = n - 2; x >= 0; x--) border.Add((n - 1) * n + x);
        for (var z = n - 2; z >= 1; z--) border.Add(z * n);

        var order = new int[n * n];
        var nextBorder = 0;
        var nextInside = 0;
        for (var i = 0; i < order.Length; i++)
        {
            if (PlasticDeformer.IsEdge(i)) order[i] = border[nextBorder++];
            else
            {
                while (IsBorder(nextInside)) nextInside++;
                order[i] = nextInside++;
            }
        }
        return order;
    }

    /// <summary>Whether lattice cell <paramref name="cell"/> (z · 22 + x) lies on the sheet's border.</summary>
    public static bool IsBorder(int cell)
    {
        var x = cell % RigBones;
        var z = cell / RigBones;
        return x == 0 || z == 0 || x == RigBones - 1 || z == RigBones - 1;
    }

    /// <summary>
    /// Builds a sheet under <paramref name="parent"/>; the renderer's bones are in lattice order (z · columns + x)
    /// and its bind poses are the flat sheet. <paramref name="cellOfChild"/> orders the children (child i is
    /// the bone of lattice cell cellOfChild[i]); without it the children are in lattice order too.
    /// </summary>
    public static SkinnedMeshRenderer Build(string name, Transform? parent, Vector2 size, int bonesX, int bonesZ, Material material,
        int verticesPerBone = 2, int[]? cellOfChild = null, float lift = 0f)
    {
        bonesX = Math.Max(2, bonesX);
        bonesZ = Math.Max(2, bonesZ);
        var segX = (bonesX - 1) * Math.Max(1, verticesPerBone);
        var segZ = (bonesZ - 1) * Math.Max(1, verticesPerBone);
        var mesh = MeshPrimitives.Plane(size.X, size.Y, segX, segZ);
        mesh.Name = name;
        if (lift != 0f)
        {
            var lifted = mesh.Vertices;
            for (var i = 0; i < lifted.Length; i++) lifted[i].Y += lift;
            mesh.Vertices = lifted;
            mesh.RecalculateBounds();
        }

        var sheet = parent == null ? new GameObject(name) : new GameObject(name, parent);
        var bones = new Transform?[bonesX * bonesZ];
        for (var i = 0; i < bones.Length; i++)
        {
            var cell = cellOfChild != null && cellOfChild.Length == bones.Length ? cellOfChild[i] : i;
            var bone = new GameObject(i.ToString(), sheet.Transform) { Tag = "PlasticBone" };
            bone.Transform.LocalPosition = BonePosition(size, bonesX, bonesZ, cell % bonesX, cell / bonesX);
            bones[cell] = bone.Transform;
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
        m.SetFloat(ShaderProperties.SealMask01, SealerInteractions.OpenMasks[0]);
        m.SetFloat(ShaderProperties.SealMask02, SealerInteractions.OpenMasks[1]);
        m.SetFloat(ShaderProperties.SealMask03, SealerInteractions.OpenMasks[2]);
        m.SetFloat(ShaderProperties.SealMask04, SealerInteractions.OpenMasks[3]);
        return m;
    }
}
