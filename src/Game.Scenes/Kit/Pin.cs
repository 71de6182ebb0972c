namespace Shrinkwrap.Scenes.Kit;

/// <summary>
/// Where an element sits in its parent, said by name: stretched over it, pinned to an edge or a corner, or
/// centred, with a size and an inset from that edge in reference pixels (1080 × 1920). Insets point inwards,
/// so <c>Pin.Top(size, 40)</c> is 40 pixels below the parent's top edge.
/// </summary>
public readonly record struct Pin(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    /// <summary>Covers the parent, less a margin on every side.</summary>
    public static Pin Fill(float margin = 0f) => Stretch(margin, margin, margin, margin);

    /// <summary>Covers the parent less a margin on each side.</summary>
    public static Pin Stretch(float left, float bottom, float right, float top) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f), new Vector2(-left - right, -bottom - top));

    /// <summary>A fixed size in the middle, moved by <paramref name="offset"/> (x right, y up).</summary>
    public static Pin Centre(Vector2 size, Vector2 offset = default) => At(new Vector2(0.5f), size, offset);

    public static Pin Top(Vector2 size, float inset = 0f, float x = 0f) => At(new Vector2(0.5f, 1f), size, new Vector2(x, -inset));
    public static Pin Bottom(Vector2 size, float inset = 0f, float x = 0f) => At(new Vector2(0.5f, 0f), size, new Vector2(x, inset));
    public static Pin Left(Vector2 size, float inset = 0f, float y = 0f) => At(new Vector2(0f, 0.5f), size, new Vector2(inset, y));
    public static Pin Right(Vector2 size, float inset = 0f, float y = 0f) => At(new Vector2(1f, 0.5f), size, new Vector2(-inset, y));
    public static Pin TopLeft(Vector2 size, Vector2 inset) => At(new Vector2(0f, 1f), size, new Vector2(inset.X, -inset.Y));
    public static Pin TopRight(Vector2 size, Vector2 inset) => At(new Vector2(1f, 1f), size, new Vector2(-inset.X, -inset.Y));
    public static Pin BottomLeft(Vector2 size, Vector2 inset) => At(new Vector2(0f, 0f), size, inset);
    public static Pin BottomRight(Vector2 size, Vector2 inset) => At(new Vector2(1f, 0f), size, new Vector2(-inset.X, inset.Y));

    /// <summary>A band across the parent's whole width at its top, <paramref name="height"/> tall.</summary>
    public static Pin TopBand(float height, float inset = 0f, float margin = 0f) =>
        new(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, -inset), new Vector2(-2f * margin, height));

    /// <summary>A band across the parent's whole width at its bottom.</summary>
    public static Pin BottomBand(float height, float inset = 0f, float margin = 0f) =>
        new(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, inset), new Vector2(-2f * margin, height));

    /// <summary>An anchor point in the parent (0 … 1 each way), the element's pivot on it, moved by <paramref name="offset"/>.</summary>
    public static Pin At(Vector2 anchor, Vector2 size, Vector2 offset = default) => new(anchor, anchor, anchor, offset, size);

    /// <summary>The same place moved by pixels (x right, y up).</summary>
    public Pin Moved(float x, float y) => this with { Position = Position + new Vector2(x, y) };

    public void Apply(RectTransform rt)
    {
        rt.AnchorMin = AnchorMin;
        rt.AnchorMax = AnchorMax;
        rt.Pivot = Pivot;
        rt.SizeDelta = Size;
        rt.AnchoredPosition = Position;
    }
}
