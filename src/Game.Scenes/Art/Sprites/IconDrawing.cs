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
        var outline = Silhouette(size, k);
        var grow = OutlineWidth * k;

        float Outline(Vector2 p)
        {
            int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y);
            return (uint)x < (uint)size && (uint)y < (uint)size ? outline[y * size + x] - grow : 1e4f;
        }

        canvas.Shadow(Outline, ShadowColor, ShadowBlur * k, ShadowOffset * k);
        canvas.Fill(Outline, Color.White);
        foreach (var layer in layers)
        {
            var shape = layer.Shape;
            var paint = layer.Paint;
            canvas.Fill(p => shape(p / k) * k, p => paint(p / k));
        }
        return canvas;
    }

    /// <summary>The distance to the nearest body part at every pixel, in pixels: worked out once for the shadow and the outline.</summary>
    float[] Silhouette(int size, float k)
    {
        var d = new float[size * size];
        Array.Fill(d, 1e4f);
        foreach (var layer in layers)
        {
            if (!layer.Body) continue;
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    var v = layer.Shape(new Vector2(x + 0.5f, y + 0.5f) / k) * k;
                    ref var slot = ref d[y * size + x];
                    if (v < slot) slot = v;
                }
        }
        return d;
    }
}
