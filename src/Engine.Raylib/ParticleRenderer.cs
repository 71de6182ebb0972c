using System.Numerics;
using Raylib_cs;
using Shrinkwrap.Engine;
using Camera = Shrinkwrap.Engine.Camera;

namespace Shrinkwrap.Desktop;

/// <summary>
/// Draws a particle system as soft round quads that face the camera, blended by alpha or added for glows,
/// without writing depth (the scene renderer sorts it among the see-through objects).
/// </summary>
internal sealed class ParticleRenderer
{
    readonly TextureCache textures;
    readonly Engine.Texture2D dot;

    public ParticleRenderer(TextureCache textures)
    {
        this.textures = textures;
        dot = SoftDot(64);
    }

    /// <summary>The live particle systems with particles out, appended to <paramref name="list"/>.</summary>
    public static void Live(Runtime runtime, List<ParticleSystem> list)
    {
        if (runtime.FindSystem<ParticleWorld>() is not { } world) return;
        var systems = world.Systems;
        for (var i = 0; i < systems.Count; i++)
        {
            var p = systems[i];
            if (p.ParticleCount > 0 && p.IsActiveAndEnabled && !p.MarkedForDestroy) list.Add(p);
        }
    }

    /// <summary>The system's live particles: world positions, sizes (diameters) and colours, index for index.</summary>
    public void Draw(ParticleSystem system, Camera camera, int frame)
    {
        var positions = system.Positions;
        var sizes = system.Sizes;
        var colors = system.Colors;
        var additive = system.BlendMode == ParticleBlendMode.Additive;
        var n = positions.Length;
        if (n == 0) return;
        var rot = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rot) * 0.5f;
        var up = Vector3.Transform(Vector3.UnitY, rot) * 0.5f;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        // A new texture can open a batch entry that keeps a stale draw mode, and a new draw mode resets the
        // entry's texture; setting the texture on both sides of the mode keeps both right.
        var texture = textures.Get(dot, frame).Id;
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        for (var i = 0; i < n; i++)
        {
            var p = positions[i];
            var s = sizes[i];
            var (r, g, b, a) = colors[i].ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            var rx = right * s;
            var uy = up * s;
            Corner(p - rx - uy, 0, 0);
            Corner(p + rx - uy, 1, 0);
            Corner(p + rx + uy, 1, 1);
            Corner(p - rx + uy, 0, 1);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (additive) Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A white disc whose alpha falls off smoothly to its rim.</summary>
    static Engine.Texture2D SoftDot(int size)
    {
        var tex = new Engine.Texture2D(size, size, "Particle", mipMaps: true);
        var c = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / (size * 0.5f);
                var a = Mathf.Clamp01(1f - d);
                a = a * a * (3f - 2f * a);
                tex.Pixels[y * size + x] = new Color32(255, 255, 255, (byte)(a * 255));
            }
        tex.Apply();
        return tex;
    }
}
