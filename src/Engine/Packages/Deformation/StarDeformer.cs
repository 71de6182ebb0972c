using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Pushes the mesh in and out around the deformer's forward (Z) axis in a star pattern: at angle θ
/// about that axis, the distance from the axis becomes r·(1 + Magnitude·sin(Frequency·θ)). Wraps and
/// packs look wrinkled with a small magnitude.
/// </summary>
public sealed class StarDeformer : Deformer
{
    [SerializeField] float magnitude;
    [SerializeField] float frequency = 5f;

    public float Magnitude { get => magnitude; set => Set(ref magnitude, value); }
    /// <summary>Spikes per full turn.</summary>
    public float Frequency { get => frequency; set => Set(ref frequency, value); }

    internal override void Deform(Span<Vector3> points, ReadOnlySpan<Vector3> restNormals, in DeformSpace space)
    {
        var amount = Factor * magnitude;
        if (amount == 0f) return;
        var toLocal = space.MeshToDeformer;
        var toMesh = space.DeformerToMesh;
        var f = frequency;
        for (var i = 0; i < points.Length; i++)
        {
            var p = Vector3.Transform(points[i], toLocal);
            if (p.X == 0f && p.Y == 0f) continue;
            var scale = 1f + amount * MathF.Sin(f * Atan2(p.Y, p.X));
            points[i] = Vector3.Transform(new Vector3(p.X * scale, p.Y * scale, p.Z), toMesh);
        }
    }

    // The angle about the axis for every vertex of every frame: a polynomial good to about 1e-5 rad,
    // some three times cheaper than the library's.
    static float Atan2(float y, float x)
    {
        float ax = MathF.Abs(x), ay = MathF.Abs(y);
        var max = MathF.Max(ax, ay);
        if (max == 0f) return 0f;
        var a = MathF.Min(ax, ay) / max;
        var s = a * a;
        var r = (((((-0.0117212f * s + 0.05265332f) * s - 0.11643287f) * s + 0.19354346f) * s - 0.33262347f) * s + 0.99997726f) * a;
        if (ay > ax) r = MathF.PI / 2f - r;
        if (x < 0f) r = MathF.PI - r;
        return y < 0f ? -r : r;
    }
}
