using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// The order's step sequencer, as far as the wrap needs it: the step set up last, and the fade to the next
/// step (the fader object restarts its fade from the first frame).
/// </summary>
public sealed class VacuumStepsManager : Behaviour
{
    public GameObject? stepFader;
    public Animator? fadeAnim;

    /// <summary>The step set up last: 0 before the first, then 1 prepare, 2 seal, 3 vacuum, 4 label.</summary>
    public int CurrentStep;

    public void FadeOutToStep()
    {
        if (stepFader)
        {
            stepFader!.SetActive(false);
            stepFader.SetActive(true);
        }
        if (fadeAnim) fadeAnim!.Enabled = true;
    }
}
