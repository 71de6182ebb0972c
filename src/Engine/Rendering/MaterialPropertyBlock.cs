using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>
/// Property values for one renderer that override its materials' values without touching the shared
/// materials (a blinking part, a tinted frame side, a fading spray layer). Fill a block and hand it to
/// <see cref="Renderer.SetPropertyBlock"/>, which copies it; changing the block afterwards changes nothing
/// until it is set again.
/// </summary>
public sealed class MaterialPropertyBlock
{
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public bool IsEmpty => floats.Count == 0 && colors.Count == 0 && vectors.Count == 0 && textures.Count == 0;

    /// <summary>Rises with every change.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value) { floats[name] = value; Version++; }
    public void SetInt(string name, int value) => SetFloat(name, value);
    public void SetColor(string name, Color value) { colors[name] = value; Version++; }
    public void SetVector(string name, Vector4 value) { vectors[name] = value; Version++; }
    public void SetTexture(string name, Texture2D? value) { textures[name] = value; Version++; }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.Clear;
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);
    public Texture2D? GetTexture(string name) => textures.GetValueOrDefault(name);

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);
    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);
    public bool TryGetVector(string name, out Vector4 value) => vectors.TryGetValue(name, out value);
    public bool TryGetTexture(string name, out Texture2D? value) => textures.TryGetValue(name, out value);

    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public void Clear()
    {
        if (IsEmpty) return;
        floats.Clear();
        colors.Clear();
        vectors.Clear();
        textures.Clear();
        Version++;
    }

    /// <summary>Replaces this block's values with <paramref name="source"/>'s (no allocation once the sizes settle).</summary>
    public void CopyFrom(MaterialPropertyBlock source)
    {
        if (ReferenceEquals(source, this)) return;
        floats.Clear();
        colors.Clear();
        vectors.Clear();
        textures.Clear();
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.vectors) vectors[k] = v;
        foreach (var (k, v) in source.textures) textures[k] = v;
        Version++;
    }
}

/// <summary>
/// What one draw of a renderer's slot reads: its property block first, then the material. The drawing
/// code asks for each property its shader uses.
/// </summary>
public readonly struct MaterialView
{
    public MaterialView(Material material, MaterialPropertyBlock? block)
    {
        Material = material;
        Block = block is { IsEmpty: false } ? block : null;
    }

    public Material Material { get; }
    public MaterialPropertyBlock? Block { get; }

    /// <summary>A float of the block, else of the material; false when neither has it.</summary>
    public bool TryFloat(string name, out float value) =>
        (Block != null && Block.TryGetFloat(name, out value)) || Material.TryGetFloat(name, out value);

    public float Float(string name, float fallback = 0f) => TryFloat(name, out var v) ? v : fallback;

    public bool HasFloat(string name) => TryFloat(name, out _);

    /// <summary>A colour of the block, else of the material; false when neither has it.</summary>
    public bool TryColor(string name, out Color value) =>
        (Block != null && Block.TryGetColor(name, out value)) || Material.TryGetColor(name, out value);

    public Color Color(string name, Color fallback) => TryColor(name, out var c) ? c : fallback;

    public bool HasColor(string name) => TryColor(name, out _);

    public Vector4 Vector(string name, Vector4 fallback)
    {
        if (Block != null && Block.TryGetVector(name, out var b)) return b;
        return Material.TryGetVector(name, out var m) ? m : fallback;
    }

    public Texture2D? Texture(string name)
    {
        if (Block != null && Block.TryGetTexture(name, out var b)) return b;
        return Material.TryGetTexture(name, out var m) ? m : null;
    }

    /// <summary>The colour the object is drawn in: "_BaseColor" where present, else "_Color", times "_Tint".</summary>
    public Color BaseColor()
    {
        var c = TryColor(ShaderProperties.BaseColor, out var b) ? b : Color(ShaderProperties.Color, Engine.Color.White);
        if (TryColor(ShaderProperties.Tint, out var tint)) c *= tint;
        return c;
    }

    /// <summary>Whether this draw blends: the material's kind, or an opaque kind whose colour was made see-through.</summary>
    public bool IsTransparent =>
        Material.IsTransparent || (Material.Shader == ShaderKind.Unlit && BaseColor().A < 0.999f);
}
