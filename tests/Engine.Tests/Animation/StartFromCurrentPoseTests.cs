/*
 * Checks that a clip with StartsFromCurrentPose leaves from the pose the object has when play
 * begins, yet still lands on the clip's own keys. Each test hands a clip to an Animator through
 * AnimatorController.ForClip, then advances a TestWorld in frames of 1/60 s. The first step after
 * play begins shows time 0, so clip time is counted from that frame.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Animation;

public class StartFromCurrentPoseTests
{
    sealed class Lens : Behaviour
    {
        public float FieldOfView = 80f;
    }

    /// <summary>A 1 s move of x from 0 to 10, of yaw from 0 to 90 and of a lens from 60 to 30, starting from wherever they are.</summary>
    static AnimationClip Move() =>
        new AnimationClip("move") { StartsFromCurrentPose = true }
            .LocalPosition("", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0)))
            .LocalEulerAngles("", Interpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))
            .SetCurve<Lens>("", nameof(Lens.FieldOfView), new AnimationCurve(new Keyframe(0f, 60f, Interpolation.Linear), new Keyframe(1f, 30f, Interpolation.Linear)));

    [Fact]
    public void A_move_leaves_from_where_the_object_stands_and_ends_on_the_clip()
    {
        using var w = new TestWorld();
        var go = new GameObject("camera");
        go.Transform.LocalPosition = new Vector3(4, 0, 0);
        go.Transform.LocalEulerAngles = new Vector3(0, -20, 0); // read back as 340: must not spin the long way
        var lens = go.AddComponent<Lens>();
        var anim = go.AddComponent<Animator>();
        anim.Controller = AnimatorController.ForClip(Move());

        w.Step();
        Assert.Equal(4f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(80f, lens.FieldOfView, 3);
        w.Step(30);
        // DeltaAngle gives a signed angle, so the start reads as -20. A turn from 340 down to 90
        // would stand near 215 here, read as -145 and miss the range.
        var yaw = Mathf.DeltaAngle(0f, go.Transform.LocalEulerAngles.Y);
        Assert.InRange(yaw, -20f, 90f);
        Assert.InRange(go.Transform.LocalPosition.X, 4f, 10f);
        // This makes 70 frames after the first, about 1.17 s, so the 1 s clip is over and its last
        // keys must hold.
        w.Step(40);
        Assert.Equal(10f, go.Transform.LocalPosition.X, 3);
        Assert.Equal(90f, go.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(30f, lens.FieldOfView, 3);
    }

    [Fact]
    public void Playing_the_move_again_leaves_from_its_new_start()
    {
        using var w = new TestWorld();
        var go = new GameObject("camera");
        var anim = go.AddComponent<Animator>();
        go.AddComponent<Lens>();
        anim.Controller = AnimatorController.ForClip(Move());
        // Eighty frames carry the move to its end at x = 10. A start kept from this first run
        // would show 0 after Play, not -6.
        w.Step(80);
        go.Transform.LocalPosition = new Vector3(-6, 0, 0);
        anim.Play("move");
        w.Step();
        Assert.Equal(-6f, go.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_looping_move_eases_from_the_old_pose_only_on_its_first_pass()
    {
        using var w = new TestWorld();
        var go = new GameObject("dancer");
        go.Transform.LocalPosition = new Vector3(-6, 0, 0);
        var anim = go.AddComponent<Animator>();
        var clip = new AnimationClip("sway") { StartsFromCurrentPose = true, Loop = true, Length = 1f }
            .LocalPosition("", Interpolation.Linear, (0f, Vector3.Zero), (0.5f, new Vector3(1, 0, 0)), (1f, Vector3.Zero));
        anim.Controller = AnimatorController.ForClip(clip);
        w.Step();
        Assert.Equal(-6f, go.Transform.LocalPosition.X, 3);
        // Round the loop again: at its start the sway stands at 0, not back at −6.
        w.Step(63);
        Assert.InRange(go.Transform.LocalPosition.X, 0f, 0.2f);
        // Now 1.5 s in, at the middle key of the second pass.
        w.Step(27);
        Assert.Equal(1f, go.Transform.LocalPosition.X, 1);
    }
}
