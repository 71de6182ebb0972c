/*
 * Builds the menu's object tree under the given root in one pass. The parts that change later (the
 * panel, the level and coin texts, the poster picture) are stored in fields of the UISteps passed
 * in, so Build must run before those fields are read. Buttons are bound by target object and
 * method name: play calls UISteps, back calls a SceneLink added to the panel.
 */
namespace Shrinkwrap.Scenes.Poster.Screens;

/// <summary>The poster game's main menu: the game's name, the level, the coins, the poster to rebuild, play, and a way back to the launcher.</summary>
public static class MainMenuScreen
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing upwards, so offsets from Top are negative
    /// to go down and offsets from Bottom positive to go up.
    /// </summary>
    static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f), Middle = new(0.5f);

    public static void Build(RectTransform root, UISteps ui)
    {
        var panel = UIKit.Element("Main Menu Panel", root, Vector2.Zero, Vector2.One);
        var shade = panel.GameObject.AddComponent<Image>();
        shade.Color = new Color(0.1f, 0.55f, 0.6f, 0.72f);
        ui.mainMenuPanel = panel.GameObject;

        UIKit.Title(panel, -60, -250, new Color(0.05f, 0.3f, 0.35f, 0.6f));
        UIKit.Label("Subtitle", panel, "Poster studio", 60, anchorMin: Top, anchorMax: Top, offsetMin: new Vector2(-400, -340), offsetMax: new Vector2(400, -250));

        // The level pill spans x -420 to -60 and the coin pill 60 to 420, so they mirror each
        // other; move both together.
        var level = UIKit.Panel("Level Pill", panel, Top, Top, UIKit.Paper, new Vector2(-420, -470), new Vector2(-60, -370), shadow: false);
        ui.mainMenuLevelText = UIKit.Label("Level", level.RectTransform, "LEVEL  1", 52, UIKit.Ink);
        ui.mainMenuLevelText.FontStyle = FontStyle.Bold;

        var coins = UIKit.Panel("Coin Pill", panel, Top, Top, UIKit.Paper, new Vector2(60, -470), new Vector2(420, -370), shadow: false);
        var coin = UIKit.Image(UIKit.Element("Coin", coins.RectTransform, new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(84, 84)), Icons.Coin, Color.White);
        coin.RaycastTarget = false;
        // The text starts 110 in because the coin, centred at 60 and 84 wide, reaches 102.
        ui.totalCoinText = UIKit.Label("Total Coins", coins.RectTransform, "0", 52, UIKit.Ink, anchorMin: Vector2.Zero, anchorMax: Vector2.One, offsetMin: new Vector2(110, 0), offsetMax: new Vector2(-20, 0));
        ui.totalCoinText.FontStyle = FontStyle.Bold;

        var glow = UIKit.Image(UIKit.Element("Glow", panel, Middle, new Vector2(0, -90), new Vector2(1300)), UISprites.Glow, new Color(1f, 0.95f, 0.8f, 0.55f));
        glow.RaycastTarget = false;
        var card = UIKit.Panel("Poster Card", panel, Middle, Middle, Color.White, new Vector2(-320, -520), new Vector2(320, 340));
        // No sprite is given here; the picture is set later through ui.mainMenuPosterImage, and
        // PreserveAspect keeps its proportions inside the 560 by 780 left by the margins.
        var poster = UIKit.Image(UIKit.Element("Poster", card.RectTransform, Vector2.Zero, Vector2.One, new Vector2(40, 40), new Vector2(-40, -40)), null, Color.White);
        poster.PreserveAspect = true;
        poster.RaycastTarget = false;
        ui.mainMenuPosterImage = poster;
        UIKit.Label("Hint", panel, "Rebuild this poster, spray it, film it and frame it", 40, anchorMin: Middle, anchorMax: Middle,
            offsetMin: new Vector2(-500, -600), offsetMax: new Vector2(500, -530));

        UIKit.Button("Play Button", panel, Bottom, new Vector2(40, 230), new Vector2(600, 190), "Play", UIKit.Orange, ui, nameof(UISteps.PlayButtonClicked), fontSize: 88);

        var back = panel.GameObject.AddComponent<SceneLink>();
        back.sceneIndex = SceneCatalog.Launcher;
        UIKit.IconButton("Back Button", panel, new Vector2(0f, 0f), new Vector2(110, 230), 130, Icons.ArrowLeft, UIKit.Teal, back, nameof(SceneLink.Open));
    }
}
