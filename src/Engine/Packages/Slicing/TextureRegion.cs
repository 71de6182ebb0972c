using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// A rectangle of a texture in pixels, origin at the texture's bottom left (as texture coordinates):
/// the cut face of a slice shows this part of its material's texture.
/// </summary>
public readonly record struct TextureRegion(float X, float Y, float Width, float Height, int TextureWidth, int TextureHeight)
{
    /// <summary>All of the texture, whatever its size.</summary>
    public static TextureRegion Whole => new(0, 0, 1, 1, 1, 1);

    /// <summary>The whole of a texture of the given size, from pixel (0, 0).</summary>
    public static TextureRegion All(int width, int height) => new(0, 0, width, height, width, height);

    /// <summary>Texture coordinates of a point given in 0 … 1 across the region.</summary>
    public Vector2 Map(Vector2 unit)
    {
        // A texture without a size is read as the whole texture rather than dividing by zero.
        if (TextureWidth <= 0 || TextureHeight <= 0) return unit;
        return new Vector2((X + unit.X * Width) / TextureWidth, (Y + unit.Y * Height) / TextureHeight);
    }
}
