using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Sounds;

public class AnimationDemoTests
{
    [Fact]
    public void The_device_animates_bursts_sparks_and_hums_while_taps_step_through_the_sound_board()
    {
        using var w = new TestWorld();
        w.Runtime.Scenes.Register(7, new SceneDefinition("demo", new AnimationDemo().Build));
        w.Runtime.Scenes.LoadNow(7);
        w.Step();
        var device = GameObject.Find("Vacuum Device")!;
        var hinge = device.Transform.Find("Hinge")!;
        var lamp = device.Transform.Find("Lamp")!.GameObject;
        var animator = device.GetComponent<Animator>()!;
        var sparks = device.GetComponentInChildren<ParticleSystem>()!;

        var widest = 0f;
        var lampSeen = false;
        for (var f = 0; f < 300; f++)
        {
            w.Step();
            var x = hinge.LocalEulerAngles.X;
            widest = MathF.Max(widest, x > 180f ? 360f - x : x);
            lampSeen |= lamp.ActiveSelf;
        }
        Assert.InRange(widest, 60f, 80f);
        Assert.True(lampSeen);
        Assert.True(device.GetComponent<DemoDevice>()!.bursts >= 2);
        Assert.True(sparks.ParticleCount > 0);
        Assert.True(device.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).Length > 0f);

        var board = GameObject.Find("Sound Board")!.GetComponent<SoundBoard>()!;
        w.Tap(100, 100);
        Assert.Equal("Ambient1", board.CurrentName);
        w.Tap(100, 100);
        Assert.Equal("Ambient2", board.CurrentName);
        Assert.True(board.IsPlaying("Ambient2"));
        Assert.False(board.IsPlaying("Ambient1"));
        Assert.True(board.Play("Coin"));
        Assert.False(board.Play("No Such Sound"));
        Assert.Equal(0, w.Runtime.ErrorCount);
        Assert.DoesNotContain(w.LogLines, l => l.StartsWith("Error") || l.StartsWith("Warning"));
    }
}
