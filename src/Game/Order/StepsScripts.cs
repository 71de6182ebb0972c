using System.Collections;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>Switches the label and knife scripts on and off for their steps.</summary>
public sealed class StepsScripts : Behaviour
{
    /// <summary>The label placement script of the label step.</summary>
    public Behaviour? LableSelection;
    /// <summary>The knife's motion of the cut step.</summary>
    public Behaviour? KnifeMoves;

    public void Restraint_LableStepScripts(bool active)
    {
        if (active) StartCoroutine(DelayOnLableActivation());
        else if (LableSelection) LableSelection!.Enabled = false;
    }

    /// <summary>The labels wake a moment after the label cabin has started sliding in.</summary>
    public IEnumerator DelayOnLableActivation()
    {
        yield return new WaitForSeconds(0.6f);
        if (LableSelection) LableSelection!.Enabled = true;
    }

    public void Restraint_KnifeStepScripts(bool active)
    {
        if (KnifeMoves) KnifeMoves!.Enabled = active;
    }
}
