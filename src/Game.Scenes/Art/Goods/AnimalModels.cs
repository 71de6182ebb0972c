using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>
/// Little animals, about 0.5 to 0.7 across, each sitting and facing −Z: a green frog with bulging eyes, a
/// fluffy yellow chick, a grey mouse with round ears and a long tail, a snail with its spiral shell and
/// a turtle with a patterned shell.
/// </summary>
public static class AnimalModels
{
    static GoodsLook Look => GoodsLook.For(GoodsCatalog.Animal);
    static readonly Color Black = Critters.Black;

    public static GoodsPiece Plan(string name) => name switch
    {
        "Frog" => Frog(),
        "Chick" => Chick(),
        "Mouse" => Mouse(),
        "Snail" => Snail(),
        _ => Turtle(),
    };

    static GoodsPiece Frog()
    {
        var green = new Color(0.3f, 0.78f, 0.22f);
        var belly = new Color(0.8f, 0.95f, 0.5f);
        var m = new ModelMesh();
        // A squat body sitting up at the front, pale underneath, with darker spots on its back.
        m.Add(Surfaces.Ellipsoid(new Vector3(0.22f, 0.15f, 0.25f), 36, 24, (_, _, p) =>
        {
            var spot = Noise.Cellular(p * 14f) > 0.7f && p.Y > 0.05f;
            var c = Color.Lerp(belly, green, Surfaces.Smooth(-0.06f, 0.02f, p.Y - p.Z * 0.3f));
            return spot ? c * 0.7f : c;
        }), Surfaces.At(new Vector3(0, 0.16f, 0.02f), new Vector3(-18, 0, 0)), Color.White, Finish.Glossy);
        // Big eyes on top of the head, and a wide smile.
        for (var side = -1; side <= 1; side += 2)
        {
            m.Add(Surfaces.Ball(0.075f, 16, 10), Surfaces.At(new Vector3(side * 0.1f, 0.3f, -0.14f)), green, Finish.Glossy);
            Critters.Eye(m, new Vector3(side * 0.1f, 0.33f, -0.17f), new Vector3(side * 0.2f, 0.2f, -1f), 0.055f);
            // Folded back legs with flat webbed feet, and thin front legs.
            m.Add(Surfaces.Ellipsoid(new Vector3(0.07f, 0.07f, 0.15f), 16, 10), Surfaces.At(new Vector3(side * 0.2f, 0.08f, 0.1f), new Vector3(0, side * -20f, 0)), green, Finish.Glossy);
            m.Add(Surfaces.Slab(Surfaces.RoundedOutline([new(0, 0.05f), new(-0.07f, -0.1f), new(0, -0.07f), new(0.07f, -0.1f)], 0.02f), 0f, 0.02f),
                Surfaces.At(new Vector3(side * 0.24f, 0f, -0.02f), new Vector3(0, side * 15f, 0)), green * 0.9f, Finish.Glossy);
            m.Add(Critters.Leg(new Vector3(side * 0.1f, 0.12f, -0.14f), new Vector3(side * 0.13f, 0.07f, -0.2f), new Vector3(side * 0.14f, 0.01f, -0.22f), 0.03f), green, Finish.Glossy);
            m.Add(Surfaces.Ellipsoid(new Vector3(0.04f, 0.012f, 0.05f), 12, 6), Surfaces.At(new Vector3(side * 0.14f, 0.01f, -0.25f)), green * 0.9f, Finish.Glossy);
        }
        m.Add(Surfaces.Tube(v => new Vector3(-0.11f + 0.22f * v, 0.21f - 0.035f * MathF.Sin(MathF.PI * v), -0.245f + 0.03f * MathF.Abs(v - 0.5f)), _ => 0.008f, 8, 16, Vector3.UnitY),
            new Color(0.45f, 0.1f, 0.12f), Finish.Satin);
        m.Ground();
        return GoodsPiece.Drawn("Frog", m.Build("Frog", Look));
    }

    static GoodsPiece Chick()
    {
        var yellow = new Color(1f, 0.85f, 0.15f);
        var orange = new Color(1f, 0.5f, 0.08f);
        var m = new ModelMesh();
        // A fluffy round body and head, soft bumps all over.
        Func<float, float, Vector3, Color> fluff = (_, _, p) => yellow * (0.92f + 0.12f * (Noise.Perlin(p * 40f) * 0.5f + 0.5f));
        m.Add(Surfaces.Ellipsoid(new Vector3(0.19f, 0.17f, 0.21f), 32, 20, (u, v, p) => fluff(u, v, p)), Surfaces.At(0, 0.2f, 0.04f), Color.White, Finish.Satin);
        m.Add(Surfaces.Ball(0.14f, 28, 18, (u, v, p) => fluff(u, v, p)), Surfaces.At(0, 0.4f, -0.07f), Color.White, Finish.Satin);
        // The beak: two small cones, the upper a little longer.
        m.Add(MeshPrimitives.Cone(0.04f, 0.08f, 16), Surfaces.At(new Vector3(0, 0.395f, -0.23f), new Vector3(-90, 0, 0), new Vector3(1, 0.7f, 1)), orange, Finish.Glossy);
        for (var side = -1; side <= 1; side += 2)
        {
            Critters.Eye(m, new Vector3(side * 0.06f, 0.45f, -0.18f), new Vector3(side * 0.2f, 0f, -1f), 0.03f, Black);
            m.Add(Surfaces.Ellipsoid(new Vector3(0.04f, 0.1f, 0.12f), 12, 10, (u, v, p) => fluff(u, v, p)), Surfaces.At(new Vector3(side * 0.18f, 0.22f, 0.05f), new Vector3(10, 0, side * -25f)), Color.White, Finish.Satin);
            // Orange feet with three toes each.
            for (var toe = -1; toe <= 1; toe++)
                m.Add(Surfaces.Ellipsoid(new Vector3(0.018f, 0.012f, 0.06f), 8, 6), Surfaces.At(new Vector3(side * 0.07f + toe * 0.025f, 0.012f, -0.1f), new Vector3(0, toe * 25f, 0)), orange, Finish.Glossy);
            m.Add(Surfaces.Ellipsoid(new Vector3(0.025f, 0.02f, 0.025f), 8, 6), Surfaces.At(new Vector3(side * 0.07f, 0.04f, -0.06f)), orange, Finish.Glossy);
            m.Add(Surfaces.Ball(0.025f, 10, 6), Surfaces.At(new Vector3(side * 0.1f, 0.38f, -0.17f)), new Color(1f, 0.6f, 0.5f), Finish.Satin);
        }
        // A little tuft on top.
        for (var i = -1; i <= 1; i++)
            m.Add(Sprouts.Leaf(0.08f, 0.03f, -0.02f, 0.01f), Sprouts.Toward(new Vector3(i * 0.015f, 0.52f, -0.07f), new Vector3(i * 0.4f, 1f, 0.3f)), yellow, Finish.Satin);
        m.Ground();
        return GoodsPiece.Drawn("Chick", m.Build("Chick", Look));
    }

    static GoodsPiece Mouse()
    {
        var grey = new Color(0.66f, 0.66f, 0.72f);
        var pink = new Color(1f, 0.62f, 0.7f);
        var m = new ModelMesh();
        // A teardrop body narrowing to a pointed nose at −Z.
        var body = Surfaces.Ring((u, v) =>
        {
            var a = MathF.Tau * u;
            var r = 0.16f * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * v)), 0.6f) * (0.35f + 0.65f * MathF.Pow(v, 0.5f));
            return new Vector3(MathF.Sin(a) * r, MathF.Cos(a) * r * 0.85f + 0.04f * v, -0.28f + 0.52f * v);
        }, 32, 28, (_, v, p) => p.Y < -0.05f ? Color.Lerp(grey, Color.White, 0.5f) : grey);
        m.Add(body, Surfaces.At(0, 0.15f, 0), Color.White, Finish.Satin);
        m.Add(Surfaces.Ball(0.025f, 12, 8), Surfaces.At(0, 0.15f, -0.285f), pink, Finish.Glossy);
        for (var side = -1; side <= 1; side += 2)
        {
            Critters.Eye(m, new Vector3(side * 0.05f, 0.21f, -0.16f), new Vector3(side * 0.4f, 0.1f, -1f), 0.025f, Black);
            // Big round ears, pink inside.
            var ear = Surfaces.At(new Vector3(side * 0.09f, 0.3f, -0.08f), new Vector3(-10, side * 20f, 0));
            m.Add(Surfaces.Ellipsoid(new Vector3(0.08f, 0.08f, 0.015f), 20, 10), ear, grey, Finish.Satin);
            m.Add(Surfaces.Ellipsoid(new Vector3(0.058f, 0.058f, 0.01f), 16, 8), Surfaces.At(new Vector3(0, 0, -0.009f)) * ear, pink, Finish.Satin);
            // Whiskers, and small pink feet.
            for (var w = -1; w <= 1; w++)
                m.Add(Surfaces.Tube(v => new Vector3(side * (0.02f + 0.15f * v), 0.16f + w * 0.02f + 0.02f * v * w, -0.26f + 0.04f * v), _ => 0.003f, 5, 4, Vector3.UnitY), Black, Finish.Satin);
            m.Add(Surfaces.Ellipsoid(new Vector3(0.03f, 0.015f, 0.045f), 10, 6), Surfaces.At(new Vector3(side * 0.07f, 0.015f, -0.1f)), pink, Finish.Satin);
            m.Add(Surfaces.Ellipsoid(new Vector3(0.035f, 0.015f, 0.05f), 10, 6), Surfaces.At(new Vector3(side * 0.09f, 0.015f, 0.15f)), pink, Finish.Satin);
        }
        // The long tail curling away behind.
        m.Add(Surfaces.Tube(v => new Vector3(0.18f * MathF.Sin(v * 2.6f), 0.04f + 0.05f * MathF.Sin(v * 3f), 0.22f + 0.28f * v), v => 0.014f * (1f - 0.7f * v), 8, 24, Vector3.UnitY),
            pink, Finish.Satin);
        m.Ground();
        return GoodsPiece.Drawn("Mouse", m.Build("Mouse", Look));
    }

    static GoodsPiece Snail()
    {
        var m = new ModelMesh();
        // A soft foot along Z, its head raised at −Z with two stalked eyes.
        var skin = new Color(0.82f, 0.78f, 0.45f);
        m.Add(Surfaces.Tube(v => new Vector3(0, 0.04f + 0.09f * Surfaces.Smooth(0.7f, 1f, 1f - v), 0.3f - 0.6f * v), v => 0.05f + 0.025f * MathF.Sin(MathF.PI * v), 20, 24, Vector3.UnitY, 0.75f,
            (_, _, p) => p.Y < 0.02f ? skin * 0.85f : skin), Color.White, Finish.Glossy);
        for (var side = -1; side <= 1; side += 2)
        {
            var tip = new Vector3(side * 0.06f, 0.3f, -0.34f);
            m.Add(Surfaces.Tube(v => Vector3.Lerp(new Vector3(side * 0.02f, 0.14f, -0.26f), tip, v), _ => 0.012f, 8, 6, Vector3.UnitX), skin, Finish.Glossy);
            Critters.Eye(m, tip, new Vector3(side * 0.2f, 0.1f, -1f), 0.024f, Black);
        }
        m.Add(Surfaces.Tube(v => new Vector3(-0.04f + 0.08f * v, 0.1f - 0.015f * MathF.Sin(MathF.PI * v), -0.31f), _ => 0.005f, 6, 8, Vector3.UnitY), new Color(0.4f, 0.25f, 0.15f), Finish.Satin);
        // The shell: a tube wound out along a growing spiral, striped along its turns.
        const float turns = 2.6f, growth = 0.13f;
        var k = (MathF.Exp(MathF.Tau * growth) - 1f) / (MathF.Exp(MathF.Tau * growth) + 1f);
        Vector3 Spiral(float v)
        {
            var phi = turns * MathF.Tau * v;
            var r = 0.03f * MathF.Exp(growth * phi);
            return new Vector3(0.015f * v, 0.2f + r * MathF.Sin(phi), 0.08f + r * MathF.Cos(phi));
        }
        m.Add(Surfaces.Tube(Spiral, v => 0.03f * MathF.Exp(growth * turns * MathF.Tau * v) * k * 1.05f * MathF.Min(1f, v * 30f + 0.1f), 24, 90, Vector3.UnitX,
            color: (u, v, _) => Color.Lerp(new Color(0.9f, 0.5f, 0.2f), new Color(0.6f, 0.28f, 0.12f), MathF.Max(0f, MathF.Sin(v * 60f)))), Color.White, Finish.Glossy);
        m.Ground();
        return GoodsPiece.Drawn("Snail", m.Build("Snail", Look));
    }

    // The shell's plates, seen from above: one in the middle, a ring of six, a ring of twelve.
    static readonly Vector2[] Plates = MakePlates();

    static Vector2[] MakePlates()
    {
        var plates = new List<Vector2> { Vector2.Zero };
        for (var i = 0; i < 6; i++) plates.Add(new Vector2(MathF.Sin(i * MathF.Tau / 6f) * 0.12f, MathF.Cos(i * MathF.Tau / 6f) * 0.14f));
        for (var i = 0; i < 12; i++) plates.Add(new Vector2(MathF.Sin((i + 0.5f) * MathF.Tau / 12f) * 0.23f, MathF.Cos((i + 0.5f) * MathF.Tau / 12f) * 0.27f));
        return [.. plates];
    }

    static GoodsPiece Turtle()
    {
        var skin = new Color(0.62f, 0.82f, 0.38f);
        var m = new ModelMesh();
        // A domed shell in plates, darker where they meet, with a pale rim.
        m.Add(Surfaces.Ring((u, v) =>
        {
            var t = MathF.PI * v;
            var a = MathF.Tau * u;
            var y = -0.16f * MathF.Cos(t);
            return new Vector3(0.24f * MathF.Sin(t) * MathF.Sin(a), MathF.Max(y, -0.03f), 0.28f * MathF.Sin(t) * MathF.Cos(a));
        }, 64, 40, (_, _, p) =>
        {
            if (p.Y < 0.01f) return new Color(0.85f, 0.8f, 0.45f);
            // Plates round a middle one, parted by dark seams where two plates are equally near.
            float first = float.MaxValue, second = float.MaxValue;
            foreach (var c in Plates)
            {
                var d = Vector2.Distance(new Vector2(p.X, p.Z), c);
                if (d < first) { second = first; first = d; }
                else if (d < second) second = d;
            }
            var seam = 1f - Surfaces.Smooth(0.008f, 0.022f, second - first);
            var plate = Color.Lerp(new Color(0.42f, 0.72f, 0.26f), new Color(0.26f, 0.5f, 0.18f), Surfaces.Smooth(0f, 0.12f, first));
            return Color.Lerp(plate, new Color(0.14f, 0.3f, 0.1f), seam);
        }), Surfaces.At(0, 0.09f, 0.03f), Color.White, Finish.Glossy);
        // The head poking out in front, smiling; four stubby legs and a little tail.
        m.Add(Surfaces.Ellipsoid(new Vector3(0.08f, 0.07f, 0.1f), 20, 12), Surfaces.At(new Vector3(0, 0.12f, -0.3f), new Vector3(-15, 0, 0)), skin, Finish.Glossy);
        for (var side = -1; side <= 1; side += 2)
        {
            Critters.Eye(m, new Vector3(side * 0.05f, 0.16f, -0.35f), new Vector3(side * 0.3f, 0.1f, -1f), 0.022f, Black);
            for (var end = -1; end <= 1; end += 2)
                m.Add(Surfaces.Ellipsoid(new Vector3(0.06f, 0.045f, 0.08f), 14, 8), Surfaces.At(new Vector3(side * 0.19f, 0.045f, end * 0.17f), new Vector3(0, side * end * 35f, 0)), skin, Finish.Glossy);
        }
        m.Add(Surfaces.Tube(v => new Vector3(-0.035f + 0.07f * v, 0.115f - 0.015f * MathF.Sin(MathF.PI * v), -0.395f), _ => 0.005f, 6, 8, Vector3.UnitY), new Color(0.2f, 0.3f, 0.1f), Finish.Satin);
        m.Add(MeshPrimitives.Cone(0.03f, 0.08f, 10), Surfaces.At(new Vector3(0, 0.07f, 0.33f), new Vector3(100, 0, 0)), skin, Finish.Glossy);
        m.Ground();
        return GoodsPiece.Drawn("Turtle", m.Build("Turtle", Look));
    }
}
