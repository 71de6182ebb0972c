namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// Pages through the goods gallery, one family a page: the arrow buttons (or the arrow keys) show the
/// previous or next family, round and round, and the title names the family shown.
/// </summary>
public sealed class GoodsGallery : Behaviour
{
    public GameObject[] pages = [];
    public string[] titles = [];
    public Text? titleText;
    public Text? pageText;

    public int Page { get; private set; }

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
