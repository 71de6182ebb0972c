using System.Collections;

namespace Shrinkwrap.Game;

/// <summary>
/// Glides a camera to a new place when its object appears (the frame step's view steps back a little so
/// the whole frame is in sight), in <see cref="Seconds"/>, easing in and out.
/// </summary>
public sealed class CameraGlide : Behaviour
{
    public Camera? Target;
    /// <summary>Where the camera goes (world).</summary>
    public Vector3 Position;
    public float Seconds = 0.6f;

    protected override void OnEnable()
    {
        if (Target) StartCoroutine(Glide(Target!.Transform));
    }

    IEnumerator Glide(Transform camera)
    {
        var from = camera.Position;
        for (var t = 0f; t < 1f; t += Time.DeltaTime / MathF.Max(Seconds, 1e-3f))
        {
            camera.Position = Vector3.Lerp(from, Position, Mathf.SmoothStep(0f, 1f, t));
            yield return null;
        }
        camera.Position = Position;
    }
}
