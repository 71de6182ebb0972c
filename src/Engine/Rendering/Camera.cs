using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>
/// A perspective camera looking along its object's forward (+Z). Screen points are in logical pixels with
/// the origin at the bottom left; a screen point's z is the depth along the camera's forward.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public Color ClearColor = new(0.55f, 0.75f, 0.95f);
    /// <summary>Cameras draw in increasing depth.</summary>
    public float Depth;

    /// <summary>The first live camera tagged "MainCamera", else the first live camera.</summary>
    public static Camera? Main
    {
        get
        {
            var cams = Runtime.Current.GetSystem<RenderWorld>().Cameras;
            foreach (var c in cams) if (c.CompareTag("MainCamera")) return c;
            return cams.Count > 0 ? cams[0] : null;
        }
    }

    public float Aspect => Screen.Width / (float)Screen.Height;

    protected override void OnEnable() => Runtime.Current.GetSystem<RenderWorld>().Add(this);
    protected override void OnDisable() => Runtime.Current.GetSystem<RenderWorld>().Remove(this);

    float Focal => 1f / MathF.Tan(Mathf.Clamp(FieldOfView, 1f, 179f) * Mathf.Deg2Rad * 0.5f);

    /// <summary>A world point as (x, y) in screen pixels and z the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var z = p.Z;
        var dz = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        var f = Focal;
        var nx = p.X * f / Aspect / dz;
        var ny = p.Y * f / dz;
        return new Vector3((nx + 1f) * 0.5f * Screen.Width, (ny + 1f) * 0.5f * Screen.Height, z);
    }

    /// <summary>The world point at screen (x, y) and depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var f = Focal;
        var nx = screen.X / Screen.Width * 2f - 1f;
        var ny = screen.Y / Screen.Height * 2f - 1f;
        var p = new Vector3(nx * Aspect * screen.Z / f, ny * screen.Z / f, screen.Z);
        return Transform.Position + Vector3.Transform(p, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var near = ScreenToWorldPoint(new Vector3(screen, NearClip));
        var far = ScreenToWorldPoint(new Vector3(screen, NearClip + 1f));
        return new Ray(near, Vector3.Normalize(far - near));
    }

    /// <summary>World-to-camera matrix (row vectors, camera looking along +Z).</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));
}
