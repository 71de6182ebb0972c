using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>
/// Goods cut before play: the slicer press shows a good's ready-cut model in its place, and the turkey
/// falls apart into ready-made slices. The slices are cut from the good's own mesh with the engine's
/// slicer, once, and lie a hair apart in a hidden group, each a falling body of its own.
/// </summary>
public static class PreCut
{
    /// <summary>
    /// Cuts <paramref name="mesh"/> across <paramref name="axis"/> (its own space) into <paramref name="count"/>
    /// slices of equal thickness between the fractions <paramref name="from"/> and <paramref name="to"/> of its
    /// length, and returns the hidden group <paramref name="groupName"/> holding them as
    /// "<paramref name="sliceName"/> Slice 1" …; with <paramref name="trimEnds"/> the ends beyond the two
    /// fractions are cut off and left out (every slice then has two cut faces).
    /// </summary>
    public static GoodsPiece Group(string groupName, string sliceName, Mesh mesh, Material?[] materials, Vector3 axis, int count, Material cutFace,
        float gap = 0.02f, float from = 0f, float to = 1f, bool trimEnds = false)
    {
        axis = Vector3.Normalize(axis);
        var (min, max) = Extent(mesh, axis);
        var slices = new List<Mesh>();
        var rest = mesh;
        var first = trimEnds ? 0 : 1;
        var last = trimEnds ? count : count - 1;
        for (var i = first; i <= last; i++)
        {
            var at = min + (max - min) * (from + (to - from) * i / count);
            var hull = MeshSlicer.Slice(rest, axis * at, axis);
            if (hull == null) continue;
            if (!trimEnds || i > first) slices.Add(hull.LowerHull);
            rest = hull.UpperHull;
        }
        if (!trimEnds) slices.Add(rest);

        var group = new GoodsPiece(groupName) { Active = false, Layer = GameLayers.OutShelf };
        for (var i = 0; i < slices.Count; i++)
        {
            var slice = slices[i];
            var slots = new Material?[slice.SubMeshCount];
            for (var s = 0; s < slots.Length; s++) slots[s] = s < materials.Length ? materials[s] : cutFace;
            group.Add(new GoodsPiece($"{sliceName} Slice {i + 1}")
            {
                Mesh = slice,
                Materials = slots,
                Hull = Surfaces.HullPoints(slice),
                Body = PieceBody.Dynamic,
                Layer = GameLayers.OutShelf,
                // Spread a little along the cut, so the slices read as slices.
                Position = axis * ((i - (slices.Count - 1) * 0.5f) * gap),
            });
        }
        return group;
    }

    /// <summary>Gives a slice good its ready-cut model "<name> Sliced" as child 0, cut from its own mesh.</summary>
    public static GoodsPiece AddTo(GoodsPiece good, Vector3 axis, int count, Material cutFace, float gap = 0.02f, float from = 0f, float to = 1f)
    {
        var group = Group(good.Name + " Sliced", good.Name, good.Mesh!, good.Materials, axis, count, cutFace, gap, from, to);
        good.Children.Insert(0, group);
        return good;
    }

    static (float min, float max) Extent(Mesh mesh, Vector3 axis)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var v in mesh.Vertices)
        {
            var d = Vector3.Dot(v, axis);
            if (d < min) min = d;
            if (d > max) max = d;
        }
        return (min, max);
    }
}
