using Shrinkwrap.Engine.Packages;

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
