using Raylib_cs;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Desktop;

/// <summary>
/// DejaVu Sans rasterised at the pixel sizes the texts are drawn at, so letters are crisp at the window's
/// size; each size is loaded once when first needed and let go when unused for a while.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    public sealed class Face
    {
        public Font Font;
        /// <summary>Raylib's size: pixels from descender to ascender.</summary>
        public int Size;
        /// <summary>Ascender in whole pixels, as the rasteriser rounded it.</summary>
        public int Ascent;
        public readonly Dictionary<int, int> Index = new();
        public int LastUsedFrame;
    }

    readonly Dictionary<int, Face> faces = new();
    readonly List<int> stale = new();
    readonly string? path = FontMetrics.FindFontFile();
    bool warned;

    /// <summary>A face for letters of <paramref name="emPixels"/> window pixels (the em), or null when the font file is missing.</summary>
    public Face? Get(float emPixels, int frame)
    {
        if (path == null)
        {
            if (!warned) Log.Warning("Fonts/DejaVuSans.ttf is missing; texts are not drawn");
            warned = true;
            return null;
        }
        var metrics = FontMetrics.DejaVuSans;
        var size = Bucket(emPixels * metrics.HeightPerEm);
        if (!faces.TryGetValue(size, out var face))
        {
            face = Load(size, metrics);
            faces[size] = face;
        }
        face.LastUsedFrame = frame;
        return face;
    }

    /// <summary>Exact sizes up to 48 pixels, then steps of about 4 %, so a text that is scaled smoothly loads a handful of faces.</summary>
    static int Bucket(float pixels)
    {
        var p = (int)MathF.Round(Math.Clamp(pixels, 6f, 600f));
        if (p <= 48) return p;
        var step = MathF.Pow(1.04f, MathF.Ceiling(MathF.Log(p / 48f) / MathF.Log(1.04f)));
        return (int)MathF.Round(48f * step);
    }

    Face Load(int size, FontMetrics metrics)
    {
        var cps = FontMetrics.Codepoints;
        var font = Raylib.LoadFontEx(path!, size, cps, cps.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var face = new Face
        {
            Font = font,
            Size = size,
            Ascent = (int)(metrics.Ascender * (size / (float)(metrics.Ascender - metrics.Descender))),
        };
        for (var i = 0; i < font.GlyphCount; i++) face.Index[font.Glyphs[i].Value] = i;
        return face;
    }

    public void Collect(int frame, int unusedFrames = 600)
    {
        stale.Clear();
        foreach (var (k, f) in faces)
            if (frame - f.LastUsedFrame > unusedFrames) stale.Add(k);
        foreach (var k in stale)
        {
            Raylib.UnloadFont(faces[k].Font);
            faces.Remove(k);
        }
    }

    public void Dispose()
    {
        foreach (var f in faces.Values) Raylib.UnloadFont(f.Font);
        faces.Clear();
    }
}
