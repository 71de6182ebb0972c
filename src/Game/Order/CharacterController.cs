using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// On each customer: its walk and greeting, driven by the clips' events. The walk plays forward at
/// "Speed" 1 and backward at −1; the trigger "Hi" waves.
/// </summary>
public sealed class CharacterController : Behaviour
{
    public Animator? anim;

    public void ChangeAnimation() => BackwardAnimation();

    public void BackwardAnimation()
    {
        if (anim) anim!.SetFloat("Speed", -1f);
    }

    public void ForwardAnimation()
    {
        if (!anim) return;
        if (anim!.GetFloat("Speed") < 0f) anim.SetTrigger("Hi");
        anim.SetFloat("Speed", 1f);
    }

    public void StartHiAnimation() => StartCoroutine(HiAfterDelay());

    System.Collections.IEnumerator HiAfterDelay()
    {
        yield return new WaitForSeconds(0.5f);
        if (!anim) yield break;
        anim!.SetTrigger("Hi");
        anim.SetFloat("Speed", 1f);
    }
}
