namespace Shrinkwrap.Scenes.Order.Knife;

/// <summary>The cutter's cut faces: the flesh of each kind of good, and the peppers' atlas.</summary>
public static class CutFaceMaterials
{
    static readonly Lazy<(Texture2D atlas, Material red, Material yellow, Material green)> Peppers = new(() =>
    {
        var red = PepperAtlas.Material(new Color(0.93f, 0.15f, 0.12f), "Pepper Red Cut");
        var yellow = PepperAtlas.Material(new Color(1f, 0.8f, 0.12f), "Pepper Yellow Cut");
        var green = PepperAtlas.Material(new Color(0.3f, 0.68f, 0.18f), "Pepper Green Cut");
        return (red.MainTexture!, red, yellow, green);
    });

    public static void Fill(SpecialCuts cutter)
    {
        var (atlas, red, yellow, green) = Peppers.Value;
        cutter.Pineapple_tex = atlas;
        cutter.Pepper_mat_red = red;
        cutter.Pepper_mat_yellow = yellow;
        cutter.Pepper_mat_green = green;
        cutter.Pineapple_mat = Flesh("Pineapple Cut", new Color(1f, 0.86f, 0.3f));
        cutter.Apple_mat = Flesh("Apple Cut", new Color(1f, 0.96f, 0.78f));
        cutter.Strawberry_mat = Flesh("Strawberry Cut", new Color(0.98f, 0.4f, 0.45f));
        cutter.Banana_mat = Flesh("Banana Cut", new Color(1f, 0.95f, 0.72f));
        cutter.whiteMeat_mat = Flesh("White Meat Cut", new Color(0.98f, 0.9f, 0.8f));
        cutter.Hotdog_mat = Flesh("Hotdog Cut", new Color(0.93f, 0.5f, 0.45f));
        cutter.Fish_mat = Flesh("Fish Cut", new Color(1f, 0.6f, 0.48f));
        cutter.Steak_mat = Flesh("Steak Cut", new Color(0.85f, 0.25f, 0.28f));
        cutter.Cheese_mat = Flesh("Cheese Cut", new Color(1f, 0.85f, 0.35f));
    }

    static Material Flesh(string name, Color color) => new(ShaderKind.Lit, color, name);
}
