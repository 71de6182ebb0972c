using Shrinkwrap.Scenes.Art.Goods;

namespace Shrinkwrap.Scenes.Order.Garage;

/// <summary>
/// The garage's big goods as they stand in the yard and in the press: the goods' own models, drawn only
/// (nothing in the garage needs their colliders or bodies), standing on y = 0 and facing −Z.
/// </summary>
public static class GarageGoods
{
    /// <summary>A new object named <paramref name="name"/> under <paramref name="parent"/>, drawing the good's model.</summary>
    public static GameObject Model(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        var plan = GoodsModels.Plan(name);
        go.AddComponent<MeshFilter>().Mesh = plan?.Mesh ?? MeshPrimitives.Box(1f);
        go.AddComponent<MeshRenderer>().SharedMaterials = plan?.Materials ?? [PaintedMesh.Material];
        return go;
    }

    /// <summary>The good's mesh (shared by every copy).</summary>
    public static Mesh MeshOf(string name) => GoodsModels.Plan(name)?.Mesh ?? MeshPrimitives.Box(1f);
}
