using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Shrinkwrap.Engine;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Center"/>; the largest axis of the object's scale scales it.</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    [SerializeField] float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { var v = Positive(value, radius); if (v == radius) return; radius = v; GeometryChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Center * scale;
        rotation = Quaternion.Identity;
        var s = Vector3.Abs(scale);
        return new ColliderSphereShape(this, MathF.Max(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), MinimumExtent));
    }
}
