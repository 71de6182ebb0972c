namespace Shrinkwrap.Scenes.Order;

/// <summary>The label step's done button: hands the pack to the customer. Hidden until a label counts.</summary>
public static class DoneButton
{
    public static Button Build(Transform canvas, GameManager manager)
    {
        var button = UIKit.Button("Done Button", canvas, Pin.Bottom(new Vector2(460, 170), 170), "Done", UIKit.Green, manager, nameof(GameManager.DoneButtonClicked));
        button.GameObject.SetActive(false);
        return button;
    }
}
