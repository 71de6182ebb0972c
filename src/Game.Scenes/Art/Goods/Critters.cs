namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>Eyes, legs, feelers and wings for the little creatures; creatures face −Z, towards the shop's camera.</summary>
public static class Critters
{
    public static readonly Color Black = new(0.08f, 0.07f, 0.1f);

    /// <summary>A cartoon eye looking along <paramref name="look"/>: a white ball, a dark pupil, a glint.</summary>
    public static void Eye(ModelMesh m, Vector3 at, Vector3 look, float size, Color? white = null)
    {
        look = Vector3.Normalize(look);
        m.Add(Surfaces.Ball(size, 16, 10), Surfaces.At(at), white ?? Color.White, Finish.Glossy);
        m.Add(Surfaces.Ball(size * 0.58f, 12, 8), Surfaces.At(at + look * size * 0.55f), Black, Finish.Glossy);
        m.Add(Surfaces.Ball(size * 0.18f, 8, 6), Surfaces.At(at + look * size * 0.95f + new Vector3(size * 0.2f, size * 0.28f, 0)), Color.White, Finish.Glossy);
    }

    /// <summary>A leg through hip, knee and foot, bending smoothly at the knee, thinning to the foot.</summary>
    public static Mesh Leg(Vector3 hip, Vector3 knee, Vector3 foot, float radius)
    {
        Vector3 Along(float v)
        {
            // A quadratic curve through the knee (its handle set so the curve passes the knee at v = 0.5).
            var handle = knee * 2f - (hip + foot) * 0.5f;
            return (1 - v) * (1 - v) * hip + 2 * (1 - v) * v * handle + v * v * foot;
        }
        return Surfaces.Tube(Along, v => radius * (1f - 0.45f * v) * MathF.Min(1f, MathF.Min(v, 1f - v) * 14f + 0.5f), 8, 14, Vector3.UnitY);
    }

    /// <summary>A feeler from <paramref name="root"/> curving out to <paramref name="tip"/>, with a knob.</summary>
    public static void Feeler(ModelMesh m, Vector3 root, Vector3 tip, float radius, Color color, float knob = 1.8f)
    {
        var bow = new Vector3(0, (tip - root).Length() * 0.25f, 0);
        m.Add(Surfaces.Tube(v => Vector3.Lerp(root, tip, v) + bow * (4f * v * (1f - v)), _ => radius, 6, 12, Vector3.UnitX), color, Finish.Satin);
        if (knob > 0) m.Add(Surfaces.Ball(radius * knob, 10, 6), Surfaces.At(tip), color, Finish.Satin);
    }

    /// <summary>Places a flat shape lying in XZ: lifted by <paramref name="y"/>, turned about Z by <paramref name="roll"/> (wings raised) and about Y by <paramref name="yaw"/>.</summary>
    public static Matrix4x4 Flat(Vector3 pivot, float roll, float yaw = 0f) =>
        Matrix4x4.CreateFromQuaternion(Rotation.Euler(0, yaw, roll)) * Matrix4x4.CreateTranslation(pivot);
}
