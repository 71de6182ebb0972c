/*
 * Builds five large goods out of code-made primitives. Plan picks a builder by name; the builder
 * adds its parts to one ModelMesh, settles the whole with Ground, builds the drawn model and
 * passes it to Boxed for its hull. Parts are placed by hand-set coordinates in one shared space,
 * so many numbers depend on a neighbour's size and have to change with it. Ground has to follow
 * the last Add and come before Build, or a late part would be left out of the height. Apart from
 * the look and a few colours, the builders share no state.
 */
namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>
/// Big goods for the crusher, about 2 units across, each facing −Z: a red cartoon car, a bike, a wooden
/// chair with a cushion, an old beige computer with its keyboard and a mint retro fridge. Their bodies are
/// rounded boxes and tubes split into many small faces, so the crusher's deformers bend them smoothly.
/// </summary>
public static class GarageModels
{
    static GoodsLook Look => GoodsLook.For(GoodsCatalog.Garage);
    /// <summary>
    /// Also colours the bike's grips and pedals, so a change here reaches past the wheels.
    /// </summary>
    static readonly Color Tyre = new(0.12f, 0.12f, 0.14f);
    static readonly Color Chrome = new(0.82f, 0.85f, 0.9f);
    static readonly Color Window = new(0.3f, 0.55f, 0.8f);

    /// <summary>
    /// The match is exact and case-sensitive, and the last arm takes whatever is left: "Car" or a
    /// misspelt name gives a fridge, not an error. A new good needs its own arm above that one.
    /// </summary>
    public static GoodsPiece Plan(string name) => name switch
    {
        "car" => Car(),
        "bike" => Bike(),
        "chair" => Chair(),
        "computer" => Computer(),
        _ => Fridge(),
    };

    // Big goods rest on wheels, legs and feet: a box round them sits as they do.
    static GoodsPiece Boxed(GoodsPiece good)
    {
        // Reads the finished mesh, so the piece must already have one; the "!" only quiets the
        // compiler and checks nothing. The hull is taken from the mesh, so resizing a part needs
        // no change here.
        good.Hull = Surfaces.BoxHull(good.Mesh!);
        return good;
    }

    // A wheel turning about X: tyre, hub cap and rim.
    static void Wheel(ModelMesh m, Vector3 at, float radius, float width)
    {
        // Torus and cylinder are made round their own Y; a quarter turn about Z lays that axis
        // along X.
        var axle = Surfaces.At(at, new Vector3(0, 0, 90));
        // Ring radius plus tube radius comes back to the radius asked for: 0.26 and 0.16 give 0.18
        // + 0.08 = 0.26. The scale stands first in the product, so it widens the tyre along its
        // own axis, 0.16 to 0.256, before the turn; in the other order it would stretch the
        // wheel's height and shift its position.
        m.Add(Surfaces.Torus(radius - width * 0.5f, width * 0.5f, 14, 36), Matrix4x4.CreateScale(1f, 1.6f, 1f) * axle, Tyre, Finish.Satin);
        // At 0.55 of the radius (0.143 for the car) the cap is larger than the tyre's hole (0.10),
        // so its edge sinks into the rubber and no gap shows.
        m.Add(Surfaces.Cylinder(radius * 0.55f, width * 1.1f, 24, 2, 0.3f), axle, Chrome, Finish.Metal);
        m.Add(Surfaces.Cylinder(radius * 0.2f, width * 1.3f, 12, 2, 0.4f), axle, new Color(0.5f, 0.5f, 0.55f), Finish.Metal);
    }

    static GoodsPiece Car()
    {
        var paint = new Color(0.93f, 0.16f, 0.12f);
        var m = new ModelMesh();
        m.Add(Surfaces.RoundedBox(new Vector3(1.05f, 0.55f, 2.0f), 0.2f, 12), Surfaces.At(0, 0.52f, 0), paint, Finish.Glossy);
        // The cabin spans y 0.73 to 1.23 and sinks 0.065 into the body, whose top is at 0.795. Its
        // faces, z −0.405 and 0.645 and x ±0.46, set where the windows go: resize the cabin and
        // they must follow.
        m.Add(Surfaces.RoundedBox(new Vector3(0.92f, 0.5f, 1.05f), 0.18f, 10), Surfaces.At(0, 0.98f, 0.12f), paint, Finish.Glossy);
        // Windows all round the cabin, a little proud of it.
        m.Add(Surfaces.RoundedBox(new Vector3(0.74f, 0.32f, 0.02f), 0.04f, 4), Surfaces.At(0, 1.0f, -0.408f), Window, Finish.Glossy);
        // Runs from z 0.638 to 0.658 against a cabin face at 0.645, so it stands 0.013 out. Flush
        // with the paint, the two surfaces would flicker.
        m.Add(Surfaces.RoundedBox(new Vector3(0.74f, 0.3f, 0.02f), 0.04f, 4), Surfaces.At(0, 1.0f, 0.648f), Window, Finish.Glossy);
        for (var side = -1; side <= 1; side += 2)
        {
            m.Add(Surfaces.RoundedBox(new Vector3(0.02f, 0.28f, 0.38f), 0.01f, 4), Surfaces.At(side * 0.462f, 1.0f, -0.1f), Window, Finish.Glossy);
            m.Add(Surfaces.RoundedBox(new Vector3(0.02f, 0.28f, 0.36f), 0.01f, 4), Surfaces.At(side * 0.462f, 1.0f, 0.36f), Window, Finish.Glossy);
            m.Add(Surfaces.Cylinder(0.09f, 0.04f, 16, 2, 0.3f), Surfaces.At(new Vector3(side * 0.33f, 0.58f, -1.0f), new Vector3(90, 0, 0)), new Color(1f, 0.97f, 0.7f), Finish.Glossy);
            m.Add(Surfaces.RoundedBox(new Vector3(0.2f, 0.1f, 0.04f), 0.03f, 3), Surfaces.At(side * 0.34f, 0.6f, 1.0f), new Color(1f, 0.25f, 0.2f), Finish.Glossy);
            m.Add(Surfaces.RoundedBox(new Vector3(0.14f, 0.04f, 0.04f), 0.015f, 2), Surfaces.At(side * 0.53f, 0.66f, 0.02f), Chrome, Finish.Metal);
            // The centre's height equals the radius, so the tyre's lowest point is at y 0. The
            // tyre reaches x 0.578, a little past the body's side at 0.525.
            Wheel(m, new Vector3(side * 0.45f, 0.26f, -0.62f), 0.26f, 0.16f);
            Wheel(m, new Vector3(side * 0.45f, 0.26f, 0.62f), 0.26f, 0.16f);
        }
        // Bumpers front and back.
        m.Add(Surfaces.RoundedBox(new Vector3(1.1f, 0.14f, 0.14f), 0.06f, 6), Surfaces.At(0, 0.34f, -1.0f), Chrome, Finish.Metal);
        m.Add(Surfaces.RoundedBox(new Vector3(1.1f, 0.14f, 0.14f), 0.06f, 6), Surfaces.At(0, 0.34f, 1.0f), Chrome, Finish.Metal);
        m.Ground();
        return Boxed(GoodsPiece.Drawn("car", m.Build("car", Look)));
    }

    /// <summary>
    /// A tube needs a reference direction that is not parallel to its run. Y serves unless the bar
    /// is within about 26 degrees of vertical, then Z takes over: crank to seatTop has a Y share of
    /// 0.97 and uses Z, crank to headLow has 0.62 and uses Y. The ends must differ, as a zero
    /// length cannot be normalized. Ten steps along a straight bar are there for bending.
    /// </summary>
    static Mesh Bar(Vector3 from, Vector3 to, float radius) =>
        Surfaces.Tube(v => Vector3.Lerp(from, to, v), _ => radius, 12, 10, MathF.Abs(Vector3.Normalize(to - from).Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);

    static GoodsPiece Bike()
    {
        var frame = new Color(0.1f, 0.72f, 0.68f);
        var m = new ModelMesh();
        const float r = 0.42f;
        var back = new Vector3(0, r, 0.58f);
        var front = new Vector3(0, r, -0.58f);
        foreach (var hub in new[] { back, front })
        {
            var axle = Surfaces.At(hub, new Vector3(0, 0, 90));
            // 0.38 + 0.04 gives the full r, which is also the hub's height, so both tyres touch y
            // 0.
            m.Add(Surfaces.Torus(r - 0.04f, 0.04f, 12, 48), axle, Tyre, Finish.Satin);
            m.Add(Surfaces.Torus(r - 0.09f, 0.018f, 8, 48), axle, Chrome, Finish.Metal);
            m.Add(Surfaces.Cylinder(0.05f, 0.1f, 12, 2), axle, Chrome, Finish.Metal);
            for (var i = 0; i < 12; i++)
            {
                var a = i * MathF.Tau / 12f;
                // Spokes end on the centre line of the chrome ring, radius 0.33, so their tips are
                // hidden inside it. Their inner ends alternate between x 0.03 and −0.03, within
                // the hub's half width of 0.05.
                var rim = hub + new Vector3(0, MathF.Sin(a), MathF.Cos(a)) * (r - 0.09f);
                m.Add(Bar(hub + new Vector3((i % 2 == 0 ? 0.03f : -0.03f), 0, 0), rim, 0.006f), Chrome, Finish.Metal);
            }
        }
        // The frame: a diamond of tubes, the fork and the handlebar.
        var crank = new Vector3(0, 0.38f, 0.05f);
        // These joints are shared by the tubes that meet there, so moving one carries its tubes
        // along.
        var seatTop = new Vector3(0, 0.95f, 0.2f);
        var head = new Vector3(0, 0.92f, -0.42f);
        var headLow = new Vector3(0, 0.78f, -0.45f);
        m.Add(Bar(crank, seatTop, 0.035f), frame, Finish.Glossy);
        m.Add(Bar(crank, headLow, 0.04f), frame, Finish.Glossy);
        m.Add(Bar(seatTop + new Vector3(0, -0.06f, -0.02f), head, 0.035f), frame, Finish.Glossy);
        for (var side = -1; side <= 1; side += 2)
        {
            // Spreads the paired tubes to x ±0.05 at the hubs, the hub's half width; the smaller
            // factors draw them together towards the frame, such as ±0.025 at the crank.
            var o = new Vector3(side * 0.05f, 0, 0);
            m.Add(Bar(crank + o * 0.5f, back + o, 0.022f), frame, Finish.Glossy);
            m.Add(Bar(seatTop + o * 0.3f, back + o, 0.022f), frame, Finish.Glossy);
            m.Add(Bar(headLow + o * 0.6f, front + o, 0.025f), frame, Finish.Glossy);
            // A pedal on each side of the crank.
            var pedal = crank + new Vector3(side * 0.12f, side * 0.12f, side * -0.08f);
            // Multiplying y and z by side as well puts the pedals half a turn apart: one at y
            // 0.50, z −0.03, the other at y 0.26, z 0.13.
            m.Add(Bar(crank + new Vector3(side * 0.06f, 0, 0), pedal, 0.014f), Chrome, Finish.Metal);
            m.Add(Surfaces.RoundedBox(new Vector3(0.1f, 0.03f, 0.07f), 0.01f, 2), Surfaces.At(pedal + new Vector3(side * 0.05f, 0, 0)), Tyre, Finish.Satin);
        }
        m.Add(Surfaces.Cylinder(0.1f, 0.03f, 24, 2), Surfaces.At(crank + new Vector3(0.05f, 0, 0), new Vector3(0, 0, 90)), Chrome, Finish.Metal);
        m.Add(Bar(head, head + new Vector3(0, 0.12f, -0.05f), 0.03f), frame, Finish.Glossy);
        // Must equal the upper end of the stem drawn just above, or handlebar and stem part.
        var bar = head + new Vector3(0, 0.12f, -0.05f);
        m.Add(Bar(bar + new Vector3(-0.28f, 0, 0.06f), bar + new Vector3(0.28f, 0, 0.06f), 0.022f), Chrome, Finish.Metal);
        for (var side = -1; side <= 1; side += 2)
            m.Add(Bar(bar + new Vector3(side * 0.2f, 0, 0.06f), bar + new Vector3(side * 0.3f, 0, 0.06f), 0.03f), Tyre, Finish.Satin);
        // The saddle.
        m.Add(Bar(seatTop, seatTop + new Vector3(0, 0.1f, 0.02f), 0.02f), Chrome, Finish.Metal);
        m.Add(Surfaces.Ellipsoid(new Vector3(0.1f, 0.045f, 0.17f), 16, 10), Surfaces.At(seatTop + new Vector3(0, 0.14f, 0.02f)), new Color(0.2f, 0.15f, 0.12f), Finish.Satin);
        m.Ground();
        return Boxed(GoodsPiece.Drawn("bike", m.Build("bike", Look)));
    }

    static GoodsPiece Chair()
    {
        // Colour follows the point in each box's own space, before placement, so boxes of equal
        // size get the same grain.
        SurfaceColor grain = (_, _, p) =>
        {
            var g = MathF.Sin(p.Y * 6f + MathF.Sin(p.X * 9f + p.Z * 7f) * 2f) * 0.5f + 0.5f;
            return Color.Lerp(new Color(0.78f, 0.5f, 0.25f), new Color(0.62f, 0.36f, 0.16f), g * 0.6f);
        };
        var m = new ModelMesh();
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sz = -1; sz <= 1; sz += 2)
            {
                // The legs at +Z run on up as the posts of the back. The short ones end at 0.82,
                // inside the seat, whose underside is at 0.80.
                var tall = sz > 0;
                var height = tall ? 1.8f : 0.82f;
                m.Add(Surfaces.RoundedBox(new Vector3(0.1f, height, 0.1f), 0.035f, 8, grain), Surfaces.At(sx * 0.38f, height * 0.5f, sz * 0.36f), Color.White, Finish.Satin);
            }
            m.Add(Surfaces.RoundedBox(new Vector3(0.05f, 0.06f, 0.7f), 0.02f, 6, grain), Surfaces.At(sx * 0.38f, 0.28f, 0), Color.White, Finish.Satin);
        }
        m.Add(Surfaces.RoundedBox(new Vector3(0.92f, 0.1f, 0.88f), 0.04f, 10, grain), Surfaces.At(0, 0.85f, 0), Color.White, Finish.Satin);
        // The back: a curved top rail and three upright slats.
        m.Add(Surfaces.RoundedBox(new Vector3(0.9f, 0.2f, 0.08f), 0.05f, 10, grain), Surfaces.At(0, 1.68f, 0.36f), Color.White, Finish.Satin);
        for (var i = -1; i <= 1; i++)
            m.Add(Surfaces.RoundedBox(new Vector3(0.1f, 0.62f, 0.05f), 0.02f, 6, grain), Surfaces.At(i * 0.2f, 1.26f, 0.36f), Color.White, Finish.Satin);
        // A soft red cushion on the seat.
        m.Add(Surfaces.RoundedBox(new Vector3(0.8f, 0.12f, 0.76f), 0.06f, 10), Surfaces.At(0, 0.95f, -0.02f), new Color(0.92f, 0.25f, 0.3f), Finish.Satin);
        m.Ground();
        return Boxed(GoodsPiece.Drawn("chair", m.Build("chair", Look)));
    }

    static GoodsPiece Computer()
    {
        var beige = new Color(0.93f, 0.88f, 0.76f);
        var m = new ModelMesh();
        // The case under the monitor, with a disk slot and a green light.
        m.Add(Surfaces.RoundedBox(new Vector3(1.3f, 0.3f, 1.0f), 0.05f, 10), Surfaces.At(0, 0.15f, 0.2f), beige, Finish.Satin);
        // The case's front is at z −0.3, so slot and light are centred on it and half of each
        // stands out.
        m.Add(Surfaces.RoundedBox(new Vector3(0.36f, 0.03f, 0.02f), 0.01f, 2), Surfaces.At(0.3f, 0.17f, -0.3f), new Color(0.3f, 0.3f, 0.32f), Finish.Satin);
        m.Add(Surfaces.Ball(0.022f, 8, 6), Surfaces.At(-0.5f, 0.15f, -0.3f), new Color(0.3f, 1f, 0.4f), Finish.Glossy);
        // The monitor: a deep box that narrows behind its face, and the bright screen.
        m.Add(Surfaces.RoundedBox(new Vector3(1.1f, 0.92f, 0.3f), 0.08f, 10), Surfaces.At(0, 0.78f, -0.02f), beige, Finish.Satin);
        // Starts at z 0.075, inside the front box that ends at 0.13, so the two join without a
        // gap.
        m.Add(Surfaces.RoundedBox(new Vector3(0.8f, 0.7f, 0.55f), 0.12f, 8), Surfaces.At(0, 0.78f, 0.35f), beige * 0.95f, Finish.Satin);
        m.Add(Surfaces.RoundedBox(new Vector3(0.9f, 0.7f, 0.04f), 0.05f, 8, (u, v, _) =>
        {
            // A little desktop on the screen: a blue glow, a window and a row of icons.
            var c = Color.Lerp(new Color(0.15f, 0.45f, 0.9f), new Color(0.35f, 0.75f, 1f), v);
            if (u > 0.3f && u < 0.85f && v > 0.35f && v < 0.8f) c = v > 0.72f ? new Color(0.2f, 0.25f, 0.5f) : new Color(0.95f, 0.97f, 1f);
            // Cuts v into eighths and paints the even ones: v 0.3 gives 2 and is painted, 0.4
            // gives 3 and is not. The u limits keep icons and window apart.
            if (u < 0.18f && v > 0.2f && ((int)(v * 8f) % 2 == 0)) c = new Color(1f, 0.85f, 0.3f);
            return c;
        }), Surfaces.At(0, 0.8f, -0.18f), Color.White, Finish.Glossy);
        // The keyboard in front, key by key, and the mouse beside it.
        m.Add(Surfaces.RoundedBox(new Vector3(1.2f, 0.07f, 0.42f), 0.025f, 8), Surfaces.At(new Vector3(-0.08f, 0.035f, -0.72f), new Vector3(-4, 0, 0)), beige, Finish.Satin);
        // One key mesh serves the whole grid. Each row lies 0.09 nearer the monitor and 0.008
        // higher to follow the tilted board, and odd rows shift 0.03 sideways.
        var key = Surfaces.RoundedBox(new Vector3(0.075f, 0.035f, 0.075f), 0.012f, 2);
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 12; col++)
                m.Add(key, Surfaces.At(new Vector3(-0.6f + 0.0867f * col + (row % 2) * 0.03f, 0.085f + row * 0.008f, -0.86f + row * 0.09f), new Vector3(-4, 0, 0)),
                    row == 0 && col > 8 ? new Color(0.7f, 0.68f, 0.62f) : new Color(0.98f, 0.96f, 0.9f), Finish.Satin);
        m.Add(Surfaces.RoundedBox(new Vector3(0.5f, 0.035f, 0.075f), 0.012f, 2), Surfaces.At(new Vector3(-0.1f, 0.075f, -0.6f) + new Vector3(0, 0.035f, 0), new Vector3(-4, 0, 0)), new Color(0.98f, 0.96f, 0.9f), Finish.Satin);
        m.Add(Surfaces.Ellipsoid(new Vector3(0.08f, 0.045f, 0.12f), 16, 10), Surfaces.At(0.68f, 0.045f, -0.72f), beige, Finish.Satin);
        m.Ground();
        return Boxed(GoodsPiece.Drawn("computer", m.Build("computer", Look)));
    }

    static GoodsPiece Fridge()
    {
        var mint = new Color(0.55f, 0.88f, 0.82f);
        var m = new ModelMesh();
        m.Add(Surfaces.RoundedBox(new Vector3(1.0f, 1.95f, 0.85f), 0.14f, 14), Surfaces.At(0, 1.02f, 0), mint, Finish.Glossy);
        // The gap between the freezer and the main door, two chrome handles, little feet.
        m.Add(Surfaces.RoundedBox(new Vector3(0.96f, 0.025f, 0.03f), 0.01f, 4), Surfaces.At(0, 1.38f, -0.43f), mint * 0.6f, Finish.Satin);
        // The seam is at y 1.38: this handle starts at 1.425 and the lower one ends at 1.30, so
        // each stays on its own door.
        m.Add(Surfaces.RoundedBox(new Vector3(0.06f, 0.35f, 0.07f), 0.025f, 6), Surfaces.At(0.36f, 1.6f, -0.47f), Chrome, Finish.Metal);
        m.Add(Surfaces.RoundedBox(new Vector3(0.06f, 0.6f, 0.07f), 0.025f, 6), Surfaces.At(0.36f, 1.0f, -0.47f), Chrome, Finish.Metal);
        // Feet reach y 0.06 and the body starts at 0.045, so they are sunk 0.015 into it.
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
                m.Add(Surfaces.Cylinder(0.05f, 0.06f, 10, 2), Surfaces.At(sx * 0.38f, 0.03f, sz * 0.3f), new Color(0.3f, 0.3f, 0.32f), Finish.Satin);
        // Magnets and a note on the door.
        m.Add(Surfaces.RoundedBox(new Vector3(0.26f, 0.32f, 0.01f), 0.01f, 2), Surfaces.At(new Vector3(-0.15f, 0.95f, -0.43f), new Vector3(0, 0, 5)), new Color(1f, 1f, 0.92f), Finish.Matte);
        // The turn about X points the flat end forwards. It reaches z −0.455, past the note's face
        // at −0.435, so the magnet lies on top of the paper.
        m.Add(Surfaces.Cylinder(0.04f, 0.03f, 12, 2), Surfaces.At(new Vector3(-0.15f, 1.1f, -0.44f), new Vector3(90, 0, 0)), new Color(1f, 0.3f, 0.3f), Finish.Glossy);
        m.Add(Surfaces.Cylinder(0.05f, 0.03f, 5, 2), Surfaces.At(new Vector3(0.1f, 0.7f, -0.44f), new Vector3(90, 0, 0)), new Color(1f, 0.85f, 0.2f), Finish.Glossy);
        m.Add(Surfaces.Cylinder(0.045f, 0.03f, 12, 2), Surfaces.At(new Vector3(-0.25f, 1.65f, -0.44f), new Vector3(90, 0, 0)), new Color(0.35f, 0.55f, 1f), Finish.Glossy);
        m.Ground();
        return Boxed(GoodsPiece.Drawn("fridge", m.Build("fridge", Look)));
    }
}
