using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;
using Texture2D = Shrinkwrap.Engine.Texture2D;

namespace Shrinkwrap.Desktop;

/// <summary>
/// The GPU copies of engine textures, uploaded on first use and refilled when a texture's pixels were
/// applied again: only the changed block where the texture knows it (a dab of paint), else the whole.
/// Rows go up bottom row first, so a texture coordinate v reads row v · height from the bottom, as the
/// engine counts them. Textures not drawn for a while are let go.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    sealed class Entry
    {
        public RlTexture Gpu;
        public int Version = -1;
        public int LastUsedFrame;
    }

    readonly Dictionary<Texture2D, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture2D> stale = new();
    Engine.Color32[] block = [];

    public TextureCache()
    {
        var white = Raylib.GenImageColor(2, 2, Raylib_cs.Color.White);
        White = Raylib.LoadTextureFromImage(white);
        Raylib.UnloadImage(white);
    }

    /// <summary>Textures sent to the GPU so far, whole or in part.</summary>
    public int Sent { get; private set; }

    /// <summary>A plain white texture for untextured draws.</summary>
    public RlTexture White { get; }

    public RlTexture Get(Texture2D? texture, int frame) => texture == null ? White : Get(texture, frame, null, 0);

    /// <summary>Whether <paramref name="texture"/> is on the GPU as it is now.</summary>
    public bool IsCurrent(Texture2D texture) => entries.TryGetValue(texture, out var e) && e.Gpu.Id != 0 && e.Version == texture.Version;

    /// <summary>
    /// Sends a texture not yet on the GPU with its smaller copies made ahead (<see cref="MipChain.Build"/>
    /// at <paramref name="version"/>); copies of another version are not used.
    /// </summary>
    public void Upload(Texture2D texture, int frame, byte[] mips, int levels, int version)
    {
        if (version == texture.Version && !IsCurrent(texture)) Get(texture, frame, mips, levels);
    }

    RlTexture Get(Texture2D texture, int frame, byte[]? mips, int levels)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry();
            entries[texture] = e;
        }
        e.LastUsedFrame = frame;
        if (e.Version != texture.Version)
        {
            if (e.Gpu.Id == 0) Upload(texture, e, mips, levels);
            else if (!texture.MipMaps && texture.TryGetChangedArea(e.Version, out var x, out var y, out var w, out var h)) RefillBlock(texture, e, x, y, w, h);
            else Refill(texture, e);
            e.Version = texture.Version;
            texture.ClearChangedArea();
            Sent++;
        }
        return e.Gpu;
    }

    /// <summary>Sends one block of a texture's pixels, its rows one after another.</summary>
    void RefillBlock(Texture2D texture, Entry e, int x, int y, int w, int h)
    {
        if (w == 0 || h == 0) return;
        if (block.Length < w * h) block = new Engine.Color32[Math.Max(w * h, block.Length * 2)];
        var pixels = texture.Pixels;
        for (var row = 0; row < h; row++)
            Array.Copy(pixels, (y + row) * texture.Width + x, block, row * w, w);
        fixed (Engine.Color32* data = block)
            Rlgl.UpdateTexture(e.Gpu.Id, x, y, w, h, PixelFormat.UncompressedR8G8B8A8, data);
    }

    static void Upload(Texture2D texture, Entry e, byte[]? mips, int levels)
    {
        // A new texture brings its smaller copies along; a repainted one has OpenGL make them (Refill).
        if (!texture.MipMaps) (mips, levels) = (null, 1);
        else if (mips == null) mips = MipChain.Build(texture.Pixels, texture.Width, texture.Height, out levels);
        fixed (Engine.Color32* pixels = texture.Pixels)
        fixed (byte* chain = mips)
        {
            var image = new Image
            {
                Data = mips != null ? chain : pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = levels,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            e.Gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(e.Gpu, texture.Filter switch
        {
            Engine.FilterMode.Point => TextureFilter.Point,
            Engine.FilterMode.Trilinear when texture.MipMaps => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(e.Gpu, texture.Wrap == Engine.TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    static void Refill(Texture2D texture, Entry e)
    {
        fixed (Engine.Color32* data = texture.Pixels)
            Raylib.UpdateTexture(e.Gpu, data);
        if (texture.MipMaps) Raylib.GenTextureMipmaps(ref e.Gpu);
    }

    public void Collect(int frame, int unusedFrames = 600)
    {
        stale.Clear();
        foreach (var (t, e) in entries)
            if (frame - e.LastUsedFrame > unusedFrames) stale.Add(t);
        foreach (var t in stale)
        {
            Raylib.UnloadTexture(entries[t].Gpu);
            entries.Remove(t);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
        entries.Clear();
        Raylib.UnloadTexture(White);
    }
}
