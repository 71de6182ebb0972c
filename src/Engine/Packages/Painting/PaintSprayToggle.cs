using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Sprays while the screen is held: the particle system plays while the primary pointer (or any
/// finger) is down and stops emitting when it is lifted. <see cref="StopSpraying"/> stops the spray and
/// switches the toggle off until it is enabled again.
/// </summary>
public sealed class PaintSprayToggle : Behaviour
{
    public ParticleSystem? Particles;
    /// <summary>A press of the primary pointer that begins on a button or panel does not spray while it lasts.</summary>
    public bool IgnorePressesOnUI;

    /// <summary>Emitting now.</summary>
    public bool IsSpraying => Particles && Particles!.IsEmitting;

    protected override void Start()
    {
        if (Particles) Particles!.Stop(true, ParticleStopBehavior.StopEmitting);
    }

    protected override void Update()
    {
        if (!Particles) return;
        var held = Held() && !(IgnorePressesOnUI && PressBeganOnUI());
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

    /// <summary>Whether the primary pointer is held after a press that landed on the screen's UI.</summary>
    public static bool PressBeganOnUI()
    {
        var pointer = EventSystem.Current.Pointer;
        return pointer.IsPressed && pointer.PointerPressRaycast is { IsUI: true } hit && hit.IsValid;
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
