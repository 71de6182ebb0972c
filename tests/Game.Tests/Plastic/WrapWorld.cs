using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes.Demos;

namespace Shrinkwrap.Game.Tests.Plastic;

/// <summary>
/// Level 1's order (two apples, reward 100) read by the loading scene, then the wrap scene with two apples on
/// the board, its sealer, vacuum chamber and gauge, driven by a finger the way a player does.
/// </summary>
public sealed class WrapWorld : IDisposable
{
    public readonly OrderWorld Order = new();

    public WrapWorld()
    {
        VacuumStart.CanVacuum = true; // left over from a last order: the new scene must not trust it
        Order.WriteLevel(1, OrderWorld.LevelJson());
        Order.RegisterScenes(new PlasticDemo().Build);
        Order.OpenLoadingScene();
        Assert.True(Order.RunUntilGameScene());
        Plastic = EngineObject.FindObjectOfType<PlasticDeformer>()!;
        Result = EngineObject.FindObjectOfType<ResultManager>()!;
        Sealer = EngineObject.FindObjectOfType<SealerInteractions>(true)!;
    }

    public TestWorld World => Order.World;
    public ScriptedInput Input => World.Input;
    public PlasticDeformer Plastic { get; }
    public ResultManager Result { get; }
    public SealerInteractions Sealer { get; }

    /// <summary>A spot on the pack, clear of every button.</summary>
    public static readonly Vector2 OnThePack = new(540, 1150);

    public void Step(int frames = 1) => World.Step(frames);

    public bool RunUntil(Func<bool> condition, int maxFrames = 1200) => World.RunUntil(condition, maxFrames);

    public List<GameObject> Apples() => GameObject.Find("Board/Board Fruits")!.Transform.GetChildren()
        .Select(t => t.GameObject).Where(g => g.CompareTag("Fruit")).ToList();

    /// <summary>The seal panel appears once the apples have landed; "Sealer" lays the sheet.</summary>
    public void ChooseSealer()
    {
        Assert.True(RunUntil(() => GameObject.Find("Canvas/Seal Step Panel") is { ActiveInHierarchy: true }, 300));
        var button = EngineObject.FindObjectsOfType<Button>().Single(b => b.Name == "Sealer Button");
        World.Tap((RectTransform)button.Transform);
    }

    /// <summary>Holds the finger down until the sealer has run round and the vacuum lid has closed.</summary>
    public void SealAndCloseTheLid()
    {
        Assert.True(RunUntil(() => Sealer.Interactable, 300), "the sealer should come down and wait for the finger");
        Input.Press(OnThePack);
        Assert.True(RunUntil(() => !Sealer.Interactable, 1200), "holding should run the sealer round the pack");
        Input.Release();
        Assert.True(RunUntil(() => VacuumStart.CanVacuum, 600), "the vacuum lid should close");
    }

    /// <summary>Lays the sheet and lets the sealer's animation end as it would, without holding it round the pack.</summary>
    public void SkipToVacuum()
    {
        ChooseSealer();
        Assert.True(RunUntil(() => Sealer.Interactable, 300));
        Sealer.SealStepEnd();
        Sealer.EndSealingAnimationEvent();
        Assert.True(RunUntil(() => VacuumStart.CanVacuum, 600), "the vacuum lid should close");
    }

    /// <summary>Holds let go whenever the gauge nears the red, until the shrink is complete.</summary>
    public void VacuumInPulses()
    {
        var gauge = Plastic.vacuumSlider!;
        var holding = true;
        for (var frame = 0; frame < 3000 && !Plastic.isVacuumed; frame++)
        {
            if (gauge.Value < 1.6f) holding = true;
            else if (gauge.Value > 2.5f) holding = false;
            if (holding) Input.Press(OnThePack); else Input.Release();
            Step();
        }
        Input.Release();
    }

    public void Dispose() => Order.Dispose();
}
