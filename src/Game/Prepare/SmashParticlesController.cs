namespace Shrinkwrap.Game;

/// <summary>
/// The press's crush effects: bursts from the side plates and from the top ram. Each set stays quiet
/// until the press's animation says its plates have reached the good.
/// </summary>
public sealed class SmashParticlesController : Behaviour
{
    public bool CanEmitFrom_Top;
    public bool CanEmitFrom_Side;
    public ParticleSystem?[] SideCrush = [];
    public ParticleSystem? TopCrush;

    public void Side_crush()
    {
        if (!CanEmitFrom_Side) return;
        foreach (var p in SideCrush)
            if (p) p!.Play(true);
    }

    public void Top_crush()
    {
        if (CanEmitFrom_Top && TopCrush) TopCrush!.Play(true);
    }

    public void PlaySmashParticles()
    {
        Side_crush();
        Top_crush();
    }

    public void StopAllCrushVFX()
    {
        foreach (var p in SideCrush)
            if (p) p!.Stop(true);
        if (TopCrush) TopCrush!.Stop(true);
    }

    public void EnableTopParticles() => CanEmitFrom_Top = true;

    public void EnableSideParticles() => CanEmitFrom_Side = true;
}
