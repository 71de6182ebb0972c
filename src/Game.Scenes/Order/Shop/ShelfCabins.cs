namespace Shrinkwrap.Scenes.Order.Shop;

/// <summary>One shelf cabin: its object (carrying the animator and the controller), and the slots its goods stand on.</summary>
public sealed record ShelfCabin(string Family, GameObject Object, Animator Animator, CabinController Controller, Transform[] Slots);

/// <summary>
/// The four shelf cabins (fruit, food, insect, animal) under one "Cabins" parent at the cabin's place on the
/// counter: cupboards in their family's colours with three shelves, two hinged doors and a painted sign.
/// Each waits closed below the counter top, switched off, with its animator disabled until the game brings
/// it up. A cabin's direct children are its body ("cabin body") and, once stocked, its goods; every part's
/// name holds "cabin", so a label stuck on one does not count.
/// </summary>
public static class ShelfCabins
{
    public const string BodyName = "cabin body", LeftDoorName = "cabin door left", RightDoorName = "cabin door right";
    public const int SlotsPerShelf = 4, Shelves = 3;

    /// <summary>Heights of the three shelf tops above the cabin's foot, bottom first.</summary>
    public static readonly float[] ShelfTops = [0.26f, 1.2f, 2.14f];

    const float Wall = 0.1f, Fascia = 0.52f;

    /// <summary>A cabin family's look: its name, its colour, the sign's word.</summary>
    public sealed record Family(string Name, Color Color, string Word);

    public static readonly Family[] Families =
    [
        new("fruit", new Color(0.32f, 0.74f, 0.36f), "FRUIT"),
        new("food", new Color(0.96f, 0.55f, 0.22f), "FOOD"),
        new("insect", new Color(0.98f, 0.78f, 0.2f), "INSECTS"),
        new("animal", new Color(0.3f, 0.6f, 0.95f), "ANIMALS"),
    ];

    public static (Transform root, ShelfCabin[] cabins) Build(Transform? parent = null)
    {
        var root = parent == null ? new GameObject("Cabins").Transform : new GameObject("Cabins", parent).Transform;
        root.Position = OrderStage.CabinPosition;
        var cabins = new ShelfCabin[Families.Length];
        for (var i = 0; i < Families.Length; i++) cabins[i] = BuildCabin(Families[i], root);
        return (root, cabins);
    }

    static ShelfCabin BuildCabin(Family family, Transform parent)
    {
        var size = OrderStage.CabinSize;
        var cabin = new GameObject(family.Name + " cabin", parent);
        cabin.Transform.LocalPosition = CabinAnimations.Hidden;
        var body = PaintedMesh.Object(BodyName, cabin.Transform, Carcass(family, size));
        Sign(family, body.Transform, size);
        Door(LeftDoorName, body.Transform, family, size, -1);
        Door(RightDoorName, body.Transform, family, size, 1);
        var slots = Slots(body.Transform, size);

        var animator = cabin.AddComponent<Animator>();
        animator.Controller = CabinAnimations.Controller;
        animator.Enabled = false;
        var controller = cabin.AddComponent<CabinController>();
        cabin.AddComponent<HiddenWhileStowed>().stowedHeight = CabinAnimations.Hidden.Y;
        cabin.SetActive(false);
        return new ShelfCabin(family.Name, cabin, animator, controller, slots);
    }

    /// <summary>Back, sides, top, plinth, shelves and the fascia over the doors, in one mesh.</summary>
    static Mesh Carcass(Family family, Vector3 size)
    {
        var (w, h, d) = (size.X, size.Y, size.Z);
        var outside = family.Color;
        var inside = Color.Lerp(family.Color, Color.White, 0.72f);
        var shelf = new Color(0.98f, 0.92f, 0.8f);
        var m = new PaintedMesh();
        m.Add(Shapes.Block, inside, new Vector3(0, h * 0.5f, d * 0.5f - Wall * 0.5f), new Vector3(w, h, Wall));
        m.Add(Shapes.Block, outside.Shade(0.9f), new Vector3(0, h * 0.5f, d * 0.5f + 0.01f), new Vector3(w - 0.02f, h - 0.02f, 0.02f));
        foreach (var side in new[] { -1f, 1f })
            m.Add(Shapes.Block, outside, new Vector3(side * (w - Wall) * 0.5f, h * 0.5f, 0), new Vector3(Wall, h, d));
        m.Add(Shapes.Block, outside, new Vector3(0, h - Wall * 0.5f, 0), new Vector3(w + 0.12f, Wall, d + 0.12f));
        m.Add(Shapes.Block, outside.Shade(0.8f), new Vector3(0, ShelfTops[0] * 0.5f, 0), new Vector3(w, ShelfTops[0], d));
        m.Add(Shapes.Block, shelf, new Vector3(0, ShelfTops[0] - 0.02f, 0), new Vector3(w - 2 * Wall, 0.04f, d - Wall));
        for (var i = 1; i < ShelfTops.Length; i++)
        {
            m.Add(Shapes.Block, shelf, new Vector3(0, ShelfTops[i] - 0.04f, 0.02f), new Vector3(w - 2 * Wall, 0.08f, d - Wall - 0.04f));
            m.Add(Shapes.Block, shelf.Shade(0.85f), new Vector3(0, ShelfTops[i] - 0.07f, -d * 0.5f + Wall + 0.02f), new Vector3(w - 2 * Wall, 0.14f, 0.04f));
        }
        // The fascia carrying the sign, across the top of the front.
        m.Add(Shapes.Block, outside, new Vector3(0, h - Fascia * 0.5f, -d * 0.5f + Wall * 0.5f), new Vector3(w, Fascia, Wall));
        m.Add(Shapes.Block, Color.White, new Vector3(0, h - Fascia - 0.015f, -d * 0.5f + Wall * 0.5f), new Vector3(w, 0.03f, Wall + 0.02f));
        // Round feet under the plinth.
        foreach (var x in new[] { -1f, 1f })
            m.Add(Shapes.Block, outside.Shade(0.7f), new Vector3(x * (w * 0.5f - 0.3f), 0.02f, -d * 0.5f + 0.08f), new Vector3(0.4f, 0.04f, 0.04f));
        return m.Build(family.Name + " cabin carcass");
    }

    /// <summary>The sign on the fascia: the family's badge either side of its word.</summary>
    static void Sign(Family family, Transform body, Vector3 size)
    {
        var front = -size.Z * 0.5f - 0.005f;
        var y = size.Y - Fascia * 0.5f;
        var badge = new Material(ShaderKind.Lit, Color.White, family.Name + " cabin badge") { MainTexture = CabinSigns.Badge(family.Name, family.Color) };
        foreach (var x in new[] { -1.9f, 1.9f })
        {
            var go = new GameObject("cabin sign badge", body);
            go.Transform.LocalPosition = new Vector3(x, y, front);
            go.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Grid(0.46f, 0.46f, 1, 1);
            go.AddComponent<MeshRenderer>().SharedMaterial = badge;
        }
        var canvas = WorldCanvas("cabin sign", body, new Vector3(0, y - 0.02f, front - 0.01f), new Vector2(560, 96), 0.005f);
        var word = UIKit.Label("cabin sign word", canvas.Transform, family.Word, 84);
        word.FontStyle = FontStyle.Bold;
        word.OutlineWidth = 6;
        word.OutlineColor = family.Color.Shade(0.55f);
    }

    /// <summary>A world-space canvas of <paramref name="pixels"/> at <paramref name="unitsPerPixel"/>, facing −Z, that never catches the pointer.</summary>
    public static Canvas WorldCanvas(string name, Transform parent, Vector3 localPosition, Vector2 pixels, float unitsPerPixel)
    {
        var go = new GameObject(name, parent);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.ReceivesPointer = false;
        var rt = canvas.RectTransform;
        rt.SizeDelta = pixels;
        rt.LocalScale = new Vector3(unitsPerPixel);
        rt.LocalPosition = localPosition;
        return canvas;
    }

    /// <summary>A door on its hinge at one front edge (<paramref name="side"/> −1 left, 1 right): a panel with a window, a frame and a knob.</summary>
    static void Door(string name, Transform body, Family family, Vector3 size, int side)
    {
        var width = size.X * 0.5f;
        var height = size.Y - Fascia - ShelfTops[0];
        var hinge = new GameObject(name, body).Transform;
        hinge.LocalPosition = new Vector3(side * size.X * 0.5f, ShelfTops[0], -size.Z * 0.5f - 0.04f);
        var m = new PaintedMesh();
        var across = -side * width * 0.5f;
        var frame = family.Color.Shade(1.08f);
        m.Add(Shapes.Block, frame, new Vector3(across, height * 0.5f, 0), new Vector3(width - 0.04f, height - 0.02f, 0.07f));
        // A pale pane with a white rim and a glint.
        var glass = new Color(0.82f, 0.95f, 1f);
        m.Add(Shapes.Block, Color.White, new Vector3(across, height * 0.55f, -0.03f), new Vector3(width - 0.5f, height - 0.75f, 0.03f));
        m.Add(Shapes.Block, glass, new Vector3(across, height * 0.55f, -0.045f), new Vector3(width - 0.62f, height - 0.87f, 0.02f));
        m.Add(Shapes.Block, new Color(1f, 1f, 1f), new Vector3(across - 0.3f, height * 0.7f, -0.06f), new Vector3(0.08f, height * 0.35f, 0.01f), new Vector3(0, 0, -20f));
        // The inside, seen once the door swings open: a lighter panel.
        m.Add(Shapes.Block, Color.Lerp(family.Color, Color.White, 0.55f), new Vector3(across, height * 0.5f, 0.04f), new Vector3(width - 0.4f, height - 0.4f, 0.02f));
        // The knob near the middle of the cabin.
        var knob = new Vector3(-side * (width - 0.22f), height * 0.5f, -0.09f);
        m.Add(Shapes.Ball, new Color(1f, 0.85f, 0.3f), knob, new Vector3(0.16f, 0.16f, 0.12f));
        m.Add(Shapes.Rod, new Color(0.9f, 0.72f, 0.2f), knob + new Vector3(0, 0, 0.04f), new Vector3(0.06f, 0.08f, 0.06f), new Vector3(90f, 0, 0));
        var door = PaintedMesh.Object(name + " panel", hinge, m.Build(family.Name + " " + name));
        door.Name = name + " panel";
    }

    /// <summary>Four places on each shelf, 1.25 apart, towards the shelf's front so the shelf above hides little of them; top shelf first, left to right.</summary>
    static Transform[] Slots(Transform body, Vector3 size)
    {
        var slots = new Transform[SlotsPerShelf * Shelves];
        var spacing = (size.X - 2 * Wall) / SlotsPerShelf;
        for (var shelf = 0; shelf < Shelves; shelf++)
            for (var i = 0; i < SlotsPerShelf; i++)
            {
                var index = shelf * SlotsPerShelf + i;
                var slot = new GameObject("cabin slot " + index, body).Transform;
                slot.LocalPosition = new Vector3((i - (SlotsPerShelf - 1) * 0.5f) * spacing, ShelfTops[Shelves - 1 - shelf], -size.Z * 0.5f + 0.4f);
                slots[index] = slot;
            }
        return slots;
    }
}
