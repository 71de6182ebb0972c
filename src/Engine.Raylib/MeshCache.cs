using System.Numerics;
using Shrinkwrap.Engine;
using RlMesh = Raylib_cs.Mesh;
using Raylib = Raylib_cs.Raylib;

namespace Shrinkwrap.Desktop;

/// <summary>
/// The GPU copies of engine meshes: one vertex array per mesh whose index buffer holds every sub-mesh one
/// after another, so a sub-mesh is a range of it. Uploaded on first draw, refilled in place when the mesh's
/// data changes, rebuilt when its vertex or index count changes.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>A sub-mesh as drawn: where its indices start in the mesh's index buffer and how many there are.</summary>
    public readonly record struct Range(int Start, int Count);

    /// <summary>One mesh on the GPU: its vertex array and its sub-meshes' ranges (none when it cannot be drawn).</summary>
    public sealed class Entry
    {
        internal RlMesh Gpu;
        internal Range[] Ranges = [];
        internal int Version = -1;
        internal int LayoutVersion = -1;
        internal int LastUsedFrame;
        internal Vector3 Min, Max;

        public uint VaoId => Gpu.VaoId;
        public ReadOnlySpan<Range> SubMeshes => Ranges;

        /// <summary>The box round the vertices as uploaded, in the mesh's own space (what the drawing culls by, whatever the mesh's own bounds say).</summary>
        public Vector3 BoundsMin => Min;
        public Vector3 BoundsMax => Max;
    }

    readonly Dictionary<Mesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> stale = new();
    bool warnedLarge;

    /// <summary>The uploaded copy of <paramref name="mesh"/>, current with its data.</summary>
    public Entry Get(Mesh mesh, int frame)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry();
            entries[mesh] = e;
        }
        e.LastUsedFrame = frame;
        if (e.LayoutVersion != mesh.LayoutVersion) Rebuild(mesh, e);
        else if (e.Version != mesh.Version) Refill(mesh, e);
        return e;
    }

    void Rebuild(Mesh mesh, Entry e)
    {
        Unload(e);
        e.LayoutVersion = mesh.LayoutVersion;
        e.Version = mesh.Version;
        if (mesh.VertexCount == 0) return;
        if (mesh.VertexCount > ushort.MaxValue)
        {
            if (!warnedLarge) Log.Warning($"Mesh \"{mesh.Name}\" has {mesh.VertexCount} vertices; meshes above 65,535 are not drawn");
            warnedLarge = true;
            return;
        }
        var ranges = new Range[mesh.SubMeshCount];
        var total = 0;
        for (var s = 0; s < ranges.Length; s++)
        {
            var count = mesh.GetTriangles(s).Length / 3 * 3;
            ranges[s] = new Range(total, count);
            total += count;
        }
        if (total == 0) return;

        var rl = new RlMesh { VertexCount = mesh.VertexCount, TriangleCount = total / 3 };
        rl.Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        rl.Normals = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        rl.TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 2 * sizeof(float)));
        rl.Colors = (byte*)Raylib.MemAlloc((uint)(mesh.VertexCount * 4));
        rl.Indices = (ushort*)Raylib.MemAlloc((uint)(total * sizeof(ushort)));
        for (var s = 0; s < ranges.Length; s++)
        {
            var tris = mesh.GetTriangles(s);
            var at = ranges[s].Start;
            // The engine's front faces are clockwise as the viewer sees them; OpenGL's are counter-clockwise.
            for (var i = 0; i + 2 < tris.Length; i += 3)
            {
                rl.Indices[at + i] = (ushort)tris[i];
                rl.Indices[at + i + 1] = (ushort)tris[i + 2];
                rl.Indices[at + i + 2] = (ushort)tris[i + 1];
            }
        }
        CopyVertices(mesh, e, ref rl);
        Raylib.UploadMesh(ref rl, true);
        e.Gpu = rl;
        e.Ranges = ranges;
    }

    static void Refill(Mesh mesh, Entry e)
    {
        e.Version = mesh.Version;
        ref var rl = ref e.Gpu;
        if (rl.VertexCount == 0) return;
        CopyVertices(mesh, e, ref rl);
        Raylib.UpdateMeshBuffer(rl, 0, rl.Vertices, rl.VertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(rl, 1, rl.TexCoords, rl.VertexCount * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(rl, 2, rl.Normals, rl.VertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(rl, 3, rl.Colors, rl.VertexCount * 4, 0);
    }

    static void CopyVertices(Mesh mesh, Entry e, ref RlMesh rl)
    {
        var vs = mesh.Vertices;
        var ns = mesh.Normals;
        var uv = mesh.UV;
        var cs = mesh.Colors;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < vs.Length; i++)
        {
            min = Vector3.Min(min, vs[i]);
            max = Vector3.Max(max, vs[i]);
            rl.Vertices[i * 3] = vs[i].X;
            rl.Vertices[i * 3 + 1] = vs[i].Y;
            rl.Vertices[i * 3 + 2] = vs[i].Z;
            var n = i < ns.Length ? ns[i] : Vector3.UnitY;
            rl.Normals[i * 3] = n.X;
            rl.Normals[i * 3 + 1] = n.Y;
            rl.Normals[i * 3 + 2] = n.Z;
            var t = i < uv.Length ? uv[i] : Vector2.Zero;
            rl.TexCoords[i * 2] = t.X;
            rl.TexCoords[i * 2 + 1] = t.Y;
            var c = i < cs.Length ? cs[i] : Color.White;
            var (r, g, b, a) = c.ToBytes();
            rl.Colors[i * 4] = r;
            rl.Colors[i * 4 + 1] = g;
            rl.Colors[i * 4 + 2] = b;
            rl.Colors[i * 4 + 3] = a;
        }
        e.Min = min;
        e.Max = max;
    }

    /// <summary>Frees meshes that were not drawn for a while (destroyed pieces, unloaded scenes).</summary>
    public void Collect(int frame, int unusedFrames = 300)
    {
        stale.Clear();
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsedFrame > unusedFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Unload(entries[mesh]);
            entries.Remove(mesh);
        }
    }

    static void Unload(Entry e)
    {
        if (e.Gpu.VertexCount > 0) Raylib.UnloadMesh(e.Gpu);
        e.Gpu = default;
        e.Ranges = [];
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Unload(e);
        entries.Clear();
    }
}
