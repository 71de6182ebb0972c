using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle.</summary>
[Serializable]
public sealed class RectOffset
{
    public float Left, Right, Top, Bottom;

    public RectOffset() { }
    public RectOffset(float left, float right, float top, float bottom) { Left = left; Right = right; Top = top; Bottom = bottom; }
}

/// <summary>Tells a layout group what an element wants: to be left alone, or a preferred size.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool IgnoreLayout;
    /// <summary>Used when the group sizes its children; 0 or less: the element's content decides.</summary>
    public float PreferredWidth = -1, PreferredHeight = -1;
}

/// <summary>
/// Lines up the active children of its element in a row (horizontal) or a column (vertical), in sibling
/// order, with padding and spacing; it may size the children and spread spare room over them. Children are
/// anchored to the group's top-left corner. The layout is applied after the late updates of each frame
/// (<see cref="LayoutSystem"/>, and on <see cref="LayoutNow"/>); switching the group off leaves the children where they are, free to move.
/// A child the pointer is dragging keeps its slot in the row but is not moved, so it can follow the finger.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : Behaviour
{
    public RectOffset Padding = new();
    public float Spacing;
    public TextAnchor ChildAlignment = TextAnchor.UpperLeft;
    public bool ChildControlWidth, ChildControlHeight;
    public bool ChildForceExpandWidth = true, ChildForceExpandHeight = true;
    public bool ReverseArrangement;

    readonly List<RectTransform> children = new();

    protected abstract bool IsVertical { get; }

    protected override void OnEnable() => Runtime.Current.GetSystem<LayoutSystem>().Add(this);
    protected override void OnDisable()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<LayoutSystem>().Remove(this);
    }

    /// <summary>Places the children now.</summary>
    public void LayoutNow()
    {
        if (Transform is not RectTransform self) return;
        children.Clear();
        for (var i = 0; i < self.ChildCount; i++)
        {
            var c = self.GetChild(i);
            if (c is not RectTransform rt || !c.GameObject.ActiveSelf) continue;
            if (c.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true, IgnoreLayout: true }) continue;
            children.Add(rt);
        }
        if (ReverseArrangement) children.Reverse();
        if (children.Count == 0) return;

        var rect = self.Rect;
        var vertical = IsVertical;
        var mainSize = vertical ? rect.Height - Padding.Top - Padding.Bottom : rect.Width - Padding.Left - Padding.Right;
        var crossSize = vertical ? rect.Width - Padding.Left - Padding.Right : rect.Height - Padding.Top - Padding.Bottom;
        var controlMain = vertical ? ChildControlHeight : ChildControlWidth;
        var controlCross = vertical ? ChildControlWidth : ChildControlHeight;
        var expandMain = vertical ? ChildForceExpandHeight : ChildForceExpandWidth;
        var expandCross = vertical ? ChildForceExpandWidth : ChildForceExpandHeight;
        var (ax, ay) = TextLayout.Fractions(ChildAlignment);
        var alignMain = vertical ? ay : ax;
        var alignCross = vertical ? ax : ay;

        var dragged = DraggedObject();
        var content = Spacing * (children.Count - 1);
        foreach (var c in children) content += Extent(c, vertical, controlMain);
        var spare = mainSize - content;
        var perChild = expandMain && spare > 0 ? spare / children.Count : 0f;
        var cursor = expandMain && spare > 0 ? 0f : MathF.Max(spare, 0f) * alignMain;

        foreach (var c in children)
        {
            var own = Extent(c, vertical, controlMain);
            var slot = own + perChild;
            var main = controlMain ? slot : own;
            var offsetInSlot = controlMain ? 0f : (slot - own) * alignMain;
            var cross = controlCross
                ? (expandCross ? crossSize : MathF.Min(Extent(c, !vertical, true), crossSize))
                : Extent(c, !vertical, false);
            var crossOffset = (crossSize - cross) * alignCross;
            var start = cursor + offsetInSlot;
            if (!ReferenceEquals(c.GameObject, dragged)) Place(c, vertical, start, main, crossOffset, cross, controlMain, controlCross);
            cursor += slot + Spacing;
        }
    }

    /// <summary>The object the pointer is dragging now, if any.</summary>
    static GameObject? DraggedObject() =>
        Runtime.HasCurrent && Runtime.Current.FindSystem<EventSystem>() is { Pointer: { Dragging: true, PointerDrag: { } drag } } ? drag : null;

    /// <summary>A child's height (or width): the one it asks for when the group sizes it, else the one it has.</summary>
    static float Extent(RectTransform c, bool height, bool control) =>
        control ? Preferred(c, height) : height ? c.Size.Y : c.Size.X;

    static float Preferred(RectTransform c, bool height)
    {
        if (c.GameObject.GetComponent<LayoutElement>() is { IsActiveAndEnabled: true } e)
        {
            var p = height ? e.PreferredHeight : e.PreferredWidth;
            if (p > 0) return p;
        }
        if (c.GameObject.GetComponent<Text>() is { } t) return height ? t.PreferredHeight : t.PreferredWidth;
        if (c.GameObject.GetComponent<Image>() is { ActiveSprite: not null } img) return height ? img.NativeSize.Y : img.NativeSize.X;
        return height ? c.Size.Y : c.Size.X;
    }

    void Place(RectTransform c, bool vertical, float mainStart, float main, float crossStart, float cross, bool sizeMain, bool sizeCross)
    {
        var topLeft = new Vector2(0, 1);
        if (c.AnchorMin != topLeft) c.AnchorMin = topLeft;
        if (c.AnchorMax != topLeft) c.AnchorMax = topLeft;
        float w, h, left, top;
        if (vertical)
        {
            w = sizeCross ? cross : c.Size.X;
            h = sizeMain ? main : c.Size.Y;
            left = Padding.Left + crossStart;
            top = Padding.Top + mainStart;
        }
        else
        {
            w = sizeMain ? main : c.Size.X;
            h = sizeCross ? cross : c.Size.Y;
            left = Padding.Left + mainStart;
            top = Padding.Top + crossStart;
        }
        var size = new Vector2(w, h);
        if ((sizeMain || sizeCross) && Vector2.DistanceSquared(c.SizeDelta, size) > 1e-6f) c.SizeDelta = size;
        var pivot = c.Pivot;
        var target = new Vector2(left + pivot.X * w, -(top + (1f - pivot.Y) * h));
        if (Vector2.DistanceSquared(c.AnchoredPosition, target) > 1e-6f) c.AnchoredPosition = target;
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}

/// <summary>Lays groups out on request, the way a scene does after filling a panel in code.</summary>
public static class LayoutRebuilder
{
    /// <summary>Applies the layout groups on <paramref name="rect"/> and below it, inner ones first.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        for (var i = 0; i < rect.ChildCount; i++)
            if (rect.GetChild(i) is RectTransform child) ForceRebuildLayoutImmediate(child);
        var list = rect.GameObject.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is HorizontalOrVerticalLayoutGroup { IsActiveAndEnabled: true } g) g.LayoutNow();
    }
}
