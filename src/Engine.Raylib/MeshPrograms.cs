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
        // Instanced programs: the view-projection, and each instance's model and normal matrices as attributes.
        public readonly int ViewProjection, InstanceModel, InstanceNormal;

        public Program(string fragment, string vertex = Shaders.MeshVertex)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            Mvp = Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];
            Model = Shader.Locs[(int)ShaderLocationIndex.MatrixModel];
            Normal = Shader.Locs[(int)ShaderLocationIndex.MatrixNormal];
            ViewProjection = Loc("viewProjection");
            InstanceModel = Raylib.GetShaderLocationAttrib(Shader, "instanceModel");
            InstanceNormal = Raylib.GetShaderLocationAttrib(Shader, "instanceNormal");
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

    /// <summary>The lit shader's material values in one of its programs.</summary>
    sealed class LitValues(Program p)
    {
        public readonly Program Program = p;
        public readonly int Base = p.Loc("baseColor"), Emission = p.Loc("emission"), Unlit = p.Loc("unlit"),
            UseClip = p.Loc("useClip"), ClipZ = p.Loc("clipZ"), Gloss = p.Loc("gloss");
    }

    readonly Program lit = new(Shaders.LitFragment);
    readonly Program litInstanced = new(Shaders.LitFragment, Shaders.InstancedMeshVertex);
    readonly Program highlight = new(Shaders.HighlightFragment);
    readonly Program plastic = new(Shaders.PlasticFragment);
    readonly Program[] all;
    readonly TextureCache textures;
    readonly LitValues litValues, litInstancedValues;
    readonly int glowColor, glowTime;
    readonly int plasticBase, plasticPrint, plasticMasks, plasticSeam;

    public MeshPrograms(TextureCache textures)
    {
        this.textures = textures;
        all = [lit, litInstanced, highlight, plastic];
        litValues = new LitValues(lit);
        litInstancedValues = new LitValues(litInstanced);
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
        // Normalised once here rather than for every pixel (a light with no direction shines straight down).
        lightDir = lightDir.LengthSquared() > 1e-12f ? Vector3.Normalize(lightDir) : -Vector3.UnitY;
        foreach (var p in all)
        {
            Set(p.Shader, p.LightDir, lightDir);
            SetRgb(p.Shader, p.LightColor, lightColor);
            SetRgb(p.Shader, p.Ambient, ambient);
            Set(p.Shader, p.ViewPos, viewPos);
        }
    }

    /// <summary>
    /// What a draw needs after its values are sent: the program, its matrix slots and its textures (for an
    /// instanced draw, the view-projection slot and the first attribute of each instance's two matrices).
    /// </summary>
    public readonly record struct Bound(uint Shader, int Mvp, int Model, int Normal, uint Texture0, uint Texture1,
        int ViewProjection = -1, int InstanceModel = -1, int InstanceNormal = -1);

    Engine.Material? lastMaterial;
    MaterialPropertyBlock? lastBlock;
    int lastMaterialVersion = -1, lastBlockVersion = -1;
    bool lastInstanced;
    Bound lastBound;

    /// <summary>Forgets what was bound (at the start of a camera's pass and after other drawing).</summary>
    public void Invalidate() => lastMaterial = null;

    /// <summary>Whether draws of this material can share one instanced call (the lit and unlit looks).</summary>
    public static bool CanInstance(Engine.Material m) => m.Shader is ShaderKind.Lit or ShaderKind.Unlit;

    /// <summary>
    /// Binds the values of one draw (<paramref name="instanced"/>: of several copies in one call, for a
    /// material <see cref="CanInstance"/> allows) and returns what the draw needs; values the draw before
    /// sent already are not sent again (the highlight's pulse always is).
    /// </summary>
    public Bound Bind(in MaterialView view, float time, int frame, bool instanced = false)
    {
        var m = view.Material;
        var b = view.Block;
        if (ReferenceEquals(m, lastMaterial) && ReferenceEquals(b, lastBlock) && m.Version == lastMaterialVersion &&
            (b?.Version ?? -1) == lastBlockVersion && m.Shader != ShaderKind.Highlight && instanced == lastInstanced)
            return lastBound;
        lastMaterial = m;
        lastBlock = b;
        lastMaterialVersion = m.Version;
        lastBlockVersion = b?.Version ?? -1;
        lastInstanced = instanced;
        return lastBound = BindValues(view, time, frame, instanced);
    }

    Bound BindValues(in MaterialView view, float time, int frame, bool instanced)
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
                    var v = instanced ? litInstancedValues : litValues;
                    var p = v.Program;
                    Set(p.Shader, v.Base, view.BaseColor());
                    SetRgb(p.Shader, v.Emission, view.Color(ShaderProperties.EmissionColor, Color.Black));
                    Raylib.SetShaderValue(p.Shader, v.Unlit, m.Shader == ShaderKind.Unlit ? 1 : 0, ShaderUniformDataType.Int);
                    var clip = view.TryFloat(ShaderProperties.GlueTapePlanePositionZ, out var clipZ);
                    Raylib.SetShaderValue(p.Shader, v.UseClip, clip ? 1 : 0, ShaderUniformDataType.Int);
                    if (clip) Raylib.SetShaderValue(p.Shader, v.ClipZ, clipZ, ShaderUniformDataType.Float);
                    Raylib.SetShaderValue(p.Shader, v.Gloss, Math.Clamp(view.Float(ShaderProperties.Glossiness, 0.3f), 0f, 1f), ShaderUniformDataType.Float);
                    return new Bound(p.Shader.Id, p.Mvp, p.Model, p.Normal, textures.Get(view.Texture(ShaderProperties.MainTexture), frame).Id, 0,
                        p.ViewProjection, p.InstanceModel, p.InstanceNormal);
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
