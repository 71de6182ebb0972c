using System.Text.Json;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;

namespace Shrinkwrap.Game.Tests.Poster;

/// <summary>
/// The poster game headless, played through touches: open it on a level, press play, drag thumbnails onto
/// the poster, press the done buttons, and read what it saved and reported.
/// </summary>
public sealed class PosterWorld : IDisposable
{
    public PosterWorld(int? level = null, int? coins = null)
    {
        Catalog = new CatalogWorld();
        Runtime.GetSystem<AudioSystem>().Output = heard;
        if (level is { } l) Settings.SetInt(PosterProgress.LevelKey, l);
        if (coins is { } c) Settings.SetInt(PosterProgress.CoinKey, c);
        Catalog.Open(SceneCatalog.PosterGame);
    }

    public CatalogWorld Catalog { get; }
    public TestWorld World => Catalog.World;
    public Runtime Runtime => Catalog.Runtime;
    public SettingsStore Settings => Runtime.SettingsFor(SceneCatalog.PosterSettingsFile);

    public StepsManager Steps => StepsManager.Instance!;
    public UISteps UI => UISteps.Instance!;
    public DropHandler Drops => EngineObject.FindObjectOfType<DropHandler>(true)!;
    public ElementDragDrop Copies => EngineObject.FindObjectOfType<ElementDragDrop>(true)!;

    public IReadOnlyList<string> Errors => [.. World.LogLines.Where(l => l.StartsWith("Error:", StringComparison.Ordinal))];

    /// <summary>The UI element at a path below the screen canvas ("Main Menu Panel/Play Button").</summary>
    public RectTransform Screen(string path) =>
        (RectTransform)(GameObject.Find("Poster UI")!.Transform.Find(path) ?? throw new InvalidOperationException($"no \"{path}\" on the screen"));

    public void Tap(GameObject element) => World.Tap((RectTransform)element.Transform);

    public void Play()
    {
        World.Tap(Screen("Main Menu Panel/Play Button"));
        World.Step();
    }

    /// <summary>The thumbnails in the panel now, left to right.</summary>
    public List<GameObject> Thumbnails()
    {
        var list = new List<GameObject>();
        var panel = Steps.posterElementsListPanel!;
        for (var i = 0; i < panel.ChildCount; i++)
            if (panel.GetChild(i).GameObject.ActiveSelf && !panel.GetChild(i).GameObject.IsDestroyed) list.Add(panel.GetChild(i).GameObject);
        return list;
    }

    public GameObject Correct() => Thumbnails().Single(t => t.CompareTag("Correct"));
    public GameObject Wrong() => Thumbnails().First(t => !t.CompareTag("Correct"));

    /// <summary>The spawned poster's world canvas.</summary>
    public Transform PosterCanvas => GameObject.Find("Canvas")!.Transform;

    public RectTransform Slot(string name) => (RectTransform)PosterCanvas.Find(name)!;

    /// <summary>Where a slot is on the screen, or a point of it (fractions of its rectangle from the bottom left).</summary>
    public Vector2 OnScreen(RectTransform slot, float u = 0.5f, float v = 0.5f)
    {
        var r = slot.Rect;
        return World.ScreenPoint(slot.TransformPoint(new Vector3(r.XMin + r.Width * u, r.YMin + r.Height * v, 0)));
    }

    public Vector2 OnScreen(GameObject thumbnail) => World.ScreenPoint((RectTransform)thumbnail.Transform);

    /// <summary>Drags from one screen point to another over a third of a second and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to) => World.Drag(from, to, 0.33f);

    /// <summary>Drags a thumbnail onto a point and lets go.</summary>
    public void DragThumbnail(GameObject thumbnail, Vector2 to) => Drag(OnScreen(thumbnail), to);

    /// <summary>Waits until the next turn's three thumbnails are in the panel (or the done button shows).</summary>
    public void WaitForTurn() =>
        Assert.True(World.RunUntil(() => Drops.TakesDrops && Thumbnails().Count == 3 || UI.posterDoneButton!.ActiveSelf, 240), "the next turn never came");

    /// <summary>Every turn played with the correct thumbnail dropped on its slot (or off it, at the slot's corner).</summary>
    public void BuildPoster(bool onSlots = true)
    {
        for (var turn = 0; !UI.posterDoneButton!.ActiveSelf; turn++)
        {
            Assert.True(turn < Steps.ElementsList!.Length, "a drop did not use its turn");
            var correct = Correct();
            var slot = Slot(correct.GetComponent<ElementInfo>()!.elementName);
            var to = onSlots ? OnScreen(slot) : OffSlot(slot);
            var used = Drops.counter;
            DragThumbnail(correct, to);
            Assert.True(Drops.counter > used, $"dropping {correct.Name} at {to} from {OnScreen(correct)} used no turn");
            WaitForTurn();
        }
    }

    /// <summary>A point of the poster away from a slot (below or above it), where no slot of its own catches the drop (the background is everywhere).</summary>
    public Vector2 OffSlot(RectTransform slot)
    {
        if (slot.Size.Y >= ((RectTransform)PosterCanvas).Size.Y) return OnScreen(slot);
        var below = OnScreen(slot, 0.5f, -0.15f);
        return below.Y > 470f ? below : OnScreen(slot, 0.5f, 1.15f);
    }

    public void PressPosterDone()
    {
        Tap(UI.posterDoneButton!);
        World.Step();
    }

    /// <summary>Runs until the step is set up behind the fade and the fade has gone.</summary>
    public void WaitForStep(Step step) =>
        Assert.True(World.RunUntil(() => Steps.CurrentStep == step && !UI.faderAnim!.Enabled, 600), $"the {step} step never came");

    // ---- the spray, film and frame steps, through touches ----

    public SprayMove Can => Steps.SprayMoves!;
    public SpatulaMoves Spatula => UI.spatulaMoves!;
    public BubblesDetector Bubbles => Steps.BubblesDetector!;
    public float Painted => Can.GetSprayScore() / 100f;

    /// <summary>Plays the poster step right and waits for the spray step.</summary>
    public void ReachSpray()
    {
        Play();
        BuildPoster();
        PressPosterDone();
        WaitForStep(Step.Spray);
    }

    /// <summary>
    /// Leads the finger so that what follows its movement (the can, the spatula) snakes over the poster, until
    /// <paramref name="enough"/> holds; then the finger is lifted. False when it never did.
    /// </summary>
    public bool Lead(Transform follower, float speedModifier, Vector3 origin, Vector4 limits, Func<bool> enough, int maxFrames = 3000)
    {
        var finger = new Finger();
        var lead = FingerLead.Within(origin, limits.X, limits.Y, limits.Z, limits.W, rowGap: 0.75f, speed: 6f, start: follower.Position);
        var reached = false;
        for (var i = 0; i < maxFrames && !(reached = enough()); i++)
        {
            lead.Lead(finger, follower.Position, speedModifier * Runtime.Options.FrameTime);
            finger.Advance(Runtime.Clock.UnscaledTime);
            if (finger.Down is { } p)
            {
                if (World.Input.IsDown()) World.Input.Move(p);
                else World.Input.Press(p);
            }
            else World.Input.Release();
            World.Step();
        }
        World.Input.Release();
        World.Step();
        return reached;
    }

    /// <summary>Sprays until the painted share reaches <paramref name="share"/>.</summary>
    public void SprayTo(float share) =>
        Assert.True(Lead(Can.Transform, Can.speedModifier, Vector3.Zero, new Vector4(Can.xMinClamp, Can.xMaxClamp, Can.zMinClamp, Can.zMaxClamp),
            () => Painted >= share), $"the poster was never {share:P0} painted");

    public void PressSprayDone()
    {
        Assert.True(World.RunUntil(() => UI.sprayDoneButton!.ActiveInHierarchy, 60), "the spray's done button never showed");
        Tap(UI.sprayDoneButton!);
        World.Step();
    }

    /// <summary>Plays the poster step right, sprays half the poster and waits for the film step.</summary>
    public void ReachFilm()
    {
        ReachSpray();
        SprayTo(0.5f);
        PressSprayDone();
        WaitForStep(Step.Plastic);
    }

    /// <summary>Lays the film with a little drag and waits until the spatula may be used.</summary>
    public void LayFilm()
    {
        Drag(new Vector2(540, 900), new Vector2(540, 1060));
        Assert.True(World.RunUntil(() => Spatula.CanMove, 300), "the spatula never came");
    }

    /// <summary>Rubs the film until its score reaches <paramref name="score"/>.</summary>
    public void RubTo(int score)
    {
        Assert.True(Lead(Spatula.Transform, Spatula.speedModifier, Spatula.Transform.Parent!.Position,
            new Vector4(Spatula.xMinClamp, Spatula.xMaxClamp, Spatula.zMinClamp, Spatula.zMaxClamp),
            () => Bubbles._calculating && Bubbles.Score >= score), $"the film never got {score}% smooth");
    }

    public void PressFilmDone()
    {
        Assert.True(World.RunUntil(() => UI.plasticDoneButton!.ActiveInHierarchy, 60), "the film's done button never showed");
        Tap(UI.plasticDoneButton!);
        World.Step();
    }

    /// <summary>Straight from the menu to the frame step, each step set up in turn as the fades would (for tests of the frame alone).</summary>
    public void JumpToFrame()
    {
        Play();
        Steps.SetupSprayingStep();
        Steps.SetupPlasticStep();
        Steps.SetupFrameStep();
        World.Step();
    }

    /// <summary>The frame's sides in their order: right, bottom, left, top.</summary>
    public TriggerFrameAnimation[] Sides => [.. UI.FrameTriggers.Select(s => s!)];

    /// <summary>Taps a colour on the frame's colour panel.</summary>
    public void PickColour(FrameColour colour)
    {
        Assert.True(World.RunUntil(() => UI.frameColorPanel!.ActiveInHierarchy, 60), "the colour panel never showed");
        World.Tap((RectTransform)UI.frameColorPanel!.Transform.Find(colour + " Colour")!);
        World.Step();
        Assert.True(World.RunUntil(() => UI.frameMechanics!.Activated, 120), "the frame never took input");
    }

    /// <summary>Where a point along a side (a share of its length, on the poster's side of it) shows on the screen.</summary>
    public Vector2 AlongSide(TriggerFrameAnimation side, float share) =>
        World.ScreenPoint(side.Transform.TransformPoint(new Vector3(side.GetComponent<FrameSideRoll>()!.Length * share, 0.2f, -0.3f)));

    /// <summary>A finger down on a side near its start and swiped along it the way it rolls on, far enough for it to roll on by itself.</summary>
    public void RollOn(TriggerFrameAnimation side)
    {
        World.Drag(AlongSide(side, 0.18f), AlongSide(side, 0.72f), 1.4f);
        Assert.True(World.RunUntil(() => side.Scored, 240), $"{side.Name} never rolled on");
    }

    public void PressFrameDone()
    {
        Assert.True(World.RunUntil(() => UI.frameDoneButton!.ActiveInHierarchy, 60), "the frame's done button never showed");
        Tap(UI.frameDoneButton!);
        World.Step();
    }

    // ---- what was heard ----

    readonly HeardSounds heard = new();

    /// <summary>How many times a sound has started since the world opened.</summary>
    public int Heard(string name) => heard.Count(name);

    sealed class HeardSounds : IAudioOutput
    {
        readonly List<string> started = new();
        public string Description => "heard";
        public int Count(string name) => started.Count(n => n == name);
        public void VoiceStarted(AudioVoice voice) => started.Add(voice.Clip.Name);
        public void VoiceStopped(AudioVoice voice) { }
        public void Update(IReadOnlyList<AudioSource> sources) { }
        public void Dispose() { }
    }

    // ---- what the game reported ----

    /// <summary>The analytics lines written so far, as parsed JSON objects.</summary>
    public List<JsonElement> AnalyticsLines()
    {
        var log = Runtime.GetSystem<AnalyticsSystem>().Log;
        Assert.True(log.WaitUntilWritten(TimeSpan.FromSeconds(5)), "the analytics writer is stuck");
        var path = Path.Combine(Runtime.DataDirectory, AnalyticsSystem.FileName);
        if (!File.Exists(path)) return [];
        return [.. File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone())];
    }

    /// <summary>The events of one SDK with a name, their parameters as text.</summary>
    public List<Dictionary<string, string>> Events(string sdk, string name) =>
        [.. AnalyticsLines()
            .Where(e => e.GetProperty("sdk").GetString() == sdk && e.GetProperty("event").GetString() == name)
            .Select(e => e.GetProperty("params").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.ToString()))];

    public void Dispose() => Catalog.Dispose();
}
