using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Shrinkwrap.Engine;

/// <summary>
/// One solver body and the colliders that make its shape: the body of a <see cref="Rigidbody"/>, or the
/// static holder of one collider that has no rigid body above it. The solver keeps the body at its centre
/// of mass; the transform it follows is the "frame" (position and rotation, no scale).
/// </summary>
internal sealed class PhysicsBody
{
    /// <summary>A kinematic body asked to cover more than this (units per second) jumps instead of sweeping.</summary>
    const float TeleportSpeed = 100f;

    public readonly PhysicsWorld World;
    public readonly Rigidbody? Rigidbody;
    /// <summary>For a static holder, the one collider it holds.</summary>
    public readonly Collider? StaticCollider;
    public readonly RigidBody Jitter;
    public readonly Transform Frame;
    public readonly List<Collider> Colliders = new(1);
    /// <summary>Centre of mass in the frame's unscaled local space.</summary>
    public Vector3 CenterOfMass;
    public int RecordedPoseVersion = int.MinValue;
    public bool ShapesDirty;
    public bool Removed;
    public int Index = -1;
    /// <summary>The velocity a kinematic body is moving at this step (zero when it stands).</summary>
    public Vector3 KinematicVelocity;
    bool kinematicMoving;
    bool writeMoveTarget;

    public PhysicsBody(PhysicsWorld world, Rigidbody? rigidbody, Collider? staticCollider, Transform frame)
    {
        World = world;
        Rigidbody = rigidbody;
        StaticCollider = staticCollider;
        Frame = frame;
        Jitter = world.Jitter.CreateRigidBody();
        Jitter.Tag = this;
        Jitter.Position = frame.Position.ToJ();
        Jitter.Orientation = frame.Rotation.ToJ();
        Jitter.BeginCollide += world.Contacts.OnBeginCollide;
        Jitter.EndCollide += world.Contacts.OnEndCollide;
        if (rigidbody == null) Jitter.MotionType = MotionType.Static;
        else
        {
            if (rigidbody.IsKinematic) Jitter.MotionType = MotionType.Kinematic;
            ApplySettings();
        }
    }

    public bool IsDynamic => Rigidbody is { IsKinematic: false };
    public bool IsKinematic => Rigidbody is { IsKinematic: true };

    public Vector3 FramePosition
    {
        get
        {
            var rot = Jitter.Orientation.ToNumerics();
            return Jitter.Position.ToNumerics() - Vector3.Transform(CenterOfMass, rot);
        }
    }

    public Quaternion FrameRotation => Jitter.Orientation.ToNumerics();

    // ---- settings ----

    public void ApplySettings()
    {
        if (Rigidbody is not { } rb) return;
        Jitter.AffectedByGravity = rb.UseGravity;
        Jitter.EnableCcd = rb.CollisionDetectionMode != CollisionDetectionMode.Discrete;
        var dt = World.StepSeconds;
        Jitter.Damping = (Math.Clamp(rb.Drag * dt, 0f, 1f), Math.Clamp(rb.AngularDrag * dt, 0f, 1f));
        Jitter.AllowedMotion = AllowedMotion(rb.Constraints);
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    public void ApplyMass()
    {
        if (Rigidbody is { } rb) Jitter.SetMassInertia(rb.Mass);
    }

    /// <summary>Kinematic bodies stop dead; dynamic ones start from rest.</summary>
    public void ApplyMotionType()
    {
        Jitter.Velocity = JVector.Zero;
        Jitter.AngularVelocity = JVector.Zero;
        KinematicVelocity = Vector3.Zero;
        kinematicMoving = false;
        if (IsKinematic)
        {
            // The solver drops the contacts a kinematic body may not keep (with static and kinematic bodies).
            Jitter.MotionType = MotionType.Kinematic;
            World.Contacts.DropRemovedArbiters(this);
        }
        else
        {
            Jitter.MotionType = MotionType.Dynamic;
            Jitter.SetActivationState(true);
        }
    }

    // ---- shape ----

    /// <summary>Builds the solver shapes of every collider again, with the centre of mass among the solid ones.</summary>
    public void Rebuild()
    {
        World.Contacts.LoseArbiters(this);
        if (Jitter.Shapes.Count > 0) Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);

        var framePos = Frame.Position;
        var frameRot = Frame.Rotation;
        var inverse = Quaternion.Inverse(frameRot);
        var parts = World.BuildScratch;
        parts.Clear();
        var weighted = Vector3.Zero;
        var volume = 0f;
        foreach (var c in Colliders)
        {
            var ct = c.Transform;
            var scale = ct.LossyScale;
            var inner = c.CreateShape(scale, out var offset, out var rotation);
            var relRot = Quaternion.Normalize(inverse * ct.Rotation);
            var relPos = Vector3.Transform(ct.Position - framePos, inverse);
            c.BuiltPosition = relPos;
            c.BuiltRotation = relRot;
            c.BuiltScale = scale;
            c.RecordedPoseVersion = ct.PoseVersion;
            var shapePos = relPos + Vector3.Transform(offset, relRot);
            var shapeRot = Quaternion.Normalize(relRot * rotation);
            if (!c.IsTrigger)
            {
                inner.CalculateMassInertia(out _, out var com, out var mass);
                if (mass > 0f && float.IsFinite(mass))
                {
                    weighted += (shapePos + Vector3.Transform(com.ToNumerics(), shapeRot)) * mass;
                    volume += mass;
                }
            }
            parts.Add(new ShapePart(c, inner, shapePos, shapeRot));
        }
        CenterOfMass = volume > 0f ? weighted / volume : Vector3.Zero;

        // Place the body first so the shapes enter the broad phase where they are.
        Jitter.Position = (framePos + Vector3.Transform(CenterOfMass, frameRot)).ToJ();
        Jitter.Orientation = frameRot.ToJ();
        foreach (var part in parts)
        {
            var c = part.Collider;
            var translation = part.Position - CenterOfMass;
            RigidBodyShape shape = part.Inner;
            if (!JitterMath.IsIdentity(part.Rotation))
                shape = new ColliderPlacedShape(c, part.Inner, translation, part.Rotation);
            else if (translation.LengthSquared() > 1e-12f && (part.Inner is not ColliderHullShape hull || !TryShift(hull, translation)))
                shape = new ColliderPlacedShape(c, part.Inner, translation, Quaternion.Identity);
            c.Shape = shape;
            c.Bound = ShapeBound.Of(shape);
            // The body's centre-of-mass frame seen from the collider's unscaled frame.
            var toCollider = Quaternion.Inverse(c.BuiltRotation);
            c.ShapeOffset = Vector3.Transform(CenterOfMass - c.BuiltPosition, toCollider);
            c.ShapeRotation = toCollider;
            Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }
        parts.Clear();
        ApplyMass();
        RecordedPoseVersion = Frame.PoseVersion;
        if (Rigidbody != null) Jitter.SetActivationState(true);
    }

    /// <summary>Moves a hull by its shift; false (the hull left where it was) when the solver cannot weigh it there, as for a sliver.</summary>
    static bool TryShift(ColliderHullShape hull, Vector3 translation)
    {
        try
        {
            hull.Shift = translation.ToJ();
            return true;
        }
        catch (InvalidOperationException)
        {
            hull.Shift = JVector.Zero;
            return false;
        }
    }

    internal readonly record struct ShapePart(Collider Collider, RigidBodyShape Inner, Vector3 Position, Quaternion Rotation);

    /// <summary>Whether a collider's transform changed since <see cref="CheckColliders"/> last looked: the cheap test before it.</summary>
    public bool CollidersMoved()
    {
        for (var i = 0; i < Colliders.Count; i++)
            if (Colliders[i].Transform.PoseVersion != Colliders[i].RecordedPoseVersion) return true;
        return false;
    }

    /// <summary>Whether <see cref="SyncPose"/> has anything to do: the transform moved, or a step has a kinematic move to make or end.</summary>
    public bool PoseMoved(bool forStep) =>
        Frame.PoseVersion != RecordedPoseVersion || forStep && (kinematicMoving || Rigidbody is { HasMoveTarget: true });

    /// <summary>Marks the body for a rebuild when a collider was moved against it, re-parented or rescaled.</summary>
    public void CheckColliders()
    {
        for (var i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            var ct = c.Transform;
            if (ct.PoseVersion == c.RecordedPoseVersion) continue;
            if (World.FindOwner(c) != Rigidbody)
            {
                World.MarkCollider(c);
                continue;
            }
            var scale = ct.LossyScale;
            if (!Near(scale, c.BuiltScale))
            {
                World.MarkBody(this);
                continue;
            }
            if (c.Transform != Frame)
            {
                var inverse = Quaternion.Inverse(Frame.Rotation);
                var relPos = Vector3.Transform(ct.Position - Frame.Position, inverse);
                var relRot = Quaternion.Normalize(inverse * ct.Rotation);
                if (!Near(relPos, c.BuiltPosition) || !Near(relRot, c.BuiltRotation))
                {
                    World.MarkBody(this);
                    continue;
                }
            }
            c.RecordedPoseVersion = ct.PoseVersion;
        }
    }

    // ---- pose ----

    /// <summary>
    /// Brings the body to its transform when code moved it. Static and dynamic bodies jump there (a
    /// dynamic one keeps its velocity); in a step, a kinematic body gets the velocity that carries it
    /// there, so it pushes what it meets. Outside a step kinematic bodies wait for the step.
    /// </summary>
    public void SyncPose(bool forStep, float dt)
    {
        var rb = Rigidbody;
        var moveTarget = forStep && rb is { HasMoveTarget: true };
        if (Frame.PoseVersion == RecordedPoseVersion && !moveTarget)
        {
            if (forStep && kinematicMoving) StopKinematic();
            return;
        }
        Vector3 pos;
        Quaternion rot;
        if (moveTarget)
        {
            pos = rb!.MoveTargetPosition;
            rot = rb.MoveTargetRotation;
            rb.HasMoveTarget = false;
        }
        else
        {
            pos = Frame.Position;
            rot = Frame.Rotation;
        }
        var target = pos + Vector3.Transform(CenterOfMass, rot);
        var current = Jitter.Position.ToNumerics();
        var currentRot = Jitter.Orientation.ToNumerics();
        var same = Near(target, current) && Near(rot, currentRot);

        if (IsKinematic)
        {
            if (!forStep) return; // the step moves it, so that it sweeps
            RecordedPoseVersion = Frame.PoseVersion;
            writeMoveTarget = moveTarget;
            if (same) { if (kinematicMoving) StopKinematic(); return; }
            var velocity = (target - current) / dt;
            if (velocity.Length() > TeleportSpeed)
            {
                StopKinematic();
                Place(target, rot);
                return;
            }
            KinematicVelocity = velocity;
            Jitter.Velocity = velocity.ToJ();
            Jitter.AngularVelocity = JitterMath.AngularVelocity(currentRot, rot, dt).ToJ();
            kinematicMoving = true;
            return;
        }

        RecordedPoseVersion = Frame.PoseVersion;
        writeMoveTarget = false;
        if (same) return;
        Place(target, rot);
        if (moveTarget) Frame.SetPositionAndRotation(pos, rot);
        RecordedPoseVersion = Frame.PoseVersion;
    }

    /// <summary>
    /// Puts the body at a pose with one update of its bounds: the turn is written first and the move brings
    /// both along, where setting each would update (and maybe re-sort) the broad phase twice.
    /// </summary>
    void Place(Vector3 position, Quaternion rotation)
    {
        Jitter.Data.Orientation = rotation.ToJ();
        Jitter.Position = position.ToJ();
    }

    void StopKinematic()
    {
        Jitter.Velocity = JVector.Zero;
        Jitter.AngularVelocity = JVector.Zero;
        KinematicVelocity = Vector3.Zero;
        kinematicMoving = false;
    }

    /// <summary>Turns the pushes gathered since the last step into velocity, and keeps the turning speed in its limit.</summary>
    public void ApplyPushes(float dt)
    {
        var rb = Rigidbody!;
        if (rb.HasPending)
        {
            if (IsDynamic)
            {
                var dv = (rb.PendingForce * dt + rb.PendingImpulse) / rb.Mass + rb.PendingAcceleration * dt + rb.PendingVelocityChange;
                var angularMomentum = rb.PendingTorque * dt + rb.PendingAngularImpulse;
                var dw = rb.PendingAngularAcceleration * dt + rb.PendingAngularVelocityChange;
                if (angularMomentum != Vector3.Zero)
                {
                    // Through the body's inertia, turned into world axes.
                    var q = Jitter.Orientation;
                    var local = JVector.ConjugatedTransform(angularMomentum.ToJ(), q);
                    var inverseInertia = Jitter.InverseInertia;
                    dw += JVector.Transform(JVector.Transform(local, inverseInertia), q).ToNumerics();
                }
                Jitter.Velocity = (Jitter.Velocity.ToNumerics() + dv).ToJ();
                Jitter.AngularVelocity = (Jitter.AngularVelocity.ToNumerics() + dw).ToJ();
            }
            rb.ClearPending();
        }
        if (IsDynamic && Jitter.IsActive)
        {
            var w = Jitter.AngularVelocity.ToNumerics();
            var max = rb.MaxAngularVelocity;
            var lengthSquared = w.LengthSquared();
            if (lengthSquared > max * max) Jitter.AngularVelocity = (w * (max / MathF.Sqrt(lengthSquared))).ToJ();
        }
    }

    /// <summary>After a step: the transform takes the pose the solver gave the body.</summary>
    public void WriteBack()
    {
        if (IsKinematic)
        {
            if (!writeMoveTarget) return;
            writeMoveTarget = false;
        }
        else if (!Jitter.IsActive) return;
        Frame.SetPositionAndRotation(FramePosition, FrameRotation);
        RecordedPoseVersion = Frame.PoseVersion;
        for (var i = 0; i < Colliders.Count; i++) Colliders[i].RecordedPoseVersion = Colliders[i].Transform.PoseVersion;
    }

    static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= 1e-10f;

    static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - 1e-9f;
}
