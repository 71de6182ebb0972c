using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>Which shader a material draws with.</summary>
public enum ShaderKind
{
    /// <summary>Opaque, lit by the scene's light and ambient light.</summary>
    Lit,
    /// <summary>Lit, blended by alpha, drawn after opaque objects from back to front.</summary>
    LitTransparent,
    /// <summary>Flat colour, no lighting.</summary>
    Unlit,
    /// <summary>A glowing outline colour for picked objects.</summary>
    Highlight,
    /// <summary>Glossy transparent plastic with seam masks and a fading print.</summary>
    Plastic,
}

/// <summary>
/// A shader kind plus named properties ("_Color", "_EmissionColor", "_plastictransparentSealAlphaMask01" …).
/// Materials are assets: renderers share them unless one asks for its own instance.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    int renderQueue = -1;

    public Material(ShaderKind shader, Color color, string name = "Material")
    {
        Shader = shader;
        Name = name;
        SetColor("_Color", color);
    }

    /// <summary>A copy with its own property values.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        renderQueue = source.renderQueue;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.vectors) vectors[k] = v;
    }

    public string Name { get; set; }
    public ShaderKind Shader { get; set; }

    /// <summary>Rises with every property change.</summary>
    public int Version { get; private set; }

    /// <summary>Draw order: 2000 opaque, 3000 transparent by default; transparent queues draw back to front.</summary>
    public int RenderQueue
    {
        get => renderQueue >= 0 ? renderQueue : IsTransparent ? 3000 : 2000;
        set { renderQueue = value; Version++; }
    }

    public bool IsTransparent => Shader is ShaderKind.LitTransparent or ShaderKind.Plastic || (Shader == ShaderKind.Unlit && Color.A < 0.999f);

    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }

    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || vectors.ContainsKey(name);

    public void SetFloat(string name, float value) { floats[name] = value; Version++; }
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public void SetColor(string name, Color value) { colors[name] = value; Version++; }
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetVector(string name, Vector4 value) { vectors[name] = value; Version++; }
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    public override string ToString() => $"{Name} ({Shader})";
}
