using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Shrinkwrap.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's own axes and scale.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] Vector3 size = Vector3.One;
    [SerializeField] Vector3 center;

    public Vector3 Size
    {
        get => size;
        set { var v = Positive(value, size); if (v == size) return; size = v; GeometryChanged(); }
    }

    public Vector3 Center
    {
        get => center;
        set { var v = Finite(value, center); if (v == center) return; center = v; GeometryChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = center * scale;
        rotation = Quaternion.Identity;
        return new ColliderBoxShape(this, Vector3.Max(size * Vector3.Abs(scale), new Vector3(MinimumExtent)).ToJ());
    }
}
