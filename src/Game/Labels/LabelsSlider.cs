namespace Shrinkwrap.Game;

/// <summary>
/// The label cabin's three rows of stickers (text, object and emoji). Each row shows a page of stickers and
/// pages through the rest with its left and right arrows, which repeat while held. A row's parent holds all
/// its stickers in carousel order; its page is the first children, and only they are shown.
/// </summary>
public sealed class LabelsSlider : Behaviour
{
    /// <summary>Each row's visible stickers in slot order; their count is the row's page size.</summary>
    public Transform?[] textLabelsPoints = [], objectLabelsPoints = [], emojiLabelsPoints = [];
    public Transform? textLabelsParent, objectLabelsParent, emojiLabelsParent;
    public Button? emojiButtonLeft, emojiButtonRight, textButtonLeft, textButtonRight, objectButtonLeft, objectButtonRight;
    public Sprite? rightActiveButtonSprite, leftActiveButtonSprite;
    /// <summary>The used arrow's look before it was used.</summary>
    public Sprite? defaultSprite;
    /// <summary>The arrow used last.</summary>
    public Button? clickedButton;

    static readonly Vector3 ActiveScale = new(0.35f), RestScale = new(0.1f);
    const float RepeatSeconds = 0.2f;

    bool inUse;
    Transform?[] next = [];
    (Vector3 position, Quaternion rotation)[] slots = [];

    public void TextLabelsSlideLeft() => Slide(textButtonLeft, leftActiveButtonSprite, textLabelsParent, textLabelsPoints, true);
    public void TextLabelsSlideRight() => Slide(textButtonRight, rightActiveButtonSprite, textLabelsParent, textLabelsPoints, false);
    public void ObjectLabelsSlideLeft() => Slide(objectButtonLeft, leftActiveButtonSprite, objectLabelsParent, objectLabelsPoints, true);
    public void ObjectLabelsSlideRight() => Slide(objectButtonRight, rightActiveButtonSprite, objectLabelsParent, objectLabelsPoints, false);
    public void EmojiLabelsSlideLeft() => Slide(emojiButtonLeft, leftActiveButtonSprite, emojiLabelsParent, emojiLabelsPoints, true);
    public void EmojiLabelsSlideRight() => Slide(emojiButtonRight, rightActiveButtonSprite, emojiLabelsParent, emojiLabelsPoints, false);

    /// <summary>An arrow went down: page at once, then every 0.2 s until it is let go.</summary>
    public void LeftButtonHold(string name) => Hold(name);
    public void RightButtonHold(string name) => Hold(name);

    public void LeftButtonUnhold(string name) => Unhold(name);
    public void RightButtonUnhold(string name) => Unhold(name);

    void Hold(string name)
    {
        CancelInvoke(name);
        InvokeRepeating(name, 0f, RepeatSeconds);
    }

    void Unhold(string name)
    {
        CancelInvoke(name);
        SetDefaultSprite();
    }

    /// <summary>The used arrow goes back to the look it had before the hold.</summary>
    internal void SetDefaultSprite()
    {
        if (clickedButton && clickedButton!.TargetGraphic is Image image) image.Sprite = defaultSprite;
        if (clickedButton) clickedButton!.Transform.LocalScale = RestScale;
        inUse = false;
    }

    protected override void OnDisable()
    {
        CancelInvoke();
        if (inUse) SetDefaultSprite();
    }

    void Slide(Button? arrow, Sprite? active, Transform? parent, Transform?[] points, bool left)
    {
        ShowInUse(arrow, active);
        Page(parent, points, left);
    }

    void ShowInUse(Button? arrow, Sprite? active)
    {
        if (!arrow) return;
        if (!inUse || clickedButton != arrow)
        {
            if (inUse) SetDefaultSprite();
            if (arrow!.TargetGraphic is Image before) defaultSprite = before.Sprite;
        }
        clickedButton = arrow;
        inUse = true;
        if (arrow!.TargetGraphic is Image image) image.Sprite = active;
        arrow.Transform.LocalScale = ActiveScale;
    }

    /// <summary>
    /// One page on: each slot shows the sticker a page further round the row (left) or a page back (right),
    /// in the slot's place; then the row's order turns by a page, so the new page is again its first children.
    /// The row is a cycle: a short one whose page overlaps the next still fills every slot.
    /// </summary>
    public void Page(Transform? parent, Transform?[] points, bool left)
    {
        if (!parent) return;
        var size = points.Length;
        var count = parent!.ChildCount;
        if (size == 0 || count <= size) return;
        if (next.Length < size)
        {
            next = new Transform?[size];
            slots = new (Vector3, Quaternion)[size];
        }
        var step = left ? size : count - size;
        for (var i = 0; i < size; i++)
        {
            var item = points[i] && points[i]!.Parent == parent ? points[i]! : parent.GetChild(i);
            slots[i] = (item.LocalPosition, item.LocalRotation);
            next[i] = parent.GetChild((item.GetSiblingIndex() + step) % count);
        }
        for (var i = 0; i < size; i++)
            if (points[i] && Array.IndexOf(next, points[i], 0, size) < 0) points[i]!.GameObject.SetActive(false);
        for (var i = 0; i < size; i++)
        {
            var item = next[i]!;
            item.SetLocalPositionAndRotation(slots[i].position, slots[i].rotation);
            item.GameObject.SetActive(true);
            points[i] = item;
        }
        for (var k = 0; k < size; k++)
        {
            if (left) parent.GetChild(0).SetAsLastSibling();
            else parent.GetChild(parent.ChildCount - 1).SetAsFirstSibling();
        }
        Array.Clear(next);
    }
}
