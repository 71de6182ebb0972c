namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The result menu: the customer's reaction in a speech bubble over their head, and a card with the money
/// before the pay and what the order earned, a tile for each of the four checks with its tick (or the
/// cross under it), and collect and no thanks.
/// </summary>
public static class ResultMenu
{
    public sealed record Parts(GameObject Panel, Text Reaction, Text Money, Text Earned, Button Reward, Button NoThanks,
        GameObject GoodsMark, GameObject PrepMark, GameObject VacuumMark, GameObject LabelMark);

    public static Parts Build(Transform canvas, GameManager manager, Sprite goods, Sprite prep, Sprite vacuum, Sprite label)
    {
        var panel = UIKit.Element("Result Menu Panel", canvas, Pin.Fill());

        // The bubble floats high over the customer's head, under the money, so a cheer's jump stays in view;
        // the card leaves their face in view.
        var bubble = UIKit.Panel("Speech Bubble", panel, Pin.Top(new Vector2(900, 230), 200), UIKit.Paper);
        var tail = UIKit.Image(UIKit.Element("Tail", bubble.RectTransform, Pin.Bottom(new Vector2(70), -26)), UISprites.Panel, UIKit.Paper);
        tail.RectTransform.LocalEulerAngles = new Vector3(0, 0, 45);
        tail.Transform.SetAsFirstSibling();
        var reaction = UIKit.Label("Expression Text", bubble.RectTransform, "", 76, Pin.Fill(36), UIKit.Ink);
        reaction.FontStyle = FontStyle.Bold;
        reaction.BestFit = true;
        reaction.MinSize = 40;

        var card = Menu.Card("Result Card", panel, Pin.Bottom(new Vector2(920, 780), 70), UIKit.Paper, padding: 44, gap: 22);
        var money = card.Row("Money Row", 120);
        UIKit.Picture("Coin", money, Pin.Left(new Vector2(110), 40), Icons.Coin);
        var before = UIKit.Label("Result Money Text", money, "300", 92, Pin.Stretch(170, 0, 430, 0), UIKit.Ink, TextAnchor.MiddleLeft);
        before.FontStyle = FontStyle.Bold;
        before.BestFit = true;
        before.MinSize = 48;
        var earned = UIKit.Label("Earned Money Text", money, "+0", 92, Pin.Stretch(420, 0, 30, 0), UIKit.Green, TextAnchor.MiddleRight);
        earned.FontStyle = FontStyle.Bold;
        earned.BestFit = true;
        earned.MinSize = 48;

        var checks = card.Row("Checks", 220);
        var goodsMark = Check(checks, 0, "Goods", goods);
        var prepMark = Check(checks, 1, "Prep", prep);
        var vacuumMark = Check(checks, 2, "Vacuum", vacuum);
        var labelMark = Check(checks, 3, "Label", label);
        labelMark.SetActive(false);

        var reward = card.Button("Reward Button", "Collect", UIKit.Orange, manager, nameof(GameManager.RewardButtonClicked), height: 160, width: 560);
        var noThanks = card.Button("No Thanks Button", "No thanks", new Color(0.62f, 0.66f, 0.76f), manager, nameof(GameManager.NoThanksButtonClicked), height: 100, width: 360);
        panel.GameObject.SetActive(false);
        return new Parts(panel.GameObject, reaction, before, earned, reward, noThanks, goodsMark, prepMark, vacuumMark, labelMark);
    }

    /// <summary>One check's tile: its picture and word, a red cross in the corner and the green tick over it while the check stands.</summary>
    static GameObject Check(RectTransform row, int index, string word, Sprite picture)
    {
        const float width = 190f, gap = 20f;
        var x = (index - 1.5f) * (width + gap);
        var tile = UIKit.Image(UIKit.Element(word + " Check", row, Pin.Centre(new Vector2(width, 220), new Vector2(x, 0))), UISprites.Panel, new Color(0.93f, 0.95f, 1f));
        tile.RaycastTarget = false;
        UIKit.Picture("Picture", tile.RectTransform, Pin.Top(new Vector2(130), 16), picture);
        UIKit.Label("Word", tile.RectTransform, word, 38, Pin.BottomBand(60, 8), UIKit.Ink);
        var cross = UIKit.Image(UIKit.Element("Cross", tile.RectTransform, Pin.TopRight(new Vector2(78), new Vector2(-14, -14))), UISprites.Disc, new Color(0.92f, 0.3f, 0.32f));
        cross.RaycastTarget = false;
        UIKit.Picture("Icon", cross.RectTransform, Pin.Fill(16), Icons.Cross);
        var tick = UIKit.Image(UIKit.Element(word + " Done Image", tile.RectTransform, Pin.TopRight(new Vector2(84), new Vector2(-17, -17))), UISprites.Disc, UIKit.Green);
        tick.RaycastTarget = false;
        UIKit.Picture("Icon", tick.RectTransform, Pin.Fill(14), Icons.Tick);
        return tick.GameObject;
    }
}
