/*
 * Draws five larger objects, each method returning a new IconDrawing built up from back to front
 * on a canvas centred on x = 128 with y pointing up. Parts that are further away or tucked under
 * others are added first, and later layers cover their loose ends. Shapes are distance functions,
 * negative inside, joined by MathF.Min or Union and trimmed by Intersect. Only the car uses the
 * Wheel helper; the bike builds open wheels from rings and spokes. The colours at the top are
 * shared and never change.
 */
using static Shrinkwrap.Scenes.Art.IconShapes;

namespace Shrinkwrap.Scenes.Art;

/// <summary>The garage's big things, each crushed into a cube in its level: car, bike, chair, computer and fridge.</summary>
static class GarageArt
{
    static readonly Color Tyre = new(0.18f, 0.19f, 0.25f);
    static readonly Color Steel = new(0.86f, 0.88f, 0.92f);
    static readonly Color Glass = new(0.72f, 0.9f, 1f);

    /// <summary>
    /// Adds a tyre, a rim and a hub to the drawing it is given. The inner sizes are shares of the
    /// radius, so a wheel of 28 gets a rim of 12.6 and a hub of 4.2.
    /// </summary>
    static void Wheel(IconDrawing d, Vector2 centre, float radius)
    {
        d.Body(p => Sdf.Circle(p, centre, radius), Tyre);
        d.Detail(p => Sdf.Circle(p, centre, radius * 0.45f), Steel);
        d.Detail(p => Sdf.Circle(p, centre, radius * 0.15f), new Color(0.55f, 0.58f, 0.65f));
    }

    public static IconDrawing Car()
    {
        var d = new IconDrawing("car");
        // One gradient by height serves both cabin and lower body, so their colours agree where
        // they overlap.
        var paint = Vertical(new Color(0.82f, 0.1f, 0.12f), new Color(1f, 0.38f, 0.3f), 60, 176);
        Vector2[] cabin = [new(74, 120), new(184, 120), new(158, 172), new(98, 172)];
        d.Body(p => Sdf.Polygon(p, cabin) - 12, paint);
        // The windows share their bottom and top heights, and the gap from x = 124 to 134 between
        // them is the door pillar. Both are swollen by 3, which narrows that gap to 4.
        Vector2[] front = [new(88, 126), new(124, 126), new(124, 164), new(104, 164)];
        Vector2[] back = [new(134, 126), new(172, 126), new(154, 164), new(134, 164)];
        d.Detail(p => Sdf.Union(Sdf.Polygon(p, front), Sdf.Polygon(p, back)) - 3, Vertical(new Color(0.55f, 0.8f, 1f), new Color(0.9f, 0.97f, 1f), 126, 164));
        // Added after the cabin and windows on purpose: its top edge at 96 + 32 = 128 covers the
        // windows' lower edge at 123.
        d.Body(p => Sdf.RoundedRect(p, new(128, 96), new(100, 32), 24), paint);
        d.Detail(p => Sdf.RoundedRect(p, new(128, 112), new(84, 4), 4), new Color(1f, 0.7f, 0.65f, 0.6f));
        d.Detail(p => Sdf.Segment(p, new(129, 118), new(129, 72), 2), new Color(0.55f, 0.05f, 0.08f, 0.6f));
        // The yellow lamp on the right and the orange one on the left make the car face right.
        d.Detail(p => Ellipse(p, new(222, 100), new(6, 10)), new Color(1f, 0.95f, 0.55f));
        d.Detail(p => Sdf.RoundedRect(p, new(32, 104), new(4, 9), 3), new Color(1f, 0.6f, 0.2f));
        // The wheels come last, so they overlap the bodywork without any arches being cut out.
        Wheel(d, new(76, 66), 28);
        Wheel(d, new(180, 66), 28);
        return d;
    }

    public static IconDrawing Bike()
    {
        var d = new IconDrawing("bike");
        var frame = new Color(0.1f, 0.72f, 0.68f);
        // The joints of the frame. Tubes, wheels, hubs and spokes all use these points, so moving
        // one keeps those parts joined. The saddle and the handlebar's outer points are fixed
        // numbers and have to be moved by hand.
        Vector2 rear = new(70, 84), front = new(186, 84), pedal = new(124, 84), seat = new(110, 150), head = new(172, 150);
        d.Body(p => Sdf.Ring(p, rear, 38, 10), Tyre);
        d.Body(p => Sdf.Ring(p, front, 38, 10), Tyre);
        d.Detail(p =>
        {
            var m = 1e4f;
            for (var i = 0; i < 4; i++)
            {
                var (s, c) = MathF.SinCos(i * MathF.PI / 4f);
                var spoke = new Vector2(c, s) * 33;
                m = MathF.Min(m, MathF.Min(Sdf.Segment(p, rear - spoke, rear + spoke, 1.2f), Sdf.Segment(p, front - spoke, front + spoke, 1.2f)));
            }
            return m;
        }, new Color(0.6f, 0.62f, 0.7f));
        // The frame follows the wheels so that its tubes cross over them. In order, the strokes
        // join the rear hub, pedals, seat and head, and the last runs from the head to the front
        // hub.
        d.Body(p => MathF.Min(MathF.Min(Sdf.Segment(p, rear, pedal, 7), Sdf.Segment(p, pedal, seat, 7)),
            MathF.Min(MathF.Min(Sdf.Segment(p, seat, rear, 6), Sdf.Segment(p, pedal, head, 7)),
                MathF.Min(Sdf.Segment(p, seat + new Vector2(4, -6), head + new Vector2(0, -6), 7), Sdf.Segment(p, head + new Vector2(4, 8), front, 6)))), frame);
        d.Body(p => Ellipse(p, new(104, 164), new(22, 8), 5), Tyre);
        // Starts at the same offset from the head, (176, 158), as the front fork, so the two read
        // as one bent tube.
        d.Body(p => MathF.Min(Sdf.Segment(p, head + new Vector2(4, 8), new(170, 180), 5), Sdf.Segment(p, new(170, 180), new(196, 184), 6)), Tyre);
        // The discs go on last and hide the ends of the tubes that meet there.
        d.Detail(p => Sdf.Circle(p, pedal, 11), Steel);
        d.Detail(p => Sdf.Circle(p, rear, 6), Steel);
        d.Detail(p => Sdf.Circle(p, front, 6), Steel);
        return d;
    }

    public static IconDrawing Chair()
    {
        var d = new IconDrawing("chair");
        // The gradient covers the chair's full height, so a part's shade depends on where it
        // stands and separate pieces match.
        var wood = Vertical(new Color(0.62f, 0.36f, 0.16f), new Color(0.85f, 0.58f, 0.3f), 28, 220);
        var dark = new Color(0.5f, 0.28f, 0.12f);
        // The back legs are darker, shorter and set further in than the front ones, which gives
        // the depth. The seat drawn later hides their tops.
        d.Body(p => MathF.Min(Sdf.Segment(p, new(86, 84), new(90, 44), 8), Sdf.Segment(p, new(170, 84), new(166, 44), 8)), dark);
        d.Body(p => MathF.Min(Sdf.Segment(p, new(84, 100), new(84, 206), 9), Sdf.Segment(p, new(172, 100), new(172, 206), 9)), wood);
        // The rail spans y = 188 to 220 and so covers the posts, whose rounded tops end at 215.
        d.Body(p => Sdf.RoundedRect(p, new(128, 204), new(58, 16), 9), wood);
        d.Body(p => MathF.Min(Sdf.Segment(p, new(112, 120), new(112, 186), 6), Sdf.Segment(p, new(144, 120), new(144, 186), 6)), wood);
        // The far edge is 128 wide and the near one 168, so the seat looks seen from slightly
        // above.
        Vector2[] seat = [new(64, 104), new(192, 104), new(212, 82), new(44, 82)];
        d.Body(p => Sdf.Polygon(p, seat) - 6, new Color(0.95f, 0.7f, 0.42f));
        d.Body(p => Sdf.RoundedRect(p, new(128, 72), new(88, 9), 5), wood);
        d.Body(p => MathF.Min(Sdf.Segment(p, new(52, 70), new(48, 28), 9), Sdf.Segment(p, new(204, 70), new(208, 28), 9)), wood);
        d.Detail(p => Sdf.RoundedRect(p, new(128, 210), new(46, 4), 3), new Color(1f, 0.85f, 0.6f, 0.6f));
        return d;
    }

    public static IconDrawing Computer()
    {
        var d = new IconDrawing("computer");
        var casing = Vertical(new Color(0.22f, 0.24f, 0.32f), new Color(0.4f, 0.43f, 0.52f), 90, 218);
        Vector2[] neck = [new(110, 98), new(146, 98), new(152, 70), new(104, 70)];
        // The neck reaches y = 98 and the casing added later starts at 156 - 60 = 96, so the
        // overlap leaves no gap.
        d.Body(p => Sdf.Polygon(p, neck), new Color(0.55f, 0.58f, 0.66f));
        d.Body(p => Sdf.RoundedRect(p, new(128, 68), new(48, 7), 6), new Color(0.45f, 0.48f, 0.56f));
        d.Body(p => Sdf.RoundedRect(p, new(128, 156), new(92, 60), 14), casing);
        // The screen is centred 4 higher than the casing, which leaves 10 of frame above it and 18
        // below. The green light at y = 106 sits in that lower strip.
        d.Detail(p => Sdf.RoundedRect(p, new(128, 160), new(78, 46), 6), Vertical(new Color(0.12f, 0.38f, 0.85f), new Color(0.38f, 0.75f, 1f), 114, 206));
        Vector2[] gleam = [new(60, 114), new(96, 114), new(152, 206), new(116, 206)];
        // The first shape repeats the screen's rectangle to trim the slanted gleam at its rounded
        // corners. Resize both together.
        d.Detail(p => Sdf.Intersect(Sdf.RoundedRect(p, new(128, 160), new(78, 46), 6), Sdf.Polygon(p, gleam)), new Color(1f, 1f, 1f, 0.2f));
        d.Detail(p => Sdf.Circle(p, new(200, 106), 3.5f), new Color(0.4f, 1f, 0.5f));
        d.Body(p => Sdf.RoundedRect(p, new(128, 38), new(92, 12), 6), new Color(0.88f, 0.9f, 0.95f));
        // Lines repeat every 14, counted from x = 44, the left edge of the key area (128 - 84).
        d.Detail(p => Sdf.Intersect(Sdf.RoundedRect(p, new(128, 38), new(84, 6), 2), Bands(p.X - 44, 14, 2.5f)), new Color(0.6f, 0.63f, 0.72f));
        return d;
    }

    public static IconDrawing Fridge()
    {
        var d = new IconDrawing("fridge");
        // The cabinet's outline, used again to trim the door gap and the shine.
        Func<Vector2, float> box = p => Sdf.RoundedRect(p, new(128, 128), new(62, 98), 18);
        // The feet reach up to y = 34 and the cabinet starts at 30, so their tops vanish behind
        // it.
        d.Body(p => MathF.Min(Sdf.RoundedRect(p, new(84, 28), new(8, 6), 3), Sdf.RoundedRect(p, new(172, 28), new(8, 6), 3)), Tyre);
        d.Body(box, Lit(new Color(0.78f, 0.98f, 0.94f), new Color(0.4f, 0.76f, 0.78f), new(100, 190), 210));
        // The absolute value makes a band 2.5 either side of y = 160, and the outline cuts it off
        // at the cabinet's sides. The handles keep clear of it: the upper starts at 174, the lower
        // ends at 150.
        d.Detail(p => Sdf.Intersect(box(p), MathF.Abs(p.Y - 160) - 2.5f), new Color(0.25f, 0.5f, 0.55f, 0.7f));
        d.Detail(p => MathF.Min(Sdf.RoundedRect(p, new(86, 190), new(5, 16), 4), Sdf.RoundedRect(p, new(86, 122), new(5, 28), 4)), Steel);
        // The strip's right edge is x = 183 but the outline shrunk by 8 ends at 182, so the shine
        // is trimmed there and follows the rounded corners.
        d.Detail(p => Sdf.Intersect(box(p) + 8, Sdf.RoundedRect(p, new(178, 128), new(5, 86), 4)), new Color(1f, 1f, 1f, 0.45f));
        d.Detail(p => Sdf.Star(p, new(150, 198), 11, 5, 5, 1), new Color(1f, 0.75f, 0.15f));
        d.Detail(p => Sdf.Circle(p, new(150, 112), 8), new Color(1f, 0.35f, 0.35f));
        return d;
    }
}
