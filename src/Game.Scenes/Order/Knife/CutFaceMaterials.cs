using Shrinkwrap.Scenes.Art.Goods;

namespace Shrinkwrap.Scenes.Order.Knife;

/// <summary>The cutter's cut faces: the goods' own flesh, and for the peppers their atlas.</summary>
public static class CutFaceMaterials
{
    static readonly Lazy<(Texture2D atlas, Material red, Material yellow, Material green)> Peppers = new(() =>
    {
        var red = PepperAtlas.Material(new Color(0.93f, 0.15f, 0.12f), "Pepper Red Cut");
        var yellow = PepperAtlas.Material(new Color(1f, 0.8f, 0.12f), "Pepper Yellow Cut");
        var green = PepperAtlas.Material(new Color(0.3f, 0.68f, 0.18f), "Pepper Green Cut");
        return (red.MainTexture!, red, yellow, green);
    });

    /// <summary>Paints the peppers' atlas now (a warm-up does it before the scene that fills the cutter).</summary>
    public static void Prepare() => _ = Peppers.Value;

    public static void Fill(SpecialCuts cutter)
    {
        var (atlas, red, yellow, green) = Peppers.Value;
        cutter.Pineapple_tex = atlas;
        cutter.Pepper_mat_red = red;
        cutter.Pepper_mat_yellow = yellow;
        cutter.Pepper_mat_green = green;
        cutter.Pineapple_mat = CutFaces.Pineapple;
        cutter.Apple_mat = CutFaces.Apple;
        cutter.Orange_mat = CutFaces.Orange;
        cutter.Strawberry_mat = CutFaces.Strawberry;
        cutter.Banana_mat = CutFaces.Banana;
        cutter.whiteMeat_mat = CutFaces.WhiteMeat;
        cutter.Hotdog_mat = CutFaces.Hotdog;
        cutter.Fish_mat = CutFaces.Fish;
        cutter.Steak_mat = CutFaces.Steak;
        cutter.Cheese_mat = CutFaces.Cheese;
    }
}
