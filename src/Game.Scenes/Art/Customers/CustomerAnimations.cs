namespace Shrinkwrap.Scenes.Art.Customers;

using J = CustomerJoints;

/// <summary>
/// The customers' state machine, shared by all five: "Walk" brings the customer in from the side of the
/// shop (played by the float "Speed": 1 forward, −1 back out again), "Arrive" turns it to face the counter
/// and asks for the wave (<see cref="CharacterController.StartHiAnimation"/>), "Idle" breathes and looks
/// about, the trigger "Hi" waves, and "Win" (a cheer with a jump) and "Lose" (a slump) are played by name.
/// </summary>
public static class CustomerAnimations
{
    public const string Walk = "Walk", Arrive = "Arrive", Idle = "Idle", Hi = "Hi", Win = "Win", Lose = "Lose";
    public const string Speed = "Speed", HiTrigger = "Hi";

    /// <summary>How far to the side the walk starts, in the customer's own units towards its right hand (the screen's left).</summary>
    public const float WalkFrom = 1.7f;
    public const float WalkSeconds = 3f;
    const float Stride = 0.75f;

    static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("Customer");
        c.AddFloat(Speed, 1f);
        c.AddTrigger(HiTrigger);
        var layer = c.BaseLayer;
        var walk = layer.AddState(Walk, WalkIn());
        walk.SpeedParameter = Speed;
        var arrive = layer.AddState(Arrive, ArriveClip());
        var idle = layer.AddState(Idle, IdleClip());
        var hi = layer.AddState(Hi, Wave());
        layer.AddState(Win, Cheer());
        layer.AddState(Lose, Slump());
        layer.DefaultState = walk;

        walk.AddTransition(arrive).AfterExitTime(1f).When(Speed, ConditionMode.Greater, 0f).Blend(0.1f);
        arrive.AddTransition(idle).AfterExitTime(1f).Blend(0.25f);
        idle.AddTransition(hi).When(HiTrigger).Blend(0.2f);
        hi.AddTransition(idle).AfterExitTime(1f).Blend(0.3f);
        // Sent back: the walk plays backwards from its end, out of the shop.
        foreach (var from in new[] { idle, hi })
            from.AddTransition(walk).When(Speed, ConditionMode.Less, 0f).StartingAt(1f).Blend(0.25f);
        return c;
    }

    /// <summary>Sideways along the counter (facing the way it walks), slowing at the spot.</summary>
    static AnimationClip WalkIn()
    {
        const int perStride = 8;
        var count = (int)MathF.Round(WalkSeconds / Stride * perStride);
        var keys = new (float, Pose)[count + 1];
        // Full speed from off the side, slowing to a stop over the last half second.
        const float slow = 0.5f;
        var speed = WalkFrom / (WalkSeconds - slow * 0.5f);
        for (var i = 0; i <= count; i++)
        {
            var t = WalkSeconds * i / count;
            var left = WalkSeconds - t;
            var remaining = left >= slow ? speed * (left - slow * 0.5f) : speed * left * left / (2f * slow);
            // The stride shrinks as the walk slows.
            var stride = MathF.Min(1f, left / slow);
            keys[i] = (t, Step(t / Stride * MathF.PI * 2f, stride).Move(new Vector3(remaining, StepBob(t), 0)));
        }
        return Pose.Clip("walk_in", WalkSeconds, false, keys);
    }

    static float StepBob(float t)
    {
        var phase = t / Stride * MathF.PI * 2f;
        return 0.01f * MathF.Abs(MathF.Sin(phase));
    }

    /// <summary>The walk at <paramref name="phase"/> (radians of a stride), facing its way; <paramref name="size"/> scales the swing.</summary>
    static Pose Step(float phase, float size)
    {
        var (s, co) = MathF.SinCos(phase);
        var swing = 24f * size * s;
        return Pose.Rest
            .Turn(J.Body, 0, -90, 0)
            .Turn(J.Hips, 0, -5 * s * size, 0)
            .Turn(J.Torso, 3 * size, 5 * s * size, 0)
            .Turn(J.Head, -2 * size, -4 * s * size, 0)
            .Turn(J.LegLeft, -swing)
            .Turn(J.LegRight, swing)
            .Turn(J.KneeLeft, 8 + 26 * size * MathF.Max(0f, co))
            .Turn(J.KneeRight, 8 + 26 * size * MathF.Max(0f, -co))
            .TurnBy(J.ArmLeft, swing * 0.9f)
            .TurnBy(J.ArmRight, -swing * 0.9f)
            .TurnBy(J.ElbowLeft, -10 * size * MathF.Max(0f, -s))
            .TurnBy(J.ElbowRight, -10 * size * MathF.Max(0f, s));
    }

    /// <summary>Turns from the walk to face the counter, then asks for the wave.</summary>
    static AnimationClip ArriveClip()
    {
        var clip = Pose.Clip("arrive", 0.5f, false,
            (0f, Step(0f, 0f).Move(Vector3.Zero)),
            (0.5f, Pose.Rest));
        return clip.AddEvent(0.5f, nameof(CharacterController.StartHiAnimation));
    }

    /// <summary>Breathing, weight shifting and looking about, round and round.</summary>
    static AnimationClip IdleClip()
    {
        var breathe = new Vector3(0, 0.004f, 0);
        return Pose.Clip("idle", 4f, true,
            (0f, Pose.Rest),
            (1f, Pose.Rest.Move(breathe).TurnBy(J.Head, -3, 20, -4).TurnBy(J.Torso, -1.5f, 3, 0).TurnBy(J.ArmLeft, 0, 0, -2).TurnBy(J.ArmRight, 0, 0, 2)),
            (2f, Pose.Rest.TurnBy(J.Head, 2, 0, 3).TurnBy(J.Hips, 0, 0, 1.5f)),
            (3f, Pose.Rest.Move(breathe).TurnBy(J.Head, -2, -16, 3).TurnBy(J.Torso, -1.5f, -3, 0).TurnBy(J.ArmLeft, 0, 0, -2).TurnBy(J.ArmRight, 0, 0, 2)),
            (4f, Pose.Rest));
    }

    /// <summary>The right hand up high, waving side to side, the head tilted towards it.</summary>
    static AnimationClip Wave()
    {
        Pose Up(float wag) => Pose.Rest.Feel(Mood.Grin)
            .Turn(J.ArmRight, -15, 0, 148)
            .Turn(J.ElbowRight, 0, 0, wag)
            .TurnBy(J.Head, -4, 6, -8)
            .TurnBy(J.Torso, 0, 0, -3)
            .TurnBy(J.ArmLeft, 0, 0, -4);
        return Pose.Clip("hi", 2.2f, false,
            (0f, Pose.Rest),
            (0.35f, Up(10)),
            (0.6f, Up(-28)),
            (0.85f, Up(24)),
            (1.1f, Up(-28)),
            (1.35f, Up(24)),
            (1.6f, Up(-20)),
            (1.9f, Up(0).Turn(J.ArmRight, -10, 0, 70).Feel(Mood.Smile)),
            (2.2f, Pose.Rest));
    }

    /// <summary>Arms up in a V and a jump, over and over; it eases in from whatever pose the customer was in.</summary>
    static AnimationClip Cheer()
    {
        Pose Arms(float spread, float elbows) => Pose.Rest.Feel(Mood.Grin)
            .Turn(J.ArmLeft, -10, 0, -spread)
            .Turn(J.ArmRight, -10, 0, spread)
            .Turn(J.ElbowLeft, 0, 0, -elbows)
            .Turn(J.ElbowRight, 0, 0, elbows)
            .TurnBy(J.Head, -12, 0, 0)
            .TurnBy(J.Torso, -5, 0, 0);
        Pose Crouch(Pose p, float depth) => p
            .Turn(J.LegLeft, -22 * depth).Turn(J.LegRight, -22 * depth)
            .Turn(J.KneeLeft, 40 * depth).Turn(J.KneeRight, 40 * depth)
            .TurnBy(J.Torso, 10 * depth, 0, 0)
            .Move(new Vector3(0, -0.035f * depth, 0));
        Pose Tuck(Pose p) => p
            .Turn(J.LegLeft, -18).Turn(J.LegRight, -18)
            .Turn(J.KneeLeft, 38).Turn(J.KneeRight, 38)
            .Move(new Vector3(0, 0.13f, 0));
        var clip = Pose.Clip("win", 1.3f, true,
            (0f, Crouch(Arms(148, 22), 1f)),
            (0.3f, Arms(164, 5)),
            (0.55f, Tuck(Arms(172, 0))),
            (0.8f, Crouch(Arms(158, 10), 0.6f)),
            (1.05f, Arms(150, 18).Move(new Vector3(0, -0.01f, 0))),
            (1.3f, Crouch(Arms(148, 22), 1f)));
        clip.StartsFromCurrentPose = true;
        return clip;
    }

    /// <summary>Shoulders drop, head hangs and shakes slowly; the slump then holds.</summary>
    static AnimationClip Slump()
    {
        var slumped = Pose.Rest.Feel(Mood.Frown)
            .Turn(J.Torso, 10, 0, 0)
            .Turn(J.Head, 16, 0, 0)
            .Turn(J.ArmLeft, -8, 0, -2)
            .Turn(J.ArmRight, -8, 0, 2)
            .Turn(J.ElbowLeft, -4)
            .Turn(J.ElbowRight, -4)
            .Turn(J.LegLeft, -6).Turn(J.LegRight, -6)
            .Turn(J.KneeLeft, 10).Turn(J.KneeRight, 10)
            .Move(new Vector3(0, -0.012f, 0));
        var clip = Pose.Clip("lose", 3.2f, false,
            (0f, Pose.Rest.Feel(Mood.Frown)),
            (0.8f, slumped),
            (1.3f, slumped.TurnBy(J.Head, 0, -15, 0)),
            (1.75f, slumped.TurnBy(J.Head, 0, 15, 0)),
            (2.2f, slumped.TurnBy(J.Head, 0, -10, 0)),
            (2.6f, slumped),
            (3.2f, slumped.TurnBy(J.Head, 4, 0, 0)));
        clip.StartsFromCurrentPose = true;
        return clip;
    }
}
