namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// Pages through the goods gallery, one family a page: the arrow buttons (or the arrow keys) show the
/// previous or next family, round and round, and the title names the family shown. The cut button shows
/// the goods that come ready-cut as their slices (held still on their plinths) and back again.
/// </summary>
public sealed class GoodsGallery : Behaviour
{
    public GameObject[] pages = [];
    public string[] titles = [];
    public Text? titleText;
    public Text? pageText;
    public Text? cutText;
    /// <summary>Shown on pages that have ready-cut goods.</summary>
    public GameObject? cutButton;
    /// <summary>Every good shown, on every page.</summary>
    public GameObject[] goods = [];

    public int Page { get; private set; }
    public bool ShowsCut { get; private set; }

    public void ToggleCut()
    {
        ShowsCut = !ShowsCut;
        foreach (var good in goods)
        {
            if (!good || ReadyCut(good) is not { } group) continue;
            if (good.GetComponent<MeshRenderer>() is { } whole) whole.Enabled = !ShowsCut;
            // On the plinth the slices stay put rather than fall, fanned out to show their insides.
            foreach (var body in group.GetComponentsInChildren<Rigidbody>(includeInactive: true)) body.IsKinematic = true;
            foreach (var slice in group.Transform) slice.LocalPosition *= ShowsCut ? Spread : 1f / Spread;
            group.SetActive(ShowsCut);
        }
        if (cutText) cutText!.Content = ShowsCut ? "Whole" : "Cut open";
    }

    const float Spread = 4f;

    static bool HasReadyCut(GameObject page)
    {
        foreach (var good in page.GetComponentsInChildren<MeshCollider>(includeInactive: true))
            if (good.GameObject.Layer == GameLayers.InShelf && ReadyCut(good.GameObject) != null) return true;
        return false;
    }

    static GameObject? ReadyCut(GameObject good)
    {
        foreach (var child in good.Transform)
            if (child.Name.Contains("Sliced", StringComparison.Ordinal)) return child.GameObject;
        return null;
    }

    protected override void Start() => Show(Page);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Right)) NextPage();
        else if (Input.GetKeyDown(Key.Left)) PreviousPage();
    }

    public void NextPage() => Show(Page + 1);

    public void PreviousPage() => Show(Page - 1);

    public void Show(int page)
    {
        if (pages.Length == 0) return;
        Page = ((page % pages.Length) + pages.Length) % pages.Length;
        for (var i = 0; i < pages.Length; i++)
            if (pages[i]) pages[i].SetActive(i == Page);
        if (titleText) titleText!.Content = Page < titles.Length ? titles[Page] : "";
        if (pageText) pageText!.Content = $"{Page + 1} / {pages.Length}";
        if (cutButton) cutButton!.SetActive(pages[Page] && HasReadyCut(pages[Page]));
    }
}

/// <summary>Rocks its object to and fro about the vertical axis (a flat garment turning on its stand).</summary>
public sealed class Rocker : Behaviour
{
    public float degrees = 28f;
    public float period = 5f;

    float time;

    protected override void Update()
    {
        time += Time.DeltaTime;
        Transform.LocalEulerAngles = new Vector3(0, MathF.Sin(time * MathF.Tau / period) * degrees, 0);
    }
}
