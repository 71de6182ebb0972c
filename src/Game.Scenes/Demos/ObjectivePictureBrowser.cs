namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// Shows the levels' objective pictures a few at a time with their level numbers; the arrow buttons (or
/// the arrow keys) turn to the next or the previous few, round and round.
/// </summary>
public sealed class ObjectivePictureBrowser : Behaviour
{
    public Sprite[] pictures = [];
    public Image[] slots = [];
    public Text[] captions = [];
    public Text? pageText;
    public int first;

    protected override void Start() => Show();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Right)) Next();
        else if (Input.GetKeyDown(Key.Left)) Previous();
    }

    public void Next() => Turn(slots.Length);

    public void Previous() => Turn(-slots.Length);

    void Turn(int by)
    {
        if (pictures.Length == 0) return;
        first = ((first + by) % pictures.Length + pictures.Length) % pictures.Length;
        Show();
    }

    void Show()
    {
        for (var i = 0; i < slots.Length; i++)
        {
            var shown = pictures.Length > 0 ? (first + i) % pictures.Length : -1;
            if (slots[i]) slots[i].Sprite = shown >= 0 ? pictures[shown] : null;
            if (i < captions.Length && captions[i]) captions[i].Content = shown >= 0 ? "Level " + (shown + 1) : "";
        }
        if (pageText && pictures.Length > 0)
        {
            var last = (first + slots.Length - 1) % pictures.Length;
            pageText!.Content = $"Levels {first + 1} – {last + 1} of {pictures.Length}";
        }
    }
}
