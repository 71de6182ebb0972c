using Shrinkwrap.Engine;
using Texture2D = Shrinkwrap.Engine.Texture2D;

namespace Shrinkwrap.Desktop;

/// <summary>
/// Sends the textures a coming scene asked to have ahead (<see cref="RenderWorld.PreloadTextures"/>) to the
/// GPU, one a frame, the smaller copies of each made on a worker first, so no frame of the screen still
/// showing stops for long.
/// </summary>
internal sealed class TexturePreloader
{
    readonly Queue<Texture2D> waiting = new();
    Texture2D? making;
    Task<(byte[] mips, int levels, int version)>? mips;

    public void Frame(RenderWorld? world, TextureCache textures, int frame)
    {
        while (world != null && world.TakeFinishedPreload(out var ready))
            foreach (var t in ready) waiting.Enqueue(t);
        if (making != null)
        {
            if (!mips!.IsCompleted) return;
            if (mips.IsCompletedSuccessfully)
            {
                var (chain, levels, version) = mips.Result;
                textures.Upload(making, frame, chain, levels, version);
            }
            (making, mips) = (null, null);
            return;
        }
        while (waiting.TryDequeue(out var next))
        {
            if (textures.IsCurrent(next)) continue;
            if (!next.MipMaps)
            {
                textures.Get(next, frame);
                return;
            }
            StartMips(next);
            return;
        }
    }

    // Apart from the frame's loop: a closure there would be made on every frame.
    void StartMips(Texture2D texture)
    {
        making = texture;
        var version = texture.Version;
        mips = Task.Run(() => (MipChain.Build(texture.Pixels, texture.Width, texture.Height, out var levels), levels, version));
    }
}
