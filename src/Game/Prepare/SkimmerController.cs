using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>An angle zone on the skimmer's path: the skimmer's blade turns to the zone's heading while inside.</summary>
public sealed class SkimmerController : Behaviour, ITriggerEnterHandler, ITriggerStayHandler
{
    /// <summary>The heading, in degrees about the vertical.</summary>
    public float angle;

    // The zone says once that the blade came in; a line every physics step would flood the log.
    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Skimmer")) Log.Info("Triggered: " + other.Name);
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("Skimmer")) other.Transform.LocalEulerAngles = new Vector3(0f, angle, 0f);
    }
}
