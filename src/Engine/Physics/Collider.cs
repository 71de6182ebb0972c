using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Shrinkwrap.Engine;

/// <summary>
/// The solid (or, as a trigger, sensing) shape of an object. A collider belongs to the nearest
/// <see cref="Rigidbody"/> at or above its object and moves with it; without one it is static and follows
/// its transform. Switching the collider or its object off takes it out of the world; contacts it had
/// end with exit events on the other side.
/// </summary>
public abstract class Collider : Behaviour
{
    static int nextId;

    [SerializeField] bool isTrigger;
    [SerializeField] PhysicMaterial? sharedMaterial;

    internal readonly int Id = ++nextId;
    /// <summary>The world this collider is registered with (between its enable and disable callbacks).</summary>
    internal PhysicsWorld? World;
    internal int RegistryIndex = -1;
    /// <summary>The body holding its shape; null until the world places it.</summary>
    internal PhysicsBody? Body;
    internal RigidBodyShape? Shape;
    /// <summary>A cheap shape around <see cref="Shape"/>, in its body's frame, for telling pairs apart.</summary>
    internal ShapeBound Bound;
    /// <summary>The shape's frame in this collider's unscaled frame, as built.</summary>
    internal Vector3 ShapeOffset;
    internal Quaternion ShapeRotation = Quaternion.Identity;
    /// <summary>This collider's pose in its body's frame and its world scale, as built.</summary>
    internal Vector3 BuiltPosition;
    internal Quaternion BuiltRotation = Quaternion.Identity;
    internal Vector3 BuiltScale;
    internal int RecordedPoseVersion = int.MinValue;
    /// <summary>Contacts and trigger overlaps this collider is part of.</summary>
    internal readonly List<ContactPair> Pairs = new(4);

    /// <summary>A trigger senses what enters it (trigger events) and stops nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            World?.ColliderChanged(this);
        }
    }

    /// <summary>The shared surface material; null for the default (friction 0.6, no bounce).</summary>
    public PhysicMaterial? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            if (sharedMaterial == value) return;
            sharedMaterial = value;
            PhysicMaterial.Epoch++;
        }
    }

    internal PhysicMaterial Surface => sharedMaterial ?? PhysicMaterial.Default;

    /// <summary>The rigid body this collider moves with: the nearest one at or above its object that is in the world.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = IsDestroyed ? null : Transform; t != null; t = t.Parent)
            {
                var rb = t.GameObject.GetComponent<Rigidbody>();
                if (rb is { Body: not null }) return rb;
            }
            return null;
        }
    }

    /// <summary>The world box around the collider; empty while it is switched off.</summary>
    public Bounds Bounds
    {
        get
        {
            if (World == null || !IsActiveAndEnabled) return default;
            World.Flush();
            if (Shape == null) return default;
            var t = Transform;
            var (p, q) = ShapePose(t.Position, t.Rotation);
            Shape.CalculateBoundingBox(q.ToJ(), p.ToJ(), out var box);
            return Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        if (World == null || !IsActiveAndEnabled) return position;
        World.Flush();
        if (Shape == null) return position;
        var t = Transform;
        var (p, q) = ShapePose(t.Position, t.Rotation);
        var point = new Jitter2.Collision.SupportPrimitives.Point();
        return Jitter2.Collision.NarrowPhase.Distance(Shape, point, q.ToJ(), Jitter2.LinearMath.JQuaternion.Identity, p.ToJ(), position.ToJ(),
            out var onShape, out _, out _, out _)
            ? onShape.ToNumerics()
            : position;
    }

    /// <summary>Where the built shape sits when this collider's transform is at (<paramref name="position"/>, <paramref name="rotation"/>).</summary>
    internal (Vector3 position, Quaternion rotation) ShapePose(Vector3 position, Quaternion rotation) =>
        (position + Vector3.Transform(ShapeOffset, rotation), Quaternion.Normalize(rotation * ShapeRotation));

    protected override void OnEnable() => PhysicsWorld.Of(Runtime.Current).Register(this);

    protected override void OnDisable() => World?.Unregister(this);

    /// <summary>Asks for the shape to be built again (size, centre or mesh changed).</summary>
    internal void GeometryChanged() => World?.ColliderChanged(this);

    /// <summary>
    /// A new solver shape for this collider at world scale <paramref name="scale"/>, and where it sits in
    /// the collider's own unscaled frame.
    /// </summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation);

    internal static float Positive(float value, float old) => float.IsFinite(value) ? MathF.Abs(value) : old;

    internal static Vector3 Positive(Vector3 value, Vector3 old) => JitterMath.IsFinite(value) ? Vector3.Abs(value) : old;

    internal static Vector3 Finite(Vector3 value, Vector3 old) => JitterMath.IsFinite(value) ? value : old;

    /// <summary>The smallest extent a shape is built with, so that flat things still have a solver volume.</summary>
    internal const float MinimumExtent = 1e-3f;
}
