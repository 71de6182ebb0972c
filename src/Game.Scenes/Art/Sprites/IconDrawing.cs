namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// A flat picture drawn in a square of <see cref="Units"/> units (origin bottom-left), as body parts with
/// details over them, that paints crisply at any size. Painted, it gets the look of a sticker: a white
/// outline around all its body parts together and a soft shadow under that.
/// </summary>
public sealed class IconDrawing
{
    public const float Units = 256f;
    const float OutlineWidth = 10f;
    const float ShadowBlur = 12f;
    static readonly Vector2 ShadowOffset = new(0, -7);
    static readonly Color ShadowColor = new(0.1f, 0.1f, 0.25f, 0.32f);

    readonly record struct Layer(Func<Vector2, float> Shape, Func<Vector2, Color> Paint, bool Body);

    readonly List<Layer> layers = new();

    public IconDrawing(string name) => Name = name;

    public string Name { get; }

    /// <summary>A part of the outline: the sticker's white edge goes round it.</summary>
    public IconDrawing Body(Func<Vector2, float> shape, Color color) => Add(shape, _ => color, body: true);

    public IconDrawing Body(Func<Vector2, float> shape, Func<Vector2, Color> paint) => Add(shape, paint, body: true);

    /// <summary>Paint over the parts (spots, lines, shine) that does not change the outline.</summary>
    public IconDrawing Detail(Func<Vector2, float> shape, Color color) => Add(shape, _ => color, body: false);

    public IconDrawing Detail(Func<Vector2, float> shape, Func<Vector2, Color> paint) => Add(shape, paint, body: false);

    /// <summary>A line <paramref name="width"/> units wide along the edge of the shape.</summary>
    public IconDrawing Line(Func<Vector2, float> shape, float width, Color color) =>
        Add(p => MathF.Abs(shape(p)) - width * 0.5f, _ => color, body: false);

    IconDrawing Add(Func<Vector2, float> shape, Func<Vector2, Color> paint, bool body)
    {
        layers.Add(new Layer(shape, paint, body));
        return this;
    }

    /// <summary>Paints the picture on a square canvas <paramref name="size"/> pixels a side.</summary>
    public SpriteCanvas Paint(int size)
    {
        var canvas = new SpriteCanvas(size, size);
        var k = size / Units;
        var shapes = new Func<Vector2, float>[layers.Count];
        var reach = new Rect?[layers.Count];
        for (var i = 0; i < layers.Count; i++)
        {
            var shape = layers[i].Shape;
            shapes[i] = p => shape(p / k) * k;
            reach[i] = Reach(shapes[i], size);
        }
        var outline = Silhouette(size, shapes, reach);
        var grow = OutlineWidth * k;

        float Outline(Vector2 p)
        {
            int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y);
            return (uint)x < (uint)size && (uint)y < (uint)size ? outline[y * size + x] - grow : 1e4f;
        }

        canvas.Shadow(Outline, ShadowColor, ShadowBlur * k, ShadowOffset * k);
        canvas.Fill(Outline, Color.White);
        for (var i = 0; i < layers.Count; i++)
        {
            if (reach[i] is not { } region) continue;
            var paint = layers[i].Paint;
            canvas.Fill(shapes[i], p => paint(p / k), region);
        }
        return canvas;
    }

    const int Tile = 8;

    /// <summary>
    /// Where on the canvas the shape can paint, found on a coarse grid: the shapes are distances, so a tile
    /// whose centre lies further from the shape than the tile reaches is wholly outside it. Null when the
    /// shape misses the canvas.
    /// </summary>
    static Rect? Reach(Func<Vector2, float> shape, int size)
    {
        // Half a tile's diagonal, the edge's smoothing, and some slack for shapes that are only close to true distances.
        const float near = Tile * 0.71f + 1f + 4f;
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        for (var ty = 0; ty * Tile < size; ty++)
            for (var tx = 0; tx * Tile < size; tx++)
            {
                if (shape(new Vector2((tx + 0.5f) * Tile, (ty + 0.5f) * Tile)) > near) continue;
                x0 = Math.Min(x0, tx);
                y0 = Math.Min(y0, ty);
                x1 = Math.Max(x1, tx);
                y1 = Math.Max(y1, ty);
            }
        return x0 > x1 ? null : Rect.MinMax(x0 * Tile, y0 * Tile, (x1 + 1) * Tile, (y1 + 1) * Tile);
    }

    /// <summary>The distance to the nearest body part at every pixel, in pixels: worked out once for the shadow and the outline.</summary>
    float[] Silhouette(int size, Func<Vector2, float>[] shapes, Rect?[] reach)
    {
        var d = new float[size * size];
        Array.Fill(d, 1e4f);
        for (var i = 0; i < layers.Count; i++)
        {
            if (!layers[i].Body || reach[i] is not { } region) continue;
            // The outline and the shadow reach further than the part itself.
            var margin = (OutlineWidth + ShadowBlur) * size / Units + Tile;
            var x0 = Math.Max(0, (int)(region.XMin - margin));
            var y0 = Math.Max(0, (int)(region.YMin - margin));
            var x1 = Math.Min(size, (int)(region.XMax + margin));
            var y1 = Math.Min(size, (int)(region.YMax + margin));
            var shape = shapes[i];
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                {
                    var v = shape(new Vector2(x + 0.5f, y + 0.5f));
                    ref var slot = ref d[y * size + x];
                    if (v < slot) slot = v;
                }
        }
        return d;
    }
}
