/*
 * Models the shop's insects out of ellipsoids, tubes and slabs, each one a single childless piece.
 * GoodsModels.Plan calls Plan once per goods name, keeps the result and sets its body, so the
 * geometry work here is not repeated for each copy. Every builder takes the same path: it fills a
 * fresh ModelMesh, grounds it, builds it with the shared insect materials and wraps it with
 * GoodsPiece.Drawn. Ground has to come before Build, because Build bakes the placements into the
 * merged mesh. Heads point to −Z, and paired parts come from loops where side is −1, then 1.
 */
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>
/// Insects, about 0.5 to 0.7 across, each facing −Z on its own legs: a metallic stag beetle with
/// pincers, a spotted ladybug, an orange-and-black butterfly with open wings, a striped garden spider on
/// eight legs and a fuzzy striped bee with clear wings.
/// </summary>
public static class InsectModels
{
    /// <summary>
    /// GoodsLook keeps one look per family, so all the insects draw with the same material objects;
    /// a change to one of those materials shows on each of them.
    /// </summary>
    static GoodsLook Look => GoodsLook.For(GoodsCatalog.Insect);
    static readonly Color Black = Critters.Black;

    /// <summary>
    /// The last arm takes any name not listed above it, so a new insect in the catalogue needs its
    /// own arm here or it comes out as a bee.
    /// </summary>
    public static GoodsPiece Plan(string name) => name switch
    {
        "Beetle" => Beetle(),
        "Ladybug" => Ladybug(),
        "Butterfly" => Butterfly(),
        "Spider" => Spider(),
        _ => Bee(),
    };

    // Six legs from under a body, splayed out to the ground; front pair forward, back pair back.
    static void SixLegs(ModelMesh m, float hipY, float spread, float length, float radius, Color color)
    {
        for (var side = -1; side <= 1; side += 2)
            for (var pair = 0; pair < 3; pair++)
            {
                // Pair 0, 1, 2 becomes −1, 0, 1, so pair 0 is the front one. With the beetle's
                // length of 0.22 the hips lie at z −0.07, 0 and 0.07, and the feet fan out
                // further, to −0.17, 0 and 0.17.
                var z = (pair - 1) * length * 0.32f;
                var hip = new Vector3(side * spread * 0.35f, hipY, z);
                var reach = (pair - 1) * length * 0.45f;
                var knee = new Vector3(side * (spread * 0.35f + length * 0.5f), hipY + length * 0.22f, z + reach * 0.6f);
                // The foot's height is fixed whatever hipY is, so raising a body lengthens its
                // legs instead of lifting its feet. The feet stay the lowest part as long as the
                // body clears them, and Ground then sets the model down on them.
                var foot = new Vector3(side * (spread * 0.35f + length * 0.85f), 0.006f, z + reach);
                m.Add(Critters.Leg(hip, knee, foot, radius), color, Finish.Satin);
            }
    }

    static GoodsPiece Beetle()
    {
        var m = new ModelMesh();
        // p is in the shape's own space, before placement, so the blend from green in front to
        // violet behind is measured from each shape's own centre. The short part behind the head
        // covers only the middle of the range and shows neither end colour in full.
        var shell = new Func<float, float, Vector3, Color>((_, _, p) =>
            Color.Lerp(new Color(0.1f, 0.55f, 0.35f), new Color(0.35f, 0.2f, 0.65f), Surfaces.Smooth(-0.15f, 0.2f, p.Z + p.X * 0.3f)));
        // The wing cases: one smooth oval with a dark seam down the back.
        m.Add(Surfaces.Ellipsoid(new Vector3(0.17f, 0.1f, 0.21f), 40, 24, (u, v, p) => MathF.Abs(p.X) < 0.006f && p.Y > 0f ? new Color(0.05f, 0.2f, 0.15f) : shell(u, v, p)),
            Surfaces.At(0, 0.14f, 0.08f), Color.White, Finish.Metal);
        m.Add(Surfaces.Ellipsoid(new Vector3(0.15f, 0.08f, 0.08f), 20, 12, (u, v, p) => shell(u, v, p) * 0.8f), Surfaces.At(0, 0.14f, -0.15f), Color.White, Finish.Metal);
        m.Add(Surfaces.Ellipsoid(new Vector3(0.09f, 0.06f, 0.07f), 16, 10), Surfaces.At(0, 0.12f, -0.26f), new Color(0.12f, 0.1f, 0.14f), Finish.Glossy);
        // Curved pincers reaching forward, each with a tooth.
        for (var side = -1; side <= 1; side += 2)
        {
            // A for loop has one variable for all its turns, so the lambda captures this copy and
            // keeps its own side whenever it is run.
            var s = side;
            // The sideways offset starts at 0.05, swells to about 0.11 halfway and comes back to
            // about 0.047 at the tip, which makes the two pincers close towards each other. The
            // radius tapers from 0.022 to under 0.007.
            m.Add(Surfaces.Tube(v => new Vector3(s * (0.05f + 0.08f * MathF.Sin(MathF.PI * v * 0.8f) - 0.05f * v * v), 0.13f + 0.03f * v, -0.3f - 0.17f * v),
                v => 0.022f * (1f - 0.7f * v), 10, 16, Vector3.UnitY), new Color(0.55f, 0.22f, 0.1f), Finish.Glossy);
            m.Add(Surfaces.Ellipsoid(new Vector3(0.012f, 0.012f, 0.03f), 8, 6), Surfaces.At(new Vector3(s * 0.1f, 0.145f, -0.4f), new Vector3(0, s * 50f, 0)), new Color(0.55f, 0.22f, 0.1f), Finish.Glossy);
            Critters.Eye(m, new Vector3(s * 0.075f, 0.145f, -0.3f), new Vector3(s * 0.5f, 0.3f, -1f), 0.022f);
            Critters.Feeler(m, new Vector3(s * 0.05f, 0.15f, -0.32f), new Vector3(s * 0.17f, 0.2f, -0.38f), 0.006f, Black);
        }
        SixLegs(m, 0.1f, 0.22f, 0.22f, 0.018f, new Color(0.15f, 0.12f, 0.16f));
        m.Ground();
        // The collider hull is taken from this whole mesh, so pincers, feelers and feet all widen
        // the convex shape the beetle collides with.
        return GoodsPiece.Drawn("Beetle", m.Build("Beetle", Look));
    }

    static GoodsPiece Ladybug()
    {
        var m = new ModelMesh();
        // Spot centres as x and z in the dome's own space, before it is placed. The nearest two
        // are 0.1 apart and a spot's radius is about 0.046, so they stay separate.
        var spots = new Vector2[] { new(0.08f, -0.05f), new(-0.08f, -0.05f), new(0.12f, 0.09f), new(-0.12f, 0.09f), new(0.05f, 0.17f), new(-0.05f, 0.17f), new(0f, 0.02f) };
        // A shiny red dome with seven black spots and a line where the wing cases meet.
        var dome = Surfaces.Ring((u, v) =>
        {
            var t = MathF.PI * v;
            var a = MathF.Tau * u;
            var y = -0.15f * MathF.Cos(t);
            // y runs from −0.15 at v = 0 to 0.15 at v = 1; holding it at −0.02 or above presses
            // the lower part into a flat belly.
            return new Vector3(0.22f * MathF.Sin(t) * MathF.Sin(a), MathF.Max(y, -0.02f), 0.25f * MathF.Sin(t) * MathF.Cos(a));
        }, 72, 44, (_, _, p) =>
        {
            // The order matters: the belly and lower edge turn black first, so the spot test,
            // which ignores height, only marks the upper shell.
            if (p.Y < 0.0f) return Black;
            if (MathF.Abs(p.X) < 0.006f && p.Z > -0.12f) return Black;
            // Distance is measured from above in x and z, so a spot is round seen from the top and
            // stretches down the steeper sides.
            foreach (var s in spots)
                if (Vector2.DistanceSquared(new Vector2(p.X, p.Z), s) < 0.0021f) return Black;
            return new Color(0.95f, 0.08f, 0.06f);
        });
        m.Add(dome, Surfaces.At(0, 0.09f, 0.03f), Color.White, Finish.Glossy);
        // The black head shield with two white patches, and the head.
        m.Add(Surfaces.Ellipsoid(new Vector3(0.13f, 0.07f, 0.07f), 24, 12, (_, _, p) => MathF.Abs(p.X) > 0.06f && p.Y > 0.01f ? new Color(0.98f, 0.96f, 0.9f) : Black),
            Surfaces.At(0, 0.11f, -0.2f), Color.White, Finish.Glossy);
        m.Add(Surfaces.Ellipsoid(new Vector3(0.075f, 0.055f, 0.06f), 16, 10), Surfaces.At(0, 0.09f, -0.27f), Black, Finish.Glossy);
        for (var side = -1; side <= 1; side += 2)
        {
            Critters.Eye(m, new Vector3(side * 0.045f, 0.11f, -0.31f), new Vector3(side * 0.3f, 0.1f, -1f), 0.022f);
            Critters.Feeler(m, new Vector3(side * 0.03f, 0.13f, -0.31f), new Vector3(side * 0.1f, 0.2f, -0.38f), 0.005f, Black);
        }
        SixLegs(m, 0.07f, 0.22f, 0.2f, 0.014f, Black);
        m.Ground();
        return GoodsPiece.Drawn("Ladybug", m.Build("Ladybug", Look));
    }

    static GoodsPiece Butterfly()
    {
        var m = new ModelMesh();
        // A slim body, head first, and curled feelers.
        m.Add(Surfaces.Ellipsoid(new Vector3(0.035f, 0.035f, 0.17f), 12, 16), Surfaces.At(0, 0.05f, 0.02f), Black, Finish.Satin);
        m.Add(Surfaces.Ball(0.04f, 12, 8), Surfaces.At(0, 0.06f, -0.16f), Black, Finish.Satin);
        for (var side = -1; side <= 1; side += 2)
        {
            Critters.Eye(m, new Vector3(side * 0.025f, 0.075f, -0.185f), new Vector3(side * 0.4f, 0.2f, -1f), 0.014f);
            Critters.Feeler(m, new Vector3(side * 0.015f, 0.09f, -0.19f), new Vector3(side * 0.09f, 0.16f, -0.33f), 0.005f, Black, 2.4f);
        }
        // Four wings, black-rimmed orange with white dots along the rim, raised a little from the body.
        var fore = Surfaces.RoundedOutline([new(0.02f, -0.1f), new(0.3f, -0.3f), new(0.36f, -0.04f), new(0.04f, 0.03f)], 0.07f, 6);
        var hind = Surfaces.RoundedOutline([new(0.02f, 0.01f), new(0.27f, 0.03f), new(0.24f, 0.24f), new(0.03f, 0.13f)], 0.1f, 6);
        for (var side = -1; side <= 1; side += 2)
        {
            var mirror = side < 0 ? Matrix4x4.CreateScale(-1, 1, 1) : Matrix4x4.Identity;
            // The mirror acts first and the tilt after it, so the tilt is not mirrored and needs
            // its own sign for both wings to rise outwards.
            var place = mirror * Critters.Flat(new Vector3(0, 0.06f, 0), side * 32f);
            foreach (var wing in new[] { fore, hind })
            {
                m.Add(Surfaces.Slab(wing, -0.004f, 0.004f), place, Black, Finish.Satin);
                var inner = Shrunk(wing, 0.78f);
                // The orange sheets start exactly where the black slab's faces end and stand 0.003
                // proud of them, so no two visible faces share a plane and flicker.
                m.Add(Surfaces.Slab(inner, 0.004f, 0.007f), place, new Color(1f, 0.52f, 0.06f), Finish.Satin);
                m.Add(Surfaces.Slab(inner, -0.007f, -0.004f), place, new Color(1f, 0.62f, 0.15f), Finish.Satin);
                for (var k = 0; k < wing.Count; k += 5)
                {
                    // A tenth of the way to the centre falls inside the black rim, which covers
                    // the outer 22 per cent left by Shrunk.
                    var dot = Vector2.Lerp(wing[k], Centre(wing), 0.1f);
                    m.Add(Surfaces.Ellipsoid(new Vector3(0.009f, 0.003f, 0.009f), 8, 4), Surfaces.At(new Vector3(dot.X, 0.005f, dot.Y)) * place, Color.White, Finish.Satin);
                }
            }
        }
        // No legs are added here, so the model comes to rest on its lowest body or wing point.
        m.Ground();
        return GoodsPiece.Drawn("Butterfly", m.Build("Butterfly", Look));
    }

    /// <summary>
    /// The plain mean of the points, not the centre of the area, so closely spaced corner points
    /// pull it their way. The outline must have at least one point.
    /// </summary>
    static Vector2 Centre(List<Vector2> outline)
    {
        var c = Vector2.Zero;
        foreach (var p in outline) c += p;
        return c / outline.Count;
    }

    /// <summary>
    /// Scales about the mean into a new list, leaving the wing outline intact for the dots and the
    /// other side. With k = 0.78 a point 0.1 from the centre moves to 0.078.
    /// </summary>
    static List<Vector2> Shrunk(List<Vector2> outline, float k)
    {
        var c = Centre(outline);
        var result = new List<Vector2>(outline.Count);
        foreach (var p in outline) result.Add(c + (p - c) * k);
        return result;
    }

    static GoodsPiece Spider()
    {
        var m = new ModelMesh();
        var dark = new Color(0.16f, 0.1f, 0.22f);
        // A round striped abdomen behind a smaller head-body with big eyes.
        m.Add(Surfaces.Ellipsoid(new Vector3(0.16f, 0.14f, 0.18f), 32, 20, (_, _, p) =>
        {
            // The stripes repeat every 0.157 along z, each about 0.05 wide: on this 0.36 long
            // abdomen that gives two full bands and a coloured rear tip. The height test keeps the
            // underside dark.
            var band = MathF.Sin(p.Z * 40f) > 0.55f && p.Y > -0.05f;
            return band ? new Color(1f, 0.6f, 0.1f) : dark;
        }), Surfaces.At(0, 0.2f, 0.16f), Color.White, Finish.Glossy);
        m.Add(Surfaces.Ellipsoid(new Vector3(0.1f, 0.085f, 0.11f), 20, 12), Surfaces.At(0, 0.16f, -0.06f), dark, Finish.Glossy);
        for (var side = -1; side <= 1; side += 2)
        {
            Critters.Eye(m, new Vector3(side * 0.04f, 0.2f, -0.15f), new Vector3(side * 0.2f, 0.1f, -1f), 0.03f);
            m.Add(Surfaces.Ball(0.012f, 8, 6), Surfaces.At(new Vector3(side * 0.075f, 0.215f, -0.12f)), Black, Finish.Glossy);
            m.Add(Surfaces.Ellipsoid(new Vector3(0.014f, 0.03f, 0.014f), 8, 6), Surfaces.At(new Vector3(side * 0.025f, 0.11f, -0.16f)), new Color(0.6f, 0.2f, 0.3f), Finish.Glossy);
            // Four long legs a side, rising to a high knee and down to the ground.
            for (var i = 0; i < 4; i++)
            {
                // The angles are −50, −17, 16 and 49 degrees from straight out sideways; negative
                // ones lean towards the head.
                var angle = (-50f + i * 33f) * MathF.PI / 180f;
                var dir = new Vector3(side * MathF.Cos(angle), 0, MathF.Sin(angle));
                var hip = new Vector3(side * 0.06f, 0.15f, -0.06f) + dir * 0.04f;
                var knee = hip + dir * 0.14f + new Vector3(0, 0.14f, 0);
                var foot = hip + dir * 0.3f;
                // The foot inherits the hip's height of 0.15, so it has to be put down on the
                // ground here.
                foot.Y = 0.006f;
                m.Add(Critters.Leg(hip, knee, foot, 0.015f), dark, Finish.Glossy);
            }
        }
        m.Ground();
        return GoodsPiece.Drawn("Spider", m.Build("Spider", Look));
    }

    static GoodsPiece Bee()
    {
        var m = new ModelMesh();
        // A plump striped body with a stinger, a black head with big eyes, two pairs of clear wings.
        m.Add(Surfaces.Ellipsoid(new Vector3(0.13f, 0.12f, 0.19f), 32, 20, (_, _, p) =>
        {
            // The noise only varies the brightness of the stripes; the surface itself stays
            // smooth.
            var fuzz = Noise.Perlin(p * 60f) * 0.06f;
            // The stripes repeat every 0.21, so the 0.38 long body gets a yellow front end, one
            // yellow band just behind its middle and a black rear.
            var stripe = MathF.Sin((p.Z + 0.02f) * 30f) > 0.2f;
            return (stripe ? new Color(1f, 0.8f, 0.08f) : Black) * (1f + fuzz);
        }), Surfaces.At(0, 0.17f, 0.07f), Color.White, Finish.Satin);
        m.Add(Surfaces.Ball(0.095f, 20, 12), Surfaces.At(0, 0.18f, -0.17f), Black, Finish.Satin);
        m.Add(Surfaces.Ellipsoid(new Vector3(0.012f, 0.012f, 0.05f), 8, 6), Surfaces.At(new Vector3(0, 0.15f, 0.28f), new Vector3(15, 0, 0)), Black, Finish.Glossy);
        for (var side = -1; side <= 1; side += 2)
        {
            Critters.Eye(m, new Vector3(side * 0.05f, 0.2f, -0.24f), new Vector3(side * 0.3f, 0.1f, -1f), 0.035f);
            Critters.Feeler(m, new Vector3(side * 0.03f, 0.26f, -0.22f), new Vector3(side * 0.08f, 0.36f, -0.3f), 0.007f, Black);
            var mirror = side < 0 ? Matrix4x4.CreateScale(-1, 1, 1) : Matrix4x4.Identity;
            var place = mirror * Critters.Flat(new Vector3(0.04f, 0.28f, 0f), 25f, -25f);
            // The glass finish gives the wings the transparent material, in a sub-mesh of their
            // own that Build places after the opaque ones.
            m.Add(Surfaces.Slab(Surfaces.Ellipse(new Vector2(0.14f, 0.02f), new Vector2(0.15f, 0.07f), 28), -0.003f, 0.003f), place, new Color(0.85f, 0.95f, 1f, 0.9f), Finish.Glass);
            m.Add(Surfaces.Slab(Surfaces.Ellipse(new Vector2(0.1f, 0.1f), new Vector2(0.1f, 0.05f), 24), -0.003f, 0.003f), place, new Color(0.85f, 0.95f, 1f, 0.9f), Finish.Glass);
        }
        SixLegs(m, 0.1f, 0.16f, 0.18f, 0.012f, Black);
        m.Ground();
        return GoodsPiece.Drawn("Bee", m.Build("Bee", Look));
    }
}
