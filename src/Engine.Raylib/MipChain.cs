using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Desktop;

/// <summary>
/// A texture's smaller copies made on the CPU, each pixel the average of four below it, every level after
/// the one before in one block (the layout OpenGL takes them in). A software OpenGL makes them itself at
/// a tenth of the speed: about 0.2 s for the 2048-pixel sprite sheet, most of the first frame.
/// </summary>
public static class MipChain
{
    // Run once per texture, at start-up: compiled at full speed straight away.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static byte[] Build(Color32[] pixels, int width, int height, out int levels)
    {
        levels = 1;
        long total = (long)width * height;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h;
        }
        var data = GC.AllocateUninitializedArray<byte>((int)(total * 4));
        MemoryMarshal.AsBytes(pixels.AsSpan()).CopyTo(data); // R, G, B, A in a row, as the GPU takes them
        var source = 0;
        var (sw, sh) = (width, height);
        for (var level = 1; level < levels; level++)
        {
            var (dw, dh) = (Math.Max(1, sw / 2), Math.Max(1, sh / 2));
            var target = source + sw * sh * 4;
            var (from, w, h) = (source, sw, sh);
            // The big levels are shared out by rows over the cores.
            if (dh >= 64) Parallel.For(0, dh, y => Row(data, from, w, h, target, dw, y));
            else for (var y = 0; y < dh; y++) Row(data, from, w, h, target, dw, y);
            source = target;
            (sw, sh) = (dw, dh);
        }
        return data;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Row(byte[] data, int source, int sw, int sh, int target, int dw, int y)
    {
        var y0 = Math.Min(y * 2, sh - 1) * sw;
        var y1 = Math.Min(y * 2 + 1, sh - 1) * sw;
        for (var x = 0; x < dw; x++)
        {
            var x0 = Math.Min(x * 2, sw - 1);
            var x1 = Math.Min(x * 2 + 1, sw - 1);
            int a = source + (y0 + x0) * 4, b = source + (y0 + x1) * 4;
            int c = source + (y1 + x0) * 4, d = source + (y1 + x1) * 4;
            var o = target + (y * dw + x) * 4;
            for (var k = 0; k < 4; k++)
                data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
        }
    }
}
