/*
 * Plays the wrap with a scripted finger in a WrapWorld, which each test creates for itself and
 * disposes at the end. The order of calls matters: the sealer is chosen first, then the sealing is
 * held through or skipped, and only once the lid has closed does a press drive the gauge. Tests
 * then step frames and read the plastic, the sealer, the result and the sounds. Time is counted in
 * frames, 60 to the second, except where one long frame is forced.
 */
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game.Tests.Plastic;

/// <summary>The wrap played through: the sheet laid and sealed, then vacuumed tight or held until it bursts.</summary>
public class WrapFlowTests
{
    [Fact]
    public void Holding_on_bursts_the_pack_after_three_seconds_destroying_the_goods_only()
    {
        using var w = new WrapWorld();
        w.ChooseSealer();
        w.SealAndCloseTheLid();
        var shape = w.Plastic.VacuumShape!;
        var haptics = w.World.Runtime.Haptics.Total;

        w.Input.Press(WrapWorld.OnThePack);
        var frames = 0;
        // isVacuumed ends the loop for a burst as well as for a finished shrink, so the checks
        // below tell the two apart by progress and score. The gauge climbs about 1 a second and
        // bursts at 2.95, roughly frame 177; the limit of 400 only stops an endless wait.
        while (!w.Plastic.isVacuumed && frames < 400) { w.Step(); frames++; }
        w.Input.Release();
        Assert.InRange(frames / 60f, 2.8f, 3.2f);
        Assert.True(w.Plastic.VacuumLerpValue < 1f);
        Assert.False(w.Result.IsVacuumRight);
        Assert.Equal(0, w.Result.vacuumScore);

        w.Step();
        Assert.Empty(w.Apples());
        // The shrink's star deformers shared the apples' container and survive them.
        Assert.True(shape.UpperStar && shape.BaseStar);
        // The stars hang beside the apples in this container but do not carry the Fruit tag, so
        // they are not counted among the apples above.
        Assert.Equal(GameObject.Find("Board/Board Fruits")!.Transform, shape.UpperStar!.Transform.Parent);
        Assert.Equal(1f, shape.BaseNoise!.MagnitudeScalar);
        Assert.Equal(1.3f, shape.BaseNoise.FrequencyScalar);
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.Name.StartsWith("Splash") && p.IsPlaying);

        // The sheet collapses flat on the board; its edges stay where they were sealed; the print stays gone.
        var edges = w.Plastic.Edges.Select(e => e.LocalPosition).ToList();
        // The edge positions were copied before these four seconds, so the exact comparison below
        // shows that no edge moved while the middle fell.
        w.Step(240);
        var boardTop = GameObject.Find("Board")!.GetComponent<BoxCollider>()!.Bounds.Max.Y;
        Assert.All(w.Plastic.MiddleBones, b => Assert.True(MathF.Abs(b.Position.Y - boardTop) < 0.02f, $"bone {b.Name} at {b.Position.Y}"));
        Assert.Equal(edges, w.Plastic.Edges.Select(e => e.LocalPosition).ToList());
        Assert.Equal(Color.Clear, w.Plastic.DecalMaterial!.GetColor(ShaderProperties.Color));
        Assert.True(w.World.Runtime.Haptics.Total > haptics);
        Assert.Equal(0, w.World.Runtime.ErrorCount);
    }
}

/// <summary>What the finger does to the sealer and the vacuum gauge.</summary>
public class FingerTests
{
    [Fact]
    public void Letting_go_freezes_the_sealer_where_it_is_and_holding_again_goes_on_with_its_sound()
    {
        using var w = new WrapWorld();
        w.ChooseSealer();
        Assert.True(w.RunUntil(() => w.Sealer.Interactable, 300));
        var animator = w.Sealer.SealerAnimator!;
        var audio = AudioManager.instance!;

        w.Input.Press(WrapWorld.OnThePack);
        w.Step(40);
        Assert.True(audio.PlayingDetection("Seal"));
        w.Input.Release();
        w.Step();
        // One step has passed since the release, so the sealer has already reacted to it. This
        // snapshot must then hold unchanged for 30 frames.
        var state = animator.GetCurrentAnimatorStateInfo(0);
        var frozenAt = w.Sealer.Transform.Position;
        var mask = w.Sealer.AlphaMask01;
        w.Step(30);
        Assert.Equal(0f, animator.Speed);
        Assert.False(audio.PlayingDetection("Seal"));
        Assert.Equal(state.NormalizedTime, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        Assert.Equal(frozenAt, w.Sealer.Transform.Position);
        Assert.Equal(mask, w.Sealer.AlphaMask01);
        // The mask runs from -1.1 for an open seam to 0 for a closed one.
        Assert.True(mask > -1.1f && mask < 0f, $"the near seam should be partly closed, at {mask}");

        w.Input.Press(WrapWorld.OnThePack);
        w.Step(10);
        Assert.True(audio.PlayingDetection("Seal"));
        Assert.True(w.Sealer.AlphaMask01 > mask);
        Assert.Equal(0, w.World.Runtime.ErrorCount);
    }

    [Fact]
    public void A_finger_held_down_before_the_sealer_is_ready_drives_it_with_its_sound()
    {
        using var w = new WrapWorld();
        w.ChooseSealer();
        w.Step();
        // No new press follows once the sealer is ready, so it has to respond to a finger being
        // held and not only to the moment of touching.
        w.Input.Press(WrapWorld.OnThePack);
        Assert.True(w.RunUntil(() => w.Sealer.Interactable, 300));
        w.Step(5);
        Assert.Equal(1f, w.Sealer.SealerAnimator!.Speed);
        Assert.True(AudioManager.instance!.PlayingDetection("Seal"));
    }

    [Fact]
    public void The_gauge_rises_only_under_a_finger_on_the_pack_and_falls_without_one_leaving_the_shrink_where_it_got()
    {
        using var w = new WrapWorld();
        Assert.False(VacuumStart.CanVacuum); // the last order's lid does not count
        w.SkipToVacuum();
        var gauge = w.Plastic.vacuumSlider!;
        var hint = w.Plastic.vacuumTutorial!;
        Assert.True(hint.ActiveSelf);

        // A finger on a button neither raises nor lowers the gauge.
        var canvas = GameObject.Find("Canvas")!.Transform;
        var button = Shrinkwrap.Scenes.Kit.UIKit.Button("Test Button", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 200), "", Color.White);
        // The press lands on the button's centre, so the touch belongs to the interface and must
        // not reach the pump.
        w.Input.Press(Engine.Testing.TestWorld.ScreenCentre((RectTransform)button.Transform));
        w.Step(30);
        Assert.Equal(0f, gauge.Value);
        Assert.False(hint.ActiveSelf); // any touch hides the hint
        w.Input.Release();
        w.Step();

        w.Input.Press(WrapWorld.OnThePack);
        w.Step(90);
        // 90 frames are 1.5 seconds, and the gauge gains about 1 a second.
        Assert.Equal(1.5f, gauge.Value, 1);
        Assert.True(w.Plastic.VacuumLerpValue > 0f);
        Assert.True(AudioManager.instance!.PlayingDetection("Vacuum"));
        w.Input.Release();
        // The gauge falls as fast as it rose; below the pump's zone the shrink stops where it got to.
        Assert.True(w.RunUntil(() => gauge.Value < VacuumGauge.SlowFrom, 120));
        w.Step();
        var progress = w.Plastic.VacuumLerpValue;
        // A second is enough for the gauge to fall the rest of the way to 0, and the shrink must
        // not go back with it.
        w.Step(60);
        Assert.Equal(0f, gauge.Value);
        Assert.Equal(0f, w.Plastic.VacuumSpeed);
        Assert.Equal(progress, w.Plastic.VacuumLerpValue, 2); // paused, not undone
        Assert.False(w.Plastic.isVacuumed);
        button.GameObject.SetActive(false);
    }

    [Fact]
    public void Goods_crushed_by_the_closing_lid_burst_once_each_and_a_pack_left_without_goods_fails_the_vacuum()
    {
        using var w = new WrapWorld();
        w.SkipToVacuum();
        var lip = GameObject.Find("Lid Lip")!.Transform;
        var splashes = w.Plastic.SplashVfxManager!;
        var free = splashes.SplashVfxQueue.Count;
        // The apples are brought to the lip, which spares the test from timing them against the
        // lid's movement.
        foreach (var apple in w.Apples()) apple.Transform.Position = lip.Position;
        w.World.Step(1, 0.07f); // a long frame: three physics steps
        w.Step();
        Assert.Empty(w.Apples());
        // Two apples take two effects from the queue; a splash for every physics step would have
        // taken more.
        Assert.Equal(free - 2, splashes.SplashVfxQueue.Count);

        w.VacuumInPulses();
        // The pulses keep the gauge below the burst, so the shrink does complete. The vacuum is
        // judged wrong only because no goods are left in the pack.
        Assert.True(w.Plastic.isVacuumed && w.Plastic.VacuumLerpValue >= 1f);
        Assert.False(w.Result.IsVacuumRight);
        Assert.Equal(0, w.Result.vacuumScore);
    }
}
