using System.Numerics;

namespace Shrinkwrap.Engine.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's border corners keep their size, edges and middle stretch.</summary>
    Sliced,
    /// <summary>Only a part shows, by <see cref="Image.FillAmount"/> (bars, gauges, timers).</summary>
    Filled,
}

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;     // horizontal
    public const int Bottom = 0, Top = 1;     // vertical
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}

/// <summary>
/// Draws a sprite (or a plain rectangle without one) in its element's rectangle, tinted by its colour:
/// stretched, nine-sliced, or filled horizontally, vertically or radially by a fill amount from 0 to 1.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public int FillOrigin;
    public bool FillClockwise = true;
    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect;
    [SerializeField] float fillAmount = 1f;

    /// <summary>The sprite a button's state shows instead of <see cref="Sprite"/> (its pressed look).</summary>
    public Sprite? OverrideSprite { get; internal set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Mathf.Clamp01(float.IsFinite(value) ? value : 0f);
    }

    /// <summary>The sprite drawn now.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public override Texture2D? MainTexture => ActiveSprite?.Texture;

    /// <summary>The sprite's size in canvas units (its pixels at 100 pixels per unit).</summary>
    public Vector2 NativeSize => ActiveSprite is { } s ? s.Rect.Size * (100f / s.PixelsPerUnit) : Vector2.Zero;

    public override void SetNativeSize()
    {
        if (ActiveSprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    public override void PopulateMesh(UIMesh mesh)
    {
        var rect = RectTransform.Rect;
        var color = DrawColor;
        var sprite = ActiveSprite;
        var uv = sprite?.UV ?? new Vector4(0, 0, 1, 1);
        if (PreserveAspect && sprite != null && Type != ImageType.Sliced) rect = FitAspect(rect, sprite.Rect.Size);
        switch (Type)
        {
            case ImageType.Sliced when sprite is { HasBorder: true }:
                AddSliced(mesh, rect, sprite, color);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                if (fillAmount > 0f) AddRadial(mesh, rect, uv, color, fillAmount);
                break;
            case ImageType.Filled:
                // A bar: the whole picture (nine-sliced where it has a border, for rounded ends), cut off at the fill.
                if (sprite is { HasBorder: true }) AddSliced(mesh, rect, sprite, color);
                else mesh.AddQuad(rect.Min, rect.Max, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W), color);
                ClipToFill(mesh, rect);
                break;
            default:
                mesh.AddQuad(rect.Min, rect.Max, new Vector2(uv.X, uv.Y), new Vector2(uv.Z, uv.W), color);
                break;
        }
    }

    static Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        var aspect = spriteSize.X / spriteSize.Y;
        var w = rect.Width;
        var h = rect.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        var c = rect.Center;
        return new Rect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
    }

    void AddSliced(UIMesh mesh, Rect rect, Sprite sprite, Color color)
    {
        // Border in canvas units; shrunk evenly when the rectangle is smaller than the two borders.
        var k = 100f / sprite.PixelsPerUnit;
        var b = sprite.Border * k;
        var sx = b.X + b.Z > rect.Width && b.X + b.Z > 0 ? rect.Width / (b.X + b.Z) : 1f;
        var sy = b.Y + b.W > rect.Height && b.Y + b.W > 0 ? rect.Height / (b.Y + b.W) : 1f;
        Span<float> xs = [rect.XMin, rect.XMin + b.X * sx, rect.XMax - b.Z * sx, rect.XMax];
        Span<float> ys = [rect.YMin, rect.YMin + b.Y * sy, rect.YMax - b.W * sy, rect.YMax];
        var tex = sprite.Texture;
        var r = sprite.Rect;
        Span<float> us = [r.XMin / tex.Width, (r.XMin + sprite.Border.X) / tex.Width, (r.XMax - sprite.Border.Z) / tex.Width, r.XMax / tex.Width];
        Span<float> vs = [r.YMin / tex.Height, (r.YMin + sprite.Border.Y) / tex.Height, (r.YMax - sprite.Border.W) / tex.Height, r.YMax / tex.Height];
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++)
                mesh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), color);
    }

    /// <summary>Cuts the quads of <paramref name="mesh"/> (axis-aligned, four corners each) to the filled part of the rectangle.</summary>
    void ClipToFill(UIMesh mesh, Rect rect)
    {
        var f = fillAmount;
        var horizontal = FillMethod == FillMethod.Horizontal;
        var fromEnd = FillOrigin == (horizontal ? UI.FillOrigin.Right : UI.FillOrigin.Top);
        float lo, hi;
        if (horizontal) { lo = fromEnd ? rect.XMax - rect.Width * f : rect.XMin; hi = fromEnd ? rect.XMax : rect.XMin + rect.Width * f; }
        else { lo = fromEnd ? rect.YMax - rect.Height * f : rect.YMin; hi = fromEnd ? rect.YMax : rect.YMin + rect.Height * f; }
        var verts = mesh.Vertices;
        var quads = verts.Count / 4;
        var keep = 0;
        for (var q = 0; q < quads; q++)
        {
            var a = verts[q * 4];
            var c = verts[q * 4 + 2];
            var min = horizontal ? a.Position.X : a.Position.Y;
            var max = horizontal ? c.Position.X : c.Position.Y;
            var n0 = MathF.Max(min, lo);
            var n1 = MathF.Min(max, hi);
            if (n1 <= n0) continue;
            var span = max - min;
            var t0 = span > 0 ? (n0 - min) / span : 0;
            var t1 = span > 0 ? (n1 - min) / span : 1;
            for (var k = 0; k < 4; k++)
            {
                var v = verts[q * 4 + k];
                var atMin = horizontal ? v.Position.X == min : v.Position.Y == min;
                var t = atMin ? t0 : t1;
                var uvA = horizontal ? a.UV.X : a.UV.Y;
                var uvC = horizontal ? c.UV.X : c.UV.Y;
                var coord = atMin ? n0 : n1;
                var uvCoord = uvA + (uvC - uvA) * t;
                v = horizontal
                    ? v with { Position = new Vector2(coord, v.Position.Y), UV = new Vector2(uvCoord, v.UV.Y) }
                    : v with { Position = new Vector2(v.Position.X, coord), UV = new Vector2(v.UV.X, uvCoord) };
                verts[keep * 4 + k] = v;
            }
            keep++;
        }
        verts.RemoveRange(keep * 4, verts.Count - keep * 4);
        mesh.Indices.Clear();
        for (var q = 0; q < keep; q++)
        {
            mesh.AddTriangle(q * 4, q * 4 + 1, q * 4 + 2);
            mesh.AddTriangle(q * 4, q * 4 + 2, q * 4 + 3);
        }
    }

    /// <summary>A fan from the centre sweeping f of a full turn from the origin side, clockwise or not.</summary>
    void AddRadial(UIMesh mesh, Rect rect, Vector4 uv, Color color, float f)
    {
        // Angles in turns, clockwise from straight up.
        var start = (FillOrigin & 3) switch
        {
            UI.FillOrigin.RadialRight => 0.25f,
            UI.FillOrigin.RadialTop => 0f,
            UI.FillOrigin.RadialLeft => 0.75f,
            _ => 0.5f,
        };
        var dir = FillClockwise ? 1f : -1f;
        var corner = MathF.Atan2(rect.Width * 0.5f, rect.Height * 0.5f) / (MathF.PI * 2f);
        Span<float> corners = [corner, 0.5f - corner, 0.5f + corner, 1f - corner];
        Span<float> stops = stackalloc float[6];
        var n = 0;
        stops[n++] = 0f;
        foreach (var ca in corners)
        {
            var t = Frac(dir > 0 ? ca - start : start - ca);
            if (t > 1e-5f && t < f - 1e-5f) stops[n++] = t;
        }
        stops[n++] = f;
        stops[1..(n - 1)].Sort();

        var centre = rect.Center;
        var c = mesh.Add(centre, UVAt(rect, uv, centre), color);
        var prev = -1;
        for (var k = 0; k < n; k++)
        {
            var p = EdgePoint(rect, start + dir * stops[k]);
            var i = mesh.Add(p, UVAt(rect, uv, p), color);
            if (prev >= 0) mesh.AddTriangle(c, prev, i);
            prev = i;
        }
    }

    static float Frac(float v) => v - MathF.Floor(v);

    /// <summary>Where the ray from the centre at <paramref name="turns"/> (clockwise from up) leaves the rectangle.</summary>
    static Vector2 EdgePoint(Rect rect, float turns)
    {
        var a = turns * MathF.PI * 2f;
        var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
        var hw = rect.Width * 0.5f;
        var hh = rect.Height * 0.5f;
        var sx = MathF.Abs(d.X) < 1e-9f ? float.MaxValue : hw / MathF.Abs(d.X);
        var sy = MathF.Abs(d.Y) < 1e-9f ? float.MaxValue : hh / MathF.Abs(d.Y);
        return rect.Center + d * MathF.Min(sx, sy);
    }

    static Vector2 UVAt(Rect rect, Vector4 uv, Vector2 p)
    {
        var n = rect.NormalizedOf(p);
        return new Vector2(uv.X + (uv.Z - uv.X) * n.X, uv.Y + (uv.W - uv.Y) * n.Y);
    }
}
