namespace Shrinkwrap.Scenes.Order.Shop;

/// <summary>
/// A shelf cabin's state machine, shared by all four: the default state "Cabin Open" brings the cabin up out
/// of the counter and swings its doors open (the open sound as it starts, the tap-and-select hint when it is
/// done); the trigger "CabinIn" closes the doors (the close sound) and slides it back down out of sight.
/// </summary>
public static class CabinAnimations
{
    public const string Open = "Cabin Open", In = "Cabin In", InTrigger = "CabinIn";
    public const string LeftDoor = ShelfCabins.BodyName + "/" + ShelfCabins.LeftDoorName;
    public const string RightDoor = ShelfCabins.BodyName + "/" + ShelfCabins.RightDoorName;

    /// <summary>How far the doors swing open, in degrees about their hinges.</summary>
    public const float DoorsOpen = 112f;

    /// <summary>Where a cabin waits below the counter top until it comes up, and goes back to.</summary>
    public static readonly Vector3 Hidden = new(0, -(OrderStage.CabinSize.Y + 0.15f), 0);

    static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("Shelf Cabin");
        c.AddTrigger(InTrigger);
        var open = c.BaseLayer.AddState(Open, OpenClip());
        var shut = c.BaseLayer.AddState(In, InClip());
        open.AddTransition(shut).When(InTrigger);
        return c;
    }

    static AnimationClip OpenClip()
    {
        var up = Vector3.Zero;
        return new AnimationClip("cabin_open") { Length = 1.45f }
            .LocalPosition("", Interpolation.Smooth, (0f, Hidden), (0.5f, up + new Vector3(0, 0.08f, 0)), (0.62f, up))
            .LocalEulerAngles(LeftDoor, Interpolation.Smooth, (0f, Vector3.Zero), (0.45f, Vector3.Zero), (1.05f, new Vector3(0, DoorsOpen + 8f, 0)), (1.3f, new Vector3(0, DoorsOpen, 0)))
            .LocalEulerAngles(RightDoor, Interpolation.Smooth, (0f, Vector3.Zero), (0.5f, Vector3.Zero), (1.1f, new Vector3(0, -DoorsOpen - 8f, 0)), (1.35f, new Vector3(0, -DoorsOpen, 0)))
            .AddEvent(0f, nameof(CabinController.PlayOpenSound))
            .AddEvent(1.45f, nameof(CabinController.DisplayTapAndSelectTutorial));
    }

    static AnimationClip InClip() =>
        new AnimationClip("cabin_in") { Length = 1.3f }
            .LocalEulerAngles(LeftDoor, Interpolation.Smooth, (0f, new Vector3(0, DoorsOpen, 0)), (0.4f, Vector3.Zero))
            .LocalEulerAngles(RightDoor, Interpolation.Smooth, (0f, new Vector3(0, -DoorsOpen, 0)), (0.4f, Vector3.Zero))
            .LocalPosition("", Interpolation.Smooth, (0f, Vector3.Zero), (0.5f, Vector3.Zero), (0.6f, new Vector3(0, 0.08f, 0)), (1.3f, Hidden))
            .AddEvent(0f, nameof(CabinController.PlayCloseSound));
}
