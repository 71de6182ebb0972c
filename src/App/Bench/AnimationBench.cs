/*
 * Builds a world of animated objects and particle emitters, then hands its runtime to the context,
 * which steps it through the warm-up and the measured frames. The animators share one clip and one
 * controller, while each object has its own Beat for the clip to write to and call. Objects are
 * all made before timing starts, so the figures cover playback and not set-up.
 */
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.App.Bench;

/// <summary>200 animators, each playing a looping clip of three curves with two events, and 20 particle systems of 200 particles.</summary>
public sealed class AnimationBench : IBench
{
    public string Name => "animation";

    /// <summary>The events' receiver: counts what the clips call.</summary>
    sealed class Beat : Behaviour
    {
        public int beats;
        public float glow = 0f;

        /// <summary>
        /// The clip names its events "Pulse" as a string: the one at 0.3 s carries no argument and
        /// adds 1, the one at 0.9 s carries 2, so a full loop adds 3.
        /// </summary>
        void Pulse() => beats++;
        void Pulse(int n) => beats += n;
    }

    public void Run(BenchContext context)
    {
        using var world = new TestWorld();
        var clip = new AnimationClip("bob") { Loop = true, Length = 1.2f }
            .SetCurve<Transform>("", "LocalPosition.Y", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 0.5f), new Keyframe(1.2f, 0f)))
            .SetCurve<Transform>("", "LocalEulerAngles.Y", AnimationCurve.Linear(0f, 0f, 1.2f, 360f))
            .SetCurve<Beat>("", nameof(Beat.glow), AnimationCurve.EaseInOut(0f, 0f, 1.2f, 1f))
            .AddEvent(0.3f, "Pulse")
            .AddEvent(0.9f, "Pulse", 2);
        var controller = AnimatorController.ForClip(clip);
        for (var i = 0; i < 200; i++)
        {
            var go = new GameObject("Animated " + i);
            go.Transform.Position = new Vector3(i % 20, 0, i / 20);
            go.AddComponent<Beat>();
            var animator = go.AddComponent<Animator>();
            animator.Controller = controller;
            // Seven speeds from 0.8 to 1.1 make the animators drift apart, which spreads their
            // events over different frames.
            animator.Speed = 0.8f + (i % 7) * 0.05f;
        }
        for (var i = 0; i < 20; i++)
        {
            var go = new GameObject("Sparks " + i);
            // Kept inactive while it is configured, so the system first becomes active with its
            // final settings and position.
            go.SetActive(false);
            var p = go.AddComponent<ParticleSystem>();
            p.Main.MaxParticles = 200;
            p.Main.StartLifetime = 2f;
            p.Main.StartSpeed = new ParticleRange(1f, 3f);
            p.Main.GravityModifier = 0.3f;
            // 100 particles a second, each living 2 s, hold about 200 alive, which matches the
            // MaxParticles cap.
            p.Emission.RateOverTime = 100f;
            p.OverLifetime.Size = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            p.OverLifetime.EndColor = Color.Clear;
            go.Transform.Position = new Vector3(i, 0, 0);
            go.SetActive(true);
        }
        context.ReportFrames(world.Runtime);
    }
}
