namespace Shrinkwrap.Scenes.Order.Garage;

/// <summary>
/// The garage's big goods as models standing on y = 0, facing −Z, about two units across: the object is
/// named its goods name and draws the model's mesh itself.
/// </summary>
public static class GarageGoods
{
    public static readonly string[] Names = ["car", "bike", "chair", "computer", "fridge"];

    static readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);

    /// <summary>A new object drawing the good's model under <paramref name="parent"/>.</summary>
    public static GameObject Model(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        PaintedMesh.Attach(go, MeshOf(name));
        return go;
    }

    /// <summary>The good's mesh (made once and shared).</summary>
    public static Mesh MeshOf(string name)
    {
        lock (Meshes)
        {
            if (Meshes.TryGetValue(name, out var mesh)) return mesh;
            mesh = Build(name);
            Meshes[name] = mesh;
            return mesh;
        }
    }

    static Mesh Build(string name)
    {
        var m = new PaintedMesh();
        switch (name)
        {
            case "car":
                var red = new Color(0.93f, 0.16f, 0.12f);
                m.Add(Shapes.Block, red, new Vector3(0, 0.52f, 0), new Vector3(1.05f, 0.55f, 2f));
                m.Add(Shapes.Block, red, new Vector3(0, 0.98f, 0.12f), new Vector3(0.92f, 0.5f, 1.05f));
                m.Add(Shapes.Block, new Color(0.3f, 0.55f, 0.8f), new Vector3(0, 1.0f, -0.42f), new Vector3(0.78f, 0.34f, 0.04f));
                foreach (var x in new[] { -0.45f, 0.45f })
                    foreach (var z in new[] { -0.62f, 0.62f })
                        m.Add(Shapes.Rod, new Color(0.12f, 0.12f, 0.14f), new Vector3(x, 0.26f, z), new Vector3(0.52f, 0.16f, 0.52f), new Vector3(0, 0, 90));
                break;
            case "bike":
                var teal = new Color(0.1f, 0.72f, 0.68f);
                foreach (var z in new[] { -0.58f, 0.58f })
                    m.Add(Shapes.Rod, new Color(0.12f, 0.12f, 0.14f), new Vector3(0, 0.42f, z), new Vector3(0.84f, 0.08f, 0.84f), new Vector3(0, 0, 90));
                m.Add(Shapes.Block, teal, new Vector3(0, 0.7f, 0), new Vector3(0.08f, 0.08f, 1.0f), new Vector3(-20, 0, 0));
                m.Add(Shapes.Block, teal, new Vector3(0, 0.65f, 0.2f), new Vector3(0.08f, 0.6f, 0.08f));
                m.Add(Shapes.Block, new Color(0.82f, 0.85f, 0.9f), new Vector3(0, 1.05f, -0.45f), new Vector3(0.6f, 0.05f, 0.05f));
                break;
            case "chair":
                var wood = new Color(0.78f, 0.5f, 0.25f);
                foreach (var x in new[] { -0.38f, 0.38f })
                    foreach (var z in new[] { -0.36f, 0.36f })
                        m.Add(Shapes.Block, wood, new Vector3(x, z > 0 ? 0.9f : 0.41f, z), new Vector3(0.1f, z > 0 ? 1.8f : 0.82f, 0.1f));
                m.Add(Shapes.Block, wood, new Vector3(0, 0.85f, 0), new Vector3(0.92f, 0.1f, 0.88f));
                m.Add(Shapes.Block, wood, new Vector3(0, 1.6f, 0.36f), new Vector3(0.9f, 0.36f, 0.08f));
                m.Add(Shapes.Block, new Color(0.92f, 0.25f, 0.3f), new Vector3(0, 0.95f, -0.02f), new Vector3(0.8f, 0.12f, 0.76f));
                break;
            case "computer":
                var beige = new Color(0.93f, 0.88f, 0.76f);
                m.Add(Shapes.Block, beige, new Vector3(0, 0.15f, 0.2f), new Vector3(1.3f, 0.3f, 1f));
                m.Add(Shapes.Block, beige, new Vector3(0, 0.78f, 0.1f), new Vector3(1.1f, 0.92f, 0.6f));
                m.Add(Shapes.Block, new Color(0.25f, 0.55f, 0.95f), new Vector3(0, 0.8f, -0.21f), new Vector3(0.9f, 0.7f, 0.04f));
                m.Add(Shapes.Block, beige, new Vector3(0, 0.04f, -0.72f), new Vector3(1.2f, 0.07f, 0.42f));
                break;
            default:
                var mint = new Color(0.55f, 0.88f, 0.82f);
                m.Add(Shapes.Block, mint, new Vector3(0, 1.02f, 0), new Vector3(1f, 1.95f, 0.85f));
                m.Add(Shapes.Block, new Color(0.82f, 0.85f, 0.9f), new Vector3(0.36f, 1.3f, -0.46f), new Vector3(0.06f, 0.8f, 0.07f));
                m.Add(Shapes.Block, mint.Shade(0.6f), new Vector3(0, 1.38f, -0.43f), new Vector3(0.96f, 0.03f, 0.03f));
                break;
        }
        return m.Build(name);
    }
}
