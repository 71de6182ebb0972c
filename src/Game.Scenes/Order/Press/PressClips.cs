using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Scenes.Order.Garage;

namespace Shrinkwrap.Scenes.Order.Press;

/// <summary>
/// The press's animator: it waits in "Idle" until a good's trigger starts that good's crush clip. A crush
/// clip lowers the ram and closes the side plates onto the good, then squeezes: the crush box shrinks from
/// the good's own size to its cube while the cubify factor rises to 1 and the crumple grows. The meter
/// follows the clip, so the clip's shape is the crush's progress: the plates meet the good early, the
/// good is boxed by half way and cubed a little before the end.
/// </summary>
public static class PressClips
{
    /// <summary>A good the press crushes: its candidate, its model's name in the press, how it is turned in the chamber, and its cube.</summary>
    public sealed record Crushed(string Candidate, string Model, string Trigger, float Yaw, Vector3 Cube);

    public static readonly Crushed[] Goods =
    [
        new("car", "AnimCar", "Car", 90f, new Vector3(1.3f, 0.75f, 1.0f)),
        new("bike", "AnimBike", "Bike", 90f, new Vector3(1.0f, 0.5f, 0.65f)),
        new("chair", "AnimChair", "Chair", 0f, new Vector3(0.85f, 0.6f, 0.8f)),
        new("computer", "AnimComputer", "Computer", 0f, new Vector3(0.9f, 0.7f, 0.9f)),
        new("fridge", "AnimFridge", "Fridge", 0f, new Vector3(0.9f, 0.8f, 0.8f)),
    ];

    /// <summary>Seconds of clip; a tap's first tenth of a second runs it at the press speed times <see cref="StateSpeed"/>, so about 25 taps crush a good.</summary>
    public const float Length = 2.5f;
    public const float StateSpeed = 4.5f;
    /// <summary>Where the ram and the side plates wait, in the press's space.</summary>
    public const float RamRest = 3.6f, PlateRest = 1.8f;
    /// <summary>The crumple's bumps per unit of the crush box, and its final height in the box's own space.</summary>
    public const float CrumpleFrequency = 4f, CrumpleMagnitude = 0.09f;
    const float Contact = 0.12f, Boxed = 0.5f, Cubed = 0.85f;

    public static AnimatorController Controller(Transform chamber)
    {
        var c = new AnimatorController("Smasher Machine");
        var idle = c.BaseLayer.AddState("Idle", new AnimationClip("press_idle") { Length = 0.1f });
        idle.Loop = true;
        foreach (var good in Goods)
        {
            c.AddTrigger(good.Trigger);
            var state = c.BaseLayer.AddState(good.Trigger, Clip(good, StartSize(chamber, good)), StateSpeed);
            idle.AddTransition(state).When(good.Trigger);
        }
        return c;
    }

    /// <summary>The good's size as it stands in the chamber: its model's box, turned with it.</summary>
    static Vector3 StartSize(Transform chamber, Crushed good)
    {
        var size = GarageGoods.MeshOf(good.Candidate).Bounds.Size;
        return MathF.Abs(MathF.Sin(good.Yaw * Mathf.Deg2Rad)) > 0.7f ? new Vector3(size.Z, size.Y, size.X) : size;
    }

    static AnimationClip Clip(Crushed good, Vector3 start)
    {
        var clip = new AnimationClip("press_" + good.Candidate) { Length = Length };
        var (c, b, e) = (Contact * Length, Boxed * Length, Cubed * Length);
        var mid = Vector3.Lerp(start, good.Cube, 0.55f);
        clip.LocalScale("Chamber/Crush Box", Interpolation.Smooth, (0f, start), (c, start), (b, mid), (e, good.Cube));
        clip.LocalPosition("Chamber/Crush Box", Interpolation.Smooth, (0f, Up(start)), (c, Up(start)), (b, Up(mid)), (e, Up(good.Cube)));
        clip.SetCurve<CubifyDeformer>("Chamber/Crush Box", nameof(CubifyDeformer.Factor),
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(c, 0f), new Keyframe(b, 1f)));
        clip.SetCurve<PerlinNoiseDeformer>("Chamber/Crush Box", nameof(NoiseDeformer.MagnitudeScalar),
            new AnimationCurve(new Keyframe(c, 0f), new Keyframe(e, CrumpleMagnitude)));
        // The ram's underside rides on the box's top, the plates' faces on its sides.
        clip.LocalPosition("Top Ram", Interpolation.Smooth, (0f, new Vector3(0, RamRest, 0)), (c, Top(start)), (b, Top(mid)), (e, Top(good.Cube)));
        clip.LocalPosition("Left Plate", Interpolation.Smooth, (0f, Side(-1, PlateRest)), (c, Side(-1, start.X * 0.5f)), (b, Side(-1, mid.X * 0.5f)), (e, Side(-1, good.Cube.X * 0.5f)));
        clip.LocalPosition("Right Plate", Interpolation.Smooth, (0f, Side(1, PlateRest)), (c, Side(1, start.X * 0.5f)), (b, Side(1, mid.X * 0.5f)), (e, Side(1, good.Cube.X * 0.5f)));
        clip.AddEvent(c, nameof(SmashParticlesController.EnableSideParticles));
        clip.AddEvent(c, nameof(SmashParticlesController.EnableTopParticles));
        return clip;
    }

    static Vector3 Up(Vector3 size) => new(0, size.Y * 0.5f, 0);
    static Vector3 Top(Vector3 size) => new(0, PressMachine.BaseTop + size.Y, 0);
    static Vector3 Side(float side, float x) => new(side * x, PressMachine.BaseTop, 0);
}
