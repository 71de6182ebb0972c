using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Holds the mesh undeformed inside a sphere: points whose rest position lies within <see cref="Radius"/>
/// of the mask's origin (in the mask's local space, so its scale stretches the sphere) keep their rest
/// position whatever the deformers do. Over a further <see cref="Falloff"/> the hold fades out, for a
/// soft edge. <see cref="Deformer.Factor"/> is the strength of the hold. A spatula press on a bubbly film
/// flattens the film there.
/// </summary>
public sealed class SphereMask : Deformer
{
    [SerializeField] float radius = 0.5f;
    [SerializeField] float falloff;

    public float Radius { get => radius; set => Set(ref radius, value); }
    public float Falloff { get => falloff; set => Set(ref falloff, MathF.Max(0f, value)); }

    /// <summary>Raises <paramref name="hold"/> (0 … 1 per point) to this mask's hold where it is stronger.</summary>
    internal void AccumulateHold(ReadOnlySpan<Vector3> restPoints, Span<float> hold, in DeformSpace space)
    {
        var strength = Mathf.Clamp01(Factor);
        if (strength == 0f) return;
        var toLocal = space.MeshToDeformer;
        var r = radius;
        var outer = radius + falloff;
        var outerSq = outer * outer;
        for (var i = 0; i < restPoints.Length; i++)
        {
            var d2 = Vector3.Transform(restPoints[i], toLocal).LengthSquared();
            if (d2 > outerSq) continue;
            float w;
            if (d2 <= r * r || falloff <= 0f) w = strength;
            else
            {
                var t = (MathF.Sqrt(d2) - r) / falloff;
                w = strength * (1f - t * t * (3f - 2f * t));
            }
            if (w > hold[i]) hold[i] = w;
        }
    }

    // Masks do not move points themselves; the deformable applies their hold after all deformers.
    internal override void Deform(Span<Vector3> points, ReadOnlySpan<Vector3> restNormals, in DeformSpace space) { }
}
