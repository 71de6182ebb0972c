using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Bumps the mesh with noise sampled in the deformer's local space at
/// q = p ⊙ FrequencyVector · FrequencyScalar + Offset.xyz + Offset.w·(1, 1, 1).
/// The scalar magnitude moves each point along its rest normal by MagnitudeScalar·n(q); the vector
/// magnitude moves it along the deformer's axes by MagnitudeVector ⊙ (nx, ny, nz), three independent
/// samples. Both scale with <see cref="Deformer.Factor"/>. Changing the offset shifts the pattern.
/// </summary>
public abstract class NoiseDeformer : Deformer
{
    // Sample shifts that make the three vector components independent of each other.
    static readonly Vector3 ShiftX = new(31.416f, 47.853f, 12.793f);
    static readonly Vector3 ShiftY = new(-23.11f, 71.29f, -5.37f);
    static readonly Vector3 ShiftZ = new(63.21f, -17.93f, 39.51f);

    [SerializeField] float magnitudeScalar = 1f;
    [SerializeField] Vector3 magnitudeVector;
    [SerializeField] float frequencyScalar = 1f;
    [SerializeField] Vector3 frequencyVector = Vector3.One;
    [SerializeField] Vector4 offsetVector;

    public float MagnitudeScalar { get => magnitudeScalar; set => Set(ref magnitudeScalar, value); }
    public Vector3 MagnitudeVector { get => magnitudeVector; set => Set(ref magnitudeVector, value); }
    public float FrequencyScalar { get => frequencyScalar; set => Set(ref frequencyScalar, value); }
    public Vector3 FrequencyVector { get => frequencyVector; set => Set(ref frequencyVector, value); }
    public Vector4 OffsetVector { get => offsetVector; set => Set(ref offsetVector, value); }

    /// <summary>The noise at a point, about −1 … 1.</summary>
    protected abstract float Sample(Vector3 q);

    internal override void Deform(Span<Vector3> points, ReadOnlySpan<Vector3> restNormals, in DeformSpace space)
    {
        var scalar = Factor * magnitudeScalar;
        var vector = Factor * magnitudeVector;
        var useScalar = scalar != 0f && restNormals.Length == points.Length;
        var useVector = vector != Vector3.Zero;
        if (!useScalar && !useVector) return;

        var toLocal = space.MeshToDeformer;
        var toMesh = space.DeformerToMesh;
        var freq = frequencyVector * frequencyScalar;
        var shift = new Vector3(offsetVector.X, offsetVector.Y, offsetVector.Z) + new Vector3(offsetVector.W);
        for (var i = 0; i < points.Length; i++)
        {
            var q = Vector3.Transform(points[i], toLocal) * freq + shift;
            var local = Vector3.Zero;
            if (useScalar)
            {
                var n = Vector3.TransformNormal(restNormals[i], toLocal);
                var len = n.Length();
                if (len > 1e-12f) local = n * (scalar * Sample(q) / len);
            }
            if (useVector)
            {
                local += new Vector3(
                    vector.X == 0f ? 0f : vector.X * Sample(q + ShiftX),
                    vector.Y == 0f ? 0f : vector.Y * Sample(q + ShiftY),
                    vector.Z == 0f ? 0f : vector.Z * Sample(q + ShiftZ));
            }
            points[i] += Vector3.TransformNormal(local, toMesh);
        }
    }
}

/// <summary>Smooth, rounded bumps (simplex noise): air bubbles under a film, a crumpled surface.</summary>
public sealed class SimplexNoiseDeformer : NoiseDeformer
{
    protected override float Sample(Vector3 q) => Noise.Simplex(q);
}

/// <summary>Softer, grid-aligned bumps (gradient noise): a crumpled surface.</summary>
public sealed class PerlinNoiseDeformer : NoiseDeformer
{
    protected override float Sample(Vector3 q) => Noise.Perlin(q);
}

/// <summary>Cell-shaped dents and bulges (cellular noise): a squashed fruit.</summary>
public sealed class CellularNoiseDeformer : NoiseDeformer
{
    protected override float Sample(Vector3 q) => Noise.Cellular(q);
}
