using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Shrinkwrap.Engine;

/// <summary>A solver shape that knows the collider it stands for (one shape per collider).</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}

internal sealed class ColliderBoxShape(Collider owner, JVector size) : BoxShape(size), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class ColliderSphereShape(Collider owner, float radius) : SphereShape(radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class ColliderCapsuleShape(Collider owner, float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class ColliderCylinderShape(Collider owner, float height, float radius) : CylinderShape(height, radius), IColliderShape
{
    public Collider Owner { get; } = owner;
}

internal sealed class ColliderHullShape : PointCloudShape, IColliderShape
{
    public ColliderHullShape(Collider owner, ReadOnlySpan<JVector> points) : base(points)
    {
        Owner = owner;
        Points = new Vector3[points.Length];
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < points.Length; i++)
        {
            Points[i] = points[i].ToNumerics();
            min = Vector3.Min(min, Points[i]);
            max = Vector3.Max(max, Points[i]);
        }
        PointsCenter = (min + max) * 0.5f;
        foreach (var p in Points) BoundRadius = MathF.Max(BoundRadius, Vector3.Distance(p, PointsCenter));
    }

    public Collider Owner { get; }

    /// <summary>The hull's points as given (before its shift), for casts.</summary>
    public Vector3[] Points { get; }
    public Vector3 PointsCenter { get; }

    /// <summary>A ball around every point, in the body's frame (the hull's shift included).</summary>
    public Vector3 BoundCenter => PointsCenter + Shift.ToNumerics();
    public float BoundRadius { get; }
}

/// <summary>A collider's shape placed off its body's centre of mass or turned against the body.</summary>
internal sealed class ColliderPlacedShape(Collider owner, RigidBodyShape shape, Vector3 position, Quaternion rotation)
    : TransformedShape(shape, position.ToJ(), rotation.ToJMatrix()), IColliderShape
{
    public Collider Owner { get; } = owner;
    public RigidBodyShape Inner { get; } = shape;
    /// <summary>Where the inner shape sits in the body's frame.</summary>
    public Vector3 LocalPosition { get; } = position;
    public Quaternion LocalRotation { get; } = rotation;
}
