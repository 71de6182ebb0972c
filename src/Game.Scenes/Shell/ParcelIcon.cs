using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Scenes.Shell;

/// <summary>
/// The window's icon: the launcher's parcel seen from above a corner, kraft faces with the tape band over
/// the top and down the front, a white label, and the clear plastic's sheen and rim around it all.
/// </summary>
public static class ParcelIcon
{
    static readonly Color KraftTop = new(0.97f, 0.76f, 0.52f);
    static readonly Color KraftLeft = new(0.88f, 0.63f, 0.39f);
    static readonly Color KraftRight = new(0.74f, 0.51f, 0.31f);
    static readonly Color Tape = new(1f, 0.8f, 0.3f);
    static readonly Color TapeShade = new(0.9f, 0.66f, 0.2f);

    /// <summary>The icon at <paramref name="size"/> pixels a side (rows bottom to top, as every engine texture).</summary>
    public static Texture2D Paint(int size)
    {
        var canvas = new SpriteCanvas(size, size);
        var k = size / 64f;
        Vector2 P(float x, float y) => new(x * k, y * k);

        // The box's corners: top centre, right, front and left of the lid, the front corner at the bottom.
        Vector2 back = P(32, 60), right = P(59, 46), front = P(32, 32), left = P(5, 46);
        Vector2 leftLow = P(5, 17), frontLow = P(32, 3), rightLow = P(59, 17);
        Vector2[] top = [back, right, front, left];
        Vector2[] leftFace = [left, front, frontLow, leftLow];
        Vector2[] rightFace = [front, right, rightLow, frontLow];
        Vector2[] outline = [back, right, rightLow, frontLow, leftLow, left];

        canvas.Shadow(p => Sdf.Polygon(p, outline), new Color(0.1f, 0.12f, 0.3f, 0.35f), 3f * k, P(0, -1.5f));
        canvas.Fill(p => Sdf.Polygon(p, leftFace), KraftLeft);
        canvas.Fill(p => Sdf.Polygon(p, rightFace), KraftRight);
        canvas.Fill(p => Sdf.Polygon(p, top), KraftTop);

        // The tape: across the lid from the left edge to the right one, then down the right face.
        var across = right - front;
        var band = Vector2.Normalize(across) * 4.5f * k;
        var startTop = Vector2.Lerp(left, back, 0.5f);
        var endTop = Vector2.Lerp(front, right, 0.5f);
        Vector2[] tapeTop = [startTop - band, startTop + band, endTop + band, endTop - band];
        var endLow = Vector2.Lerp(frontLow, rightLow, 0.5f);
        Vector2[] tapeFront = [endTop - band, endTop + band, endLow + band, endLow - band];
        canvas.Fill(p => Sdf.Polygon(p, tapeTop), Tape);
        canvas.Fill(p => Sdf.Polygon(p, tapeFront), TapeShade);

        // A white label on the left face.
        var down = (leftLow - left) / 29f;
        var along = (front - left) / 27f;
        var corner = left + along * 6f + down * 10f;
        Vector2[] label = [corner, corner + along * 11f, corner + along * 11f + down * 8f, corner + down * 8f];
        canvas.Fill(p => Sdf.Polygon(p, label), new Color(1f, 1f, 1f));

        // The plastic: a glossy streak over the lid and a clear rim round the whole parcel.
        canvas.Fill(p => Sdf.Segment(p, Vector2.Lerp(left, back, 0.2f), Vector2.Lerp(left, front, 0.35f) + P(4, 6), 1.6f * k), new Color(1f, 1f, 1f, 0.55f));
        canvas.Stroke(p => Sdf.Polygon(p, outline), 2.2f * k, new Color(0.92f, 0.97f, 1f, 0.85f));
        canvas.Stroke(p => Sdf.Polygon(p, top), 1.2f * k, new Color(1f, 1f, 1f, 0.5f));
        return canvas.ToTexture("Parcel Icon", mipMaps: false);
    }
}
