using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>
/// The transform of a UI element: a rectangle placed relative to its parent's rectangle. The anchors
/// (fractions of the parent's rectangle, min and max) mark the region the element is tied to; the pivot (a
/// fraction of the element's own rectangle) is the point that sits at <see cref="AnchoredPosition"/> from
/// the anchors' reference point, and about which it scales and turns; the size is the anchors' span plus
/// <see cref="SizeDelta"/>. When the parent's rectangle changes, children keep their anchored positions
/// and size deltas, so they move and stretch with it. Sibling order is drawing order: later children draw
/// over earlier ones.
/// </summary>
public class RectTransform : Transform
{
    [SerializeField] Vector2 anchorMin = new(0.5f);
    [SerializeField] Vector2 anchorMax = new(0.5f);
    [SerializeField] Vector2 pivot = new(0.5f);
    [SerializeField] Vector2 sizeDelta = new(100f);
    Rect knownRect = new(-50, -50, 100, 100);

    public Vector2 AnchorMin { get => anchorMin; set => SetLayout(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => SetLayout(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => SetLayout(ref pivot, value); }
    public Vector2 SizeDelta { get => sizeDelta; set => SetLayout(ref sizeDelta, value); }

    /// <summary>Where the pivot sits, measured from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { var p = LocalPosition; return new Vector2(p.X, p.Y) - AnchorReference(ParentRect); }
        set
        {
            var r = AnchorReference(ParentRect) + value;
            var p = LocalPosition;
            if (p.X != r.X || p.Y != r.Y) LocalPosition = new Vector3(r, p.Z);
        }
    }

    /// <summary>The element's rectangle in its own space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = SizeFor(ParentRect);
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's width and height.</summary>
    public Vector2 Size => SizeFor(ParentRect);

    /// <summary>Sets the width or height directly, whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var span = (anchorMax - anchorMin) * ParentRect.Size;
        var d = sizeDelta;
        if (axis == Axis.Horizontal) d.X = size - span.X; else d.Y = size - span.Y;
        SizeDelta = d;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    Vector2 SizeFor(Rect parent) => (anchorMax - anchorMin) * parent.Size + sizeDelta;

    Vector2 AnchorReference(Rect parent)
    {
        var aMin = parent.Min + anchorMin * parent.Size;
        var aMax = parent.Min + anchorMax * parent.Size;
        return aMin + (aMax - aMin) * pivot;
    }

    /// <summary>Changes one layout value; the pivot stays at its anchored position and the children follow.</summary>
    void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (value == field) return;
        var anchored = AnchoredPosition;
        var oldRect = Rect;
        field = value;
        AnchoredPosition = anchored;
        ChildrenFollow(oldRect);
    }

    void ChildrenFollow(Rect oldRect)
    {
        var now = Rect;
        knownRect = now;
        if (now == oldRect) return;
        var list = Children;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is RectTransform child) child.ParentRectChanged(oldRect, now);
    }

    void ParentRectChanged(Rect oldParent, Rect newParent)
    {
        var oldRect = knownRect;
        var shift = AnchorReference(newParent) - AnchorReference(oldParent);
        if (shift != Vector2.Zero)
        {
            var p = LocalPosition;
            LocalPosition = new Vector3(p.X + shift.X, p.Y + shift.Y, p.Z);
        }
        ChildrenFollow(oldRect);
    }

    protected override void OnParentChanged()
    {
        // A stretching element takes its size from the new parent.
        ChildrenFollow(knownRect);
    }

    protected internal override void CopyTo(Component copy, CloneMap map)
    {
        base.CopyTo(copy, map);
        ((RectTransform)copy).knownRect = knownRect;
    }
}

public enum Axis { Horizontal, Vertical }
