using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Shrinkwrap.Engine;

/// <summary>
/// A capsule of <see cref="Radius"/> and total <see cref="Height"/> (caps included) along the object's
/// axis <see cref="Direction"/> (0 x, 1 y, 2 z), around <see cref="Center"/>.
/// </summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    [SerializeField] float radius = 0.5f;
    [SerializeField] float height = 2f;
    [SerializeField] int direction = 1;

    public float Radius
    {
        get => radius;
        set { var v = Positive(value, radius); if (v == radius) return; radius = v; GeometryChanged(); }
    }

    public float Height
    {
        get => height;
        set { var v = Positive(value, height); if (v == height) return; height = v; GeometryChanged(); }
    }

    /// <summary>The axis the capsule lies along: 0 x, 1 y, 2 z (other values are kept out).</summary>
    public int Direction
    {
        get => direction;
        set { var v = Math.Clamp(value, 0, 2); if (v == direction) return; direction = v; GeometryChanged(); }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Center * scale;
        var s = Vector3.Abs(scale);
        float along, across;
        switch (direction)
        {
            case 0:
                along = s.X; across = MathF.Max(s.Y, s.Z);
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f); // the solver's y axis onto x
                break;
            case 2:
                along = s.Z; across = MathF.Max(s.X, s.Y);
                rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f); // y onto z
                break;
            default:
                along = s.Y; across = MathF.Max(s.X, s.Z);
                rotation = Quaternion.Identity;
                break;
        }
        var r = MathF.Max(radius * across, MinimumExtent);
        var total = MathF.Max(height * along, 2f * r);
        return new ColliderCapsuleShape(this, r, total - 2f * r);
    }
}
