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

    /// <summary>Skips the stand-in spray, film and frame steps and waits for the result screen.</summary>
    public void SkipToResult()
    {
        foreach (var (step, button) in new[] { (Step.Spray, UI.sprayDoneButton!), (Step.Plastic, UI.plasticDoneButton!), (Step.Frame, UI.frameDoneButton!) })
        {
            WaitForStep(step);
            Assert.True(World.RunUntil(() => button.ActiveInHierarchy, 60), $"the {step} done button never showed");
            Tap(button);
        }
        Assert.True(World.RunUntil(() => UI.resultPanel!.ActiveSelf, 600), "the result never opened");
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
