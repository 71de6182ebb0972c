using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Makes its object's <see cref="MeshFilter"/> mesh deformable: the filter gets a working copy of the
/// mesh, and on every frame in which something changed (a deformer's values, its or this object's
/// placement, a deformer added, removed, switched on or off) the copy is recomputed from the original:
/// the deformers run in the order they were added, each on the result of the ones before, then the
/// sphere masks put back the rest shape inside their radius. The copy's arrays are rewritten in place,
/// so steady deformation allocates nothing. The work happens once a frame, after the late updates
/// (<see cref="DeformationSystem"/>), so animation and scripts may move deformers before it.
/// On an object with a <see cref="SkinnedMeshRenderer"/> and no filter it deforms the skinned result
/// instead: each frame right after the bones have been skinned, recomputing when the bones moved the mesh
/// or a deformer changed, and the renderer draws the working copy. The masks then hold the skinned shape.
/// </summary>
public sealed class DeformableMesh : Behaviour, ISkinnedMeshModifier
{
    [SerializeField] Mesh? original;
    [SerializeField] List<Deformer> deformers = new();

    struct Seen
    {
        public Deformer? Deformer;
        public int Version;
        public int Pose;
        public bool Live;
        public bool IsMask;
        public Matrix4x4 MeshToDeformer;
        public Matrix4x4 DeformerToMesh;
    }

    readonly List<Seen> seen = new();
    MeshFilter? filter;
    SkinnedMeshRenderer? skin;
    int skinVersion = -1;
    Mesh? working;
    int meshPose = -1;
    Matrix4x4 meshToWorld;
    Matrix4x4 worldToMesh;
    bool dirty = true;
    float[] hold = [];
    bool holdStale = true;
    int holdFoldedUpTo;

    /// <summary>The undeformed mesh the working copy is computed from.</summary>
    public Mesh? OriginalMesh => original;

    /// <summary>The mesh the object draws (null until the component has taken its filter's mesh).</summary>
    public Mesh? WorkingMesh => working;

    public IReadOnlyList<Deformer> Deformers => deformers;

    /// <summary>Times the mesh has been recomputed.</summary>
    public int RecomputeCount { get; private set; }

    /// <summary>Adds a deformer (or sphere mask); with <paramref name="active"/> it takes effect this frame.</summary>
    public void AddDeformer(Deformer deformer, bool active = true)
    {
        if (!deformer) return;
        if (!deformers.Contains(deformer)) deformers.Add(deformer);
        deformer.Enabled = active;
        dirty = true;
    }

    public bool RemoveDeformer(Deformer deformer)
    {
        var at = deformers.IndexOf(deformer);
        if (at < 0) return false;
        deformers.RemoveAt(at);
        if (at < seen.Count) seen.RemoveAt(at);
        holdStale = true;
        dirty = true;
        return true;
    }

    /// <summary>Forces a recompute this frame (after the original mesh was edited in place, say).</summary>
    public void MarkDirty() => dirty = true;

    protected override void OnEnable()
    {
        dirty = true;
        if (!GetComponent<MeshFilter>() && GetComponent<SkinnedMeshRenderer>() is { } s)
        {
            skin = s;
            s.Modifier = this;
            return;
        }
        Runtime.Current.GetSystem<DeformationSystem>().Add(this);
    }

    protected override void OnDisable()
    {
        if (skin != null)
        {
            // The renderer draws its plain skin again.
            if (skin.Modifier == this) skin.Modifier = null;
            skin = null;
            return;
        }
        Runtime.Current.GetSystem<DeformationSystem>().Remove(this);
    }

    protected override void OnDestroy()
    {
        // The deformation goes with the component: the object shows its original again.
        if (filter && working != null && filter!.Mesh == working) filter.Mesh = original;
    }

    /// <summary>Takes over the filter's mesh the first time; false while there is nothing to deform.</summary>
    bool EnsureWorkingMesh()
    {
        if (!filter) filter = GetComponent<MeshFilter>();
        if (!filter) return false;
        var shown = filter!.Mesh;
        if (shown == null) return false;
        // The filter was given a new mesh: that mesh is the new original. On first use the original is the
        // one this object was given (copies of it keep theirs and make their own working copy).
        var replaced = working != null && shown != working;
        if (working == null || replaced || working.VertexCount != original!.VertexCount)
        {
            if (original == null || replaced) original = shown;
            working = original.Copy(original.Name + " (deformed)");
            filter.Mesh = working;
            holdStale = true;
            dirty = true;
        }
        return true;
    }

    /// <summary>The skinned renderer's result after this frame's skinning: the working copy deformed from it.</summary>
    Mesh? ISkinnedMeshModifier.AfterSkin(Mesh source)
    {
        if (working == null || source != original || working.VertexCount != source.VertexCount)
        {
            original = source;
            working = source.Copy(source.Name + " (deformed)");
            skinVersion = -1;
        }
        if (source.Version != skinVersion)
        {
            // The bones moved the mesh: what the masks hold moved with it.
            skinVersion = source.Version;
            holdStale = true;
            dirty = true;
        }
        Refresh(true);
        return working;
    }

    /// <summary>Recomputes the working mesh if anything it depends on changed since the last time.</summary>
    internal void Refresh() => Refresh(false);

    void Refresh(bool fromSkin)
    {
        if (!fromSkin && !EnsureWorkingMesh()) return;

        var meshMoved = false;
        var pose = Transform.PoseVersion;
        if (pose != meshPose)
        {
            meshPose = pose;
            var m = Transform.LocalToWorldMatrix;
            if (m != meshToWorld)
            {
                meshToWorld = m;
                Matrix4x4.Invert(m, out worldToMesh);
                meshMoved = true;
            }
        }

        var anyMask = false;
        for (var i = 0; i < deformers.Count; i++)
        {
            var d = deformers[i];
            if (!d)
            {
                deformers.RemoveAt(i);
                if (i < seen.Count)
                {
                    if (seen[i].IsMask) holdStale = true;
                    seen.RemoveAt(i);
                }
                dirty = true;
                i--;
                continue;
            }
            var fresh = i >= seen.Count;
            var s = fresh ? default : seen[i];
            var live = d.IsActiveAndEnabled;
            var changed = fresh || s.Deformer != d || s.Live != live || s.Version != d.Version;
            var dPose = d.Transform.PoseVersion;
            if (changed || meshMoved || s.Pose != dPose)
            {
                var deformerToWorld = d.Transform.LocalToWorldMatrix;
                var toMesh = deformerToWorld * worldToMesh;
                if (changed || !Near(toMesh, s.DeformerToMesh))
                {
                    Matrix4x4.Invert(toMesh, out s.MeshToDeformer);
                    s.DeformerToMesh = toMesh;
                    changed = true;
                }
                s.Pose = dPose;
            }
            s.IsMask = d is SphereMask;
            if (changed)
            {
                dirty = true;
                if (s.IsMask && !fresh && i < holdFoldedUpTo) holdStale = true;
            }
            s.Deformer = d;
            s.Version = d.Version;
            s.Live = live;
            if (fresh) seen.Add(s); else seen[i] = s;
            if (s.IsMask && live) anyMask = true;
        }
        if (seen.Count > deformers.Count) seen.RemoveRange(deformers.Count, seen.Count - deformers.Count);

        if (!dirty) return;
        dirty = false;
        Recompute(anyMask);
    }

    // Moving a whole group (goods with their deformers) changes the relative placement only by rounding.
    static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float e = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < e && MathF.Abs(a.M12 - b.M12) < e && MathF.Abs(a.M13 - b.M13) < e &&
               MathF.Abs(a.M21 - b.M21) < e && MathF.Abs(a.M22 - b.M22) < e && MathF.Abs(a.M23 - b.M23) < e &&
               MathF.Abs(a.M31 - b.M31) < e && MathF.Abs(a.M32 - b.M32) < e && MathF.Abs(a.M33 - b.M33) < e &&
               MathF.Abs(a.M41 - b.M41) < e && MathF.Abs(a.M42 - b.M42) < e && MathF.Abs(a.M43 - b.M43) < e;
    }

    void Recompute(bool anyMask)
    {
        var rest = original!.Vertices;
        var restNormals = original.Normals;
        var points = working!.Vertices;
        rest.AsSpan().CopyTo(points);

        for (var i = 0; i < seen.Count; i++)
        {
            var s = seen[i];
            if (!s.Live || s.IsMask) continue;
            var space = new DeformSpace(s.MeshToDeformer, s.DeformerToMesh);
            s.Deformer!.Deform(points, restNormals, space);
        }

        if (anyMask)
        {
            UpdateHold(rest);
            for (var i = 0; i < points.Length; i++)
            {
                var w = hold[i];
                if (w > 0f) points[i] = Vector3.Lerp(points[i], rest[i], w);
            }
        }

        working.RecalculateNormals();
        working.RecalculateBounds();
        RecomputeCount++;
    }

    // The hold of all masks, kept between frames: a newly added mask is folded in, and only a change to
    // an existing one rebuilds it, so a film that gains a mask per spatula press stays cheap.
    void UpdateHold(Vector3[] rest)
    {
        if (hold.Length != rest.Length) { hold = new float[rest.Length]; holdStale = true; }
        if (holdStale)
        {
            Array.Clear(hold);
            holdFoldedUpTo = 0;
            holdStale = false;
        }
        for (var i = holdFoldedUpTo; i < seen.Count; i++)
        {
            var s = seen[i];
            if (s.Live && s.Deformer is SphereMask mask)
                mask.AccumulateHold(rest, hold, new DeformSpace(s.MeshToDeformer, s.DeformerToMesh));
        }
        holdFoldedUpTo = seen.Count;
    }
}

/// <summary>Runs every live <see cref="DeformableMesh"/> once a frame, after the late updates.</summary>
public sealed class DeformationSystem : EngineSystem
{
    readonly List<DeformableMesh> meshes = new();

    public IReadOnlyList<DeformableMesh> Meshes => meshes;

    internal void Add(DeformableMesh mesh)
    {
        if (!meshes.Contains(mesh)) meshes.Add(mesh);
    }

    internal void Remove(DeformableMesh mesh) => meshes.Remove(mesh);

    protected internal override void AfterLateUpdate()
    {
        for (var i = 0; i < meshes.Count; i++)
        {
            try { meshes[i].Refresh(); }
            catch (Exception e)
            {
                Log.Error($"Deforming \"{meshes[i].Name}\" failed: {e}");
                Runtime.ReportError();
                meshes[i].Enabled = false;
                i--;
            }
        }
    }
}
