/*
 * Builds the animation demo as a scene and checks it in two stages. The first steps the world
 * frame by frame and watches the vacuum device's hinge, lamp, sparks and hum; the second taps
 * entries of the sound list and reads the result from the SoundBoard. Both share one world, so the
 * closing error and log checks cover everything before them.
 */
using Shrinkwrap.Scenes.Demos;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Game.Tests.Sounds;

public class AnimationDemoTests
{
    [Fact]
    public void The_device_animates_bursts_sparks_and_hums_and_the_sound_list_plays_what_is_clicked()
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
        // The lamp and the widest swing are gathered over the whole run, because a single frame
        // could catch the lamp off or the hinge near rest.
        for (var f = 0; f < 300; f++)
        {
            w.Step();
            var x = hinge.LocalEulerAngles.X;
            // Folds the angle into a swing either way from zero: a reading of 290 counts as 70,
            // the same as a reading of 70.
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
        var list = EngineObject.FindObjectOfType<SoundBoardList>()!;
        Assert.Equal(board.Sounds.Count, list.buttons.Length);
        Click("Ambient1");
        Assert.Equal("Ambient1", board.CurrentName);
        Click("Coin");
        Assert.Equal("Coin", board.CurrentName);
        Assert.True(board.IsPlaying("Coin"));
        Assert.False(board.IsPlaying("Ambient1"));
        // The list's buttons must keep the order of the board's sounds, since board.current
        // indexes both.
        Assert.Equal(UIKit.Orange, list.buttons[board.current].Color);
        Assert.True(board.Play("Win"));
        // An unknown name is refused by the return value alone; the checks below also require that
        // it logs no error or warning.
        Assert.False(board.Play("No Such Sound"));
        Assert.Equal(0, w.Runtime.ErrorCount);
        Assert.DoesNotContain(w.LogLines, l => l.StartsWith("Error") || l.StartsWith("Warning"));

        void Click(string name) => w.Tap((RectTransform)GameObject.Find("Canvas/Sound List/" + name)!.Transform);
    }
}
