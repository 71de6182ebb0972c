using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>
/// Food, about 0.6 to 0.8 across: a roast turkey with paper-frilled drumsticks (and its hidden
/// "Sliced Turkey" of four ready-made slices), a fish lying on its side, a raw steak with its fat, a hot
/// dog (bun, sausage, mustard) and a wedge of cheese with holes. The hot dog and the cheese have their
/// ready-cut model as child 0; the hot dog and the fish lie along their own +Z, turned across at home.
/// </summary>
public static class FoodModels
{
    static GoodsLook Look => GoodsLook.For(GoodsCatalog.Food);

    static readonly Color Roast = new(0.86f, 0.5f, 0.16f);
    static readonly Color Bone = new(0.98f, 0.95f, 0.86f);

    public static GoodsPiece Plan(string name) => name switch
    {
        "turkey Complete" => Turkey(),
        "fish" => Fish(),
        "meat" => Steak(),
        "hotdog" => Hotdog(),
        _ => Cheese(),
    };

    static GoodsPiece Turkey()
    {
        // The roast: a plump oval, flat where it sits, a ridge of breast bone along its top.
        var body = Surfaces.Ring((u, v) =>
        {
            var t = MathF.PI * v;
            var a = MathF.Tau * u;
            var x = 0.3f * MathF.Sin(t) * MathF.Sin(a);
            var z = 0.33f * MathF.Sin(t) * MathF.Cos(a) * (1f + 0.08f * MathF.Sin(t) * MathF.Cos(a));
            var y = -0.2f * MathF.Cos(t);
            y = y < -0.12f ? -0.12f - (y + 0.12f) * 0.15f : y;
            y -= 0.025f * MathF.Exp(-x * x / 0.003f) * MathF.Max(0f, -MathF.Cos(t));
            return new Vector3(x, y + 0.12f, z);
        }, 48, 32, (_, _, p) => Browned(p, 5f));
        var roast = new ModelMesh().Add(body, Color.White, Finish.Glossy);
        var whole = new ModelMesh().Include(roast);
        for (var side = -1; side <= 1; side += 2)
        {
            whole.Add(Drumstick(), Sprouts.Toward(new Vector3(side * 0.17f, 0.14f, -0.2f), new Vector3(side * 0.45f, 0.55f, -1f)), Color.White, Finish.Glossy);
            whole.Add(Frill(), Sprouts.Toward(new Vector3(side * 0.17f, 0.14f, -0.2f), new Vector3(side * 0.45f, 0.55f, -1f)), Color.White, Finish.Matte);
            whole.Add(Surfaces.Ellipsoid(new Vector3(0.07f, 0.06f, 0.13f), 16, 10, (_, _, p) => Browned(p, 9f)), Surfaces.At(new Vector3(side * 0.27f, 0.12f, 0.07f), new Vector3(0, side * 12f, 0)), Color.White, Finish.Glossy);
        }
        var turkey = GoodsPiece.Drawn("turkey Complete", whole.Build("turkey Complete", Look));
        // Four slices across the roast, browned at their rims, white where they were cut; the cut spawns a
        // copy of the group, so eight lie on the board.
        var meat = roast.Build("Turkey Roast", Look);
        return turkey.Add(PreCut.Group("Sliced Turkey", "turkey", meat.mesh, meat.materials, Vector3.UnitX, 4, CutFaces.WhiteMeat,
            gap: 0.03f, from: 0.12f, to: 0.88f, trimEnds: true));
    }

    static Color Browned(Vector3 p, float scale)
    {
        var crust = Noise.Perlin(p * scale) * 0.5f + 0.5f;
        return Color.Lerp(new Color(1f, 0.72f, 0.36f), new Color(0.72f, 0.36f, 0.12f), Surfaces.Smooth(0.3f, 0.8f, crust));
    }

    // A leg along +Z from the hip: meaty, then the bone with its knuckle.
    static Mesh Drumstick() => Surfaces.Ring((u, v) =>
    {
        var a = MathF.Tau * u;
        var r = v < 0.62f ? 0.03f + 0.055f * MathF.Sin(MathF.PI * MathF.Min(1f, (v + 0.1f) / 0.72f))
            : v < 0.86f ? 0.022f
            : 0.034f * MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((v - 0.93f) / 0.07f, 2f)));
        r = MathF.Max(r, 0f);
        var knuckle = v > 0.86f ? 1f + 0.25f * MathF.Abs(MathF.Cos(a)) : 1f;
        return new Vector3(MathF.Cos(a) * r * knuckle, MathF.Sin(a) * r, 0.26f * v);
    }, 20, 30, (_, v, p) => v > 0.62f ? Bone : Browned(p, 9f));

    // The paper frill round the bone: a short cuff with a zigzag edge.
    static Mesh Frill() => Surfaces.Ring((u, v) =>
    {
        var a = MathF.Tau * u;
        var zig = MathF.Abs(((u * 14f) % 1f) - 0.5f) * 2f;
        var r = 0.03f + 0.004f * MathF.Sin(MathF.PI * v);
        var z = 0.16f + 0.045f * v + (v > 0.5f ? 0.015f * zig : 0f);
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }, 56, 4);

    static GoodsPiece Fish()
    {
        // On its side: the back towards +X, the belly towards −X, the head at +Z, flat across Y.
        float Height(float v) => 0.15f * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Pow(v, 0.75f))), 0.8f) + (v < 0.12f ? 0.025f * (1f - v / 0.12f) : 0f);
        var body = Surfaces.Ring((u, v) =>
        {
            var a = MathF.Tau * u;
            var h = Height(v);
            var w = h * 0.5f;
            return new Vector3(MathF.Cos(a) * h + 0.02f * MathF.Sin(MathF.PI * v), MathF.Sin(a) * w, -0.3f + 0.6f * v);
        }, 36, 36, (_, v, p) =>
        {
            var back = Surfaces.Smooth(-0.05f, 0.05f, p.X);
            var c = Color.Lerp(new Color(0.95f, 0.96f, 1f), new Color(0.16f, 0.42f, 0.9f), back);
            var spots = Noise.Cellular(p * 30f);
            return spots > 0.8f && back > 0.5f ? Color.Lerp(c, new Color(0.12f, 0.25f, 0.55f), 0.5f) : c;
        });
        var fins = new Color(0.45f, 0.7f, 1f);
        var m = new ModelMesh().Add(body, Color.White, Finish.Glossy);
        // The tail: a forked fan behind the narrow stalk.
        m.Add(Surfaces.Slab(Surfaces.RoundedOutline([new(0f, -0.28f), new(0.16f, -0.44f), new(0.05f, -0.39f), new(0f, -0.36f), new(-0.05f, -0.39f), new(-0.16f, -0.44f)], 0.02f), -0.008f, 0.008f), fins, Finish.Glossy);
        // The fin along the back and a small one under the belly.
        m.Add(Surfaces.Slab(Surfaces.RoundedOutline([new(0.12f, -0.12f), new(0.2f, -0.06f), new(0.21f, 0.06f), new(0.13f, 0.1f)], 0.03f), -0.006f, 0.006f), fins, Finish.Glossy);
        m.Add(Surfaces.Slab(Surfaces.RoundedOutline([new(-0.1f, -0.15f), new(-0.16f, -0.12f), new(-0.15f, -0.04f), new(-0.11f, -0.05f)], 0.02f), -0.006f, 0.006f), fins, Finish.Glossy);
        for (var side = -1; side <= 1; side += 2)
        {
            var face = new Vector3(0, side, 0);
            var eye = new Vector3(0.02f, side * 0.048f, 0.2f);
            m.Add(Surfaces.Ellipsoid(new Vector3(0.032f, 0.012f, 0.032f), 16, 8), Surfaces.At(eye), Color.White, Finish.Glossy);
            m.Add(Surfaces.Ellipsoid(new Vector3(0.017f, 0.008f, 0.017f), 12, 6), Surfaces.At(eye + face * 0.008f + new Vector3(0, 0, 0.005f)), new Color(0.05f, 0.05f, 0.1f), Finish.Glossy);
            // The gill's curve and a pectoral fin behind it.
            m.Add(Surfaces.Tube(v => new Vector3(0.12f * MathF.Cos(MathF.PI * (v - 0.5f)) - 0.06f, side * 0.052f, 0.1f + 0.05f * MathF.Cos(MathF.PI * (v - 0.5f))), _ => 0.006f, 8, 12, Vector3.UnitY),
                new Color(0.1f, 0.3f, 0.6f), Finish.Satin);
            m.Add(Surfaces.Slab(Surfaces.RoundedOutline([new(-0.02f, 0.07f), new(0.03f, 0.08f), new(0.02f, -0.02f)], 0.015f), -0.005f, 0.005f),
                Surfaces.At(new Vector3(-0.02f, side * 0.055f, 0f), new Vector3(0, 0, side * -12f)), fins, Finish.Glossy);
        }
        m.Ground();
        return GoodsPiece.Drawn("fish", m.Build("fish", Look)).Across();
    }

    static GoodsPiece Steak()
    {
        // A bean-shaped cut with a fat cap round one side, marbled through.
        Func<float, float> outline = a => 0.3f * (1f + 0.12f * MathF.Cos(a) + 0.08f * MathF.Sin(2f * a) - 0.05f * MathF.Cos(3f * a)) * (MathF.Abs(MathF.Sin(a)) * -0.22f + 1f);
        var slab = Surfaces.Puck(outline, 0.11f, 0.035f, 64, 40, Vector2.Zero, p =>
        {
            var bulge = 0.015f * (1f - MathF.Min(1f, (p.X * p.X + p.Z * p.Z) / 0.09f));
            return p with { Y = p.Y > 0.06f ? p.Y + bulge : p.Y };
        }, (_, _, p) =>
        {
            var a = MathF.Atan2(p.Z, p.X);
            var edge = MathF.Sqrt(p.X * p.X + p.Z * p.Z) / outline(a);
            var fatSide = Surfaces.Smooth(0.2f, 0.8f, MathF.Sin(a + 0.6f));
            var fat = Surfaces.Smooth(0.8f - 0.12f * fatSide, 0.86f - 0.12f * fatSide, edge) * fatSide;
            var marble = Surfaces.Smooth(0.62f, 0.74f, Noise.Perlin(new Vector3(p.X * 11f, 0.3f, p.Z * 11f)) * 0.5f + 0.5f);
            var red = Color.Lerp(new Color(0.78f, 0.06f, 0.1f), new Color(0.95f, 0.55f, 0.55f), marble * 0.6f);
            return Color.Lerp(red, new Color(1f, 0.93f, 0.82f), fat);
        });
        var m = new ModelMesh().Add(slab, Color.White, Finish.Glossy);
        return GoodsPiece.Drawn("meat", m.Build("meat", Look));
    }

    static GoodsPiece Hotdog()
    {
        var m = new ModelMesh();
        for (var side = -1; side <= 1; side += 2)
        {
            // Each half of the split bun: a long roll, flat and pale where it was split.
            var s = side;
            var half = Surfaces.Ring((u, v) =>
            {
                var t = MathF.PI * v;
                var a = MathF.Tau * u;
                // Long along Z, its ends blunt.
                var c = MathF.Cos(t);
                var p = new Vector3(0.09f * MathF.Sin(t) * MathF.Sin(a), 0.085f * MathF.Sin(t) * MathF.Cos(a), -0.34f * MathF.Sign(c) * MathF.Pow(MathF.Abs(c), 0.7f));
                p.X = s > 0 ? MathF.Max(p.X, -0.03f) : MathF.Min(p.X, 0.03f);
                return p;
            }, 40, 24, (_, _, p) => s * p.X < -0.028f ? new Color(1f, 0.92f, 0.72f) : Color.Lerp(new Color(0.95f, 0.62f, 0.25f), new Color(0.86f, 0.48f, 0.16f), Surfaces.Smooth(0.0f, 0.08f, p.Y)));
            m.Add(half, Surfaces.At(new Vector3(side * 0.105f, 0.085f, 0), new Vector3(0, 0, side * -12f)), Color.White, Finish.Satin);
        }
        // The sausage rests between the halves, longer than the bun.
        var sausage = Surfaces.Tube(v => new Vector3(0, 0.015f * MathF.Sin(MathF.PI * v), -0.4f + 0.8f * v), v => 0.052f * MathF.Sqrt(MathF.Max(0f, MathF.Sin(MathF.PI * v))) , 20, 30, Vector3.UnitY,
            color: (_, _, p) => Color.Lerp(new Color(0.82f, 0.3f, 0.18f), new Color(0.95f, 0.45f, 0.3f), Noise.Perlin(p * 12f) * 0.5f + 0.5f));
        m.Add(sausage, Surfaces.At(0, 0.155f, 0), Color.White, Finish.Glossy);
        // A zigzag of mustard along its top, just clear of the skin.
        var mustard = Surfaces.Tube(v => new Vector3(0.035f * MathF.Sin(v * MathF.Tau * 4.5f), 0.155f + 0.052f + 0.016f + 0.015f * MathF.Sin(MathF.PI * (0.1f + 0.8f * v)), -0.27f + 0.54f * v),
            v => 0.013f * MathF.Sqrt(MathF.Max(0f, MathF.Sin(MathF.PI * v))), 10, 90, Vector3.UnitY);
        m.Add(mustard, new Color(1f, 0.82f, 0.05f), Finish.Glossy);
        m.Ground();
        var hotdog = GoodsPiece.Drawn("hotdog", m.Build("hotdog", Look)).Across();
        return PreCut.AddTo(hotdog, Vector3.UnitZ, 5, CutFaces.Hotdog, 0.025f, 0.06f, 0.94f);
    }

    static GoodsPiece Cheese()
    {
        // A wedge cut from a wheel: the point towards −Z, the rind along the arc at +Z.
        const float radius = 0.6f, spread = 0.95f, height = 0.3f;
        var outline = new List<Vector2> { new(0, -radius * 0.55f) };
        for (var i = 0; i <= 12; i++)
        {
            var a = -spread * 0.5f + spread * i / 12f;
            outline.Add(new Vector2(MathF.Sin(a) * radius, MathF.Cos(a) * radius - radius * 0.55f));
        }
        var centre = new Vector2(0, radius * 0.12f);
        var holes = new (Vector3 at, float r, Vector3 inward)[]
        {
            (new Vector3(0.05f, height, 0.05f), 0.06f, -Vector3.UnitY), (new Vector3(-0.1f, height, -0.12f), 0.045f, -Vector3.UnitY),
            (new Vector3(0.12f, height, -0.18f), 0.035f, -Vector3.UnitY), (new Vector3(-0.06f, height, 0.2f), 0.04f, -Vector3.UnitY),
            (new Vector3(0.2f, height, 0.17f), 0.03f, -Vector3.UnitY),
        };
        Vector3 Dented(Vector3 p)
        {
            foreach (var (at, r, inward) in holes)
            {
                var d = Vector3.Distance(p, at);
                if (d < r) p += inward * (r * 0.8f * MathF.Sqrt(1f - d * d / (r * r)));
            }
            return p;
        }
        var wedge = Surfaces.Puck(Surfaces.RadiusOf(outline, centre), height, 0.03f, 84, 64, centre, Dented, (_, _, p) =>
        {
            var inHole = false;
            foreach (var (at, r, _) in holes) inHole |= Vector3.Distance(p with { Y = height }, at) < r * 0.95f && p.Y < height - 0.005f;
            var rind = Surfaces.Smooth(radius * 0.42f, radius * 0.45f, p.Z);
            var c = Color.Lerp(new Color(1f, 0.86f, 0.32f), new Color(1f, 0.74f, 0.16f), rind);
            return inHole ? new Color(0.93f, 0.68f, 0.18f) : c;
        });
        var m = new ModelMesh().Add(wedge, Color.White, Finish.Satin);
        var cheese = GoodsPiece.Drawn("cheese", m.Build("cheese", Look));
        cheese.Hull = Surfaces.HullPoints(Surfaces.Puck(Surfaces.RadiusOf(outline, centre), height, 0.03f, 12, 8, centre));
        return PreCut.AddTo(cheese, Vector3.UnitX, 4, CutFaces.Cheese, 0.025f);
    }
}
