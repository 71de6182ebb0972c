using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>
/// Fruit, about 0.5 to 0.7 across: a red apple with stem and leaf, a curved banana, a dimpled orange, a
/// pineapple with its crown, a seedy strawberry and bell peppers in three colours. Long fruit lies along
/// its own +Z (the pineapple's crown and the strawberry's green top point that way), so the knife's cut
/// across the forward axis halves them crosswise and the strawberry's lengthwise cut (across up) halves it
/// along its length; at home it is turned a quarter round, so a shelf shows it side-on. Every fruit but
/// the pineapple has its ready-cut model as child 0.
/// </summary>
public static class FruitModels
{
    static GoodsLook Look => GoodsLook.For(GoodsCatalog.Fruit);

    static readonly Color LeafGreen = new(0.3f, 0.72f, 0.18f);
    static readonly Color StemBrown = new(0.45f, 0.28f, 0.12f);

    public static GoodsPiece Plan(string name) => name switch
    {
        "Apple" => Apple(),
        "Banana" => Banana(),
        "Orange" => Orange(),
        "Pineapple Complete" => Pineapple(),
        "strawberry" => Strawberry(),
        "Pepper Red" => Pepper(name, new Color(0.92f, 0.1f, 0.07f), new Color(0.3f, 0.55f, 0.18f), CutFaces.PepperRed),
        "Pepper Yellow" => Pepper(name, new Color(1f, 0.8f, 0.06f), new Color(0.3f, 0.55f, 0.18f), CutFaces.PepperYellow),
        _ => Pepper("Pepper Green", new Color(0.2f, 0.62f, 0.12f), new Color(0.55f, 0.68f, 0.3f), CutFaces.PepperGreen),
    };

    static GoodsPiece Apple()
    {
        const float r = 0.3f;
        var body = Surfaces.Ring((u, v) =>
        {
            var t = MathF.PI * v;
            var a = MathF.Tau * u;
            // Wider at the shoulders, five soft lobes round the bottom, a deep dimple at the stem.
            var radius = r * MathF.Sin(t) * (1f - 0.1f * MathF.Cos(t)) * (1f + 0.025f * MathF.Cos(5f * a) * (1f - v));
            var y = -r * 0.9f * MathF.Cos(t) - 0.11f * MathF.Exp(-MathF.Pow((MathF.PI - t) / 0.5f, 2f)) + 0.05f * MathF.Exp(-MathF.Pow(t / 0.45f, 2f));
            return new Vector3(radius * MathF.Sin(a), y, radius * MathF.Cos(a));
        }, 40, 28, (_, v, p) =>
        {
            var streak = Noise.Perlin(new Vector3(p.X * 9f, p.Y * 3f, p.Z * 9f)) * 0.5f + 0.5f;
            var red = Color.Lerp(new Color(0.78f, 0.04f, 0.08f), new Color(1f, 0.16f, 0.14f), streak);
            // A warm blush round the stem.
            return Color.Lerp(red, new Color(0.98f, 0.62f, 0.2f), MathF.Pow(MathF.Max(0f, v - 0.8f) * 5f, 2f) * 0.45f);
        });
        var top = 0.9f * r - 0.11f;
        var m = new ModelMesh()
            .Add(body, Color.White, Finish.Glossy)
            .Add(Sprouts.Stem(new Vector3(0, top - 0.02f, 0), new Vector3(0.03f, top + 0.13f, 0.01f), 0.018f, new Vector3(-0.02f, 0, 0)), StemBrown, Finish.Satin)
            .Add(Sprouts.Leaf(0.17f, 0.1f, 0.03f), Sprouts.Toward(new Vector3(0.02f, top + 0.09f, 0.01f), new Vector3(0.8f, 0.35f, 0.4f), 20f), LeafGreen, Finish.Satin);
        m.Ground();
        var apple = GoodsPiece.Drawn("Apple", m.Build("Apple", Look));
        // Rings across the upright apple, below the stem.
        return PreCut.AddTo(apple, Vector3.UnitY, 4, CutFaces.Apple, from: 0f, to: 0.8f);
    }

    static GoodsPiece Banana()
    {
        const float length = 0.78f, bowRadius = 0.6f;
        var sweep = length / bowRadius;
        Vector3 Spine(float v)
        {
            var a = (v - 0.5f) * sweep;
            return new Vector3(bowRadius * (1f - MathF.Cos(a)) - 0.06f, 0, bowRadius * MathF.Sin(a));
        }
        // Thickest past the middle, a narrow neck to the stem end (v = 1), a blunt tip (v = 0).
        float Radius(float v) => 0.1f * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Min(v * 1.08f, 1f))), 0.55f) * (1f - 0.55f * Surfaces.Smooth(0.78f, 1f, v));
        var body = Surfaces.Ring((u, v) =>
        {
            var a = MathF.Tau * u;
            var (side, up) = (Vector3.UnitX, Vector3.UnitY);
            var tangent = Vector3.Normalize(Spine(MathF.Min(1f, v + 1e-3f)) - Spine(MathF.Max(0f, v - 1e-3f)));
            side = Vector3.Normalize(Vector3.Cross(up, tangent));
            // Five flat sides with rounded ridges between them.
            var ridge = 1f + 0.07f * MathF.Cos(5f * a);
            var r = Radius(v) * ridge;
            return Spine(v) + (side * MathF.Cos(a) + up * MathF.Sin(a)) * r;
        }, 30, 36, (_, v, p) =>
        {
            var yellow = new Color(1f, 0.86f, 0.18f);
            var green = new Color(0.62f, 0.78f, 0.2f);
            var c = Color.Lerp(yellow, green, Surfaces.Smooth(0.72f, 0.95f, v));
            var freckle = Noise.Cellular(p * 40f);
            if (freckle > 0.82f && v < 0.85f) c = Color.Lerp(c, new Color(0.55f, 0.35f, 0.12f), 0.6f);
            // The dark blossom end.
            return v < 0.05f ? new Color(0.35f, 0.24f, 0.12f) : c;
        });
        var end = Spine(1f);
        var beyond = end + Vector3.Normalize(end - Spine(0.96f)) * 0.07f;
        var m = new ModelMesh()
            .Add(body, Color.White, Finish.Glossy)
            .Add(Sprouts.Stem(Spine(0.97f), beyond, 0.02f, taper: 0.1f), new Color(0.5f, 0.55f, 0.2f), Finish.Satin);
        m.Ground();
        var banana = GoodsPiece.Drawn("Banana", m.Build("Banana", Look)).Across();
        return PreCut.AddTo(banana, Vector3.UnitZ, 5, CutFaces.Banana, from: 0.06f, to: 0.9f);
    }

    static GoodsPiece Orange()
    {
        const float r = 0.29f;
        var peel = Surfaces.Ring((u, v) =>
        {
            var t = MathF.PI * v;
            var a = MathF.Tau * u;
            var n = new Vector3(MathF.Sin(t) * MathF.Sin(a), -MathF.Cos(t), MathF.Sin(t) * MathF.Cos(a));
            // Dimpled peel: a small pit round every oil gland.
            var pit = Surfaces.Smooth(0.25f, 1f, Noise.Cellular(n * 24f));
            return n * (r * (1f - 0.012f * pit)) * new Vector3(1f, 0.94f, 1f);
        }, 48, 32, (_, v, p) =>
        {
            var glow = Noise.Perlin(p * 7f) * 0.5f + 0.5f;
            return Color.Lerp(new Color(1f, 0.5f, 0.03f), new Color(1f, 0.62f, 0.1f), glow);
        });
        var top = r * 0.94f;
        var m = new ModelMesh().Add(peel, Color.White, Finish.Glossy);
        for (var i = 0; i < 5; i++)
            m.Add(Sprouts.Leaf(0.05f, 0.03f, 0.005f, 0.006f), Sprouts.Toward(new Vector3(0, top - 0.004f, 0), new Vector3(MathF.Sin(i * 1.2566f), -0.15f, MathF.Cos(i * 1.2566f))), new Color(0.35f, 0.6f, 0.15f), Finish.Satin);
        m.Add(Sprouts.Stem(new Vector3(0, top - 0.01f, 0), new Vector3(0, top + 0.03f, 0), 0.013f, taper: 0.2f), new Color(0.42f, 0.5f, 0.18f), Finish.Satin);
        var lift = m.Ground();
        var orange = GoodsPiece.Drawn("Orange", m.Build("Orange", Look));
        // The dimpled peel has thousands of points; a plain ball of the same size collides the same.
        orange.Hull = Surfaces.HullPoints(new ModelMesh().Add(Surfaces.Ellipsoid(new Vector3(r, r * 0.94f, r), 12, 8), Surfaces.At(0, lift, 0), Color.White).Merged("Orange"));
        return PreCut.AddTo(orange, Vector3.UnitY, 4, CutFaces.Orange, from: 0f, to: 0.9f);
    }

    static GoodsPiece Pineapple()
    {
        const float radius = 0.2f, back = -0.25f, front = 0.19f;
        var body = Surfaces.Ring((u, v) =>
        {
            var a = MathF.Tau * u;
            var z = back + (front - back) * v;
            // A barrel with blunt ends, covered in raised diamond scales.
            var r = radius * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * v)), 0.3f) * (1f - 0.12f * v);
            var q1 = u * 10f + z * 7f;
            var q2 = u * 10f - z * 7f;
            var e = MathF.Max(MathF.Abs(q1 - MathF.Floor(q1) - 0.5f), MathF.Abs(q2 - MathF.Floor(q2) - 0.5f)) * 2f;
            r *= 1f + 0.06f * (1f - e * e) * MathF.Min(1f, MathF.Min(v, 1f - v) * 8f);
            return new Vector3(r * MathF.Sin(a), r * MathF.Cos(a), z);
        }, 60, 40, (u, v, p) =>
        {
            var z = p.Z;
            var q1 = u * 10f + z * 7f;
            var q2 = u * 10f - z * 7f;
            var e = MathF.Max(MathF.Abs(q1 - MathF.Floor(q1) - 0.5f), MathF.Abs(q2 - MathF.Floor(q2) - 0.5f)) * 2f;
            var scale = Color.Lerp(new Color(1f, 0.8f, 0.2f), new Color(0.82f, 0.5f, 0.1f), Surfaces.Smooth(0.6f, 0.98f, e));
            if (e < 0.1f) scale = new Color(0.55f, 0.34f, 0.1f);
            return Color.Lerp(scale, new Color(0.7f, 0.7f, 0.15f), Surfaces.Smooth(0.8f, 1f, v) * 0.35f);
        });
        var crown = new ModelMesh();
        var random = new Random(7);
        for (var i = 0; i < 16; i++)
        {
            var inner = i >= 9;
            var around = (i * 2.399f) % MathF.Tau;
            var spread = inner ? 0.35f : 0.8f;
            // Leaves pointing down spread less, so the crown does not dig into the shelf.
            var down = MathF.Max(0f, -MathF.Cos(around));
            var dir = new Vector3(MathF.Sin(around) * spread, MathF.Cos(around) * spread * (1f - 0.6f * down), 1f);
            var length = (inner ? 0.3f : 0.22f) * (0.85f + random.NextSingle() * 0.3f);
            var shade = inner ? new Color(0.25f, 0.72f, 0.3f) : new Color(0.16f, 0.55f, 0.24f);
            crown.Add(Sprouts.Leaf(length, 0.05f, 0.05f, 0.01f, 1.6f, v => Color.Lerp(Color.White, new Color(0.8f, 1f, 0.7f), v)),
                Sprouts.Toward(new Vector3(MathF.Sin(around) * 0.03f, MathF.Cos(around) * 0.03f, front - 0.03f), dir, around * 57.3f), shade, Finish.Satin);
        }
        var fruit = new ModelMesh().Add(body, Color.White, Finish.Satin);
        // The crown is drawn with the body, so a cut carries it along; its own collider lets the blade find it.
        var model = new ModelMesh().Include(fruit).Include(crown);
        var lift = new Vector3(0, model.Ground(), 0);
        fruit.Move(lift);
        crown.Move(lift);
        var pineapple = GoodsPiece.Drawn("Pineapple Complete", model.Build("Pineapple Complete", Look)).Across();
        pineapple.Hull = Surfaces.HullPoints(fruit.Merged("Pineapple Body"));
        return pineapple.Add(new GoodsPiece("Crown") { Hull = Surfaces.HullPoints(crown.Merged("Pineapple Crown")), Layer = GameLayers.PartCollider });
    }

    static GoodsPiece Strawberry()
    {
        const float length = 0.5f, width = 0.2f;
        Vector3 At(float u, float v)
        {
            var a = MathF.Tau * u;
            // From the tip (v = 0) to the green top (v = 1): a rounded cone with full shoulders.
            var r = width * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * 0.5f * MathF.Min(1f, v * 1.25f))), 0.75f) * MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow(v, 9f)));
            r *= 1f + 0.04f * MathF.Sin(3f * a + v * 4f);
            return new Vector3(r * MathF.Sin(a), r * MathF.Cos(a), -length * 0.5f + length * v);
        }
        var berry = Surfaces.Ring(At, 36, 30, (_, v, _) => Color.Lerp(new Color(0.85f, 0.03f, 0.1f), new Color(1f, 0.18f, 0.2f), v));
        var m = new ModelMesh().Add(berry, Color.White, Finish.Glossy);
        // Seeds all over in a spiral, each just touching the skin: a cut through one leaves it a face of its own.
        var seed = Surfaces.Ellipsoid(new Vector3(0.011f, 0.011f, 0.016f), 5, 3);
        for (var i = 0; i < 54; i++)
        {
            var v = 0.08f + 0.8f * (i + 0.5f) / 54f;
            var u = i * 0.381966f % 1f;
            var p = At(u, v);
            var axis = new Vector3(0, 0, p.Z);
            var outward = Vector3.Normalize(p - axis + Vector3.Normalize(At(u, v + 0.01f) - At(u, v - 0.01f)) * -0.15f);
            m.Add(seed, Sprouts.Toward(p + outward * 0.0112f, Vector3.Normalize(At(u, v + 0.01f) - At(u, v - 0.01f))), new Color(1f, 0.86f, 0.35f), Finish.Satin);
        }
        var topZ = length * 0.5f;
        for (var i = 0; i < 7; i++)
        {
            var around = i * MathF.Tau / 7f;
            var dir = new Vector3(MathF.Sin(around), MathF.Cos(around), -0.45f);
            m.Add(Sprouts.Leaf(0.13f, 0.05f, 0.025f, 0.008f, 1.3f), Sprouts.Toward(new Vector3(0, 0, topZ - 0.025f), dir, around * 57.3f + 90f), LeafGreen, Finish.Satin);
        }
        m.Add(Sprouts.Stem(new Vector3(0, 0, topZ - 0.03f), new Vector3(0.01f, 0.02f, topZ + 0.07f), 0.012f), new Color(0.35f, 0.6f, 0.2f), Finish.Satin);
        m.Ground();
        var strawberry = GoodsPiece.Drawn("strawberry", m.Build("strawberry", Look)).Across();
        return PreCut.AddTo(strawberry, Vector3.UnitZ, 4, CutFaces.Strawberry, from: 0.03f, to: 0.85f);
    }

    static GoodsPiece Pepper(string name, Color skin, Color stem, Material cutFace)
    {
        const float r = 0.27f, h = 0.26f;
        var body = Surfaces.Ring((u, v) =>
        {
            var t = MathF.PI * v;
            var a = MathF.Tau * u;
            var lobes = MathF.Cos(4f * a);
            // Four lobes, strongest low down; round shoulders under the stem.
            var radius = r * MathF.Sin(t) * (1f + 0.075f * lobes * MathF.Pow(MathF.Sin(t * 0.8f), 2f)) * (1f + 0.06f * MathF.Cos(t));
            var y = -h * MathF.Cos(t)
                - 0.07f * MathF.Exp(-MathF.Pow((MathF.PI - t) / 0.55f, 2f))
                + (0.05f - 0.045f * MathF.Max(0f, lobes)) * MathF.Exp(-MathF.Pow(t / 0.7f, 2f));
            return new Vector3(radius * MathF.Sin(a), y, radius * MathF.Cos(a));
        }, 36, 24, (u, _, _) => Color.Lerp(skin, skin * 1.15f, MathF.Max(0f, MathF.Cos(4f * MathF.Tau * u)) * 0.6f));
        var top = h - 0.07f;
        var m = new ModelMesh()
            .Add(body, Color.White, Finish.Glossy)
            .Add(Surfaces.Ellipsoid(new Vector3(0.06f, 0.02f, 0.06f), 12, 6), Surfaces.At(new Vector3(0, top + 0.005f, 0)), stem, Finish.Satin)
            .Add(Sprouts.Stem(new Vector3(0, top, 0), new Vector3(0.04f, top + 0.12f, 0.02f), 0.024f, new Vector3(-0.03f, 0.01f, 0), 0.3f), stem, Finish.Satin);
        m.Ground();
        var pepper = GoodsPiece.Drawn(name, m.Build(name, Look));
        return PreCut.AddTo(pepper, Vector3.UnitY, 4, cutFace, from: 0.04f, to: 0.78f);
    }
}
