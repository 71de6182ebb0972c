using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Shrinkwrap.Engine;

/// <summary>
/// The convex hull of a mesh's vertices, in the object's scale. The solver only knows convex shapes, so a
/// mesh collider is always its hull (<see cref="Convex"/> is kept for the scene's sake). A mesh that
/// spans no volume (missing, empty, flat or broken) falls back to its bounding box, with a log line.
/// Changing the mesh in place does not reshape the collider; assign <see cref="Mesh"/> again for that.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>Meshes with more distinct vertices are sampled down to about this many points on their hull (the solver's cost grows with them).</summary>
    const int MaxHullPoints = 42;

    [SerializeField] Mesh? mesh;
    [SerializeField] bool convex;

    public Mesh? Mesh
    {
        get => mesh;
        set { mesh = value; GeometryChanged(); }
    }

    public bool Convex
    {
        get => convex;
        set => convex = value;
    }

    protected override void Awake()
    {
        // A mesh collider added in code takes the object's mesh, as in the editor.
        mesh ??= GetComponent<MeshFilter>()?.Mesh;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        var source = mesh?.Vertices ?? [];
        var points = new JVector[source.Length];
        var finite = true;
        for (var i = 0; i < source.Length; i++)
        {
            var v = source[i] * scale;
            finite &= JitterMath.IsFinite(v);
            points[i] = v.ToJ();
        }

        var problem = mesh == null ? "it has no mesh"
            : points.Length == 0 ? $"mesh \"{mesh.Name}\" has no vertices"
            : !finite ? $"mesh \"{mesh.Name}\" has vertices that are not numbers"
            : SpansNoVolume(points) ? $"mesh \"{mesh.Name}\" is flat"
            : null;
        if (problem != null)
        {
            Log.Warning($"Mesh collider of \"{Name}\": {problem}; using its bounding box");
            return BoundingBoxShape(points, finite, out offset);
        }

        var distinct = Distinct(points);
        // Goods are mostly balls, bricks and rolls: their hull is that primitive, which the solver handles far faster.
        var primitive = Primitive(distinct, out offset);
        if (primitive != null) return primitive;
        // The solver weighs a hull from a point inside it: a piece cut off a good keeps the good's origin,
        // which may lie outside the piece, so the hull is built round the middle of its points.
        var middle = JVector.Zero;
        foreach (var p in distinct) middle += p;
        middle *= 1f / distinct.Length;
        var centred = new JVector[distinct.Length];
        for (var i = 0; i < centred.Length; i++) centred[i] = distinct[i] - middle;
        offset = middle.ToNumerics();
        try
        {
            if (centred.Length > MaxHullPoints)
                return new ColliderHullShape(this, ShapeHelper.SampleHull((ReadOnlySpan<JVector>)centred, 2).ToArray());
            return new ColliderHullShape(this, centred);
        }
        catch (InvalidOperationException)
        {
            // A sliver too thin for the solver to weigh.
            Log.Warning($"Mesh collider of \"{Name}\": mesh \"{mesh!.Name}\" is too thin for a hull; using its bounding box");
            return BoundingBoxShape(points, finite, out offset);
        }
    }

    RigidBodyShape BoundingBoxShape(JVector[] points, bool finite, out Vector3 offset)
    {
        if (points.Length == 0 || !finite)
        {
            offset = Vector3.Zero;
            return new ColliderBoxShape(this, new JVector(MinimumExtent));
        }
        var min = points[0].ToNumerics();
        var max = min;
        foreach (var p in points)
        {
            min = Vector3.Min(min, p.ToNumerics());
            max = Vector3.Max(max, p.ToNumerics());
        }
        offset = (min + max) * 0.5f;
        // A flat mesh gets a thin slab rather than no thickness at all.
        return new ColliderBoxShape(this, Vector3.Max(max - min, new Vector3(0.01f)).ToJ());
    }

    /// <summary>A box, ball or upright cylinder whose surface carries all the points, or null.</summary>
    RigidBodyShape? Primitive(JVector[] points, out Vector3 center)
    {
        var min = points[0].ToNumerics();
        var max = min;
        foreach (var p in points)
        {
            min = Vector3.Min(min, p.ToNumerics());
            max = Vector3.Max(max, p.ToNumerics());
        }
        center = (min + max) * 0.5f;
        var size = max - min;
        var tolerance = 1e-3f * MathF.Max(size.X, MathF.Max(size.Y, size.Z));

        static bool At(float v, float a, float b, float eps) => MathF.Abs(v - a) <= eps || MathF.Abs(v - b) <= eps;

        if (points.Length == 8)
        {
            var corners = true;
            foreach (var p in points)
                corners &= At(p.X, min.X, max.X, tolerance) && At(p.Y, min.Y, max.Y, tolerance) && At(p.Z, min.Z, max.Z, tolerance);
            if (corners) return new ColliderBoxShape(this, Vector3.Max(size, new Vector3(MinimumExtent)).ToJ());
        }
        if (points.Length < 12) return null;

        var radius = size.X * 0.5f;
        var ball = MathF.Abs(size.Y - size.X) <= 2f * tolerance && MathF.Abs(size.Z - size.X) <= 2f * tolerance;
        var cylinder = MathF.Abs(size.Z - size.X) <= 2f * tolerance;
        foreach (var p in points)
        {
            var d = p.ToNumerics() - center;
            if (ball && MathF.Abs(d.Length() - radius) > 0.02f * radius) ball = false;
            var across = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            if (cylinder && (!At(p.Y, min.Y, max.Y, tolerance) || (across > tolerance && MathF.Abs(across - radius) > 0.02f * radius))) cylinder = false;
        }
        if (ball) return new ColliderSphereShape(this, MathF.Max(radius, MinimumExtent));
        if (cylinder) return new ColliderCylinderShape(this, MathF.Max(size.Y, MinimumExtent), MathF.Max(radius, MinimumExtent));
        return null;
    }

    /// <summary>The points without repeats (meshes repeat corners for their normals and seams).</summary>
    static JVector[] Distinct(JVector[] points)
    {
        var seen = new HashSet<JVector>(points.Length);
        var result = new List<JVector>(points.Length);
        foreach (var p in points)
            if (seen.Add(p)) result.Add(p);
        return result.Count == points.Length ? points : [.. result];
    }

    /// <summary>True when the points lie (nearly) on one plane, line or point.</summary>
    static bool SpansNoVolume(ReadOnlySpan<JVector> points)
    {
        var a = points[0].ToNumerics();
        var b = Farthest(points, p => Vector3.DistanceSquared(p, a));
        var ab = b - a;
        var size = ab.Length();
        if (size < 1e-6f) return true;
        var c = Farthest(points, p => Vector3.Cross(ab, p - a).LengthSquared());
        var normal = Vector3.Cross(ab, c - a);
        if (normal.Length() < 1e-6f * size * size) return true;
        normal = Vector3.Normalize(normal);
        var d = Farthest(points, p => MathF.Abs(Vector3.Dot(p - a, normal)));
        return MathF.Abs(Vector3.Dot(d - a, normal)) < 1e-4f * size;
    }

    static Vector3 Farthest(ReadOnlySpan<JVector> points, Func<Vector3, float> measure)
    {
        var best = points[0].ToNumerics();
        var bestValue = float.MinValue;
        foreach (var p in points)
        {
            var v = measure(p.ToNumerics());
            if (v > bestValue) { bestValue = v; best = p.ToNumerics(); }
        }
        return best;
    }
}
