namespace Shrinkwrap.Scenes.Order;

/// <summary>The shop's main menu: the day, the order's title and picture, start and settings.</summary>
public static class MainMenu
{
    public sealed record Parts(GameObject Panel, GameObject Footer, Button Start, Text Day, Text Title, Image Objective, Button Settings);

    public static Parts Build(Transform canvas, GameManager manager)
    {
        var panel = UIKit.Element("Main Menu Panel", canvas, Pin.Fill());
        var day = UIKit.Label("Day Text", panel, "Day 1", 120, Pin.Top(new Vector2(900, 170), 210));
        day.FontStyle = FontStyle.Bold;
        day.OutlineWidth = 6;
        day.OutlineColor = new Color(0.55f, 0.28f, 0.08f, 0.6f);
        var settings = UIKit.IconButton("Settings Button", panel, Pin.TopLeft(new Vector2(130), new Vector2(50, 50)), Icons.Gear, UIKit.Blue,
            manager, nameof(GameManager.SettingsButtonClicked));

        var card = Menu.Card("Order Card", panel, Pin.Bottom(new Vector2(860, 900), 260), UIKit.Paper, padding: 56, gap: 24);
        card.Line("Order Label", "Today's order", 44, UIKit.Orange);
        var title = card.Title("Title Text", "", 76, UIKit.Ink);
        title.OutlineWidth = 0;
        var objective = card.Picture("Objective Image", null, 330);
        card.Space(16);
        var start = card.Button("Start Button", "Start", UIKit.Orange, manager, nameof(GameManager.StartButtonClicked), height: 170, width: 560);

        var footer = UIKit.Element("Main Menu Footer", canvas, Pin.BottomBand(200));
        UIKit.Label("Hint", footer, "Pick the goods · wrap them tight · get paid", 40, Pin.Fill(), UIKit.Ink);
        return new Parts(panel.GameObject, footer.GameObject, start, day, title, objective, settings);
    }
}
