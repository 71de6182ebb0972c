using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Demos;

namespace Shrinkwrap.App.Bench;

/// <summary>
/// The wrap scene played by a finger: the two 484-bone sheets with their bone colliders and deformers over
/// two apples. First the sealer runs along the edges (the head's casts and trigger, seams closing), then the
/// vacuum runs with pulsed holds while the sealer's trigger stays parked over the pack, every bone of both
/// sheets moving each frame (the shrink is wound back before it completes, so it never settles).
/// </summary>
public sealed class PlasticBench : IBench
{
    public string Name => "plastic";

    static readonly Vector2 OnThePack = new(540, 1150);

    public void Run(BenchContext context)
    {
        using var world = new TestWorld();
        world.Runtime.GetSystem<RenderWorld>().SkinAhead = true; // the sheet's skinning as a drawn frame pays it
        world.Runtime.Scenes.Register(1, new SceneDefinition("Plastic", new PlasticDemo().Build));
        world.Runtime.Scenes.LoadNow(1);
        world.Wait(1.4f);
        var button = EngineObject.FindObjectsOfType<Button>().First(b => b.Name == "Sealer Button");
        world.Tap((RectTransform)button.Transform);
        var plastic = EngineObject.FindObjectOfType<PlasticDeformer>()!;
        var sealer = EngineObject.FindObjectOfType<SealerInteractions>(true)!;
        world.RunUntil(() => sealer.Interactable, 600);

        // Sealing: the finger held, the head pressing the edges it passes.
        world.Input.Press(OnThePack);
        var seal = new BenchContext(Name, context.Output, warmupFrames: 60, frames: Math.Min(context.Frames, 240));
        seal.ReportFrames(world.Runtime, "seal");
        world.RunUntil(() => VacuumStart.CanVacuum, 2000);
        world.Input.Release();

        // The vacuum, with the sealer parked over the pack so its trigger scans the bones too (its head's casts
        // belong to the seal, when the bones stand still, and are measured there).
        sealer.GameObject.SetActive(true);
        sealer.Transform.LocalPosition = new Vector3(0.3f, 0.3f, 0.2f);
        sealer.Sealer!.Enabled = false;
        var gauge = plastic.vacuumSlider!;
        var frame = 0;
        var holding = false;
        void Vacuum()
        {
            // Pulsed holds that keep the gauge in the pump's fast zone, short of the burst.
            frame++;
            if (gauge.Value < 1.8f) holding = true;
            else if (gauge.Value > 2.5f) holding = false;
            if (holding) world.Input.Press(OnThePack); else world.Input.Release();
            if (plastic.VacuumLerpValue > 0.8f) plastic.VacuumLerpValue = 0.1f;
            world.Runtime.Step();
        }
        // Play's vacuum runs on code the wrap has warmed; here it comes cold, so it runs a while unmeasured first.
        for (var i = 0; i < 900; i++) Vacuum();
        frame = 0;
        var skins = EngineObject.FindObjectsOfType<SkinnedMeshRenderer>();
        var skinsBefore = skins.Sum(s => s.SkinCount);
        context.ReportFrames(world.Runtime, step: Vacuum);
        var physics = PhysicsWorld.Of(world.Runtime);
        context.Report("bones", plastic.AllBones.Count + EngineObject.FindObjectOfType<BasePlastic>()!.AllBones.Count, "");
        context.Report("colliders", physics.Colliders.Count, "");
        context.Report("skins_per_frame", (skins.Sum(s => s.SkinCount) - skinsBefore) / (double)frame, "");
        context.Report("physics_step_ms", physics.LastStepMilliseconds, "ms");
        context.Report("burst", plastic.isVacuumed ? 1 : 0, "");
        context.Report("errors", world.Runtime.ErrorCount, "");
    }
}
