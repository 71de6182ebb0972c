using Raylib_cs;

namespace Shrinkwrap.Desktop;

/// <summary>Starting a run of Raylib's batched vertices with a texture, whatever was drawn before.</summary>
internal static class Batch
{
    /// <summary>
    /// A new texture can open a batch entry that keeps a stale draw mode, and a new draw mode resets the
    /// entry's texture; setting the texture on both sides of the mode keeps both right.
    /// </summary>
    public static void Begin(DrawMode mode, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
    }
}
