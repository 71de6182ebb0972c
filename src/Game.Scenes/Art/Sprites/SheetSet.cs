namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// Sprite sheets of one kind (2048 pixels a side, which software drawing handles well): paintings go on
/// the newest sheet, and when it is full another one opens, so a painting always finds a place.
/// </summary>
public sealed class SheetSet(string name, int sheetSize = 2048)
{
    readonly object gate = new();
    readonly List<SpriteAtlas> sheets = new();

    public string Name { get; } = name;

    public int Count
    {
        get { lock (gate) return sheets.Count; }
    }

    /// <summary>The sheets' textures as they are now.</summary>
    public Texture2D[] Textures
    {
        get { lock (gate) return sheets.ConvertAll(s => s.Texture).ToArray(); }
    }

    /// <summary>Puts a painting on a sheet; paint it first (the slow part) so paintings can be made side by side.</summary>
    public Sprite Add(SpriteCanvas canvas, string spriteName, float pixelsPerUnit, Vector2? pivot = null)
    {
        lock (gate)
        {
            if (sheets.Count == 0 || !sheets[^1].Fits(canvas.Width, canvas.Height))
                sheets.Add(new SpriteAtlas(sheets.Count == 0 ? Name : $"{Name} {sheets.Count + 1}", sheetSize, sheetSize));
            return sheets[^1].Add(canvas, spriteName, pixelsPerUnit, default, pivot);
        }
    }
}
