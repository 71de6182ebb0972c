namespace Shrinkwrap.Game;

/// <summary>
/// What the poster bot can see of the poster scene: its conductor, screens and step parts, and where things
/// are on the screen. Made once per load of the scene.
/// </summary>
public sealed class PosterView
{
    PosterView(StepsManager steps, UISteps ui)
    {
        Steps = steps;
        UI = ui;
        Drops = EngineObject.FindObjectOfType<DropHandler>(includeInactive: true);
        Colours = EngineObject.FindObjectOfType<FrameColorSelection>(includeInactive: true);
        Reference = EngineObject.FindObjectOfType<ThumbnailButton>(includeInactive: true);
    }

    public StepsManager Steps { get; }
    public UISteps UI { get; }
    public DropHandler? Drops { get; }
    public FrameColorSelection? Colours { get; }
    /// <summary>The reference poster in the step bar, which a tap opens over the poster.</summary>
    public ThumbnailButton? Reference { get; }

    /// <summary>The poster scene's view, or null when the active scene is not the poster game.</summary>
    public static PosterView? Find() =>
        StepsManager.Instance && UISteps.Instance ? new PosterView(StepsManager.Instance!, UISteps.Instance!) : null;

    /// <summary>The scene this view was made for is still the one playing.</summary>
    public bool IsCurrent => Steps && ReferenceEquals(StepsManager.Instance, Steps);

    /// <summary>The step by the names the bot reports: menu, poster, spray, film, frame, result.</summary>
    public string Step
    {
        get
        {
            if (Shown(UI.resultPanel)) return "result";
            if (Shown(UI.mainMenuPanel)) return "menu";
            return Steps.CurrentStep switch
            {
                Game.Step.Spray => "spray",
                Game.Step.Plastic => "film",
                Game.Step.Frame => "frame",
                _ => "poster",
            };
        }
    }

    /// <summary>Between a done button and the next step: the tick flies, or the fade covers the screen.</summary>
    public bool Busy => Shown(UI.SymbolObj) || UI.faderAnim && UI.faderAnim!.Enabled;

    public static bool Shown(GameObject? go) => go && go!.ActiveInHierarchy;

    /// <summary>Whether an object is shown and its button can be pressed.</summary>
    public static bool Pressable(GameObject? go) =>
        Shown(go) && (go!.GetComponent<Button>() is not { } b || b.IsInteractable());

    /// <summary>The middle of a screen canvas element in screen pixels.</summary>
    public static Vector2 Centre(GameObject element) => element.Transform is RectTransform rect ? Centre(rect) : Vector2.Zero;

    public static Vector2 Centre(RectTransform element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }

    /// <summary>Where a world point shows on the screen (logical pixels).</summary>
    public static Vector2 OnScreen(Vector3 world)
    {
        var camera = Camera.Main;
        if (!camera) return Vector2.Zero;
        var p = camera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether a press at this point would land on a screen button or panel.</summary>
    public static bool OverUI(Vector2 screen) => EventSystem.Current.Raycast(screen) is { IsUI: true, IsValid: true };
}
