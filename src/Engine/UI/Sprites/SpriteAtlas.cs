using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>
/// One texture holding many painted sprites side by side, so a screen full of them draws in a few runs.
/// Paintings are packed in rows with a margin that keeps their smaller copies from bleeding into each
/// other. Add every sprite before the first frame draws: each addition marks the whole sheet for upload.
/// </summary>
public sealed class SpriteAtlas
{
    readonly int padding;
    int x, y, rowHeight;

    public SpriteAtlas(string name, int width = 2048, int height = 2048, int padding = 8)
    {
        Texture = new Texture2D(width, height, name, mipMaps: true);
        Texture.Fill(new Color(1, 1, 1, 0));
        this.padding = padding;
        x = y = padding;
    }

    public Texture2D Texture { get; }

    /// <summary>Whether a painting of this size still has room on the sheet.</summary>
    public bool Fits(int width, int height)
    {
        var top = x + width + padding > Texture.Width ? y + rowHeight + padding : y;
        return width + 2 * padding <= Texture.Width && top + height + padding <= Texture.Height;
    }

    /// <summary>Copies a painting into the sheet and returns its sprite (pixels per unit and nine-slice border as for the painting alone).</summary>
    public Sprite Add(SpriteCanvas canvas, string name, float pixelsPerUnit = 200f, Vector4 border = default, Vector2? pivot = null)
    {
        var w = canvas.Width;
        var h = canvas.Height;
        if (x + w + padding > Texture.Width)
        {
            x = padding;
            y += rowHeight + padding;
            rowHeight = 0;
        }
        if (w + 2 * padding > Texture.Width || y + h + padding > Texture.Height)
            throw new InvalidOperationException($"the sprite sheet {Texture.Name} is full; {name} ({w} × {h}) does not fit");
        var painted = canvas.ToTexture(name, mipMaps: false).Pixels;
        var dst = Texture.Pixels;
        // The painting and a border of its edge pixels around it, so filtering at the rim sees the sprite's own colours.
        for (var row = -padding / 2; row < h + padding / 2; row++)
        {
            var sy = Math.Clamp(row, 0, h - 1);
            for (var col = -padding / 2; col < w + padding / 2; col++)
            {
                var sx = Math.Clamp(col, 0, w - 1);
                var p = painted[sy * w + sx];
                if (row != sy || col != sx) p = p with { A = 0 };
                dst[(y + row) * Texture.Width + x + col] = p;
            }
        }
        Texture.Apply();
        var sprite = Sprite.Create(Texture, new Rect(x, y, w, h), pivot ?? new Vector2(0.5f), pixelsPerUnit, border, name);
        x += w + padding;
        rowHeight = Math.Max(rowHeight, h);
        return sprite;
    }
}
