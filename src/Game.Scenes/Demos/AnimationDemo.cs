/*
 * Builds a demo scene that runs without input: an animator loops a lid through four states, and
 * events in its clips call DemoDevice on the same object by method name, which emits sparks or
 * plays a sound from the bank. The clips reach the hinge and the lamp by object name, so those
 * names have to match between Build and LidController. DemoCatalog finds the demo by reflection
 * and creates it through its parameterless constructor.
 */
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Scenes.Art.Sounds;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// A vacuum device that opens and closes its lid on an animator state machine while its pump hums: the
/// clips' events burst sparks from the nozzle and knock when the lid lands. Below it the sound board
/// lists every sound of the bank to click and hear.
/// </summary>
public sealed class AnimationDemo : IDemoScene
{
    public string Title => "Animation, particles and sounds";

    public void Build(Scene scene)
    {
        // Looking down on the device puts it in the upper part of the screen, above the sound list.
        Stage.CameraAndLight(new Vector3(0, 3.5f, -6f), new Vector3(45, 0, 0));

        // The box is 0.8 high and 1.2 deep, so the hinge at (0, 0.4, 0.6) lies on its top back
        // edge. The lid hangs off the hinge by half its own thickness and depth (0.06 and -0.6),
        // so at zero rotation it lies flush on the box and turns about that edge, not its middle.
        var device = Stage.Shape("Vacuum Device", MeshPrimitives.Box(new Vector3(1.6f, 0.8f, 1.2f)), new Color(0.3f, 0.55f, 0.8f));
        var hinge = new GameObject("Hinge", device.Transform);
        hinge.Transform.LocalPosition = new Vector3(0, 0.4f, 0.6f);
        var lid = Stage.Shape("Lid", MeshPrimitives.Box(new Vector3(1.6f, 0.12f, 1.2f)), new Color(0.85f, 0.9f, 0.95f), hinge.Transform);
        lid.Transform.LocalPosition = new Vector3(0, 0.06f, -0.6f);
        var lamp = Stage.Shape("Lamp", MeshPrimitives.Box(0.15f), new Color(1f, 0.35f, 0.3f), device.Transform);
        lamp.Transform.LocalPosition = new Vector3(0.6f, 0.5f, -0.4f);

        var nozzle = new GameObject("Nozzle", device.Transform);
        nozzle.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        nozzle.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        // Kept inactive while the particle system gets its settings, and switched on once they are
        // all in place.
        nozzle.SetActive(false);
        var sparks = nozzle.AddComponent<ParticleSystem>();
        sparks.Main.StartLifetime = new ParticleRange(0.6f, 1.2f);
        sparks.Main.StartSpeed = new ParticleRange(1.5f, 3f);
        sparks.Main.StartSize = new ParticleRange(0.05f, 0.12f);
        sparks.Main.StartColor = new ParticleColor(new Color(1f, 0.85f, 0.3f), new Color(1f, 0.5f, 0.2f));
        sparks.Main.GravityModifier = 0.6f;
        sparks.Main.SimulationSpace = ParticleSimulationSpace.World;
        sparks.Shape.Angle = 20f;
        sparks.Shape.Radius = 0.1f;
        // This steady trickle runs through the whole cycle; the clips' Burst events add their
        // sparks on top of it.
        sparks.Emission.RateOverTime = 25f;
        sparks.OverLifetime.EndColor = Color.Clear;
        sparks.BlendMode = ParticleBlendMode.Additive;
        nozzle.SetActive(true);

        device.AddComponent<DemoDevice>().sparks = sparks;
        var pump = device.AddComponent<AudioSource>();
        pump.Clip = SoundBank.Get("Vacuum");
        pump.Volume = 0.35f;
        pump.Loop = true;
        pump.PlayOnAwake = true;
        device.AddComponent<Animator>().Controller = LidController();

        var board = new GameObject("Sound Board").AddComponent<SoundBoard>();
        SoundBoardList.Build(UIKit.ScreenCanvas(), board);
    }

    /// <summary>Closed → opening → open (a while) → closing → closed, round and round; "Speed" scales the lid.</summary>
    static AnimatorController LidController()
    {
        // The open pose is shared by all three moving clips, so each starts where the one before
        // it ends and the lid doesn't jump between states.
        var swing = new Vector3(70, 0, 0);
        var open = new AnimationClip("lid_open") { Length = 0.8f }
            .LocalEulerAngles("Hinge", Interpolation.Smooth, (0f, Vector3.Zero), (0.8f, swing))
            .Active("Lamp", (0f, false), (0.4f, true))
            .AddEvent(0.05f, nameof(DemoDevice.PlaySound), "Cabin Open")
            .AddEvent(0.8f, nameof(DemoDevice.Burst), 40);
        // Dips the lid from 70 to 66 degrees and back; equal first and last keys keep the loop
        // seamless.
        var hold = new AnimationClip("lid_hold") { Length = 1.5f, Loop = true }
            .LocalEulerAngles("Hinge", Interpolation.Smooth, (0f, swing), (0.75f, swing - new Vector3(4, 0, 0)), (1.5f, swing))
            .AddEvent(0.75f, nameof(DemoDevice.Burst), 12);
        var close = new AnimationClip("lid_close") { Length = 0.6f }
            .LocalEulerAngles("Hinge", Interpolation.Linear, (0f, swing), (0.6f, Vector3.Zero))
            .Active("Lamp", (0f, true), (0.5f, false))
            .AddEvent(0.6f, nameof(DemoDevice.PlaySound), "Cabin Close");
        // Moves nothing: it only gives the Closed state a second to last.
        var rest = new AnimationClip("lid_rest") { Length = 1f };

        var c = new AnimatorController("Vacuum Device");
        c.AddFloat("Speed", 1f);
        var layer = c.BaseLayer;
        var closed = layer.AddState("Closed", rest);
        var opening = layer.AddState("Opening", open);
        var waiting = layer.AddState("Open", hold);
        var closing = layer.AddState("Closing", close);
        // Only the two swings scale: at Speed 2 the opening takes 0.4 s instead of 0.8 s, while
        // the closed and open waits keep their length.
        opening.SpeedParameter = closing.SpeedParameter = "Speed";
        closed.AddTransition(opening).AfterExitTime(1f);
        opening.AddTransition(waiting).AfterExitTime(1f);
        // Exit times count clip lengths, so 2 means two loops of the 1.5 s hold: 3 s open, with
        // the small burst fired in each loop.
        waiting.AddTransition(closing).AfterExitTime(2f);
        closing.AddTransition(closed).AfterExitTime(1f);
        return c;
    }
}

/// <summary>The device's animation events: sparks and sounds.</summary>
public sealed class DemoDevice : Behaviour
{
    public ParticleSystem? sparks;
    /// <summary>
    /// Counts calls to Burst, not particles, and rises even when no sparks are set.
    /// </summary>
    public int bursts;
    AudioSource? voice;

    protected override void Awake()
    {
        // A source of its own keeps the one-shots at their own volume, apart from the pump's
        // looping hum on the same object.
        voice = GameObject.AddComponent<AudioSource>();
        voice.Volume = 0.8f;
    }

    public void Burst(int count)
    {
        bursts++;
        if (sparks) sparks!.Emit(count);
    }

    public void PlaySound(string name)
    {
        if (voice) voice!.PlayOneShot(SoundBank.Get(name));
    }
}
