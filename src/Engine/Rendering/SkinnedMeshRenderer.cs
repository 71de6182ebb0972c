using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>
/// Draws a mesh whose vertices follow bone transforms (plain objects, usually children). When a bone or
/// this object moved, the vertices and normals are skinned on the CPU into this renderer's own copy of the
/// mesh, in this object's space, rewriting its arrays in place: ahead of drawing in a frame that is drawn,
/// and whenever the skinned or drawn mesh is read, so a run without a window skins only what is read. The mesh's
/// bind poses say where each bone was at rest; <see cref="CaptureBindPoses"/> takes them from the current
/// pose. Bones beyond the mesh's bind poses, and missing bones, leave their vertices at rest. A deformable
/// mesh on the same object reshapes the skinned result after skinning, and the renderer draws its result.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh;
    public Transform?[] Bones = [];
    /// <summary>Kept for the scene's bookkeeping; skinning is always in this object's space.</summary>
    public Transform? RootBone;

    Mesh? skinned;
    Mesh? skinnedFrom;
    int skinnedFromLayout = -1;
    int[] seenBonePoses = [];
    int seenOwnPose = -1;
    int seenMeshVersion = -1;
    Matrix4x4[] skin = [];
    bool[] boneLive = [];
    Mesh? modified;
    bool refreshing;

    /// <summary>Reshapes the skinned result each frame before drawing (a deformable mesh on this object).</summary>
    internal ISkinnedMeshModifier? Modifier;

    /// <summary>The modifier's result, else the skinned copy once the bones have moved the mesh, else the shared mesh.</summary>
    public override Mesh? DrawnMesh
    {
        get
        {
            Refresh();
            return (Modifier != null ? modified : null) ?? skinned ?? SharedMesh;
        }
    }

    /// <summary>What the bones make of the mesh, before any modifier: the skinned copy, else the shared mesh.</summary>
    public Mesh? SkinnedMesh
    {
        get
        {
            Refresh();
            return skinned ?? SharedMesh;
        }
    }

    /// <summary>Times the vertices were recomputed (tests and the bench read it).</summary>
    public int SkinCount { get; private set; }

    /// <summary>Sets every bind pose from where the bones and this object are now, so the mesh rests as it is.</summary>
    public void CaptureBindPoses()
    {
        if (SharedMesh == null) return;
        var poses = new Matrix4x4[Bones.Length];
        var meshToWorld = Transform.LocalToWorldMatrix;
        for (var i = 0; i < Bones.Length; i++)
            poses[i] = Bones[i] is { } b ? meshToWorld * b.WorldToLocalMatrix : Matrix4x4.Identity;
        SharedMesh.BindPoses = poses;
        seenOwnPose = -1;
    }

    /// <summary>Skins the mesh now into <paramref name="target"/>, which becomes a copy of the mesh as posed.</summary>
    public void BakeMesh(Mesh target)
    {
        if (SharedMesh is not { } source) return;
        if (target.VertexCount != source.VertexCount || target.LayoutVersion == 0)
        {
            target.Vertices = (Vector3[])source.Vertices.Clone();
            target.Normals = (Vector3[])source.Normals.Clone();
            target.UV = (Vector2[])source.UV.Clone();
            target.Colors = (Color[])source.Colors.Clone();
            target.SetSubMeshCount(source.SubMeshCount);
            for (var s = 0; s < source.SubMeshCount; s++) target.SetTriangles(source.GetTriangles(s), s);
        }
        if (source.BoneWeights.Length == source.VertexCount && source.VertexCount > 0)
        {
            ComputeSkin(source);
            SkinInto(source, target.Vertices, target.Normals);
        }
        target.RecalculateBounds();
        target.MarkChanged();
    }

    /// <summary>Skins if anything moved since the last time, then lets the modifier reshape the result; its failure is reported, not thrown.</summary>
    internal void Refresh()
    {
        if (refreshing || !this) return; // a destroyed renderer keeps what it last showed
        refreshing = true;
        try
        {
            Skin();
            modified = Modifier != null && (skinned ?? SharedMesh) is { } result ? Modifier.AfterSkin(result) : null;
        }
        catch (Exception e) { Guard.Report(this, "skinning", e); }
        finally { refreshing = false; }
    }

    void Skin()
    {
        if (SharedMesh is not { } source || source.BoneWeights.Length != source.VertexCount || source.VertexCount == 0) return;
        if (!Moved(source)) return;
        if (skinned == null || skinnedFrom != source || skinnedFromLayout != source.LayoutVersion)
        {
            skinned = source.Copy(source.Name + " (skinned)");
            skinnedFrom = source;
            skinnedFromLayout = source.LayoutVersion;
        }
        ComputeSkin(source);
        SkinInto(source, skinned.Vertices, skinned.Normals);
        skinned.RecalculateBounds();
        skinned.MarkChanged();
        SkinCount++;
    }

    bool Moved(Mesh source)
    {
        var moved = false;
        if (seenBonePoses.Length != Bones.Length)
        {
            seenBonePoses = new int[Bones.Length];
            Array.Fill(seenBonePoses, -1);
        }
        for (var i = 0; i < Bones.Length; i++)
        {
            var v = Bones[i] is { } b && b ? b.PoseVersion : -2;
            if (v != seenBonePoses[i]) { seenBonePoses[i] = v; moved = true; }
        }
        var own = Transform.PoseVersion;
        if (own != seenOwnPose) { seenOwnPose = own; moved = true; }
        if (source.Version != seenMeshVersion) { seenMeshVersion = source.Version; moved = true; }
        return moved || skinned == null;
    }

    void ComputeSkin(Mesh source)
    {
        var binds = source.BindPoses;
        if (skin.Length != Bones.Length)
        {
            skin = new Matrix4x4[Bones.Length];
            boneLive = new bool[Bones.Length];
        }
        var worldToMesh = Transform.WorldToLocalMatrix;
        for (var i = 0; i < Bones.Length; i++)
        {
            var b = Bones[i];
            boneLive[i] = b is not null && b && i < binds.Length;
            skin[i] = boneLive[i] ? binds[i] * b!.LocalToWorldMatrix * worldToMesh : Matrix4x4.Identity;
        }
    }

    void SkinInto(Mesh source, Vector3[] outVertices, Vector3[] outNormals)
    {
        var rest = source.Vertices;
        var restNormals = source.Normals;
        var weights = source.BoneWeights;
        var hasNormals = restNormals.Length == rest.Length && outNormals.Length == rest.Length;
        for (var v = 0; v < rest.Length; v++)
        {
            var w = weights[v];
            var p = rest[v];
            var n = hasNormals ? restNormals[v] : Vector3.UnitY;
            Vector3 sp = default, sn = default;
            var total = 0f;
            Accumulate(w.Bone0, w.Weight0, p, n, ref sp, ref sn, ref total);
            Accumulate(w.Bone1, w.Weight1, p, n, ref sp, ref sn, ref total);
            Accumulate(w.Bone2, w.Weight2, p, n, ref sp, ref sn, ref total);
            Accumulate(w.Bone3, w.Weight3, p, n, ref sp, ref sn, ref total);
            if (total < 0.999f)
            {
                // Weight on missing bones keeps that share at rest.
                var k = 1f - total;
                sp += p * k;
                sn += n * k;
            }
            outVertices[v] = sp;
            if (hasNormals)
            {
                var l = sn.Length();
                outNormals[v] = l > 1e-9f ? sn / l : n;
            }
        }
    }

    void Accumulate(int bone, float weight, Vector3 p, Vector3 n, ref Vector3 sp, ref Vector3 sn, ref float total)
    {
        if (weight <= 0f || (uint)bone >= (uint)skin.Length || !boneLive[bone]) return;
        ref readonly var m = ref skin[bone];
        sp += Vector3.Transform(p, m) * weight;
        sn += Vector3.TransformNormal(n, m) * weight;
        total += weight;
    }
}

/// <summary>
/// Reshapes a skinned renderer's result once a frame, after skinning and before drawing. The source is
/// rewritten in place when the bones move (its version rises); the returned mesh is drawn in its place, or
/// the source itself with null.
/// </summary>
internal interface ISkinnedMeshModifier
{
    Mesh? AfterSkin(Mesh source);
}
