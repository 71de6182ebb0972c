/*
 * Assembles the menu's widgets under the given canvas and returns handles to those that change or
 * get switched later. Build keeps no state, so each call adds another complete menu. Clicks on the
 * settings and start buttons go to the GameManager passed in, while the day, title and picture are
 * reached through the returned Parts.
 */
namespace Shrinkwrap.Scenes.Order;

/// <summary>The shop's main menu: the day, the order's title and picture, start and settings.</summary>
public static class MainMenu
{
    public sealed record Parts(GameObject Panel, GameObject Footer, Button Start, Text Day, Text Title, Image Objective, Button Settings);

    public static Parts Build(Transform canvas, GameManager manager)
    {
        var panel = UIKit.Element("Main Menu Panel", canvas, Pin.Fill());
        var ribbon = UIKit.Image(UIKit.Element("Day Ribbon", panel, Pin.Top(new Vector2(520, 150), 250)), UISprites.Pill, UIKit.Orange);
        ribbon.RaycastTarget = false;
        var day = UIKit.Label("Day Text", ribbon.RectTransform, "Day 1", 96, Pin.Fill());
        day.FontStyle = FontStyle.Bold;
        day.OutlineWidth = 5;
        day.OutlineColor = new Color(0.55f, 0.28f, 0.08f, 0.6f);
        // The handler is passed by name, and nameof makes a rename of the method on GameManager a
        // compile error here instead of a dead button.
        var settings = UIKit.IconButton("Settings Button", panel, Pin.TopLeft(new Vector2(130), new Vector2(50, 50)), Icons.Gear, UIKit.Blue,
            manager, nameof(GameManager.SettingsButtonClicked));

        // Raised 200 from the bottom edge, the card clears the 170-high footer band by 30; change
        // the two numbers together.
        var card = Menu.Card("Order Card", panel, Pin.Bottom(new Vector2(860, 780), 200), UIKit.Paper, padding: 50, gap: 20);
        card.Line("Order Label", "Today's order", 44, UIKit.Orange);
        var title = card.Title("Title Text", "", 76, UIKit.Ink);
        title.OutlineWidth = 0;
        var objective = card.Picture("Objective Image", null, 270);
        card.Space(8);
        var start = card.Button("Start Button", "Start", UIKit.Orange, manager, nameof(GameManager.StartButtonClicked), height: 170, width: 560);

        // Parented to the canvas, not the panel, so hiding the panel leaves the footer showing;
        // Parts carries both for that reason.
        var footer = UIKit.Element("Main Menu Footer", canvas, Pin.BottomBand(170));
        UIKit.Label("Hint", footer, "Pick the goods · wrap them tight · get paid", 40, Pin.Fill(), UIKit.Ink);
        return new Parts(panel.GameObject, footer.GameObject, start, day, title, objective, settings);
    }
}
