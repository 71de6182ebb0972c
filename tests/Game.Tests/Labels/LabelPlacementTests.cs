/*
 * Drags and taps stickers through simulated touch input and checks the outcome in three places:
 * the sticker itself, the selection's counter and the order's score. LabelStage supplies the
 * scene; InRow picks a sticker from a cabin row, OnScreen turns a world point into a finger
 * position, and Drag or Tap plays the gesture. A sticker that sticks loses its parent and gets the
 * stuck layer, while one that is refused or taken off returns to its slot. Tests that must look at
 * the state halfway through a drag press, move and release by hand.
 */
using Shrinkwrap.Scenes.Order;

namespace Shrinkwrap.Game.Tests.Labels;

/// <summary>Stickers dragged from the label cabin by finger: where they stick, what counts, and taking them off.</summary>
public class LabelPlacementTests
{
    /// <summary>
    /// Middle of the top face, raised by lift. It uses the collider's plain height, so it holds for
    /// an upright, unscaled object whose box is centred on its position.
    /// </summary>
    static Vector3 Top(GameObject go, float lift = 0f) => go.Transform.Position + new Vector3(0f, go.GetComponent<BoxCollider>()!.Size.Y * 0.5f + lift, 0f);

    [Fact]
    public void A_sticker_on_the_pack_counts_leaves_a_slot_in_its_row_and_a_second_on_top_of_it_counts_too()
    {
        using var s = new LabelStage();
        var first = s.InRow(s.Slider.emojiLabelsPoints, 0);
        var start = first.Position;
        // Drag ends with the release, so placement and scoring are already done when the asserts
        // run.
        s.Drag(s.OnScreen(first), s.OnScreen(Top(s.Pack)));

        Assert.Null(first.Parent);
        Assert.Equal(GameLayers.StuckLabel, first.GameObject.Layer);
        Assert.True(first.GetComponent<LabelInfo>()!.isCorrect);
        Assert.Equal(25, s.Result.decorationScore);
        Assert.True(s.LabelMark.ActiveSelf);
        Assert.True(s.Done.GameObject.ActiveSelf);
        // Its place in the row is kept by a slot of the same name.
        var slot = s.Slider.emojiLabelsPoints[0]!;
        Assert.NotSame(first, slot);
        Assert.Equal(first.Name, slot.Name);
        Assert.Equal(start, slot.Position, new Vector3Comparer(1e-3f));

        var second = s.InRow(s.Slider.textLabelsPoints, 1);
        // Aimed at the first sticker, not at the pack: what lies on a sticker that counts must
        // count as well.
        s.Drag(s.OnScreen(second), s.OnScreen(first.Position));
        Assert.True(second.GetComponent<LabelInfo>()!.isCorrect);
        Assert.Equal(2, s.Selection.labelCounter);
        // Two stickers count, yet the score stays at 25: decoration is credited once, not per
        // sticker.
        Assert.Equal(25, s.Result.finalScore);
        // The higher render queue draws later, so the upper sticker shows over the lower one.
        Assert.True(second.GetComponent<LabelInfo>()!.RenderQueue > first.GetComponent<LabelInfo>()!.RenderQueue);
        Assert.Equal(0, s.Test.Runtime.ErrorCount);
    }

    [Fact]
    public void Taking_stickers_off_keeps_the_score_until_the_last_that_counts_and_puts_each_back_in_its_slot()
    {
        using var s = new LabelStage();
        var a = s.InRow(s.Slider.objectLabelsPoints, 0);
        var b = s.InRow(s.Slider.objectLabelsPoints, 2);
        // Kept in local terms with the sibling index, so the check also covers the sticker's place
        // among its row's children.
        var aHome = (a.LocalPosition, a.GetSiblingIndex(), a.LocalScale);
        s.Drag(s.OnScreen(a), s.OnScreen(Top(s.Pack)));
        // Set to one side of the first sticker, so that the tap below picks out the one it means.
        s.Drag(s.OnScreen(b), s.OnScreen(Top(s.Pack) + new Vector3(0.5f, 0f, 0.2f)));
        Assert.Equal(2, s.Selection.labelCounter);

        s.Tap(s.OnScreen(a));
        Assert.Equal(1, s.Selection.labelCounter);
        // One sticker that counts is left, so the credit stays; it goes only when the counter
        // reaches 0.
        Assert.Equal(25, s.Result.decorationScore);
        Assert.Same(s.Cabin.Cabin.Transform.Find("Object Labels Parent"), a.Parent);
        Assert.Equal(aHome, (a.LocalPosition, a.GetSiblingIndex(), a.LocalScale));
        Assert.Equal(GameLayers.WaitingLabel, a.GameObject.Layer);
        // While the sticker was out, the row's array held the slot; it has to point at the sticker
        // again or it could not be found there next time.
        Assert.Same(a, s.Slider.objectLabelsPoints[0]);
        // The step lets the removal of the slot go through before the children are counted.
        s.Test.Step();
        Assert.Equal(6, a.Parent!.ChildCount); // the slot is gone

        s.Tap(s.OnScreen(b));
        Assert.Equal(0, s.Selection.labelCounter);
        Assert.False(s.Selection.isLabeled);
        Assert.Equal(0, s.Result.decorationScore);
        Assert.Equal(0, s.Result.finalScore);
        Assert.False(s.LabelMark.ActiveSelf);
    }

    [Fact]
    public void Released_over_nothing_a_sticker_goes_back_exactly_and_the_done_button_shows_all_the_same()
    {
        using var s = new LabelStage();
        var tag = s.InRow(s.Slider.textLabelsPoints, 0);
        var (position, rotation, scale) = (tag.Position, tag.Rotation, tag.LocalScale);
        s.Drag(s.OnScreen(tag), new Vector2(540, 1900));
        Assert.Equal(position, tag.Position, new Vector3Comparer(1e-4f));
        // For unit quaternions a dot product near 1 means the same rotation, which allows for
        // rounding that an exact comparison would not.
        Assert.True(Quaternion.Dot(rotation, tag.Rotation) > 0.9999f);
        Assert.Equal(scale, tag.LocalScale);
        Assert.True(tag.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(s.Selection.RaycastPlacement);
        Assert.True(s.Done.GameObject.ActiveSelf);
        Assert.Equal(0, s.Result.finalScore);
    }

    [Fact]
    public void A_sticker_picked_up_while_the_cabin_still_rises_goes_back_into_its_slot()
    {
        using var s = new LabelStage();
        var face = s.InRow(s.Slider.emojiLabelsPoints, 2);
        // Local values, because the cabin moves during the drag: a sticker sent back to its old
        // world position would end 1.2 below its slot.
        var slot = (face.LocalPosition, face.LocalRotation);
        // Pressed by hand, as the cabin has to move between picking up and letting go.
        s.Test.Input.Press(s.OnScreen(face));
        s.Test.Step();
        Assert.True(s.Selection.RaycastPlacement);
        s.Cabin.Cabin.Transform.Position += new Vector3(0f, 1.2f, 0f); // the last of the rise
        s.Test.Input.Move(new Vector2(540, 1900));
        s.Test.Step(3);
        s.Test.Input.Release();
        s.Test.Step();
        Assert.False(s.Selection.RaycastPlacement);
        Assert.Equal(slot.LocalPosition, face.LocalPosition, new Vector3Comparer(1e-4f));
        Assert.True(Quaternion.Dot(slot.LocalRotation, face.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void Passing_over_empty_space_on_the_way_does_not_stop_a_sticker_sticking_on_the_pack()
    {
        using var s = new LabelStage();
        var face = s.InRow(s.Slider.emojiLabelsPoints, 1);
        // The last argument is a point the finger passes on its way, off the pack, so a miss
        // halfway must not be remembered at release.
        s.Drag(s.OnScreen(face), s.OnScreen(Top(s.Pack)), new Vector2(1060, 1900));
        Assert.True(face.GetComponent<LabelInfo>()!.isCorrect);
        Assert.Equal(25, s.Result.decorationScore);
    }

    [Fact]
    public void On_the_counter_a_sticker_stays_without_counting_and_reports_a_miss_only_while_none_counts()
    {
        using var s = new LabelStage();
        var counter = new Vector3(-3.6f, OrderStage.CounterTopY, -2.5f);
        var a = s.InRow(s.Slider.textLabelsPoints, 0);
        s.Result.CheckDecoration(true); // a stale credit the miss must take back
        s.Drag(s.OnScreen(a), s.OnScreen(counter));
        Assert.Null(a.Parent);
        Assert.False(a.GetComponent<LabelInfo>()!.isCorrect);
        Assert.Equal(0, s.Result.decorationScore);

        var b = s.InRow(s.Slider.textLabelsPoints, 1);
        s.Drag(s.OnScreen(b), s.OnScreen(Top(s.Pack)));
        var c = s.InRow(s.Slider.textLabelsPoints, 2);
        // Moved 1.2 along z from the first sticker, so it meets the bare counter and not that
        // sticker.
        s.Drag(s.OnScreen(c), s.OnScreen(counter + new Vector3(0.2f, 0f, 1.2f)));
        Assert.False(c.GetComponent<LabelInfo>()!.isCorrect);
        Assert.Equal(25, s.Result.decorationScore); // nothing reported once a sticker counts
        Assert.Equal(1, s.Selection.labelCounter);

        // On top of the one that does not count, a new sticker does not count either.
        var d = s.InRow(s.Slider.emojiLabelsPoints, 0);
        s.Drag(s.OnScreen(d), s.OnScreen(a.Position));
        Assert.False(d.GetComponent<LabelInfo>()!.isCorrect);
        Assert.Equal(1, s.Selection.labelCounter);
    }

    /// <summary>
    /// Brackets the tolerance: a normal 0.03 off is taken, 0.04 is not.
    /// </summary>
    [Theory]
    [InlineData(0.03f, true)]
    [InlineData(0.04f, false)]
    public void The_box_takes_a_face_only_close_to_its_accepted_normals(float off, bool accepted)
    {
        using var s = new LabelStage();
        Assert.Equal(accepted, s.Selection.AcceptedBoxFace(Vector3.UnitY + new Vector3(off, 0f, 0f)));
        // The same offset is tried on a side face: z becomes -0.53, still taken, or -0.54,
        // refused.
        Assert.Equal(accepted, s.Selection.AcceptedBoxFace(new Vector3(-0.9f, 0f, -0.5f - off)));
        Assert.True(s.Selection.AcceptedBoxFace(new Vector3(0.5f, 0f, -0.9f)));
        Assert.False(s.Selection.AcceptedBoxFace(new Vector3(0f, 0f, 1f)));
    }

    [Fact]
    public void On_the_box_a_sticker_lies_on_its_top_drawn_later_and_a_face_it_does_not_take_changes_nothing()
    {
        using var s = new LabelStage();
        var a = s.InRow(s.Slider.emojiLabelsPoints, 0);
        s.Drag(s.OnScreen(a), s.OnScreen(Top(s.SmashBox)));
        Assert.True(a.GetComponent<LabelInfo>()!.isCorrect);
        Assert.Equal(Vector3.UnitY, a.Up, new Vector3Comparer(1e-3f));
        Assert.Equal(3501, a.GetComponent<LabelInfo>()!.RenderQueue);
        Assert.Equal(25, s.Result.decorationScore);

        // Over the box's edge the sticker meets a slanted normal the box does not take: parked out of view while held.
        var box = s.SmashBox.Transform;
        // The offset is given in the box's own axes and turned into the world, so it points at the
        // upper edge however the box is turned.
        var edge = box.Position + box.TransformDirection(new Vector3(0.6f, 0.6f, 0f));
        var b = s.InRow(s.Slider.emojiLabelsPoints, 1);
        var home = b.Position;
        s.Test.Input.Press(s.OnScreen(b));
        s.Test.Step();
        s.Test.Input.Move(s.OnScreen(edge));
        s.Test.Step(3);
        // Checked while the finger is still down, since the release below sends the sticker home.
        Assert.True(s.Selection.BadPlacement);
        Assert.Equal(s.Selection.badPlacetempPos, b.Position, new Vector3Comparer(1e-3f));
        s.Test.Input.Release();
        s.Test.Step();
        Assert.Equal(home, b.Position, new Vector3Comparer(1e-4f));
        Assert.False(b.GetComponent<LabelInfo>()!.isCorrect);
        // The one counted is the sticker on the box's top; the refused one must neither add to it
        // nor take its credit.
        Assert.Equal(1, s.Selection.labelCounter);
        Assert.Equal(25, s.Result.decorationScore);
        Assert.True(s.LabelMark.ActiveSelf);
    }

    [Fact]
    public void A_sticker_whose_wide_cast_meets_a_face_the_box_does_not_take_goes_back_and_changes_nothing_else()
    {
        using var s = new LabelStage();
        var a = s.InRow(s.Slider.textLabelsPoints, 0);
        s.Drag(s.OnScreen(a), s.OnScreen(Top(s.Pack)));
        Assert.Equal(1, s.Selection.labelCounter);

        // A box tilted so none of its faces is taken, just under the finger's way to the pack: the thin cast
        // passes over it to the pack, the wide one at release meets the box first.
        var target = Top(s.Pack) + new Vector3(0.4f, 0f, 0f);
        var from = s.Camera.Transform.Position;
        var way = Vector3.Normalize(target - from);
        // Stops 1.5 short of the target on the line from the camera, so the box stands in front of
        // the pack as the finger sees it.
        var near = from + way * (Vector3.Distance(from, target) - 1.5f);
        s.SmashBox.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);
        // Sinks the box 0.82 + 0.45 = 1.27 below the finger's line, which leaves room for the thin
        // cast but not for the wide one. A change to the box's size or to the wide cast's radius
        // calls for a new offset.
        s.SmashBox.Transform.Position = near - new Vector3(0f, 0.82f + 0.45f, 0f);
        // Hands the moved box to physics before the casts; otherwise they could still meet it at
        // its old place.
        Physics.SyncTransforms();

        var b = s.InRow(s.Slider.textLabelsPoints, 1);
        var home = (b.Position, b.LocalScale);
        s.Drag(s.OnScreen(b), s.OnScreen(target));
        // Proves that the release really met the tilted box. Without it the test could pass for a
        // sticker sent back for another reason.
        Assert.Equal("Object006", s.Selection.RayHit.Collider?.Name);
        Assert.Same(s.Cabin.Cabin.Transform.Find("Text Labels Parent"), b.Parent);
        Assert.Equal(home.Position, b.Position, new Vector3Comparer(1e-4f));
        Assert.Equal(home.LocalScale, b.LocalScale);
        Assert.False(b.GetComponent<LabelInfo>()!.isCorrect);
        Assert.Equal(1, s.Selection.labelCounter);
        Assert.True(s.Selection.isLabeled);
        Assert.Equal(25, s.Result.decorationScore);
        Assert.Equal(25, s.Result.finalScore);
        Assert.True(s.LabelMark.ActiveSelf);
    }

    [Fact]
    public void A_press_on_the_done_button_over_a_stuck_sticker_does_not_take_it_off()
    {
        using var s = new LabelStage();
        var a = s.InRow(s.Slider.objectLabelsPoints, 1);
        s.Drag(s.OnScreen(a), s.OnScreen(Top(s.Pack)));
        Assert.Null(a.Parent);
        var at = s.OnScreen(a);
        // The done button laid over the sticker takes the press.
        s.Done.Transform.Position = new Vector3(at, 0f);
        s.Tap(at);
        Assert.Null(a.Parent);
        Assert.Equal(25, s.Result.decorationScore);

        // With the button hidden the same tap takes the sticker off, which shows that the button
        // held it back before and not a badly aimed tap.
        s.Done.GameObject.SetActive(false);
        s.Tap(at);
        Assert.NotNull(a.Parent);
        Assert.Equal(0, s.Result.decorationScore);
    }
}

/// <summary>
/// Treats two vectors as equal when they lie no further apart than the tolerance, the limit
/// included; a NaN coordinate makes them unequal. This is not transitive: with a tolerance of 1,
/// points at 0, 0.8 and 1.6 on an axis match their neighbours, but the outer two do not match.
/// </summary>
sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash, and no hash of the coordinates could promise
    /// that within a tolerance, so one constant serves for all.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
