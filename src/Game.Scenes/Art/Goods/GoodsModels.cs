namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>
/// The goods' models, one for every goods name of the shop. <see cref="Build"/> makes a good's object,
/// named exactly its goods name: its merged mesh, a convex collider, the tag "Fruit" ("Cloth" for
/// garments), the layer "In Shelf" and a kinematic body, with the children later steps use (a slice good's
/// hidden ready-cut model as child 0, the turkey's "Sliced Turkey", the pineapple's "Crown", the garments'
/// hinges and parts). A model stands on y = 0 round its origin. Each goods name's meshes are made once and
/// shared by every copy.
/// </summary>
public static class GoodsModels
{
    static readonly Dictionary<string, GoodsPiece> Plans = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    /// <summary>Whether there is a model for this goods name.</summary>
    public static bool Has(string? name) => name != null && GoodsCatalog.TryFind(name, out _);

    /// <summary>
    /// A new copy of the good's model under <paramref name="parent"/> (or as a root of the scene being
    /// built). A name the shop does not sell gets a plain parcel of that name in its place, so an order
    /// naming it can still be picked and packed; the first time, a warning says so.
    /// </summary>
    public static GameObject Build(string name, Transform? parent = null)
    {
        name ??= "";
        var plan = Plan(name);
        if (plan != null) return plan.Create(parent);
        lock (Gate)
            if (Unknown.Add(name)) Log.Warning($"There is no model for the goods name \"{name}\"; a plain parcel stands in for it");
        var parcel = StandIn.Value.Create(parent);
        parcel.Name = name;
        return parcel;
    }

    static readonly HashSet<string> Unknown = new(StringComparer.Ordinal);

    // A small kraft parcel with a tape band.
    static readonly Lazy<GoodsPiece> StandIn = new(() =>
    {
        var m = new ModelMesh()
            .Add(Surfaces.RoundedBox(new Vector3(0.5f, 0.36f, 0.42f), 0.03f, 4), Surfaces.At(0, 0.18f, 0), new Color(0.88f, 0.65f, 0.4f), Finish.Matte)
            .Add(Surfaces.RoundedBox(new Vector3(0.12f, 0.37f, 0.43f), 0.01f, 2), Surfaces.At(0, 0.18f, 0), new Color(1f, 0.8f, 0.3f), Finish.Glossy);
        var parcel = GoodsPiece.Drawn("Parcel", m.Build("Parcel", GoodsLook.For("parcel")));
        parcel.Hull = Surfaces.BoxHull(parcel.Mesh!);
        parcel.Body = PieceBody.Kinematic;
        return parcel;
    });

    /// <summary>The plan copies of a good are made from (made on first use), or null for an unknown name.</summary>
    public static GoodsPiece? Plan(string name)
    {
        if (!GoodsCatalog.TryFind(name, out var good)) return null;
        lock (Gate)
        {
            if (Plans.TryGetValue(name, out var plan)) return plan;
            plan = good.Category switch
            {
                GoodsCatalog.Fruit => FruitModels.Plan(name),
                GoodsCatalog.Food => FoodModels.Plan(name),
                GoodsCatalog.Insect => InsectModels.Plan(name),
                GoodsCatalog.Animal => AnimalModels.Plan(name),
                GoodsCatalog.Cloth => ClothModels.Plan(name),
                _ => GarageModels.Plan(name),
            };
            plan.Body = PieceBody.Kinematic;
            Plans[name] = plan;
            return plan;
        }
    }
}
