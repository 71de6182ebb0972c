using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>Which shader a material draws with.</summary>
public enum ShaderKind
{
    /// <summary>Opaque, lit by the scene's light and ambient light; "_MainTex", "_EmissionColor"; a material with
    /// "_GlueTapePlanePositionZ" shows only where its object-local z is below that value (the tape's glue line).</summary>
    Lit,
    /// <summary>Lit, blended by alpha, drawn after opaque objects from back to front.</summary>
    LitTransparent,
    /// <summary>Texture times colour, no lighting; blended when its colour is not opaque.</summary>
    Unlit,
    /// <summary>A glowing pulse drawn over an object (a second material slot on picked things).</summary>
    Highlight,
    /// <summary>Glossy transparent plastic with four seam masks along its edges and a fading print.</summary>
    Plastic,
}

/// <summary>The shader property names the engine's shaders read.</summary>
public static class ShaderProperties
{
    public const string Color = "_Color";
    /// <summary>Takes the place of "_Color" where a material has it.</summary>
    public const string BaseColor = "_BaseColor";
    /// <summary>Multiplies the base colour (frame sides are tinted through it).</summary>
    public const string Tint = "_Tint";
    public const string EmissionColor = "_EmissionColor";
    public const string MainTexture = "_MainTex";
    public const string Glossiness = "_Glossiness";
    public const string GlueTapePlanePositionZ = "_GlueTapePlanePositionZ";
    public const string SealMask01 = "_plastictransparentSealAlphaMask01";
    public const string SealMask02 = "_plastictransparentSealAlphaMask02";
    public const string SealMask03 = "_plastictransparentSealAlphaMask03";
    public const string SealMask04 = "_plastictransparentSealAlphaMask04";
    /// <summary>The plastic's printed layer: its colour (alpha fades it) and its picture.</summary>
    public const string PrintColor = "_PrintColor";
    public const string PrintTexture = "_PrintTex";
}

/// <summary>
/// A shader kind plus named float, colour, vector and texture properties ("_Color", "_EmissionColor",
/// "_plastictransparentSealAlphaMask01" …). Materials are assets: renderers share them unless one asks for
/// its own instance; a renderer's <see cref="MaterialPropertyBlock"/> overrides values for that renderer only.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    int renderQueue = -1;

    public Material(ShaderKind shader, Color color, string name = "Material")
    {
        Shader = shader;
        Name = name;
        SetColor(ShaderProperties.Color, color);
    }

    /// <summary>A copy with its own property values.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        renderQueue = source.renderQueue;
        CopyPropertiesFrom(source);
    }

    public string Name { get; set; }
    public ShaderKind Shader { get; set; }

    /// <summary>Rises with every property change.</summary>
    public int Version { get; private set; }

    /// <summary>Draw order: 2000 opaque, 3000 transparent by default; higher queues draw later, transparent ones back to front.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : IsTransparent ? 3000 : 2000;
        set { renderQueue = value; Version++; }
    }

    public bool IsTransparent =>
        Shader is ShaderKind.LitTransparent or ShaderKind.Plastic or ShaderKind.Highlight ||
        (Shader == ShaderKind.Unlit && Color.A < 0.999f);

    public Color Color { get => GetColor(ShaderProperties.Color); set => SetColor(ShaderProperties.Color, value); }

    public Texture2D? MainTexture { get => GetTexture(ShaderProperties.MainTexture); set => SetTexture(ShaderProperties.MainTexture, value); }

    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public void SetFloat(string name, float value) { floats[name] = value; Version++; }
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public void SetInt(string name, int value) => SetFloat(name, value);
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetColor(string name, Color value) { colors[name] = value; Version++; }
    /// <summary>The colour, or white when the material has none by that name.</summary>
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.White;
    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);

    public void SetVector(string name, Vector4 value) { vectors[name] = value; Version++; }
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);
    public bool TryGetVector(string name, out Vector4 value) => vectors.TryGetValue(name, out value);

    public void SetTexture(string name, Texture2D? texture) { textures[name] = texture; Version++; }
    public Texture2D? GetTexture(string name) => textures.GetValueOrDefault(name);
    public bool TryGetTexture(string name, out Texture2D? value) => textures.TryGetValue(name, out value);

    /// <summary>Takes over every property value of <paramref name="source"/> (shader and queue stay).</summary>
    public void CopyPropertiesFrom(Material source)
    {
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.vectors) vectors[k] = v;
        foreach (var (k, v) in source.textures) textures[k] = v;
        Version++;
    }

    public override string ToString() => $"{Name} ({Shader})";
}
