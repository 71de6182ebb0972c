namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// One mesh put together from shapes, each in its own colour (vertex colours under a white material), so a
/// part made of many pieces — a face with its eyes, nose and hair — draws in one call.
/// </summary>
public sealed class PaintedMesh
{
    readonly MeshBuilder builder = new();

    public bool IsEmpty => builder.VertexCount == 0;

    /// <summary>Adds <paramref name="shape"/> scaled, turned (Euler degrees) and moved, in <paramref name="color"/>.</summary>
    public PaintedMesh Add(Mesh shape, Color color, Vector3 position, Vector3 scale, Vector3 euler = default)
    {
        builder.VertexColor = color;
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(euler)) * Matrix4x4.CreateTranslation(position);
        builder.Append(shape, m);
        return this;
    }

    public PaintedMesh Add(Mesh shape, Color color, Vector3 position, float scale = 1f) =>
        Add(shape, color, position, new Vector3(scale));

    public Mesh Build(string name) => builder.Build(name);

    /// <summary>The white material painted meshes draw with; their colours come from the vertices.</summary>
    public static Material Material => material ??= new Material(ShaderKind.Lit, Color.White, "Painted");

    static Material? material;

    /// <summary>An object drawing <paramref name="mesh"/> in the painted material, under <paramref name="parent"/>.</summary>
    public static GameObject Object(string name, Transform parent, Mesh mesh, Vector3 localPosition = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        Attach(go, mesh);
        return go;
    }

    /// <summary>Gives <paramref name="go"/> a filter and a renderer for <paramref name="mesh"/> in the painted material.</summary>
    public static void Attach(GameObject go, Mesh mesh)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = Material;
    }
}

/// <summary>Colour shades for painting (a colour times a number would scale its alpha too).</summary>
public static class Shades
{
    /// <summary>The colour with its red, green and blue times <paramref name="k"/>: below 1 darker, above lighter; alpha kept.</summary>
    public static Color Shade(this Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
