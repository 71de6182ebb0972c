using System.Collections;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// A fixed pool of splash effects (the children of this object) for goods crushed or burst: each splash
/// takes the next free effect, tinted for the goods, and the effect returns to the pool 5.1 s later. With
/// every effect out, a splash shows nothing.
/// </summary>
public sealed class SealerVFXManager : Behaviour
{
    public Queue<Transform> SplashVfxQueue = new();
    public WaitForSeconds? QueueBackInterval;

    protected override void Start()
    {
        SplashVfxQueue.Clear();
        for (var i = 0; i < Transform.ChildCount; i++) SplashVfxQueue.Enqueue(Transform.GetChild(i));
        QueueBackInterval = new WaitForSeconds(5.1f);
    }

    /// <summary>Plays a splash where <paramref name="target"/> is, in its goods' colour. The caller destroys the target.</summary>
    public void PlaySplashVfx(Transform target)
    {
        if (SplashVfxQueue.Count == 0 || target == null) return;
        var effect = SplashVfxQueue.Dequeue();
        effect.Position = target.Position;
        if (effect.GameObject.GetComponent<ParticleSystem>() is { } particles)
        {
            particles.Main.StartColor = VfxColorManager.instance ? VfxColorManager.instance!.FindVFXColor(target.GameObject.Name) : Color.Red;
            particles.Play(true);
        }
        StartCoroutine(QueueBack(effect));
    }

    IEnumerator QueueBack(Transform effect)
    {
        yield return QueueBackInterval ??= new WaitForSeconds(5.1f);
        SplashVfxQueue.Enqueue(effect);
    }
}
