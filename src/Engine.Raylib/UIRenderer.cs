using System.Numerics;
using Raylib_cs;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;
using Color = Shrinkwrap.Engine.Color;

namespace Shrinkwrap.Desktop;

/// <summary>
/// Draws canvases: screen canvases over the 3D view in the logical screen's pixels (y up), world canvases
/// inside a camera's pass. Images become textured triangles, texts become glyph quads from the font face
/// rasterised at the size they appear, snapped to window pixels on screen canvases; outlines are the
/// letters drawn around themselves first.
/// </summary>
internal sealed unsafe class UIRenderer : IDisposable
{
    readonly TextureCache textures;
    readonly FontCache fonts = new();
    readonly List<UIDrawItem> items = new(256);
    readonly UIMesh mesh = new();
    readonly List<Canvas> order = new();
    readonly UIVertexBuffer buffer = new();

    // Window pixels per logical pixel on screen canvases (0 in world passes: no snapping).
    float snap;
    int frame;

    public UIRenderer(TextureCache textures) { this.textures = textures; }

    /// <summary>Screen canvases, lowest sorting order first, over the letterboxed logical screen.</summary>
    public void DrawOverlays(Runtime runtime, Letterbox lb)
    {
        var events = runtime.FindSystem<EventSystem>();
        if (events == null || events.Canvases.Count == 0) return;
        frame = runtime.Clock.FrameCount;
        order.Clear();
        var canvases = events.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.RenderMode == RenderMode.ScreenSpaceOverlay && c.IsActiveAndEnabled && c.IsRootCanvas) order.Add(c);
        }
        if (order.Count == 0) return;
        order.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));

        Rlgl.DrawRenderBatchActive();
        var vx = (int)MathF.Round(lb.Left);
        var vw = (int)MathF.Round(lb.Width);
        var vh = (int)MathF.Round(lb.Height);
        var vy = lb.WindowHeight - (int)MathF.Round(lb.Top) - vh;
        Rlgl.Viewport(vx, vy, vw, vh);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        snap = vw / (float)lb.LogicalWidth;

        buffer.Clear();
        foreach (var canvas in order) DrawCanvas(canvas, false);
        buffer.Draw(Matrix4x4.CreateOrthographicOffCenter(0, lb.LogicalWidth, 0, lb.LogicalHeight, -1, 1));

        Rlgl.Viewport(0, 0, lb.WindowWidth, lb.WindowHeight);
        if (frame % 300 == 0) fonts.Collect(frame);
    }

    /// <summary>The world canvases a camera may draw (live root canvases in world space), appended to <paramref name="list"/>.</summary>
    public static void WorldCanvases(Runtime runtime, List<Canvas> list)
    {
        if (runtime.FindSystem<EventSystem>() is not { } events) return;
        var canvases = events.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.RenderMode == RenderMode.WorldSpace && c.IsActiveAndEnabled && c.IsRootCanvas) list.Add(c);
        }
    }

    /// <summary>One world canvas inside a camera's pass, with its view and projection (row-vector form); it tests depth but does not write it.</summary>
    public void DrawWorldCanvas(Canvas canvas, Matrix4x4 viewProjection, int frame)
    {
        this.frame = frame;
        snap = 0f;
        buffer.Clear();
        DrawCanvas(canvas, true);
        if (buffer.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        buffer.Draw(viewProjection);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawCanvas(Canvas canvas, bool world)
    {
        items.Clear();
        UIDrawing.Collect(canvas, items);
        foreach (var item in items)
        {
            if (item.Graphic is Text text) DrawText(text, item.Alpha, world);
            else DrawGraphic(item.Graphic, item.Alpha, world);
        }
    }

    void DrawGraphic(Graphic g, float alpha, bool world)
    {
        mesh.Clear();
        g.BuildMesh(mesh);
        if (mesh.Indices.Count == 0) return;
        buffer.UseTexture(textures.Get(g.MainTexture, frame).Id);
        var m = g.RectTransform.LocalToWorldMatrix;
        var verts = mesh.Vertices;
        var idx = mesh.Indices;
        for (var i = 0; i < idx.Count; i++)
        {
            var v = verts[idx[i]];
            var p = Vector3.Transform(new Vector3(v.Position, 0), m);
            if (!world) p.Z = 0;
            buffer.Add(p, v.UV, UIVertexBuffer.Pack(v.Color, alpha));
        }
    }

    /// <summary>Outlines up to this many window pixels wide are drawn from four sides instead of eight.</summary>
    const float ThinOutlinePixels = 1.5f;

    void DrawText(Text text, float alpha, bool world)
    {
        var layout = text.Layout;
        if (layout.Glyphs.Count == 0) return;
        var m = text.RectTransform.LocalToWorldMatrix;
        // Canvas units to logical pixels (screen) or world units; then to window pixels for the face's size.
        var unit = new Vector3(m.M11, m.M12, m.M13).Length();
        var emWindow = world ? 64f : layout.FontSize * unit * snap;
        var face = fonts.Get(emWindow, frame);
        if (face == null) return;
        var font = face.Font;
        // Face pixels to the text's own units.
        var metrics = text.Font;
        var k = layout.FontSize * metrics.HeightPerEm / face.Size;
        buffer.UseTexture(font.Texture.Id);
        var color = text.TextColor;
        var bold = text.FontStyle == Engine.UI.FontStyle.Bold ? layout.FontSize * 0.035f : 0f;
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            var o = text.OutlineWidth;
            var oc = text.OutlineColor;
            oc = oc.WithAlpha(oc.A * color.A);
            // An outline of a pixel or so looks the same from four sides as from eight, at half the fill.
            var thin = !world && o * unit * snap <= ThinOutlinePixels;
            var step = thin ? 2 : 1;
            for (var d = 0; d < 8; d += step)
            {
                var ang = d * MathF.PI / 4f;
                var off = new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * o;
                Glyphs(layout, face, k, m, off, oc, alpha, world, bold);
            }
        }
        Glyphs(layout, face, k, m, Vector2.Zero, color, alpha, world, bold);
    }

    void Glyphs(TextLayout layout, FontCache.Face face, float k, Matrix4x4 m, Vector2 offset, Color color, float alpha, bool world, float bold)
    {
        var font = face.Font;
        var tw = (float)font.Texture.Width;
        var th = (float)font.Texture.Height;
        var pad = font.GlyphPadding;
        var packed = UIVertexBuffer.Pack(color, alpha);
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var gp = glyphs[i];
            if (gp.Codepoint == ' ' || !face.Index.TryGetValue(gp.Codepoint, out var gi)) continue;
            var info = font.Glyphs[gi];
            var rec = font.Recs[gi];
            // Face pixels, y down from the ascender line; turned into the text's units, y up from the baseline.
            var x0 = gp.X + (info.OffsetX - pad) * k + offset.X;
            var top = gp.Baseline + (face.Ascent - info.OffsetY + pad) * k + offset.Y;
            var w = (rec.Width + 2 * pad) * k;
            var h = (rec.Height + 2 * pad) * k;
            var u0 = (rec.X - pad) / tw;
            var v0 = (rec.Y - pad) / th;
            var u1 = (rec.X + rec.Width + pad) / tw;
            var v1 = (rec.Y + rec.Height + pad) / th;
            var copies = bold > 0 ? 2 : 1;
            for (var c = 0; c < copies; c++)
            {
                var dx = c * bold;
                var tl = Vector3.Transform(new Vector3(x0 + dx, top, 0), m);
                if (!world && snap > 0)
                {
                    // Whole window pixels keep the letters sharp.
                    var sx = MathF.Round(tl.X * snap) / snap - tl.X;
                    var sy = MathF.Round(tl.Y * snap) / snap - tl.Y;
                    tl += new Vector3(sx, sy, 0);
                }
                var right = Vector3.TransformNormal(new Vector3(w, 0, 0), m);
                var down = Vector3.TransformNormal(new Vector3(0, -h, 0), m);
                if (!world) tl.Z = 0;
                buffer.AddQuad(tl, new Vector2(u0, v0), tl + down, new Vector2(u0, v1), tl + down + right, new Vector2(u1, v1), tl + right, new Vector2(u1, v0), packed);
            }
        }
    }

    public void Dispose()
    {
        fonts.Dispose();
        buffer.Dispose();
    }
}
