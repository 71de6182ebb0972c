namespace Shrinkwrap.Scenes.Order.Slicer;

/// <summary>The press's parts as coloured meshes: the blade's grid and the gantry over the cube.</summary>
public static class PressModel
{
    static readonly Color Steel = new(0.85f, 0.88f, 0.92f), Frame = new(0.2f, 0.62f, 0.9f), Dark = new(0.16f, 0.2f, 0.33f), Knob = new(1f, 0.45f, 0.2f);

    /// <summary>A grid of blades under a plate and a rod, its bottom edge at y = 0.</summary>
    public static Mesh Blade()
    {
        var b = new MeshBuilder();
        var s = PressLayout.BladeSize;
        const float h = 0.22f, t = 0.025f;
        b.VertexColor = Steel;
        for (var i = 0; i <= 4; i++)
        {
            var at = -s * 0.5f + i * s / 4f;
            b.Append(MeshPrimitives.Box(new Vector3(t, h, s)), Matrix4x4.CreateTranslation(at, h * 0.5f, 0f));
            b.Append(MeshPrimitives.Box(new Vector3(s, h, t)), Matrix4x4.CreateTranslation(0f, h * 0.5f, at));
        }
        b.VertexColor = Frame;
        b.Append(MeshPrimitives.Box(new Vector3(s + 0.1f, 0.08f, s + 0.1f)), Matrix4x4.CreateTranslation(0f, h + 0.04f, 0f));
        b.VertexColor = Dark;
        // The rod slides up through the gantry's arm: long enough to stay in it at the bottom.
        b.Append(MeshPrimitives.Cylinder(0.07f, 4.4f, 14), Matrix4x4.CreateTranslation(0f, h + 0.08f + 2.2f, 0f));
        return b.Build("Press Blade");
    }

    /// <summary>
    /// A post behind the cube with an arm reaching forward over it, a knob on top; the blade's rod runs
    /// down from the arm's end, which sits over the post's origin.
    /// </summary>
    public static Mesh Gantry(float height)
    {
        var b = new MeshBuilder();
        var back = PressLayout.CubeInside.Z * 0.5f + 0.4f;
        b.VertexColor = Dark;
        b.Append(MeshPrimitives.Box(new Vector3(0.7f, 0.14f, 0.7f)), Matrix4x4.CreateTranslation(0f, 0.07f, back));
        b.VertexColor = Frame;
        b.Append(MeshPrimitives.Box(new Vector3(0.26f, height, 0.26f)), Matrix4x4.CreateTranslation(0f, height * 0.5f, back));
        b.Append(MeshPrimitives.Box(new Vector3(0.34f, 0.32f, back + 0.35f)), Matrix4x4.CreateTranslation(0f, height, (back - 0.35f) * 0.5f + 0.175f));
        b.Append(MeshPrimitives.Cylinder(0.2f, 0.4f, 18), Matrix4x4.CreateTranslation(0f, height, 0f));
        b.VertexColor = Knob;
        b.Append(MeshPrimitives.Sphere(0.17f, 16, 10), Matrix4x4.CreateTranslation(0f, height + 0.3f, 0f));
        b.Append(MeshPrimitives.Cylinder(0.05f, 0.5f, 10), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.2f, height + 0.05f, -0.2f));
        return b.Build("Press Gantry");
    }
}
