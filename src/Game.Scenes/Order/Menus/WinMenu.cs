/*
 * Builds the card that closes a delivered order and returns the parts that change from order to
 * order. It is built in a neutral state: sample texts, no objective picture, an empty bar, hidden
 * stars and a hidden rosette, with the card itself switched off. The caller fills these in through
 * Parts before or while it shows the card. The stage bar is a stack of layers in one row, where
 * later ones are drawn over earlier ones: groove, fill, numbered slots, rosette.
 */
namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The win menu: "Order N" with the order's picture and the money, the stage bar of five orders with a
/// star for each one done and a rosette when the five are full, then restart and next day.
/// </summary>
public static class WinMenu
{
    public sealed record Parts(GameObject Panel, Image Objective, Text Money, Text OrderNumber, GameObject Stages,
        Image BarBackground, Image BarContent, Image BarComplete, Button Next, Button Restart);

    public static Parts Build(Transform canvas, GameManager manager, StageBarArt.Sets bar)
    {
        var card = Menu.Card("Win Menu Panel", canvas, Pin.Centre(new Vector2(920, 1380), new Vector2(0, -40)), UIKit.Paper, padding: 56, gap: 24);
        var number = card.Title("Order Number Text", "Order 1", 104, UIKit.Ink);
        number.OutlineWidth = 0;
        card.Line("Delivered", "Delivered!", 50, UIKit.Orange);
        // Created without a sprite; the picture depends on the level and is set through
        // Parts.Objective.
        var objective = card.Picture("Win Objective Image", null, 330);
        var money = card.Row("Money Row", 110);
        UIKit.Picture("Coin", money, Pin.Centre(new Vector2(100), new Vector2(-110, 0)), Icons.Coin);
        var amount = UIKit.Label("Win Money Text", money, "300", 86, Pin.Stretch(345, 0, 100, 0), UIKit.Ink, TextAnchor.MiddleLeft);
        amount.FontStyle = FontStyle.Bold;

        card.Space(20);
        var barRow = card.Row("Stage Bar", 250);
        var size = StageBarArt.BarSize;
        // Groove, fill and stage panel share one size and the same offset of -30; change them
        // together, or the fill and the slots slide off the groove.
        var background = UIKit.Image(UIKit.Element("Bar Background", barRow, Pin.Centre(size, new Vector2(0, -30))), bar.Grooves[bar.Index], Color.White);
        background.RaycastTarget = false;
        // Filled from the left, so FillAmount is the share of the bar's width: 0.4 ends midway
        // between the second slot's centre at 0.3 and the third's at 0.5.
        var content = UIKit.Image(UIKit.Element("Bar Content", barRow, Pin.Centre(size, new Vector2(0, -30))), bar.Fills[bar.Index], Color.White, ImageType.Filled);
        content.FillMethod = FillMethod.Horizontal;
        content.FillOrigin = FillOrigin.Left;
        content.FillAmount = 0f;
        content.RaycastTarget = false;
        var stages = UIKit.Element("Stages Panel", barRow, Pin.Centre(size, new Vector2(0, -30)));
        for (var i = 0; i < 5; i++)
        {
            // Puts each slot in the middle of its fifth of the panel: 0.1 for the first, 0.5 for
            // the third, 0.9 for the last.
            var x = (i + 0.5f) / 5f;
            var slot = UIKit.Image(UIKit.Element("Stage " + (i + 1), stages, Pin.At(new Vector2(x, 0.5f), new Vector2(86))), UISprites.Disc, new Color(1f, 1f, 1f, 0.9f));
            slot.RaycastTarget = false;
            var done = UIKit.Picture("Done", slot.RectTransform, Pin.Fill(4), Icons.Star);
            done.GameObject.SetActive(false);
            // Keeps the star as child 0, with the number added after it, so the number is drawn
            // over the star.
            done.Transform.SetAsFirstSibling();
            UIKit.Label("Number", slot.RectTransform, (i + 1).ToString(), 40, Pin.Fill(), new Color(0.45f, 0.48f, 0.58f));
        }
        // The rosette is centred 20 units inside the bar's right end and, at 50 against the bar's
        // -30, 80 units above its middle.
        var complete = UIKit.Picture("Bar Complete Image", barRow, Pin.Centre(new Vector2(StageBarArt.RosetteSize), new Vector2(size.X * 0.5f - 20f, 50f)), bar.Rosettes[bar.Index]);
        complete.GameObject.SetActive(false);

        card.Space(24);
        var buttons = card.Row("Buttons", 170);
        var restart = UIKit.Button("Restart Button", buttons, Pin.Left(new Vector2(380, 170), 0), "Restart", UIKit.Blue, manager, nameof(GameManager.RestartButtonClicked));
        var next = UIKit.Button("Next Button", buttons, Pin.Right(new Vector2(420, 170), 0), "Next day", UIKit.Green, manager, nameof(GameManager.NextButtonClicked));
        card.GameObject.SetActive(false);
        return new Parts(card.GameObject, objective, amount, number, stages.GameObject, background, content, complete, next, restart);
    }
}
