using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game.Tests.Plastic;

/// <summary>The wrap played through: the sheet laid and sealed, then vacuumed tight or held until it bursts.</summary>
public class WrapFlowTests
{
    static float SealMask(WrapWorld w, string name) => w.Plastic.PlasticSealMaterial!.GetFloat(name);

    [Fact]
    public void Level_1s_two_apples_pass_the_vacuum_and_the_sheet_lies_on_them()
    {
        using var w = new WrapWorld();
        Assert.False(VacuumStart.CanVacuum);
        w.ChooseSealer();
        w.SealAndCloseTheLid();

        // The sealer closed three seams; the fourth waits for the vacuum.
        Assert.Equal(0f, SealMask(w, ShaderProperties.SealMask01));
        Assert.Equal(0f, SealMask(w, ShaderProperties.SealMask03));
        Assert.Equal(0f, SealMask(w, ShaderProperties.SealMask04));
        Assert.Equal(-1.1f, SealMask(w, ShaderProperties.SealMask02));
        Assert.True(w.Plastic.Edges.Count(e => e.GameObject.Layer == GameLayers.PressedPlastic) > 60, "the sealer presses the edges it runs along");

        w.VacuumInPulses();
        Assert.True(w.Plastic.isVacuumed);
        Assert.True(w.Plastic.VacuumLerpValue >= 1f);
        Assert.Equal(2, w.Apples().Count);
        Assert.True(w.Result.IsVacuumRight);
        Assert.Equal(25, w.Result.vacuumScore);
        Assert.Equal(0f, SealMask(w, ShaderProperties.SealMask02));
        Assert.Equal(Color.White, w.Plastic.DecalMaterial!.GetColor(ShaderProperties.Color));

        // Each bone lies on its target: just over an apple, or on the board.
        var boardTop = GameObject.Find("Board")!.GetComponent<BoxCollider>()!.Bounds.Max.Y;
        var onApples = 0;
        for (var i = 0; i < w.Plastic.AllBones.Count; i++)
        {
            var bone = w.Plastic.AllBones[i];
            Assert.True(Vector3.Distance(bone.LocalPosition, w.Plastic.TargetPositions[i]) < 1e-4f);
            if (bone.Position.Y > boardTop + 0.1f) onApples++;
        }
        Assert.InRange(onApples, 10, 200);

        // The camera leans in and the order moves on.
        w.Step(150);
        Assert.True(Camera.Main!.GetComponent<Shrinkwrap.Scenes.Demos.PlasticDemoFlow>()!.finished);
        Assert.Equal(0, w.World.Runtime.ErrorCount);
    }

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
        Assert.Equal(GameObject.Find("Board/Board Fruits")!.Transform, shape.UpperStar!.Transform.Parent);
        Assert.Equal(1f, shape.BaseNoise!.MagnitudeScalar);
        Assert.Equal(1.3f, shape.BaseNoise.FrequencyScalar);
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.Name.StartsWith("Splash") && p.IsPlaying);

        // The sheet collapses flat on the board; its edges stay where they were sealed; the print stays gone.
        var edges = w.Plastic.Edges.Select(e => e.LocalPosition).ToList();
        w.Step(240);
        var boardTop = GameObject.Find("Board")!.GetComponent<BoxCollider>()!.Bounds.Max.Y;
        Assert.All(w.Plastic.MiddleBones, b => Assert.True(MathF.Abs(b.Position.Y - boardTop) < 0.02f, $"bone {b.Name} at {b.Position.Y}"));
        Assert.Equal(edges, w.Plastic.Edges.Select(e => e.LocalPosition).ToList());
        Assert.Equal(Color.Clear, w.Plastic.DecalMaterial!.GetColor(ShaderProperties.Color));
        Assert.True(w.World.Runtime.Haptics.Total > haptics);
        Assert.Equal(0, w.World.Runtime.ErrorCount);
    }
}
