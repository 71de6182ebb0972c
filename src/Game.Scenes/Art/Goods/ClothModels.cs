namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>
/// Garments laid out flat, about 2.5 × 2, their tops towards +Z: a shirt, a dress and a pair of jeans,
/// each in parts that fold over their hinges. A hinge sits on the garment's top face and its part hangs
/// just below it, so a part turned half round lies on top of the rest. Parts a flick folds are on the
/// "Cloth" layer with a box collider each (the halves that may only be folded last start with it off);
/// the garment itself keeps a flat hull on its own layer and is tagged "Cloth", so the sealer and the
/// vacuum never take it for a good to crush.
/// <code>
/// Shirt: MiddleTop, MiddleBottom (the body halves, hinged across the middle), RightArm, LeftArm (hinged at the shoulders)
/// Dress: Top Pivot → Top (the bodice), Bottom → Bottom (the skirt), both hinged at the waist
/// Jeans: RightSide → TR, LeftSide → TL (the halves, hinged down the middle), LeftLeg → DL, RightLeg → DR (the legs, hinged at the knees)
/// </code>
/// </summary>
public static class ClothModels
{
    const float Thickness = 0.03f;
    static GoodsLook Look => GoodsLook.For(GoodsCatalog.Cloth);

    public static GoodsPiece Plan(string name) => name switch
    {
        "Shirt" => Shirt(),
        "Dress" => Dress(),
        _ => Jeans(),
    };

    /// <summary>A foldable part: its shapes are drawn in its hinge's space, hanging just below the hinge.</summary>
    static GoodsPiece Part(string name, ModelMesh shapes, bool colliderOn = true)
    {
        var (mesh, materials) = shapes.Build(name, Look);
        var b = mesh.Bounds;
        return new GoodsPiece(name)
        {
            Mesh = mesh,
            Materials = materials,
            BoxSize = b.Size + new Vector3(0, 0.02f, 0),
            BoxCentre = b.Center,
            BoxEnabled = colliderOn,
            Layer = GameLayers.Cloth,
            Tag = "Cloth",
        };
    }

    /// <summary>A hinge at <paramref name="at"/> on the garment's top face, carrying its part; its own box covers the part.</summary>
    static GoodsPiece Hinge(string name, Vector3 at, GoodsPiece part) => new GoodsPiece(name)
    {
        Position = at with { Y = Thickness },
        BoxSize = part.BoxSize,
        BoxCentre = part.BoxCentre,
        Tag = "Cloth",
    }.Add(part);

    static Mesh Cloth(IReadOnlyList<Vector2> outline, Vector2 offset) => Surfaces.Slab(Moved(outline, offset), -Thickness, 0f);

    static List<Vector2> Moved(IReadOnlyList<Vector2> outline, Vector2 offset)
    {
        var result = new List<Vector2>(outline.Count);
        foreach (var p in outline) result.Add(p + offset);
        return result;
    }

    /// <summary>The garment: its parts under it, a flat hull round all of them, tagged "Cloth".</summary>
    static GoodsPiece Garment(string name, IReadOnlyList<Vector2> outline, params GoodsPiece[] parts)
    {
        var garment = new GoodsPiece(name) { Hull = Surfaces.Slab(outline, 0f, Thickness) };
        foreach (var part in parts) garment.Add(part);
        return garment.Tagged("Cloth");
    }

    static GoodsPiece Shirt()
    {
        var blue = new Color(0.25f, 0.55f, 0.95f);
        var white = new Color(0.97f, 0.97f, 1f);
        const float half = 0.62f, top = 1.0f, bottom = -0.98f, shoulder = 0.62f;
        // The body's upper half, with the collar and the breast pocket; the hinge runs across the middle.
        var upper = new ModelMesh().Add(Cloth(Surfaces.RoundedOutline([new(-half, 0), new(half, 0), new(half, shoulder), new(0.22f, top), new(-0.22f, top), new(-half, shoulder)], 0.05f), Vector2.Zero), blue, Finish.Satin);
        for (var side = -1; side <= 1; side += 2)
            upper.Add(Surfaces.Slab(Surfaces.RoundedOutline([new(side * 0.02f, 0.72f), new(side * 0.24f, top + 0.03f), new(side * 0.3f, 0.86f)], 0.02f), 0f, 0.012f), white, Finish.Satin);
        upper.Add(Surfaces.Slab(Surfaces.RoundedOutline([new(0.18f, 0.2f), new(0.44f, 0.2f), new(0.44f, 0.48f), new(0.18f, 0.48f)], 0.04f), 0f, 0.008f), blue * 0.88f, Finish.Satin);
        var lower = new ModelMesh().Add(Cloth(Surfaces.RoundedOutline([new(-half, bottom + 0.06f), new(0, bottom), new(half, bottom + 0.06f), new(half, 0), new(-half, 0)], 0.08f), Vector2.Zero), blue, Finish.Satin);
        // The button strip down the front.
        var strip = Surfaces.Slab(Surfaces.RoundedOutline([new(-0.035f, 0), new(0.035f, 0), new(0.035f, 0.74f), new(-0.035f, 0.74f)], 0.01f), 0f, 0.004f);
        upper.Add(strip, blue * 0.92f, Finish.Satin);
        lower.Add(strip, Matrix4x4.CreateTranslation(0, 0, bottom + 0.04f), blue * 0.92f, Finish.Satin);
        var button = MeshPrimitives.Cylinder(0.028f, 0.012f, 12);
        for (var i = 0; i < 4; i++)
        {
            upper.Add(button, Surfaces.At(0, 0.008f, 0.1f + i * 0.17f), white, Finish.Glossy);
            lower.Add(button, Surfaces.At(0, 0.008f, -0.12f - i * 0.2f), white, Finish.Glossy);
        }
        // Short sleeves angled out from the shoulders, with a white cuff.
        GoodsPiece Sleeve(string name, int side)
        {
            var outline = new List<Vector2> { new(0, -0.42f), new(0.6f, -0.26f), new(0.66f, 0.14f), new(0, 0.38f) };
            var cuff = new List<Vector2> { new(0.5f, -0.29f), new(0.6f, -0.26f), new(0.66f, 0.14f), new(0.56f, 0.17f) };
            var sleeve = new ModelMesh()
                .Add(Cloth(Surfaces.RoundedOutline(Mirrored(outline, side), 0.04f), Vector2.Zero), blue, Finish.Satin)
                .Add(Surfaces.Slab(Mirrored(cuff, side), 0f, 0.006f), white, Finish.Satin);
            return Part(name, sleeve);
        }
        var right = Sleeve("RightArm", 1);
        right.Position = new Vector3(half, Thickness, shoulder - 0.32f);
        var left = Sleeve("LeftArm", -1);
        left.Position = new Vector3(-half, Thickness, shoulder - 0.32f);
        var middleTop = Part("MiddleTop", upper, colliderOn: false);
        middleTop.Position = new Vector3(0, Thickness, 0);
        var middleBottom = Part("MiddleBottom", lower, colliderOn: false);
        middleBottom.Position = new Vector3(0, Thickness, 0);
        return Garment("Shirt", [new(-half - 0.62f, -0.1f), new(-half, bottom), new(half, bottom), new(half + 0.62f, -0.1f), new(half + 0.66f, 0.4f), new(0.2f, top), new(-0.2f, top), new(-half - 0.66f, 0.4f)],
            middleTop, middleBottom, right, left);
    }

    static List<Vector2> Mirrored(List<Vector2> outline, int side)
    {
        var result = new List<Vector2>(outline.Count);
        foreach (var p in outline) result.Add(new Vector2(p.X * side, p.Y));
        if (side < 0) result.Reverse();
        return result;
    }

    static GoodsPiece Dress()
    {
        var red = new Color(0.96f, 0.22f, 0.42f);
        var white = new Color(1f, 0.97f, 0.97f);
        // The bodice up from the waist: straps, a sweetheart neckline and a ribbon at the waist.
        var bodice = new ModelMesh()
            .Add(Cloth(Surfaces.RoundedOutline([new(-0.36f, 0), new(0.36f, 0), new(0.42f, 0.62f), new(0.36f, 0.95f), new(0.22f, 0.95f), new(0.16f, 0.7f), new(0, 0.62f), new(-0.16f, 0.7f), new(-0.22f, 0.95f), new(-0.36f, 0.95f), new(-0.42f, 0.62f)], 0.04f), Vector2.Zero), red, Finish.Satin)
            .Add(Surfaces.Slab(Surfaces.RoundedOutline([new(-0.37f, 0), new(0.37f, 0), new(0.38f, 0.1f), new(-0.38f, 0.1f)], 0.02f), 0f, 0.01f), white, Finish.Satin);
        for (var side = -1; side <= 1; side += 2)
            bodice.Add(Surfaces.Ellipsoid(new Vector3(0.09f, 0.02f, 0.06f), 12, 6), Surfaces.At(new Vector3(side * 0.09f, 0.01f, 0.05f), new Vector3(0, side * 20f, 0)), white, Finish.Satin);
        // The skirt flaring down to a wavy hem, dotted white.
        var hem = new List<Vector2> { new(0.36f, 0) };
        for (var i = 0; i <= 16; i++)
        {
            var x = 1f - 2f * i / 16f;
            hem.Add(new Vector2(x, -1.05f + 0.04f * MathF.Cos(i * MathF.PI)));
        }
        hem.Add(new Vector2(-0.36f, 0));
        hem.Reverse();
        var skirt = new ModelMesh().Add(Cloth(hem, Vector2.Zero), red, Finish.Satin);
        var dot = MeshPrimitives.Cylinder(0.04f, 0.008f, 14);
        for (var row = 0; row < 4; row++)
            for (var i = 0; i <= row + 2; i++)
            {
                var z = -0.2f - row * 0.22f;
                var width = 0.36f + (0.62f * -z / 1.05f);
                var x = -width * 0.8f + width * 1.6f * i / (row + 2);
                skirt.Add(dot, Surfaces.At(x + (row % 2) * 0.05f, 0.004f, z), white, Finish.Satin);
            }
        // The bodice turns on a pivot facing back the other way, so the same half-turn folds it down onto the skirt.
        var top = Part("Top", TurnedRound(bodice));
        var topPivot = new GoodsPiece("Top Pivot") { Position = new Vector3(0, Thickness, 0), Rotation = Rotation.Euler(0, 180, 0), Tag = "Cloth" }.Add(top);
        var bottom = Hinge("Bottom", Vector3.Zero, Part("Bottom", skirt));
        return Garment("Dress", [new(-1f, -1.1f), new(1f, -1.1f), new(0.42f, 0.62f), new(0.36f, 0.95f), new(-0.36f, 0.95f), new(-0.42f, 0.62f)], topPivot, bottom);
    }

    // The same shapes seen from a pivot turned half round about Y.
    static ModelMesh TurnedRound(ModelMesh shapes)
    {
        var turned = new ModelMesh();
        turned.Include(shapes);
        turned.Transform(Matrix4x4.CreateRotationY(MathF.PI));
        return turned;
    }

    static GoodsPiece Jeans()
    {
        var denim = new Color(0.2f, 0.4f, 0.78f);
        var light = new Color(0.42f, 0.6f, 0.9f);
        var stitch = new Color(1f, 0.65f, 0.2f);
        const float waist = 0.98f, crotch = 0.28f, knee = -0.28f, hem = -1.02f, half = 0.56f;
        // One side of the top: hip and thigh down to the knee, the waistband, a pocket and the stitched seam.
        ModelMesh TopHalf(int side)
        {
            var outline = Mirrored([new(0, crotch), new(0.03f, knee), new(half, knee), new(half + 0.02f, waist), new(0, waist)], side);
            var m = new ModelMesh().Add(Cloth(outline, Vector2.Zero), denim, Finish.Satin);
            m.Add(Surfaces.Slab(Mirrored([new(0.0f, waist - 0.12f), new(half + 0.02f, waist - 0.12f), new(half + 0.02f, waist), new(0, waist)], side), 0f, 0.01f), denim * 0.85f, Finish.Satin);
            m.Add(Surfaces.Tube(v => new Vector3(side * (0.2f + 0.26f * v), 0.006f, waist - 0.14f - 0.22f * MathF.Sin(MathF.PI * 0.5f * v)), _ => 0.006f, 6, 12, Vector3.UnitY), stitch, Finish.Satin);
            m.Add(Surfaces.Tube(v => new Vector3(side * (half - 0.06f), 0.004f, knee + 0.02f + (waist - 0.16f - knee) * v), _ => 0.005f, 6, 6, Vector3.UnitY), stitch, Finish.Satin);
            m.Add(MeshPrimitives.Cylinder(0.028f, 0.014f, 12), Surfaces.At(side * 0.05f, 0.012f, waist - 0.06f), new Color(0.85f, 0.7f, 0.3f), Finish.Metal);
            return m;
        }
        // A lower leg below the knee, with a turned-up cuff.
        ModelMesh Leg(int side)
        {
            var m = new ModelMesh().Add(Cloth(Mirrored([new(0.03f, knee), new(0.05f, hem), new(half + 0.02f, hem), new(half, knee)], side), new Vector2(0, -knee)), denim, Finish.Satin);
            m.Add(Surfaces.Slab(Mirrored([new(0.05f, hem), new(half + 0.02f, hem), new(half + 0.015f, hem + 0.12f), new(0.048f, hem + 0.12f)], side), 0f, 0.01f), Matrix4x4.CreateTranslation(0, 0, -knee), light, Finish.Satin);
            m.Add(Surfaces.Tube(v => new Vector3(side * (half - 0.06f), 0.004f, -0.02f - (knee - hem - 0.16f) * v), _ => 0.005f, 6, 6, Vector3.UnitY), stitch, Finish.Satin);
            return m;
        }
        return Garment("Jeans", [new(-half - 0.02f, hem), new(half + 0.02f, hem), new(half + 0.02f, waist), new(-half - 0.02f, waist)],
            Hinge("RightSide", Vector3.Zero, Part("TR", TopHalf(1), colliderOn: false)),
            Hinge("LeftSide", Vector3.Zero, Part("TL", TopHalf(-1), colliderOn: false)),
            Hinge("LeftLeg", new Vector3(0, 0, knee), Part("DL", Leg(-1))),
            Hinge("RightLeg", new Vector3(0, 0, knee), Part("DR", Leg(1))));
    }
}
