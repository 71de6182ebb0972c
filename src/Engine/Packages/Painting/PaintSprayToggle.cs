namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Sprays while the screen is held: the particle system plays while the primary pointer (or any
/// finger) is down and stops emitting when it is lifted. <see cref="StopSpraying"/> stops the spray and
/// switches the toggle off until it is enabled again.
/// </summary>
public sealed class PaintSprayToggle : Behaviour
{
    public ParticleSystem? Particles;

    /// <summary>Emitting now.</summary>
    public bool IsSpraying => Particles && Particles!.IsEmitting;

    protected override void Start()
    {
        if (Particles) Particles!.Stop(true, ParticleStopBehavior.StopEmitting);
    }

    protected override void Update()
    {
        if (!Particles) return;
        var held = Held();
        if (held && !Particles!.IsEmitting) Particles.Play();
        else if (!held && Particles!.IsEmitting) Particles.Stop(true, ParticleStopBehavior.StopEmitting);
    }

    static bool Held()
    {
        if (Input.GetMouseButton(0)) return true;
        for (var i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        return false;
    }

    /// <summary>Stops the spray (drops already in the air still land) and switches the toggle off.</summary>
    public void StopSpraying()
    {
        if (Particles) Particles!.Stop(true, ParticleStopBehavior.StopEmitting);
        Enabled = false;
    }

    protected override void OnDisable()
    {
        if (Particles) Particles!.Stop(true, ParticleStopBehavior.StopEmitting);
    }
}
