namespace Shrinkwrap.Game;

/// <summary>
/// What the bot can see of the order scene: its conductor, step flow, scoring and label placement, found
/// once per scene by the names the scene gives them, and where things are on the screen.
/// </summary>
public sealed class OrderView
{
    OrderView(Scene scene, GameManager manager, VacuumStepsManager steps)
    {
        Scene = scene;
        Manager = manager;
        Steps = steps;
        Fader = steps.stepFader ? steps.stepFader!.GetComponent<FaderController>() : null;
        Labels = EngineObject.FindObjectOfType<LableRaycastSelection>(includeInactive: true);
        Slider = Labels ? Labels!.labelsSlider : null;
        smashFade = EngineObject.FindObjectOfType<SmashStepFader>(includeInactive: true);
        foldFade = EngineObject.FindObjectOfType<FoldStepFader>(includeInactive: true);
    }

    readonly SmashStepFader? smashFade;
    readonly FoldStepFader? foldFade;

    public Scene Scene { get; }
    public GameManager Manager { get; }
    public VacuumStepsManager Steps { get; }
    public FaderController? Fader { get; }
    public LableRaycastSelection? Labels { get; }
    public LabelsSlider? Slider { get; }
    public ResultManager? Result => Manager.resultManager;

    /// <summary>The order scene's view, or null when the active scene is not one.</summary>
    public static OrderView? Find()
    {
        var manager = GameObject.Find("Game Manager")?.GetComponent<GameManager>();
        var steps = GameObject.Find("Vacuum Steps Manager")?.GetComponent<VacuumStepsManager>();
        return manager && steps ? new OrderView(SceneManager.GetActiveScene(), manager!, steps!) : null;
    }

    public bool IsCurrent => SceneManager.GetActiveScene() == Scene && Manager;

    /// <summary>Whether the fade between two steps is running.</summary>
    public bool Fading => Fader && Fader!.IsFading;

    /// <summary>Whether any veil is over the screen: the steps' fade, or the garage's or the wardrobe's own, which play while their objects are out.</summary>
    public bool Veiled => Fading || smashFade && smashFade!.GameObject.ActiveInHierarchy || foldFade && foldFade!.GameObject.ActiveInHierarchy;

    /// <summary>The step the order is in, by the names the bot reports: menu, shelf, slice, cut, fold, smash, box, seal, vacuum, label, result.</summary>
    public string Step
    {
        get
        {
            var config = GameConfig.instance;
            if (Manager.isDone) return "result";
            if (!Manager.isStarted) return "menu";
            if (config && config!.isSmash) return "smash";
            switch (Steps.CurrentStep)
            {
                case 4: return "label";
                case 3: return "vacuum";
                case 2: return "seal";
                case 1: return config && config!.isSlice ? "slice" : config && config!.isCut ? "cut" : "fold";
            }
            // A garage order between the crush and the labels: its box is being packed.
            if (Steps.smashObjectSelectionManager) return "box";
            return config && config!.isFold ? "fold" : "shelf";
        }
    }

    /// <summary>Where a world point shows on the screen (logical pixels), and whether it is in front of the camera.</summary>
    public static bool OnScreen(Vector3 world, out Vector2 screen)
    {
        screen = default;
        var camera = Camera.Main;
        if (!camera) return false;
        var p = camera!.WorldToScreenPoint(world);
        screen = new Vector2(p.X, p.Y);
        return p.Z > 0f && p.X >= 0 && p.Y >= 0 && p.X <= Screen.Width && p.Y <= Screen.Height;
    }

    /// <summary>The middle of a screen button in screen pixels.</summary>
    public static Vector2 Centre(Component element) => element.Transform is RectTransform rect ? Centre(rect) : Vector2.Zero;

    /// <summary>The middle of a screen canvas element in screen pixels.</summary>
    public static Vector2 Centre(RectTransform element)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        element.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) * 0.5f, (corners[0].Y + corners[2].Y) * 0.5f);
    }

    /// <summary>Whether a press at this point would land on a screen button or panel.</summary>
    public static bool OverUI(Vector2 screen) => EventSystem.Current.Raycast(screen) is { IsUI: true, IsValid: true };

    /// <summary>Whether an object is shown and its button can be pressed.</summary>
    public static bool Pressable(GameObject? go) =>
        go && go!.ActiveInHierarchy && (go.GetComponent<Button>() is not { } b || b.IsInteractable());
}
