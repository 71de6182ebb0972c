namespace Shrinkwrap.Scenes.Order.Knife;

/// <summary>
/// A big chef's knife lying on its edge: a steel blade along −X from the bolster, its edge on y = 0 and its
/// tip curving up at the far end, and a red handle with three rivets along +X. One mesh, coloured per vertex.
/// </summary>
public static class KnifeModel
{
    public const float BladeLength = 2.6f, BladeHeight = 0.5f, Thickness = 0.05f;
    /// <summary>Where the blade meets the bolster, in the model's own x.</summary>
    public const float Heel = 1.1f;

    static readonly Color Steel = new(0.82f, 0.86f, 0.9f), Edge = new(0.96f, 0.97f, 1f), Bolster = new(0.55f, 0.58f, 0.62f);
    static readonly Color Handle = new(0.86f, 0.2f, 0.2f), Rivet = new(0.95f, 0.93f, 0.85f);

    static Mesh? mesh;

    public static Mesh Mesh => mesh ??= Build();

    static Mesh Build()
    {
        var b = new MeshBuilder();
        var tip = Heel - BladeLength;
        // The flat of the blade, a shade lighter towards the edge.
        b.VertexColor = Steel;
        Prism(b, [new(Heel, 0.1f), new(Heel, BladeHeight), new(tip + 0.45f, BladeHeight - 0.04f), new(tip + 0.1f, 0.16f)], Thickness);
        b.VertexColor = Edge;
        Prism(b, [new(Heel, 0f), new(Heel, 0.1f), new(tip + 0.1f, 0.16f), new(tip, 0.05f)], Thickness * 0.6f);
        b.VertexColor = Bolster;
        b.Append(MeshPrimitives.Box(new Vector3(0.16f, BladeHeight * 0.9f, Thickness * 2.4f)), Matrix4x4.CreateTranslation(Heel + 0.08f, BladeHeight * 0.5f, 0f));
        b.VertexColor = Handle;
        var handle = Matrix4x4.CreateScale(1f, 1f, 0.55f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(Heel + 0.72f, BladeHeight * 0.55f, 0f);
        b.Append(MeshPrimitives.Capsule(0.15f, 1.1f, 16, 4), handle);
        b.VertexColor = Rivet;
        for (var i = 0; i < 3; i++)
            b.Append(MeshPrimitives.Cylinder(0.035f, 0.19f, 10), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(Heel + 0.42f + i * 0.3f, BladeHeight * 0.55f, 0f));
        return b.Build("Knife", orient: true);
    }

    /// <summary>A convex outline in the XY plane, given counter-clockwise, made <paramref name="depth"/> thick along Z.</summary>
    static void Prism(MeshBuilder b, Vector2[] outline, float depth)
    {
        var h = depth * 0.5f;
        var n = outline.Length;
        foreach (var (z, normal) in new[] { (-h, -Vector3.UnitZ), (h, Vector3.UnitZ) })
        {
            var first = b.VertexCount;
            foreach (var p in outline) b.AddVertex(new Vector3(p.X, p.Y, z), normal, new Vector2(p.X, p.Y));
            for (var i = 1; i + 1 < n; i++) b.AddTriangle(first, first + i, first + i + 1);
        }
        for (var i = 0; i < n; i++)
        {
            var a = outline[i];
            var c = outline[(i + 1) % n];
            var side = Vector3.Normalize(new Vector3(c.Y - a.Y, a.X - c.X, 0f));
            b.AddQuad(new Vector3(a.X, a.Y, -h), new Vector3(a.X, a.Y, h), new Vector3(c.X, c.Y, h), new Vector3(c.X, c.Y, -h), side);
        }
    }
}
