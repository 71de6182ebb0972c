/*
 * Drags thumbnails from the elements panel onto the poster and checks the piece that results, the
 * turn taken and the two counts. A drag makes a clone named after the slot of the current turn,
 * held in Copies.hitElement until it is let go. Drops.counter counts turns used,
 * Copies.CorrectPosition pieces on their slot and Copies.correctElement right choices, and the
 * three move independently. Most tests start from SunTurn, where the background has already added
 * one to each of them.
 */
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game.Tests.Poster;

public class DragAndDropTests
{
    static Image ImageOf(GameObject go) => go.GetComponent<Image>()!;

    [Fact]
    public void A_thumbnail_dragged_up_becomes_a_full_size_piece_under_the_finger_and_snaps_onto_its_slot_with_a_chime()
    {
        using var w = new PosterWorld(level: 1);
        w.Play();
        var correct = w.Correct();
        var slot = w.Slot(correct.GetComponent<ElementInfo>()!.elementName);
        var from = w.OnScreen(correct);
        var to = w.OnScreen(slot, 0.4f, 0.45f);

        // The gesture is stepped by hand, one MoveNext at a time, so the state can be checked in
        // the middle of the drag.
        var gesture = w.World.Dragging(from, to, 0.5f).GetEnumerator();
        // Four steps get as far as picking the thumbnail up and creating the copy, but not out of
        // the panel.
        for (var i = 0; i < 4; i++) gesture.MoveNext();
        var copy = w.Copies.hitElement!;
        Assert.Equal(slot.GameObject.Name + "(Clone)", copy.Name);
        Assert.Equal(0f, ImageOf(copy).Color.A); // still in the panel: the thumbnail shows, the piece does not
        // Ends at the first phase other than Moved, which is the release, so the checks after the
        // loop see the piece as dropped.
        while (gesture.MoveNext() && gesture.Current == TouchPhase.Moved)
        {
            // Up to this height the thumbnail is still shown in place of the piece, so the checks
            // below would not hold yet.
            if (correct.Transform.LocalPosition.Y <= DragDrop.OutOfPanel) continue;
            // Out of the panel: the piece, at full size, follows the finger.
            Assert.Equal(1f, ImageOf(copy).Color.A);
            Assert.Equal(0f, correct.GetComponent<CanvasGroup>()!.Alpha);
            var gap = Vector2.Distance(w.World.ScreenPoint(copy.Transform.Position), Input.MousePosition);
            Assert.True(gap < 12f, $"the piece is {gap:0} pixels from the finger ({w.World.ScreenPoint(copy.Transform.Position)} vs {Input.MousePosition})");
        }

        // Snapping means an exact fit: the drop point was 0.4, 0.45 of the slot and not its own
        // position, so without the snap the piece would lie visibly off.
        Assert.True(Vector3.Distance(slot.Position, copy.Transform.Position) < 1e-4f, $"{slot.Position} vs {copy.Transform.Position}; places {w.Copies.CorrectPosition}, choices {w.Copies.correctElement}, turns {w.Drops.counter}");
        Assert.Equal(1, w.Copies.correctElement);
        Assert.Equal(1, w.Copies.CorrectPosition);
        Assert.Equal(1, w.Drops.counter);
        Assert.Equal(1f, ImageOf(slot.GameObject).Color.A);
        // With its collider off, a piece on its slot can't be picked up again.
        Assert.False(copy.GetComponent<Collider>()!.Enabled);
        Assert.True(AudioManager.instance!.PlayingDetection("Correct Drop"));
        Assert.Empty(w.Errors);
    }

    /// <summary>Level 1 with its first turn (the background) played correctly; the sun's turn is open.</summary>
    static PosterWorld SunTurn()
    {
        var w = new PosterWorld(level: 1);
        w.Play();
        var background = w.Correct();
        w.DragThumbnail(background, w.OnScreen(w.Slot("Beach")));
        // Drops are not taken while the panel changes over, so the next turn has to be open before
        // a test drags anything.
        w.WaitForTurn();
        Assert.Equal("Sun", w.Correct().GetComponent<ElementInfo>()!.elementName);
        return w;
    }

    public enum Release { OwnSlot, AnotherSlot, Panel, StepBar }

    /// <summary>
    /// The three numbers are what the single drop adds to turns, places and choices. A wrong
    /// thumbnail on the Sun slot gives 1, 1, 0: the turn is used and the place is right, but the
    /// choice is not. The right thumbnail on the Palm Tree slot gives 1, 0, 1.
    /// </summary>
    [Theory]
    [InlineData(true, Release.OwnSlot, 1, 1, 1, true)]
    [InlineData(false, Release.OwnSlot, 1, 1, 0, true)]     // the place counts, the choice does not
    [InlineData(true, Release.AnotherSlot, 1, 0, 1, true)]  // stays where it was let go
    [InlineData(true, Release.Panel, 0, 0, 0, false)]       // the turn is kept
    [InlineData(false, Release.Panel, 0, 0, 0, false)]
    [InlineData(true, Release.StepBar, 0, 0, 0, false)]     // let go over nothing that takes it
    public void Where_a_thumbnail_is_let_go_decides_the_turn_the_counts_and_the_piece(bool correct, Release where, int turns, int places, int choices, bool pieceStays)
    {
        using var w = SunTurn();
        // The background turn has already raised the counts, so only differences from here are
        // compared.
        var before = (turns: w.Drops.counter, places: w.Copies.CorrectPosition, choices: w.Copies.correctElement);
        var thumbnail = correct ? w.Correct() : w.Wrong();
        var to = where switch
        {
            Release.OwnSlot => w.OnScreen(w.Slot("Sun")),
            Release.AnotherSlot => w.OnScreen(w.Slot("Palm Tree")),
            Release.Panel => w.World.ScreenPoint(w.Screen("Steps Panel/Elements Panel")) + new Vector2(300, 0),
            _ => w.World.ScreenPoint(w.Screen("Steps Panel/Step Bar")),
        };
        w.DragThumbnail(thumbnail, to);
        w.World.Step(2);

        Assert.Equal(turns, w.Drops.counter - before.turns);
        Assert.Equal(places, w.Copies.CorrectPosition - before.places);
        Assert.Equal(choices, w.Copies.correctElement - before.choices);
        // The piece carries the slot's name whichever thumbnail it came from, so a wrong choice is
        // found under "Sun(Clone)" too.
        var pieces = w.PosterCanvas.GetChildren().Count(c => c.GameObject.Name == "Sun(Clone)");
        Assert.Equal(pieceStays ? 1 : 0, pieces);
        Assert.Null(w.Copies.hitElement);
        // A turn that is kept must offer its three candidates again, the dragged one included.
        if (!pieceStays) Assert.Equal(3, w.Thumbnails().Count);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_piece_let_go_off_its_slot_can_be_picked_up_again_and_placed_and_its_choice_counts_once()
    {
        using var w = SunTurn();
        w.DragThumbnail(w.Correct(), w.OnScreen(w.Slot("Palm Tree")));
        w.WaitForTurn();
        var piece = w.PosterCanvas.GetChildren().Single(c => c.GameObject.Name == "Sun(Clone)").GameObject;
        // Off its slot the piece keeps its collider, which is what lets a later touch take hold of
        // it.
        Assert.True(piece.GetComponent<Collider>()!.Enabled);

        // A tap somewhere else meanwhile picks up nothing and plays no wrong-drop sound.
        AudioManager.instance!.Stop("Wrong Drop");
        // The sound was stopped just before, so if it is heard after this tap, the tap started it.
        w.World.Tap(w.OnScreen(w.Slot("Sailboat")));
        Assert.False(AudioManager.instance!.PlayingDetection("Wrong Drop"));

        w.Drag(w.World.ScreenPoint(piece.Transform.Position), w.OnScreen(w.Slot("Sun")));
        Assert.True(Vector3.Distance(w.Slot("Sun").Position, piece.Transform.Position) < 1e-4f);
        Assert.Equal(2, w.Copies.CorrectPosition);
        // One choice from the background and one from the sun. The sun's was counted when it was
        // first let go, so placing it now adds only to the places.
        Assert.Equal(2, w.Copies.correctElement);
        Assert.False(piece.GetComponent<Collider>()!.Enabled);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void A_second_drop_while_the_panel_fades_uses_no_turn_and_leaves_no_piece()
    {
        using var w = SunTurn();
        // Taken before the first drop, while the candidates of this turn can still be listed.
        var others = w.Thumbnails();
        w.DragThumbnail(w.Correct(), w.OnScreen(w.Slot("Sun")));
        Assert.False(w.Drops.TakesDrops);
        // The dropped thumbnail is tagged "Correct", so this picks a wrong candidate that is still
        // showing during the fade.
        var leftover = others.First(t => t.ActiveSelf && !t.CompareTag("Correct"));
        w.DragThumbnail(leftover, w.OnScreen(w.Slot("Sun"), 0.5f, 0.2f));
        w.World.Step();

        // Background and sun make 2; a third turn here would skip the palm tree that the last
        // check expects.
        Assert.Equal(2, w.Drops.counter);
        Assert.Single(w.PosterCanvas.GetChildren(), c => c.GameObject.Name == "Sun(Clone)");
        Assert.Equal(2, w.Copies.correctElement);
        w.WaitForTurn();
        Assert.Equal("Palm Tree", w.Correct().GetComponent<ElementInfo>()!.elementName);
    }

    [Fact]
    public void A_candidate_whose_picture_has_no_ink_is_dragged_bare()
    {
        using var w = SunTurn();
        var wrong = w.Wrong();
        // Remove returns true only if there was an entry, which proves that the picture had ink
        // until now.
        Assert.True(OverlayDictionary.Instance!.OverlaySpriteDictionary.Remove(ImageOf(wrong).Sprite!));
        w.DragThumbnail(wrong, w.OnScreen(w.Slot("Sun")));
        var piece = w.PosterCanvas.GetChildren().Single(c => c.GameObject.Name == "Sun(Clone)");
        Assert.Same(ImageOf(wrong).Sprite, ImageOf(piece.GameObject).Sprite);
        // The first child shows the ink over the piece; with none to show, its image is switched
        // off and the picture stands alone.
        Assert.False(piece.GetChild(0).GameObject.GetComponent<Image>()!.Enabled);
        Assert.Empty(w.Errors);
    }
}
