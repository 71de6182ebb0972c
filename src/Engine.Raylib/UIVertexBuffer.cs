using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Color = Shrinkwrap.Engine.Color;

namespace Shrinkwrap.Desktop;

/// <summary>
/// The UI's vertices for one pass, written into one array and sent to the GPU at once, then drawn in the
/// order they were added as one run of triangles per texture change; sprites share one sheet, so most of
/// a screen draws in a few runs.
/// </summary>
internal sealed unsafe class UIVertexBuffer : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    struct GpuVertex
    {
        public float X, Y, Z, U, V;
        public uint Color;
    }

    const int Stride = 24;
    const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;

    const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
        """;

    struct Run
    {
        public uint Texture;
        public int Start, Count;
    }

    GpuVertex[] vertices = new GpuVertex[16384];
    int count;
    readonly List<Run> runs = new(128);
    readonly Shader shader;
    readonly int locMvp;
    // A few buffers used in turn: refilling one the GPU is still drawing from would make the CPU wait for it.
    const int Ring = 3;
    readonly uint[] vaos = new uint[Ring], vbos = new uint[Ring];
    readonly int[] capacities = new int[Ring];
    int slot;

    public UIVertexBuffer()
    {
        shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        locMvp = Raylib.GetShaderLocation(shader, "mvp");
    }

    public int Count => count;

    public void Clear()
    {
        count = 0;
        runs.Clear();
    }

    /// <summary>Draws the vertices that follow with <paramref name="texture"/> (a new run when it differs from the last).</summary>
    public void UseTexture(uint texture)
    {
        if (runs.Count > 0 && runs[^1].Texture == texture) return;
        runs.Add(new Run { Texture = texture, Start = count, Count = 0 });
    }

    public void Add(Vector3 p, Vector2 uv, uint color)
    {
        if (count == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[count++] = new GpuVertex { X = p.X, Y = p.Y, Z = p.Z, U = uv.X, V = uv.Y, Color = color };
        var last = runs.Count - 1;
        var r = runs[last];
        r.Count++;
        runs[last] = r;
    }

    /// <summary>Two triangles of a quad given in order around it.</summary>
    public void AddQuad(Vector3 a, Vector2 ua, Vector3 b, Vector2 ub, Vector3 c, Vector2 uc, Vector3 d, Vector2 ud, uint color)
    {
        Add(a, ua, color);
        Add(b, ub, color);
        Add(c, uc, color);
        Add(a, ua, color);
        Add(c, uc, color);
        Add(d, ud, color);
    }

    public static uint Pack(Color c, float alpha)
    {
        var (r, g, b, a) = c.WithAlpha(c.A * alpha).ToBytes();
        return (uint)(r | (g << 8) | (b << 16) | (a << 24));
    }

    /// <summary>Sends the vertices and draws every run with <paramref name="mvp"/> (row-vector form), then clears.</summary>
    public void Draw(Matrix4x4 mvp)
    {
        if (count == 0) { Clear(); return; }
        Rlgl.DrawRenderBatchActive();
        slot = (slot + 1) % Ring;
        fixed (GpuVertex* data = vertices)
        {
            if (vaos[slot] == 0 || count > capacities[slot]) Reallocate(data);
            else Rlgl.UpdateVertexBuffer(vbos[slot], data, count * Stride, 0);
        }
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(locMvp, Matrix4x4.Transpose(mvp));
        Rlgl.EnableVertexArray(vaos[slot]);
        // Branching between textures in one draw costs software GL more than the extra draws: one texture a run.
        Rlgl.ActiveTextureSlot(0);
        foreach (var run in runs)
        {
            if (run.Count == 0) continue;
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArray(run.Start, run.Count);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Clear();
    }

    void Reallocate(GpuVertex* data)
    {
        if (vaos[slot] != 0)
        {
            Rlgl.UnloadVertexArray(vaos[slot]);
            Rlgl.UnloadVertexBuffer(vbos[slot]);
        }
        capacities[slot] = vertices.Length;
        vaos[slot] = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vaos[slot]);
        vbos[slot] = Rlgl.LoadVertexBuffer(null, capacities[slot] * Stride, true);
        Rlgl.UpdateVertexBuffer(vbos[slot], data, count * Stride, 0);
        var position = (uint)shader.Locs[(int)ShaderLocationIndex.VertexPosition];
        var uv = (uint)shader.Locs[(int)ShaderLocationIndex.VertexTexcoord01];
        var color = (uint)shader.Locs[(int)ShaderLocationIndex.VertexColor];
        Rlgl.SetVertexAttribute(position, 3, GlFloat, false, Stride, 0);
        Rlgl.EnableVertexAttribute(position);
        Rlgl.SetVertexAttribute(uv, 2, GlFloat, false, Stride, 12);
        Rlgl.EnableVertexAttribute(uv);
        Rlgl.SetVertexAttribute(color, 4, GlUnsignedByte, true, Stride, 20);
        Rlgl.EnableVertexAttribute(color);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        for (var i = 0; i < Ring; i++)
        {
            if (vaos[i] == 0) continue;
            Rlgl.UnloadVertexArray(vaos[i]);
            Rlgl.UnloadVertexBuffer(vbos[i]);
        }
        Raylib.UnloadShader(shader);
    }
}
