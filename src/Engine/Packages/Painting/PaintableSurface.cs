using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// A flat surface that takes paint: the rectangle of <see cref="Size"/> in its object's local XZ plane,
/// centred on the object and facing its up (+Y) axis, backed by a <see cref="PaintCanvas"/> of
/// <see cref="TextureWidth"/> × <see cref="TextureHeight"/> texels. Texture coordinates run as on a
/// plane mesh: (0, 0) at the −X, −Z corner, (1, 1) at the +X, +Z corner. The object's renderer (if any)
/// gets its own material showing the paint as its main texture.
/// </summary>
public sealed class PaintableSurface : Behaviour
{
    public int TextureWidth = 1024;
    public int TextureHeight = 1024;
    /// <summary>Local width (x) and depth (z) of the painted rectangle.</summary>
    public Vector2 Size = Vector2.One;
    public Color Background = Color.Clear;
    /// <summary>Texels that count towards coverage (x, y, width, height); empty counts the whole canvas.</summary>
    public Vector4 CoverageArea;

    PaintCanvas? canvas;

    /// <summary>The texels, made on first use from the size and area set by then.</summary>
    public PaintCanvas Canvas => canvas ??= MakeCanvas();

    /// <summary>The painted share of the counted area, 0 … 1.</summary>
    public float Coverage => Canvas.Coverage;

    protected override void OnEnable() => Runtime.Current.GetSystem<PaintSystem>().Add(this);
    protected override void OnDisable() => Runtime.Current.GetSystem<PaintSystem>().Remove(this);

    protected override void Start()
    {
        // Show the paint; the material is this renderer's own, so other boards keep theirs.
        if (GetComponent<Renderer>() is { } renderer && renderer.Material is { } material) material.MainTexture = Canvas.Texture;
    }

    PaintCanvas MakeCanvas()
    {
        var c = new PaintCanvas(Math.Clamp(TextureWidth, 1, 4096), Math.Clamp(TextureHeight, 1, 4096), Background);
        if (CoverageArea.Z > 0 && CoverageArea.W > 0)
            c.SetCoverageArea((int)CoverageArea.X, (int)CoverageArea.Y, (int)CoverageArea.Z, (int)CoverageArea.W);
        return c;
    }

    /// <summary>Clears the paint (and the coverage) back to the background.</summary>
    public void Wipe() => Canvas.Clear(Background);

    /// <summary>The texture coordinate under a local point of the surface's plane; false off the rectangle.</summary>
    public bool LocalToUV(Vector3 local, out Vector2 uv)
    {
        var w = MathF.Max(Size.X, 1e-6f);
        var d = MathF.Max(Size.Y, 1e-6f);
        uv = new Vector2(local.X / w + 0.5f, local.Z / d + 0.5f);
        return uv.X >= 0f && uv.X <= 1f && uv.Y >= 0f && uv.Y <= 1f;
    }

    /// <summary>Paints a round dab of <paramref name="radius"/> (local units across the surface) at a texture coordinate.</summary>
    public void PaintAt(Vector2 uv, float radius, Color color, float softness = 0f)
    {
        var texels = radius / MathF.Max(Size.X, 1e-6f) * Canvas.Width;
        Canvas.PaintDab(uv, MathF.Max(texels, 0.5f), color, softness);
    }
}
