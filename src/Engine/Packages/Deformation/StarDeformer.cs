using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Pushes the mesh in and out around the deformer's forward (Z) axis in a star pattern: at angle θ
/// about that axis, the distance from the axis becomes r·(1 + Magnitude·sin(Frequency·θ)). Wraps and
/// packs look wrinkled with a small magnitude. By default the whole mesh takes part; with a finite
/// <see cref="Radius"/> only points within that distance of the axis do, fading out over a further
/// <see cref="Falloff"/>, so pleats gather round one good and leave the rest of a sheet alone.
/// </summary>
public sealed class StarDeformer : Deformer
{
    [SerializeField] float magnitude;
    [SerializeField] float frequency = 5f;
    [SerializeField] float radius = float.PositiveInfinity;
    [SerializeField] float falloff;

    public float Magnitude { get => magnitude; set => Set(ref magnitude, value); }
    /// <summary>Spikes per full turn.</summary>
    public float Frequency { get => frequency; set => Set(ref frequency, value); }
    /// <summary>Distance from the axis (in the deformer's space) within which the full effect applies.</summary>
    public float Radius { get => radius; set => Set(ref radius, float.IsNaN(value) ? float.PositiveInfinity : MathF.Max(0f, value)); }
    /// <summary>Width of the fade beyond <see cref="Radius"/>.</summary>
    public float Falloff { get => falloff; set => Set(ref falloff, float.IsFinite(value) ? MathF.Max(0f, value) : 0f); }

    internal override void Deform(Span<Vector3> points, ReadOnlySpan<Vector3> restNormals, in DeformSpace space)
    {
        var amount = Factor * magnitude;
        if (amount == 0f) return;
        var toLocal = space.MeshToDeformer;
        var toMesh = space.DeformerToMesh;
        var f = frequency;
        var bounded = float.IsFinite(radius);
        var outer = radius + falloff;
        for (var i = 0; i < points.Length; i++)
        {
            var p = Vector3.Transform(points[i], toLocal);
            if (p.X == 0f && p.Y == 0f) continue;
            var weight = 1f;
            if (bounded)
            {
                var r = MathF.Sqrt(p.X * p.X + p.Y * p.Y);
                if (r >= outer) continue;
                if (r > radius)
                {
                    var k = (r - radius) / falloff;
                    weight = 1f - k * k * (3f - 2f * k);
                }
            }
            var scale = 1f + amount * weight * MathF.Sin(f * Atan2(p.Y, p.X));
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
