using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Scenes.Order.Garage;

namespace Shrinkwrap.Scenes.Order.Press;

/// <summary>
/// The garage's hydraulic press ("Smasher Machine"): a yellow frame with a ram that comes down and two
/// side plates that close in. Each big good has its model in the press's chamber ("AnimCar" … "AnimFridge",
/// shown when chosen) and a crush clip started by its trigger; the clips squeeze the chamber's crush box,
/// a cubify deformer with a crumpling noise on it that every model bends to, and move the plates with it.
/// </summary>
public static class PressMachine
{
    public sealed record Parts(GameObject Machine, Animator Anim, SmashMechanics Mechanics, SmashParticlesController Particles, Transform CrushBox);

    public const float BaseTop = 0.3f;
    static readonly Color Yellow = new(1f, 0.78f, 0.1f), Steel = new(0.42f, 0.45f, 0.52f), Chrome = new(0.85f, 0.88f, 0.92f);

    public static Parts Build(Slider meter, GameObject tapHint, ResultManager result)
    {
        var machine = new GameObject("Smasher Machine");
        machine.Transform.Position = GarageStage.WorkSpot;
        PaintedMesh.Object("Press Frame", machine.Transform, Frame());

        var chamber = new GameObject("Chamber", machine.Transform);
        chamber.Transform.LocalPosition = new Vector3(0, BaseTop, 0);
        var crush = new GameObject("Crush Box", chamber.Transform);
        var cube = crush.AddComponent<CubifyDeformer>();
        cube.Factor = 0f;
        var crumple = crush.AddComponent<PerlinNoiseDeformer>();
        crumple.MagnitudeScalar = 0f;
        crumple.FrequencyScalar = PressClips.CrumpleFrequency;

        foreach (var crushed in PressClips.Goods)
        {
            var holder = new GameObject(crushed.Model, chamber.Transform);
            var model = GarageGoods.Model(crushed.Candidate, holder.Transform);
            model.Name = crushed.Model + " Model";
            model.Transform.LocalEulerAngles = new Vector3(0, crushed.Yaw, 0);
            var deformable = model.AddComponent<DeformableMesh>();
            deformable.AddDeformer(cube);
            deformable.AddDeformer(crumple);
            holder.SetActive(false);
        }

        var ram = PaintedMesh.Object("Top Ram", machine.Transform, Ram(), new Vector3(0, PressClips.RamRest, 0));
        var left = PaintedMesh.Object("Left Plate", machine.Transform, Plate(-1), new Vector3(-PressClips.PlateRest, BaseTop, 0));
        var right = PaintedMesh.Object("Right Plate", machine.Transform, Plate(1), new Vector3(PressClips.PlateRest, BaseTop, 0));

        var particles = machine.AddComponent<SmashParticlesController>();
        particles.SideCrush = [Burst("Side Crush", left.Transform, new Vector3(0, 0.5f, -0.3f)), Burst("Side Crush", right.Transform, new Vector3(0, 0.5f, -0.3f))];
        particles.TopCrush = Burst("Top Crush", ram.Transform, Vector3.Zero);

        var anim = machine.AddComponent<Animator>();
        anim.Controller = PressClips.Controller(chamber.Transform);
        anim.Speed = 0f;
        machine.SetActive(false);

        var mechanics = new GameObject("Smash Mechanics").AddComponent<SmashMechanics>();
        mechanics.resultManager = result;
        mechanics.SmashParticles = particles;
        mechanics.PressmachineAnimator = anim;
        mechanics.smashSlider = meter;
        mechanics.Deformer = crush.Transform;
        mechanics.taprepeatedlyTutorial = tapHint;
        return new Parts(machine, anim, mechanics, particles, crush.Transform);
    }

    /// <summary>The base plate, the two columns with their bolts, the beam and the hydraulic cylinder, round the chamber.</summary>
    static Mesh Frame()
    {
        var m = new PaintedMesh();
        m.Add(Shapes.Block, Steel, new Vector3(0, BaseTop * 0.5f, 0), new Vector3(4.6f, BaseTop, 2.8f));
        m.Add(Shapes.Block, Steel.Shade(1.2f), new Vector3(0, BaseTop + 0.01f, 0), new Vector3(3.4f, 0.02f, 2.4f));
        foreach (var side in new[] { -1f, 1f })
        {
            m.Add(Shapes.Block, Yellow, new Vector3(side * 2.05f, 2.6f, 0), new Vector3(0.45f, 5f, 0.7f));
            m.Add(Shapes.Block, Yellow.Shade(0.8f), new Vector3(side * 2.05f, 2.6f, -0.36f), new Vector3(0.2f, 4.6f, 0.04f));
            for (var i = 0; i < 3; i++)
                m.Add(Shapes.SmallBall, Chrome, new Vector3(side * 2.05f, 0.9f + i * 1.6f, -0.37f), new Vector3(0.14f));
        }
        m.Add(Shapes.Block, Yellow, new Vector3(0, 5.4f, 0), new Vector3(4.9f, 0.8f, 0.9f));
        // Black and yellow warning stripes along the beam.
        for (var i = 0; i < 12; i++)
            m.Add(Shapes.Block, i % 2 == 0 ? new Color(0.15f, 0.15f, 0.18f) : Yellow.Shade(1.1f), new Vector3((i - 5.5f) * 0.38f, 5.4f, -0.46f), new Vector3(0.19f, 0.8f, 0.02f), new Vector3(0, 0, 30));
        m.Add(Shapes.Rod, Steel, new Vector3(0, 6.1f, 0), new Vector3(0.9f, 0.7f, 0.9f));
        return m.Build("Press Frame");
    }

    /// <summary>The ram: a heavy plate whose underside is the object's origin, on a chrome rod up into the beam.</summary>
    static Mesh Ram()
    {
        var m = new PaintedMesh();
        m.Add(Shapes.Block, Steel.Shade(0.9f), new Vector3(0, 0.14f, 0.2f), new Vector3(3.0f, 0.28f, 1.7f));
        m.Add(Shapes.Block, Yellow, new Vector3(0, 0.34f, 0.2f), new Vector3(2.7f, 0.12f, 1.4f));
        m.Add(Shapes.Rod, Chrome, new Vector3(0, 2.4f, 0), new Vector3(0.45f, 4f, 0.45f));
        return m.Build("Top Ram");
    }

    /// <summary>A side plate whose inner face is the object's origin, <paramref name="side"/> −1 on the left.</summary>
    static Mesh Plate(float side)
    {
        var m = new PaintedMesh();
        m.Add(Shapes.Block, Steel.Shade(0.9f), new Vector3(side * 0.1f, 0.5f, 0.25f), new Vector3(0.2f, 1.0f, 1.5f));
        m.Add(Shapes.Block, Yellow, new Vector3(side * 0.25f, 0.5f, 0.25f), new Vector3(0.1f, 0.7f, 1.1f));
        m.Add(Shapes.Rod, Chrome, new Vector3(side * 0.85f, 0.5f, 0.25f), new Vector3(0.26f, 1.1f, 0.26f), new Vector3(0, 0, 90));
        return m.Build(side < 0 ? "Left Plate" : "Right Plate");
    }

    /// <summary>A burst of grit and sparks thrown up where a plate meets the good.</summary>
    static ParticleSystem Burst(string name, Transform parent, Vector3 at)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var p = go.AddComponent<ParticleSystem>();
        p.Main.Looping = false;
        p.Main.Duration = 0.3f;
        p.Main.PlayOnAwake = false;
        p.Main.StartLifetime = new ParticleRange(0.5f, 0.9f);
        p.Main.StartSpeed = new ParticleRange(2f, 4.5f);
        p.Main.StartSize = new ParticleRange(0.12f, 0.26f);
        p.Main.StartColor = new ParticleColor(new Color(1f, 0.85f, 0.3f), new Color(0.55f, 0.55f, 0.6f));
        p.Main.GravityModifier = 1.2f;
        p.Main.SimulationSpace = ParticleSimulationSpace.World;
        p.Shape.Type = ParticleShapeType.Hemisphere;
        p.Shape.Radius = 0.4f;
        p.Emission.RateOverTime = 0f;
        p.Emission.Bursts.Add(new ParticleBurst(0f, 26));
        return p;
    }
}
