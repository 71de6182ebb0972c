namespace Shrinkwrap.Scenes.Art.Posters;

/// <summary>How an element of the soft-masked poster takes part in its windows.</summary>
public enum WindowRole
{
    None,
    /// <summary>A window the placed pictures show through in colour.</summary>
    Colour,
    /// <summary>A window the placed pictures show through as ink only.</summary>
    Sketch,
}

/// <summary>
/// One element of a poster: the slot it fills (name and rectangle in the poster's units, origin
/// bottom-left), its picture, and the two wrong pictures offered with it.
/// </summary>
public sealed record ElementDesign(string SlotName, float X, float Y, float Width, float Height, Picture Picture,
    (string Name, Picture Picture) WrongA, (string Name, Picture Picture) WrongB)
{
    public WindowRole Window { get; init; }
    /// <summary>The slot shows the picture's two-ink print once it is dropped on it (the soft-masked poster's backdrop).</summary>
    public bool PrintInSlot { get; init; }
    /// <summary>The picture shows through the windows (shadowed by a sketch copy once placed).</summary>
    public bool SeenThroughWindows { get; init; }
}

/// <summary>A level's poster: its name (the soft-masked one's has a 4), the frame colour that suits it, and its elements in the order they are offered.</summary>
public sealed record PosterDesign(int Level, string Title, string FrameColourName, Color FrameColour, Color Paper, ElementDesign[] Elements)
{
    public const float Width = 600f, Height = 800f;

    public string ObjectName => "Poster " + Level;
}
