using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>
/// A picture cut from a texture: a pixel rectangle (origin bottom-left), a pivot, how many texture pixels
/// make one unit (100 units is one reference pixel of a UI canvas at scale 1), and the border of a
/// nine-slice panel in texture pixels (left, bottom, right, top) whose corners keep their size when the
/// picture is stretched.
/// </summary>
public sealed class Sprite
{
    Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    /// <summary>A sprite of part of <paramref name="texture"/>; the rectangle is kept inside the texture.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var x0 = Mathf.Clamp(rect.XMin, 0, texture.Width);
        var y0 = Mathf.Clamp(rect.YMin, 0, texture.Height);
        var x1 = Mathf.Clamp(rect.XMax, x0, texture.Width);
        var y1 = Mathf.Clamp(rect.YMax, y0, texture.Height);
        return new Sprite(texture, Rect.MinMax(x0, y0, x1, y1), pivot, pixelsPerUnit > 0 ? pixelsPerUnit : 100f,
            Vector4.Max(border, Vector4.Zero), name ?? texture.Name);
    }

    /// <summary>The whole texture, pivot in the middle.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, Vector4 border = default, string? name = null) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f), pixelsPerUnit, border, name);

    public string Name { get; set; }
    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Texture coordinates of the rectangle: (u min, v min, u max, v max).</summary>
    public Vector4 UV => new(Rect.XMin / Texture.Width, Rect.YMin / Texture.Height, Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);

    public override string ToString() => $"{Name} ({Rect.Width} × {Rect.Height})";
}
