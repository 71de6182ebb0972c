using System.Numerics;
using Raylib_cs;

namespace Shrinkwrap.Desktop;

/// <summary>
/// The per-copy data of instanced draws: each copy's model matrix and normal matrix, 32 floats, in one
/// vertex buffer that a frame fills batch after batch (each batch in its own part, so no draw waits for
/// another's data), grown when a frame needs more.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    /// <summary>Bytes a copy takes: two 4 × 4 float matrices.</summary>
    public const int Stride = 32 * sizeof(float);

    float[] staging = new float[32 * 64];
    uint id;
    int capacity;
    int used;

    public uint Id => id;

    /// <summary>Starts a frame's batches at the front of the buffer again.</summary>
    public void BeginFrame() => used = 0;

    /// <summary>Room for <paramref name="copies"/> copies' matrices, to be filled with <see cref="Set"/> and sent with <see cref="Upload"/>.</summary>
    public void Reserve(int copies)
    {
        if (staging.Length < copies * 32) staging = new float[Math.Max(copies * 32, staging.Length * 2)];
    }

    /// <summary>Copy <paramref name="index"/>'s matrices, as the instanced vertex stage reads them.</summary>
    public void Set(int index, in Matrix4x4 model)
    {
        // Row-vector matrices laid out row by row are OpenGL's column-major form of the column-vector ones.
        var at = index * 32;
        Write(at, model);
        Matrix4x4.Invert(model, out var inverse);
        // The normal matrix is the inverse's transpose in column-vector form: the inverse itself here.
        Write(at + 16, Matrix4x4.Transpose(inverse));
    }

    void Write(int at, in Matrix4x4 m)
    {
        var s = staging.AsSpan(at, 16);
        s[0] = m.M11; s[1] = m.M12; s[2] = m.M13; s[3] = m.M14;
        s[4] = m.M21; s[5] = m.M22; s[6] = m.M23; s[7] = m.M24;
        s[8] = m.M31; s[9] = m.M32; s[10] = m.M33; s[11] = m.M34;
        s[12] = m.M41; s[13] = m.M42; s[14] = m.M43; s[15] = m.M44;
    }

    /// <summary>Sends the first <paramref name="copies"/> copies; returns the byte offset in the buffer where they start.</summary>
    public int Upload(int copies)
    {
        var bytes = copies * Stride;
        if (used + bytes > capacity)
        {
            // A fresh buffer: no draw can be waiting on it, so it starts from the front.
            if (id != 0) Rlgl.UnloadVertexBuffer(id);
            capacity = Math.Max(bytes, Math.Max(capacity * 2, 256 * Stride));
            id = Rlgl.LoadVertexBuffer(null, capacity, true);
            used = 0;
        }
        var offset = used;
        fixed (float* data = staging) Rlgl.UpdateVertexBuffer(id, data, bytes, offset);
        used += bytes;
        return offset;
    }

    public void Dispose()
    {
        if (id != 0) Rlgl.UnloadVertexBuffer(id);
        id = 0;
    }
}
