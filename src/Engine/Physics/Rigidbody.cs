using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Shrinkwrap.Engine;

/// <summary>
/// Makes its object a physical body: gravity, forces and contacts move it, and after each physics step
/// its transform takes the body's pose. Colliders on this object and below it (down to the next rigid
/// body) are its shape. Moving the transform in code teleports the body and keeps its velocity; a
/// kinematic body follows its transform (or <see cref="MovePosition"/>) and pushes what is in its way.
/// </summary>
public sealed class Rigidbody : Component
{
    [SerializeField] float mass = 1f;
    [SerializeField] float drag;
    [SerializeField] float angularDrag = 0.05f;
    [SerializeField] bool useGravity = true;
    [SerializeField] bool isKinematic;
    [SerializeField] CollisionDetectionMode collisionDetectionMode;
    [SerializeField] RigidbodyConstraints constraints;
    [SerializeField] float maxAngularVelocity = 7f;

    /// <summary>The body in the world while the object is active; null otherwise.</summary>
    internal PhysicsBody? Body;

    // Pushes gathered until the next physics step.
    internal Vector3 PendingForce, PendingImpulse, PendingAcceleration, PendingVelocityChange;
    internal Vector3 PendingTorque, PendingAngularImpulse, PendingAngularAcceleration, PendingAngularVelocityChange;
    internal bool HasPending;
    internal bool HasMoveTarget;
    internal Vector3 MoveTargetPosition;
    internal Quaternion MoveTargetRotation;

    RigidBody? Jitter => Body?.Jitter;

    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Error($"Mass {value} of \"{Name}\" must be a positive number; kept {mass}"); return; }
            if (mass == value) return;
            mass = value;
            Body?.ApplyMass();
        }
    }

    /// <summary>Loss of speed per second (0: none).</summary>
    public float Drag
    {
        get => drag;
        set { drag = float.IsFinite(value) ? MathF.Max(0f, value) : drag; Body?.ApplySettings(); }
    }

    /// <summary>Loss of turning speed per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = float.IsFinite(value) ? MathF.Max(0f, value) : angularDrag; Body?.ApplySettings(); }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; Body?.ApplySettings(); }
    }

    /// <summary>
    /// A kinematic body is moved by its transform or <see cref="MovePosition"/>, not by forces or contacts.
    /// Switching it on stops the body; switching it off again lets it fall from rest.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            ClearPending();
            Body?.ApplyMotionType();
        }
    }

    public CollisionDetectionMode CollisionDetectionMode
    {
        get => collisionDetectionMode;
        set { collisionDetectionMode = value; Body?.ApplySettings(); }
    }

    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set { constraints = value; Body?.ApplySettings(); }
    }

    /// <summary>Turning speed limit in radians per second.</summary>
    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => maxAngularVelocity = float.IsFinite(value) ? MathF.Max(0f, value) : maxAngularVelocity;
    }

    public Vector3 Velocity
    {
        get => Jitter is { } b && !isKinematic ? b.Velocity.ToNumerics() : Body?.KinematicVelocity ?? Vector3.Zero;
        set
        {
            if (Jitter is not { } b || isKinematic || !JitterMath.IsFinite(value)) return;
            b.Velocity = value.ToJ();
        }
    }

    /// <summary>Radians per second about the world axis the vector points along.</summary>
    public Vector3 AngularVelocity
    {
        get => Jitter is { } b && !isKinematic ? b.AngularVelocity.ToNumerics() : Vector3.Zero;
        set
        {
            if (Jitter is not { } b || isKinematic || !JitterMath.IsFinite(value)) return;
            b.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The body's position (its transform's, kept in step with it).</summary>
    public Vector3 Position
    {
        get => Body?.FramePosition ?? Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Body?.FrameRotation ?? Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>The centre of mass in the object's unscaled frame (the mass centre of its colliders).</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            Body?.World.Flush();
            return Body?.CenterOfMass ?? Vector3.Zero;
        }
    }

    public Vector3 WorldCenterOfMass => Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    public bool IsSleeping => Jitter is { } b && !b.IsActive;

    public void Sleep()
    {
        if (Jitter is not { } b) return;
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        ClearPending();
        b.SetActivationState(false);
    }

    public void WakeUp() => Jitter?.SetActivationState(true);

    // ---- forces ----

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: PendingImpulse += force; break;
            default: PendingVelocityChange += force; break;
        }
        Pushed();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A turning push about a world axis (continuous in <see cref="ForceMode.Force"/> mode).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(torque)) return;
        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: PendingAngularImpulse += torque; break;
            default: PendingAngularVelocityChange += torque; break;
        }
        Pushed();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>A force at a world point: it pushes and, off the centre of mass, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!CanPush(force) || !JitterMath.IsFinite(position)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>An outward push from <paramref name="explosionPosition"/>, fading to nothing at <paramref name="radius"/>.</summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var centre = WorldCenterOfMass;
        var from = explosionPosition - new Vector3(0, upwardsModifier, 0);
        var d = centre - from;
        var distance = d.Length();
        if (radius > 0f && distance > radius) return;
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        var direction = distance > 1e-6f ? d / distance : Vector3.UnitY;
        AddForce(direction * (explosionForce * falloff), mode);
    }

    bool CanPush(Vector3 v) => Body != null && !isKinematic && JitterMath.IsFinite(v);

    void Pushed()
    {
        HasPending = true;
        Jitter!.SetActivationState(true);
    }

    internal void ClearPending()
    {
        PendingForce = PendingImpulse = PendingAcceleration = PendingVelocityChange = Vector3.Zero;
        PendingTorque = PendingAngularImpulse = PendingAngularAcceleration = PendingAngularVelocityChange = Vector3.Zero;
        HasPending = false;
    }

    // ---- moving ----

    /// <summary>
    /// Moves the body to <paramref name="position"/> in the next physics step: a kinematic body travels
    /// there (pushing what is in its way), a dynamic one is placed there. The transform follows after the step.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (!JitterMath.IsFinite(position)) return;
        if (!HasMoveTarget) MoveTargetRotation = Rotation;
        MoveTargetPosition = position;
        HasMoveTarget = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!JitterMath.IsFinite(rotation)) return;
        if (!HasMoveTarget) MoveTargetPosition = Position;
        MoveTargetRotation = Quaternion.Normalize(rotation);
        HasMoveTarget = true;
    }

    protected override void OnEnable() => PhysicsWorld.Of(Runtime.Current).Register(this);

    protected override void OnDisable() => Body?.World.Unregister(this);
}
