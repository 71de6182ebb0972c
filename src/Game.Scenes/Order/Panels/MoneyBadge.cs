/*
 * Builds a pill holding a coin and a number, and returns only the number's text, through which the
 * caller can change the amount.
 */
namespace Shrinkwrap.Scenes.Order;

/// <summary>The player's money in the top corner, always on show.</summary>
public static class MoneyBadge
{
    public static Text Build(Transform canvas)
    {
        var badge = UIKit.Image(UIKit.Element("Money Badge", canvas, Pin.TopRight(new Vector2(330, 120), new Vector2(40, 56))), UISprites.Pill, new Color(0.16f, 0.2f, 0.33f, 0.85f));
        // Keeps the pill from catching taps meant for what lies behind it.
        badge.RaycastTarget = false;
        UIKit.Picture("Coin", badge.RectTransform, Pin.Left(new Vector2(96), 14), Icons.Coin);
        // The coin ends at 14 + 96 = 110, so the left margin of 120 keeps the digits clear of it.
        var text = UIKit.Label("Money Text", badge.RectTransform, "300", 64, Pin.Stretch(120, 0, 28, 0), alignment: TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        return text;
    }
}
