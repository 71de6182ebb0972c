using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>A box, ball or capsule: a simple shape placed at <see cref="Center"/> in the object's own axes.</summary>
public abstract class PrimitiveCollider : Collider
{
    [SerializeField] Vector3 center;

    public Vector3 Center
    {
        get => center;
        set { var v = Finite(value, center); if (v == center) return; center = v; GeometryChanged(); }
    }
}
