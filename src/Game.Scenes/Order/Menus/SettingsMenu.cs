/*
 * Builds a card with three switch rows and returns the objects through which a caller drives them.
 * Build lays out the card, Row makes one tappable row, and Look draws one of the two appearances
 * stacked in that row. A tap goes from the row's Toggle to a GameManager method bound by name. No
 * code here chooses between the two looks, so whoever holds the returned Switch has to show one
 * and hide the other.
 */
namespace Shrinkwrap.Scenes.Order;

/// <summary>The settings card: music, sound and vibration, each a switch with an on and an off look, saved at once.</summary>
public static class SettingsMenu
{
    public sealed record Switch(GameObject Looks, Toggle Toggle);

    public sealed record Parts(GameObject Panel, Switch Music, Switch Sound, Switch Vibration);

    public static Parts Build(Transform canvas, GameManager manager)
    {
        var card = Menu.Card("Settings Menu Panel", canvas, Pin.Centre(new Vector2(860, 1040)), UIKit.Paper, padding: 60, gap: 34);
        var title = card.Title("Title", "Settings", 90, UIKit.Ink);
        // The title is dark ink on a paper card, so its outline is turned off.
        title.OutlineWidth = 0;
        card.Space(10);
        var music = Row(card, "Music", Icons.Music, Icons.MusicOff, manager, nameof(GameManager.ChangeMusicState));
        var sound = Row(card, "Sound", Icons.Sound, Icons.SoundOff, manager, nameof(GameManager.ChangeSfxState));
        // Both states get the same icon here, so this row tells on from off by the colour of the
        // disc and pill and by the word alone.
        var vibration = Row(card, "Vibration", Icons.Vibration, Icons.Vibration, manager, nameof(GameManager.ChangeVibrationState));
        card.Space(20);
        card.Button("Close Button", "Done", UIKit.Green, manager, nameof(GameManager.CloseSettingsButtonClicked), height: 150, width: 460);
        // Hidden once it is complete; the card opens when the returned Panel is activated.
        card.GameObject.SetActive(false);
        return new Parts(card.GameObject, music, sound, vibration);
    }

    /// <summary>A row the player taps to flip the setting: its icon and word, and a look for each state (child 0 off, child 1 on).</summary>
    static Switch Row(Menu card, string name, Sprite on, Sprite off, GameManager manager, string method)
    {
        var row = card.Row(name + " Row", 170);
        var face = UIKit.Image(UIKit.Element("Face", row, Pin.Fill()), UISprites.Panel, new Color(0.93f, 0.95f, 1f));
        // The Toggle sits on the row itself and Face fills the row behind the looks, so the whole
        // width reacts to a tap and not just the pill.
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = face;
        toggle.OnValueChanged.AddCall(manager, method);

        var looks = UIKit.Element(name + " Button", row, Pin.Fill());
        // Off must be created before On, because the sibling index stands for the state; swapped,
        // a setting would show the opposite look.
        Look(looks, "Off", off, new Color(0.62f, 0.64f, 0.7f), name, "Off");
        Look(looks, "On", on, UIKit.Teal, name, "On");
        return new Switch(looks.GameObject, toggle);
    }

    static void Look(RectTransform looks, string state, Sprite icon, Color color, string name, string word)
    {
        var look = UIKit.Element(state, looks, Pin.Fill());
        var disc = UIKit.Image(UIKit.Element("Disc", look, Pin.Left(new Vector2(130), 24)), UISprites.Disc, color);
        disc.RaycastTarget = false;
        UIKit.Picture("Icon", disc.RectTransform, Pin.Fill(26), icon);
        // The left inset of 190 clears the disc, which ends at 24 + 130 = 154, and the right inset
        // of 200 clears the pill, which takes 28 + 170 = 198.
        UIKit.Label("Name", look, name, 56, Pin.Stretch(190, 0, 200, 0), UIKit.Ink, TextAnchor.MiddleLeft);
        var pill = UIKit.Image(UIKit.Element("State", look, Pin.Right(new Vector2(170, 90), 28)), UISprites.Pill, color);
        pill.RaycastTarget = false;
        UIKit.Label("Word", pill.RectTransform, word, 44, Pin.Fill());
    }
}
