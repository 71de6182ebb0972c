using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Game;
using Shrinkwrap.Scenes.Art;
using Shrinkwrap.Scenes.Kit;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The vacuum gauge: a bar across the lower screen from 0 to 3 whose groove shows the pump's zones (idle,
/// slow in green, fast in amber, burst in red) and whose white fill and needle show the gauge. The finger
/// runs it, not a drag: it takes no touches. It waits switched off until the vacuum starts; "Hold to
/// vacuum" is its hint.
/// </summary>
public sealed class VacuumGaugePanel
{
    public required Slider Gauge;
    public required GameObject Hint;

    /// <summary>A little past the burst, so the red zone shows.</summary>
    public const float Range = 3.3f;
    static readonly Vector2 Size = new(860, 86);

    public static VacuumGaugePanel Build(Transform canvas, PlasticDeformer plastic, GameObject? hint = null)
    {
        var rt = UIKit.Element("Vacuum Slider", canvas, new Vector2(0.5f, 0f), new Vector2(0, 330), Size);
        Zone(rt, "Idle", 0f, VacuumGauge.SlowFrom, new Color(0.55f, 0.6f, 0.7f));
        Zone(rt, "Slow", VacuumGauge.SlowFrom, VacuumGauge.FastFrom, new Color(0.3f, 0.8f, 0.4f));
        Zone(rt, "Fast", VacuumGauge.FastFrom, VacuumGauge.BurstAt, new Color(1f, 0.7f, 0.2f));
        Zone(rt, "Burst", VacuumGauge.BurstAt, Range, new Color(0.95f, 0.25f, 0.2f));

        var fillArea = UIKit.Element("Fill Area", rt, Vector2.Zero, Vector2.One, new Vector2(0, 18), new Vector2(0, -18));
        var fill = UIKit.Image(UIKit.Element("Fill", fillArea, Vector2.Zero, new Vector2(0.5f, 1)), UISprites.Pill, new Color(1f, 1f, 1f, 0.6f));
        fill.RaycastTarget = false;
        var handleArea = UIKit.Element("Handle Slide Area", rt, Vector2.Zero, Vector2.One);
        var needle = UIKit.Image(UIKit.Element("Handle", handleArea, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(-14, -16), new Vector2(14, 16)), UISprites.Pill, UIKit.Ink);
        needle.RaycastTarget = false;

        var slider = rt.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = needle.RectTransform;
        slider.MinValue = 0f;
        slider.MaxValue = Range;
        slider.SetValueWithoutNotify(0f);
        UIKit.Label("Gauge Label", rt, "VACUUM", 40, anchorMin: new Vector2(0, 1), anchorMax: new Vector2(1, 1),
            offsetMin: new Vector2(0, 6), offsetMax: new Vector2(0, 62)).FontStyle = FontStyle.Bold;
        rt.GameObject.SetActive(false);

        if (hint == null)
        {
            hint = SealPanel.Hint("Vacuum Tutorial", canvas, "Hold to vacuum · let go in time!", SealPanel.HintHeight);
            hint.SetActive(false);
        }
        plastic.vacuumSlider = slider;
        plastic.vacuumTutorial = hint;
        return new VacuumGaugePanel { Gauge = slider, Hint = hint };
    }

    static void Zone(RectTransform gauge, string name, float from, float to, Color color)
    {
        var zone = UIKit.Image(UIKit.Element(name + " Zone", gauge, new Vector2(from / Range, 0), new Vector2(to / Range, 1)), UISprites.Panel, color);
        zone.RaycastTarget = false;
    }
}
