namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>Leaves, stems and blades: the green bits that make fruit read as fruit.</summary>
public static class Sprouts
{
    /// <summary>
    /// A leaf along +Z from the origin, <paramref name="width"/> across in X at its widest, curling by
    /// <paramref name="bend"/> (its tip drops that far along −Y); <paramref name="point"/> above 1 makes it narrower and spikier.
    /// </summary>
    public static Mesh Leaf(float length, float width, float bend = 0f, float thickness = 0.008f, float point = 1f, Func<float, Color>? shade = null) =>
        Surfaces.Ring((u, v) =>
        {
            var a = MathF.Tau * u;
            var w = width * 0.5f * MathF.Pow(MathF.Max(0f, MathF.Sin(MathF.PI * MathF.Pow(v, 0.8f))), point);
            // The middle rib stands a little proud: the leaf is a shallow V.
            var across = MathF.Cos(a);
            var y = -bend * v * v + MathF.Abs(across) * w * 0.25f + MathF.Sin(a) * thickness * 0.5f * (1f - v * 0.7f);
            return new Vector3(across * w, y, length * v);
        }, 8, 8, shade == null ? null : (_, v, _) => shade(v), name: "Leaf");

    /// <summary>A stem from <paramref name="from"/> to <paramref name="to"/>, bowing sideways by <paramref name="bow"/>, tapering to its tip.</summary>
    public static Mesh Stem(Vector3 from, Vector3 to, float radius, Vector3 bow = default, float taper = 0.6f)
    {
        var up = MathF.Abs(Vector3.Normalize(to - from).Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        return Surfaces.Tube(v => Vector3.Lerp(from, to, v) + bow * (4f * v * (1f - v)),
            v => radius * (1f - taper * v) * MathF.Min(1f, MathF.Min(v, 1f - v) * 12f + 0.35f), 10, 8, up);
    }

    /// <summary>Turns +Z towards <paramref name="direction"/>, with <paramref name="roll"/> degrees about it.</summary>
    public static Matrix4x4 Toward(Vector3 position, Vector3 direction, float roll = 0f, float scale = 1f)
    {
        var look = Rotation.LookRotation(direction, MathF.Abs(Vector3.Normalize(direction).Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f);
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(look * spin) * Matrix4x4.CreateTranslation(position);
    }
}
