using Shrinkwrap.Scenes.Art.Goods;
using Shrinkwrap.Scenes.Art.Sounds;
using Shrinkwrap.Scenes.Order.Knife;
using Shrinkwrap.Scenes.Order.Shop;

namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// Makes ahead, on worker threads, what the order game's scenes would otherwise make on their first build:
/// the sound bank's effects, the thirty objective pictures and the step icons, every shelf good's model
/// (the coming level's cabin first), the cabins' signs, the street in the shop window and the print on the
/// plastic, the label step's word, face and arrow stickers, the peppers' cut faces, and the compiled code of the game and its scenes. Started once a run (by the launcher after its first frame, or by the
/// loading scene), it runs while the player looks at the menu or the loading bar; a build that gets there
/// first makes what it needs itself, as before. It only fills the art's own caches, so what the player
/// sees is the same.
/// </summary>
public static class OrderWarmUp
{
    static readonly object Gate = new();
    static Task? running;

    /// <summary>
    /// Starts the warm-up for the level files in <paramref name="streamingAssets"/>, the saved level
    /// <paramref name="level"/> coming next, or returns the one already going.
    /// </summary>
    public static Task Start(string streamingAssets, int level)
    {
        lock (Gate)
            return running ??= Task.Run(() => Parallel.Invoke(
                Sounds,
                () =>
                {
                    ObjectivePictures.ForLevels(streamingAssets, warn: false); // its warnings are the scene's to give
                    StepIcons.All();
                },
                () => ShelfGoods(CategoryOf(streamingAssets, level)),
                Signs,
                () => StickerArt.PaintAll([]),
                CutFaceMaterials.Prepare,
                () => CodeWarmUp.Compile([typeof(OrderWarmUp).Assembly, typeof(GameManager).Assembly, typeof(Runtime).Assembly, typeof(Jitter2.World).Assembly])));
    }

    /// <summary>
    /// The textures the warm-up painted, once it is done (for sending them to the GPU ahead): the objective
    /// pictures' and icons' sheets, the cabins' signs, the street and the plastic's print.
    /// </summary>
    public static Task<Texture2D[]> Textures(Task warmUp) => warmUp.ContinueWith(_ =>
    {
        var made = new List<Texture2D>(ObjectivePictures.SheetTextures);
        made.AddRange(GoodsIcons.Sheet.Textures);
        foreach (var family in ShelfCabins.Families) made.Add(CabinSigns.Badge(family.Name, family.Color));
        made.Add(ShopProps.StreetView());
        made.Add(PlasticPrint.Texture);
        return made.ToArray();
    }, TaskScheduler.Default);

    static void Sounds() => Parallel.ForEach(SoundBank.Entries, e => SoundBank.Get(e.Name));

    /// <summary>The category of the level the loading scene will read ("" when its file cannot be read).</summary>
    static string CategoryOf(string folder, int level)
    {
        if (level is < 1 or > GameConfig.LastLevel) level = 1;
        try
        {
            var text = File.ReadAllText(Path.Combine(folder, "Level" + level + ".json"));
            return LevelOrder.TryRead(text, out var order, out _) ? order.category : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return "";
        }
    }

    /// <summary>Every shelf good, those of <paramref name="first"/>'s cabin before the rest.</summary>
    static void ShelfGoods(string first)
    {
        foreach (var (name, _) in GoodsKinds.Of(first)) GoodsModels.Plan(name);
        foreach (var family in ShelfCabins.Families)
            if (family.Name != first)
                foreach (var (name, _) in GoodsKinds.Of(family.Name))
                    GoodsModels.Plan(name);
    }

    static void Signs()
    {
        foreach (var family in ShelfCabins.Families) CabinSigns.Badge(family.Name, family.Color);
        ShopProps.StreetView();
        _ = PlasticPrint.Texture;
    }
}
