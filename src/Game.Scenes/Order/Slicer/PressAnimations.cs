namespace Shrinkwrap.Scenes.Order.Slicer;

/// <summary>
/// The blade's animator. "Press" on takes it from rest into "Presser", which runs the blade from the top
/// down into the cube ("Speed" sets its pace and direction; the press drives both); reaching the bottom it
/// thuds, rings and shakes there ("cutter_shake"), then "back" lifts it, and with "Press" off it rests up top.
/// Crossing the top on its way back up it tells the press it is idle.
/// </summary>
public static class PressAnimations
{
    public const float PressSeconds = 1.2f;

    public static AnimatorController Blade(Vector3 at)
    {
        var top = new Vector3(at.X, PressLayout.BladeTop, at.Z);
        var bottom = new Vector3(at.X, PressLayout.BladeBottom, at.Z);
        var c = new AnimatorController("Press Blade");
        c.AddBool("Press");
        c.AddFloat("Speed", 1f);
        var layer = c.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("press_idle") { Length = 0.1f }
            .LocalPosition("", Interpolation.Constant, (0f, top), (0.1f, top)));
        var presser = layer.AddState(SlicerManager.Presser, new AnimationClip("press_down") { Length = PressSeconds }
            .LocalPosition("", Interpolation.Linear, (0f, top), (PressSeconds, bottom))
            .AddEvent(0f, nameof(SlicerManager.SetToIdle)));
        presser.SpeedParameter = "Speed";
        var shake = layer.AddState(SlicerManager.CutterShake, new AnimationClip("press_shake") { Length = 0.3f }
            .LocalPosition("", Interpolation.Smooth, (0f, bottom), (0.075f, bottom + new Vector3(0.03f, 0.02f, 0f)), (0.15f, bottom), (0.225f, bottom + new Vector3(-0.03f, 0.02f, 0f)), (0.3f, bottom))
            .AddEvent(0f, nameof(SlicerManager.VibratePhone))
            .AddEvent(0f, nameof(SlicerManager.PlayerSliceSound)));
        var back = layer.AddState(SlicerManager.Back, new AnimationClip("press_back") { Length = PressSeconds }
            .LocalPosition("", Interpolation.Linear, (0f, bottom), (PressSeconds, top)));
        idle.AddTransition(presser).When("Press");
        // Only on its way back up does the blade go to rest when "Press" is off; going down it finishes its stroke.
        presser.AddTransition(idle).When("Press", ConditionMode.IfNot).When("Speed", ConditionMode.Less, 0f);
        presser.AddTransition(shake).AfterExitTime(1f);
        shake.AddTransition(back).AfterExitTime(1f);
        back.AddTransition(idle).AfterExitTime(1f);
        return c;
    }
}
