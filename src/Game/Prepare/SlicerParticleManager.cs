/*
 * Queues the particle systems found on this object's direct children at start; each PlaySliceVfx
 * call then takes the front one, tints it through FixVFXColor and plays it, until initQueue fills
 * the queue again.
 */
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>The press's juice bursts: its children, each used once in turn and tinted by the good it bursts from.</summary>
public sealed class SlicerParticleManager : Behaviour
{
    public Queue<ParticleSystem> SliceVfxQueue = new();

    protected override void Start() => initQueue();

    public void initQueue()
    {
        // Emptied first, so that a repeated call does not queue the same child twice.
        SliceVfxQueue.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var effect = Transform.GetChild(i).GameObject.GetComponent<ParticleSystem>();
            if (effect) SliceVfxQueue.Enqueue(effect!);
        }
    }

    public void PlaySliceVfx(Transform Target)
    {
        // Once the bursts are used up, further calls show nothing.
        if (SliceVfxQueue.Count == 0) return;
        var effect = SliceVfxQueue.Dequeue();
        // Tinted before it plays, so the first particles already carry the colour.
        FixVFXColor(effect.Transform, Target);
        effect.Play(true);
    }

    public void FixVFXColor(Transform Vfx, Transform Target)
    {
        var colors = VfxColorManager.instance;
        // The target's name picks the colour; without a colour manager the burst is white.
        var c = colors ? colors!.FindVFXColor(Target.Name) : Color.White;
        var effect = Vfx.GameObject.GetComponent<ParticleSystem>();
        if (effect) effect!.Main.StartColor = c;
        for (var i = 0; i < Vfx.ChildCount; i++)
        {
            var child = Vfx.GetChild(i).GameObject.GetComponent<ParticleSystem>();
            if (child) child!.Main.StartColor = c;
        }
    }
}
