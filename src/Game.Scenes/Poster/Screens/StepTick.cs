/*
 * Builds the hidden tick and connects it to the step bar, whose Parts must therefore be built
 * first. TickSymbol receives the landing points, the lamps and the sprites for both outcomes.
 */
namespace Shrinkwrap.Scenes.Poster.Screens;

/// <summary>The tick each done button sends to the step bar, resting hidden in the screen's middle.</summary>
public static class StepTick
{
    public sealed record Parts(GameObject Tick, Transform Rest, TickSymbol Symbol);

    public static Parts Build(RectTransform root, UISteps ui, StepBar.Parts bar)
    {
        // A separate marker at the tick's own starting position; it stays put when the tick flies
        // off, so the way back is not lost.
        var rest = UIKit.Element("Tick Rest", root, new Vector2(0.5f), new Vector2(0, 60), Vector2.Zero);
        var rt = UIKit.Element("Tick", root, new Vector2(0.5f), new Vector2(0, 60), new Vector2(100, 100));
        var image = UIKit.Image(rt, PosterSprites.TickBadge, Color.Clear);
        image.RaycastTarget = false;
        var tick = rt.GameObject.AddComponent<TickSymbol>();
        tick.point = bar.TickPoints;
        // Each entry is one step's lamp in all four looks of the bar, so a result can be shown
        // whichever look is active.
        tick.previousCreatingStep = bar.Lamps[0];
        tick.previousSprayingStep = bar.Lamps[1];
        tick.previousCoveringStep = bar.Lamps[2];
        tick.previousFramingStep = bar.Lamps[3];
        tick.greenLamp = Icons.LampGreen;
        tick.redLamp = Icons.LampRed;
        tick.successSprite = PosterSprites.TickBadge;
        tick.failedSprite = PosterSprites.CrossBadge;
        tick.LerpSpeed = 2.2f;
        rt.GameObject.SetActive(false);
        ui.SymbolObj = rt.GameObject;
        return new Parts(rt.GameObject, rest, tick);
    }
}
