using System.Numerics;
using Raylib_cs;
using Shrinkwrap.Engine;
using Color = Shrinkwrap.Engine.Color;

namespace Shrinkwrap.Desktop;

/// <summary>
/// The compiled mesh shaders and their uniform locations; binds one draw's values (a material slot read
/// through the renderer's property block) before the mesh is drawn.
/// </summary>
internal sealed unsafe class MeshPrograms : IDisposable
{
    sealed class Program
    {
        public readonly Shader Shader;
        public readonly int LightDir, LightColor, Ambient, ViewPos;
        public readonly int Mvp, Model, Normal;

        public Program(string fragment)
        {
            Shader = Raylib.LoadShaderFromMemory(Shaders.MeshVertex, fragment);
            Mvp = Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
            Model = Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
            Normal = Shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
            var t0 = Loc("texture0");
            var t1 = Loc("texture1");
            if (t0 >= 0) Raylib.SetShaderValue(Shader, t0, 0, ShaderUniformDataType.Int);
            if (t1 >= 0) Raylib.SetShaderValue(Shader, t1, 1, ShaderUniformDataType.Int);
            LightDir = Loc("lightDir");
            LightColor = Loc("lightColor");
            Ambient = Loc("ambient");
            ViewPos = Loc("viewPos");
        }

        public int Loc(string name) => Raylib.GetShaderLocation(Shader, name);
    }

    readonly Program lit = new(Shaders.LitFragment);
    readonly Program highlight = new(Shaders.HighlightFragment);
    readonly Program plastic = new(Shaders.PlasticFragment);
    readonly Program[] all;
    readonly TextureCache textures;
    readonly int litBase, litEmission, litUnlit, litUseClip, litClipZ, litGloss;
    readonly int glowColor, glowTime;
    readonly int plasticBase, plasticPrint, plasticMasks, plasticSeam;

    public MeshPrograms(TextureCache textures)
    {
        this.textures = textures;
        all = [lit, highlight, plastic];
        litBase = lit.Loc("baseColor");
        litEmission = lit.Loc("emission");
        litUnlit = lit.Loc("unlit");
        litUseClip = lit.Loc("useClip");
        litClipZ = lit.Loc("clipZ");
        litGloss = lit.Loc("gloss");
        glowColor = highlight.Loc("glowColor");
        glowTime = highlight.Loc("time");
        plasticBase = plastic.Loc("baseColor");
        plasticPrint = plastic.Loc("printColor");
        plasticMasks = plastic.Loc("masks");
        plasticSeam = plastic.Loc("seamWidth");
    }

    /// <summary>Sets the light and the camera for this frame's draws.</summary>
    public void BeginPass(Vector3 lightDir, Color lightColor, Color ambient, Vector3 viewPos)
    {
        Invalidate();
        foreach (var p in all)
        {
            Set(p.Shader, p.LightDir, lightDir);
            SetRgb(p.Shader, p.LightColor, lightColor);
            SetRgb(p.Shader, p.Ambient, ambient);
            Set(p.Shader, p.ViewPos, viewPos);
        }
    }

    /// <summary>What a draw needs after its values are sent: the program, its matrix slots and its textures.</summary>
    public readonly record struct Bound(uint Shader, int Mvp, int Model, int Normal, uint Texture0, uint Texture1);

    Engine.Material? lastMaterial;
    MaterialPropertyBlock? lastBlock;
    int lastMaterialVersion = -1, lastBlockVersion = -1;
    Bound lastBound;

    /// <summary>Forgets what was bound (at the start of a camera's pass and after other drawing).</summary>
    public void Invalidate() => lastMaterial = null;

    /// <summary>Binds the values of one draw and returns what the draw needs; values the draw before sent already are not sent again (the highlight's pulse always is).</summary>
    public Bound Bind(in MaterialView view, float time, int frame)
    {
        var m = view.Material;
        var b = view.Block;
        if (ReferenceEquals(m, lastMaterial) && ReferenceEquals(b, lastBlock) && m.Version == lastMaterialVersion &&
            (b?.Version ?? -1) == lastBlockVersion && m.Shader != ShaderKind.Highlight)
            return lastBound;
        lastMaterial = m;
        lastBlock = b;
        lastMaterialVersion = m.Version;
        lastBlockVersion = b?.Version ?? -1;
        return lastBound = BindValues(view, time, frame);
    }

    Bound BindValues(in MaterialView view, float time, int frame)
    {
        var m = view.Material;
        switch (m.Shader)
        {
            case ShaderKind.Highlight:
                {
                    var c = view.TryColor(ShaderProperties.EmissionColor, out var glow) ? glow : view.BaseColor();
                    if (c.A <= 0f) c = c.WithAlpha(1f);
                    Set(highlight.Shader, glowColor, new Color(Math.Min(c.R, 1f), Math.Min(c.G, 1f), Math.Min(c.B, 1f), Math.Min(c.A, 1f)));
                    Raylib.SetShaderValue(highlight.Shader, glowTime, time, ShaderUniformDataType.Float);
                    return new Bound(highlight.Shader.Id, highlight.Mvp, highlight.Model, highlight.Normal, textures.White.Id, 0);
                }
            case ShaderKind.Plastic:
                {
                    Set(plastic.Shader, plasticBase, view.BaseColor());
                    var print = view.Color(ShaderProperties.PrintColor, Color.Clear);
                    var printTex = view.Texture(ShaderProperties.PrintTexture);
                    if (printTex == null) print = print.WithAlpha(0f);
                    Set(plastic.Shader, plasticPrint, print);
                    Set(plastic.Shader, plasticMasks, new Vector4(
                        view.Float(ShaderProperties.SealMask01, -1.1f), view.Float(ShaderProperties.SealMask02, -1.1f),
                        view.Float(ShaderProperties.SealMask03, 1.1f), view.Float(ShaderProperties.SealMask04, -1.1f)));
                    Raylib.SetShaderValue(plastic.Shader, plasticSeam, view.Float("_SeamWidth", 0.06f), ShaderUniformDataType.Float);
                    return new Bound(plastic.Shader.Id, plastic.Mvp, plastic.Model, plastic.Normal, textures.White.Id, textures.Get(printTex, frame).Id);
                }
            default:
                {
                    Set(lit.Shader, litBase, view.BaseColor());
                    SetRgb(lit.Shader, litEmission, view.Color(ShaderProperties.EmissionColor, Color.Black));
                    Raylib.SetShaderValue(lit.Shader, litUnlit, m.Shader == ShaderKind.Unlit ? 1 : 0, ShaderUniformDataType.Int);
                    var clip = view.TryFloat(ShaderProperties.GlueTapePlanePositionZ, out var clipZ);
                    Raylib.SetShaderValue(lit.Shader, litUseClip, clip ? 1 : 0, ShaderUniformDataType.Int);
                    if (clip) Raylib.SetShaderValue(lit.Shader, litClipZ, clipZ, ShaderUniformDataType.Float);
                    Raylib.SetShaderValue(lit.Shader, litGloss, Math.Clamp(view.Float(ShaderProperties.Glossiness, 0.3f), 0f, 1f), ShaderUniformDataType.Float);
                    return new Bound(lit.Shader.Id, lit.Mvp, lit.Model, lit.Normal, textures.Get(view.Texture(ShaderProperties.MainTexture), frame).Id, 0);
                }
        }
    }

    static void Set(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec3);
    static void Set(Shader s, int loc, Vector4 v) => Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec4);
    static void Set(Shader s, int loc, Color c) => Set(s, loc, new Vector4(c.R, c.G, c.B, c.A));
    static void SetRgb(Shader s, int loc, Color c) => Set(s, loc, new Vector3(c.R, c.G, c.B));

    public void Dispose()
    {
        foreach (var p in all) Raylib.UnloadShader(p.Shader);
    }
}
