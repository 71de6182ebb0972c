using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Shrinkwrap.Engine;

/// <summary>A box of <see cref="Size"/> around <see cref="Center"/>, in the object's own axes and scale.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    [SerializeField] Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { var v = Positive(value, size); if (v == size) return; size = v; GeometryChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Center * scale;
        rotation = Quaternion.Identity;
        return new ColliderBoxShape(this, Vector3.Max(size * Vector3.Abs(scale), new Vector3(MinimumExtent)).ToJ());
    }
}
