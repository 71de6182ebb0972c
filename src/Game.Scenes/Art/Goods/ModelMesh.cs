namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>
/// Gathers the shapes of one piece, each placed, coloured and given a finish, and merges them into one mesh
/// with a sub-mesh per finish, drawn with the family's shared materials.
/// </summary>
public sealed class ModelMesh
{
    readonly List<(Mesh mesh, Matrix4x4 at, Color color, Finish finish)> parts = new();

    public ModelMesh Add(Mesh mesh, Matrix4x4 at, Color color, Finish finish = Finish.Satin)
    {
        parts.Add((mesh, at, color, finish));
        return this;
    }

    public ModelMesh Add(Mesh mesh, Color color, Finish finish = Finish.Satin) => Add(mesh, Matrix4x4.Identity, color, finish);

    public bool IsEmpty => parts.Count == 0;

    /// <summary>Takes in every shape of <paramref name="other"/>, placed as they are there.</summary>
    public ModelMesh Include(ModelMesh other)
    {
        parts.AddRange(other.parts);
        return this;
    }

    /// <summary>All shapes as one mesh of one sub-mesh (a collider's hull, say).</summary>
    public Mesh Merged(string name)
    {
        var b = new MeshBuilder();
        foreach (var part in parts) b.Append(part.mesh, part.at);
        return b.Build(name);
    }

    /// <summary>Lifts (or lowers) every shape so the lowest point stands on y = 0; returns the lift.</summary>
    public float Ground()
    {
        var lowest = float.MaxValue;
        foreach (var (mesh, at, _, _) in parts)
            foreach (var v in mesh.Vertices)
                lowest = MathF.Min(lowest, Vector3.Transform(v, at).Y);
        if (lowest == float.MaxValue) return 0f;
        Move(new Vector3(0, -lowest, 0));
        return -lowest;
    }

    /// <summary>Moves every shape by <paramref name="offset"/>.</summary>
    public void Move(Vector3 offset) => Transform(Matrix4x4.CreateTranslation(offset));

    /// <summary>Places every shape further by <paramref name="transform"/>.</summary>
    public void Transform(Matrix4x4 transform)
    {
        for (var i = 0; i < parts.Count; i++)
            parts[i] = parts[i] with { at = parts[i].at * transform };
    }

    public (Mesh mesh, Material[] materials) Build(string name, GoodsLook look)
    {
        var b = new MeshBuilder();
        var materials = new List<Material>();
        foreach (var finish in Enum.GetValues<Finish>())
        {
            var any = false;
            foreach (var part in parts)
            {
                if (part.finish != finish) continue;
                if (!any && materials.Count > 0) b.BeginSubMesh();
                any = true;
                b.VertexColor = part.color;
                b.Append(part.mesh, part.at);
            }
            if (any) materials.Add(look[finish]);
        }
        return (b.Build(name), [.. materials]);
    }
}
