/*
 * Checks how LabelsSlider turns a row of stickers three at a time, and how a held arrow repeats.
 * Row builds a slider over plain objects, and Look reduces the outcome to two strings: what the
 * slots hold and what is visible. Paging reorders the row's children, so the tests read the page
 * from the child order as well as from the slots. The held-arrow test goes through real pointer
 * events on a canvas, with the slider's methods bound to press and release.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game.Tests.Labels;

/// <summary>A row of stickers paging by its arrows: which stickers each slot shows, and the held arrow's repeat and look.</summary>
public class LabelsSliderTests
{
    /// <summary>A row of <paramref name="count"/> stickers named 0, 1, 2 … with a page of three, slots at x = 0, 1, 2.</summary>
    static (LabelsSlider slider, Transform row) Row(int count)
    {
        // Sets up what the slider starts from: the first three children are active and fill the
        // slots. Later ones are hidden but already have a slot's x, so sticker 4 waits at x = 1.
        // The count must be at least three.
        var slider = new GameObject("Slider").AddComponent<LabelsSlider>();
        var row = new GameObject("Emoji Labels Parent").Transform;
        for (var i = 0; i < count; i++)
        {
            var sticker = new GameObject(i.ToString(), row);
            sticker.Transform.LocalPosition = new Vector3(i % 3, 0, 0);
            sticker.SetActive(i < 3);
        }
        slider.emojiLabelsParent = row;
        slider.emojiLabelsPoints = [row.GetChild(0), row.GetChild(1), row.GetChild(2)];
        return (slider, row);
    }

    /// <summary>What each slot shows (by name, at the slot's place), and which stickers are shown at all.</summary>
    static (string slots, string shown) Look(LabelsSlider slider, Transform row)
    {
        // A sticker that is hidden or away from its slot's x gets a "?" before its name, so the
        // comparison fails and shows which one. The second string is sorted by name and catches
        // stickers left visible outside the page.
        var slots = string.Join(",", slider.emojiLabelsPoints.Select((p, i) => p!.LocalPosition.X == i && p.GameObject.ActiveSelf ? p.Name : "?" + p.Name));
        var shown = string.Join(",", row.GetChildren().Where(c => c.GameObject.ActiveSelf).Select(c => c.Name).Order());
        return (slots, shown);
    }

    /// <summary>
    /// Left moves the start of the page three stickers on and right three back, wrapping at the
    /// count. With 4 stickers, "L" starts at 3 and shows 3,0,1; "LL" starts at 6 mod 4 = 2; "R"
    /// starts at -3 mod 4 = 1. Four lefts move 12 places, a whole number of rounds.
    /// </summary>
    [Theory]
    [InlineData(6, "L", "3,4,5", "3,4,5")]
    [InlineData(6, "LL", "0,1,2", "0,1,2")]
    [InlineData(6, "R", "3,4,5", "3,4,5")]
    [InlineData(6, "LR", "0,1,2", "0,1,2")]
    [InlineData(4, "L", "3,0,1", "0,1,3")]
    [InlineData(4, "LL", "2,3,0", "0,2,3")]
    [InlineData(4, "LLLL", "0,1,2", "0,1,2")]
    [InlineData(4, "R", "1,2,3", "1,2,3")]
    [InlineData(5, "L", "3,4,0", "0,3,4")]
    public void A_row_pages_round_as_a_cycle_and_every_slot_shows_a_sticker(int count, string presses, string slots, string shown)
    {
        using var world = new TestWorld();
        var (slider, row) = Row(count);
        foreach (var press in presses)
            if (press == 'L') slider.EmojiLabelsSlideLeft();
            else slider.EmojiLabelsSlideRight();
        Assert.Equal((slots, shown), Look(slider, row));
        // The page is the row's first children again.
        Assert.Equal(slider.emojiLabelsPoints, row.GetChildren().Take(3));
    }

    [Fact]
    public void A_held_arrow_pages_at_once_and_every_fifth_of_a_second_and_shows_its_rest_look_when_let_go()
    {
        using var world = new TestWorld();
        var (slider, row) = Row(6);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var arrow = new GameObject("Arrow", canvas.Transform).AddComponent<RectTransform>();
        arrow.SizeDelta = new Vector2(200);
        arrow.LocalScale = new Vector3(0.1f);
        var rest = Sprite.Create(new Texture2D(4, 4, "rest"));
        var held = Sprite.Create(new Texture2D(4, 4, "held"));
        var image = arrow.GameObject.AddComponent<Image>();
        image.Sprite = rest;
        var button = arrow.GameObject.AddComponent<Button>();
        slider.emojiButtonLeft = button;
        slider.leftActiveButtonSprite = held;
        var trigger = arrow.GameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, slider, nameof(LabelsSlider.LeftButtonHold), nameof(LabelsSlider.EmojiLabelsSlideLeft));
        trigger.Add(EventTriggerType.PointerUp, slider, nameof(LabelsSlider.LeftButtonUnhold), nameof(LabelsSlider.EmojiLabelsSlideLeft));
        world.Step();

        var pages = 0;
        world.Input.Press(540, 960);
        for (var t = 0; t < 54; t++) // 0.9 s
        {
            // With six stickers a page swaps the first child between 0 and 3, so comparing it
            // across a frame reveals a turn.
            var before = row.GetChild(0);
            world.Step();
            if (row.GetChild(0) != before) pages++;
            if (t == 10) Assert.Same(held, image.Sprite);
        }
        // One page at the press and four more at 0.2, 0.4, 0.6 and 0.8 s make five within 0.9 s.
        Assert.Equal(5, pages);
        Assert.Equal(new Vector3(0.35f), arrow.LocalScale);
        world.Input.Release();
        world.Step();
        // Read after the release frame, because the pointer-up trigger also names the slide
        // method. The 30 frames that follow last 0.5 s, long enough for two more pages if the
        // repeat were still running.
        var stopped = row.GetChild(0);
        world.Step(30);
        Assert.Same(stopped, row.GetChild(0));
        Assert.Same(rest, image.Sprite);
        Assert.Equal(new Vector3(0.1f), arrow.LocalScale);
        Assert.Equal(0, world.Runtime.ErrorCount);
    }
}
