namespace Shrinkwrap.Game;

/// <summary>
/// The objects each scene must hold because the game finds them by name (a scene's content may hold more).
/// The scene contract test reads these lists: a name the code starts to look up joins its scene's list.
/// </summary>
public static class SceneNames
{
    /// <summary>The order game's shop.</summary>
    public static readonly string[] OrderGame =
    [
        "Game Manager",
        "Vacuum Steps Manager",
        "Selection Manager",
        "Smash Step Fader",
        "Board",
        "Board Fruits",
        "Canvas",
    ];

    /// <summary>The order game's loading scene: nothing is looked up by name yet.</summary>
    public static readonly string[] OrderLoading = [];

    /// <summary>The poster game (its poster's world canvas "Canvas" comes with the poster when play begins).</summary>
    public static readonly string[] PosterGame = ["ElementDisplacer"];
}
