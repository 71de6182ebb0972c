using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>
/// The space a camera sees: six planes facing inwards (near, far, left, right, bottom, top), for leaving
/// out what lies wholly outside the view before it is drawn.
/// </summary>
public readonly struct Frustum
{
    readonly Plane near, far, left, right, bottom, top;

    Frustum(Plane near, Plane far, Plane left, Plane right, Plane bottom, Plane top)
    {
        this.near = near;
        this.far = far;
        this.left = left;
        this.right = right;
        this.bottom = bottom;
        this.top = top;
    }

    /// <summary>The view of <paramref name="camera"/> as drawn on a screen of <paramref name="aspect"/> (width / height).</summary>
    public static Frustum Of(Camera camera, float aspect)
    {
        var t = camera.Transform;
        var rotation = t.Rotation;
        var eye = t.Position;
        // The sides' slopes in the camera's space: x = ±z · sx, y = ±z · sy at the edges of the view.
        var sy = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        var sx = sy * MathF.Max(aspect, 1e-4f);
        var nearClip = MathF.Max(camera.NearClip, 0.001f);
        var farClip = MathF.Max(camera.FarClip, nearClip + 0.01f);
        Plane Side(Vector3 inward, float distance)
        {
            var n = Vector3.Transform(inward, rotation);
            return new Plane(n, distance - Vector3.Dot(n, eye));
        }
        return new Frustum(
            Side(Vector3.UnitZ, -nearClip),
            Side(-Vector3.UnitZ, farClip),
            Side(new Vector3(1, 0, sx), 0),
            Side(new Vector3(-1, 0, sx), 0),
            Side(new Vector3(0, 1, sy), 0),
            Side(new Vector3(0, -1, sy), 0));
    }

    /// <summary>Whether any of the box from <paramref name="min"/> to <paramref name="max"/> in a space placed by <paramref name="localToWorld"/> may be seen.</summary>
    public bool MaySee(Vector3 min, Vector3 max, in Matrix4x4 localToWorld)
    {
        var centre = Vector3.Transform((min + max) * 0.5f, localToWorld);
        var e = (max - min) * 0.5f;
        var extents = Vector3.Abs(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13)) * e.X
            + Vector3.Abs(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23)) * e.Y
            + Vector3.Abs(new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33)) * e.Z;
        return MaySee(new Bounds(centre, extents));
    }

    /// <summary>Whether any of a world-space box may be seen: false only when it lies wholly outside one plane.</summary>
    public bool MaySee(Bounds box) =>
        Inside(near, box) && Inside(far, box) && Inside(left, box) && Inside(right, box) && Inside(bottom, box) && Inside(top, box);

    // The box's corner furthest along the plane's normal is on the inner side.
    static bool Inside(in Plane p, in Bounds box) =>
        Vector3.Dot(p.Normal, box.Center) + Vector3.Dot(Vector3.Abs(p.Normal), box.Extents) + p.D >= 0f;
}
