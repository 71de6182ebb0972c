namespace Shrinkwrap.Scenes.Order.Skimmer;

/// <summary>The skimmer's look: a yellow handle rising from a grip bar, and a wide rubber blade, its edge at y = 0.</summary>
public static class SkimmerModel
{
    public const float BladeWidth = 1.1f;

    static readonly Color Grip = new(1f, 0.78f, 0.2f), Bar = new(0.2f, 0.62f, 0.9f), Rubber = new(0.13f, 0.74f, 0.7f);

    public static Mesh Handle => handle ??= BuildHandle();
    public static Mesh Blade => blade ??= BuildBlade();

    static Mesh? handle, blade;

    static Mesh BuildHandle()
    {
        var b = new MeshBuilder();
        b.VertexColor = Bar;
        b.Append(MeshPrimitives.Box(new Vector3(BladeWidth + 0.08f, 0.1f, 0.14f)), Matrix4x4.CreateTranslation(0f, 0f, 0f));
        b.VertexColor = Grip;
        // Leaning back towards the player, as a hand holds it.
        var lean = Matrix4x4.CreateRotationX(-0.55f);
        b.Append(MeshPrimitives.Cylinder(0.06f, 0.9f, 14), Matrix4x4.CreateTranslation(0f, 0.45f, 0f) * lean);
        b.Append(MeshPrimitives.Capsule(0.09f, 0.4f, 14, 4), Matrix4x4.CreateTranslation(0f, 0.95f, 0f) * lean);
        return b.Build("Skimmer Handle");
    }

    static Mesh BuildBlade()
    {
        var b = new MeshBuilder();
        b.VertexColor = Rubber;
        b.Append(MeshPrimitives.Box(new Vector3(BladeWidth, 0.16f, 0.05f)), Matrix4x4.CreateTranslation(0f, 0.08f, 0f));
        b.VertexColor = (Rubber * 0.8f) with { A = 1f };
        b.Append(MeshPrimitives.Box(new Vector3(BladeWidth, 0.03f, 0.07f)), Matrix4x4.CreateTranslation(0f, 0.015f, 0f));
        return b.Build("Skimmer Blade");
    }
}
