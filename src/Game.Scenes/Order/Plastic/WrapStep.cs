using Shrinkwrap.Engine;
using Shrinkwrap.Game;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// Everything the seal and vacuum steps need on the work board and the screen, built and joined: the pack,
/// the sealing device, the vacuum chamber, the seal panel and the gauge. The scene hands the result to its
/// step flow (<see cref="JoinFlow"/>) or drives the steps itself.
/// </summary>
public sealed class WrapStep
{
    public required PlasticPack Pack;
    public required SealerInteractions Sealer;
    public required VacuumDevice Vacuum;
    public required SealPanelController Panel;
    public required VacuumGaugePanel Gauge;

    /// <summary>Hints the scene already has; where one is missing the step makes its own.</summary>
    public sealed record Hints(GameObject? TutorialPanel = null, GameObject? DeviceSelection = null, GameObject? Vacuuming = null);

    /// <summary>Builds the wrap on <paramref name="board"/> (its first child "Board Fruits" holds the goods) and <paramref name="canvas"/>.</summary>
    public static WrapStep Build(GameObject board, Transform canvas, Hints? hints = null)
    {
        hints ??= new Hints();
        var boardTop = OrderStage.BoardSize.Y * 0.5f;
        var pack = PlasticPack.Build(board, PlasticPack.DefaultSize, boardTop);
        pack.Plastic.boardFruit = board.Transform.Find("Board Fruits")?.GameObject;
        var sealer = SealerDevice.Build(board, pack);
        var gauge = VacuumGaugePanel.Build(canvas, pack.Plastic, hints.Vacuuming);
        var vacuum = VacuumDevice.Build(board, pack, gauge.Hint);
        var panel = SealPanel.Build(canvas, pack.Plastic, sealer.GameObject, hints.DeviceSelection);
        sealer.tutorialPanel = hints.TutorialPanel;
        sealer.sealTutorial = panel.sealingTutorial;
        return new WrapStep { Pack = pack, Sealer = sealer, Vacuum = vacuum, Panel = panel, Gauge = gauge };
    }

    /// <summary>Gives the order's step flow its devices and the wrap its step flow, scoring and camera.</summary>
    public void JoinFlow(VacuumStepsManager steps, FaderController fade, ResultManager result, Animator cameraAnim)
    {
        steps.basePlastic = Pack.Base.GameObject;
        steps.sealDevice = Sealer.GameObject;
        steps.vacuumDevice = Vacuum.Device;
        steps.SealerInteractions = Sealer;
        fade.sealStepPanel = Panel.GameObject;
        fade.sealerDevice = Sealer.GameObject;
        JoinScoring(steps, result, cameraAnim);
    }

    /// <summary>The wrap's own references to the step sequencer, the scoring and the camera that focuses on the pack.</summary>
    public void JoinScoring(VacuumStepsManager steps, ResultManager result, Animator cameraAnim)
    {
        var plastic = Pack.Plastic;
        plastic.vacuumStepsManager = steps;
        plastic.resultManager = result;
        plastic.cameraAnim = cameraAnim;
        plastic.slicedObject = plastic.slicedObjects = steps.slicedObject;
        Sealer.vacuumStepsManager = steps;
    }
}
