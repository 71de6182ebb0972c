using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Bumps the mesh with noise sampled in the deformer's local space at
/// q = p ⊙ FrequencyVector · FrequencyScalar + Offset.xyz + Offset.w·(1, 1, 1).
/// The scalar magnitude moves each point along its rest normal by MagnitudeScalar·n(q) (a length in the
/// deformer's space: a deformer scaled by 2 bumps twice as high); the vector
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

    // Sample points and values of one pass, kept so steady deformation allocates nothing.
    Vector3[] samplePoints = [];
    Vector3[] shifted = [];
    float[] values = [];

    /// <summary>The noise at a point, about −1 … 1.</summary>
    protected abstract float Sample(Vector3 q);

    /// <summary>The noise at many points; kinds with a faster batch form override it.</summary>
    protected virtual void Sample(ReadOnlySpan<Vector3> q, Span<float> result)
    {
        for (var i = 0; i < q.Length; i++) result[i] = Sample(q[i]);
    }

    internal override void Deform(Span<Vector3> points, ReadOnlySpan<Vector3> restNormals, in DeformSpace space)
    {
        var scalar = Factor * magnitudeScalar;
        var vector = Factor * magnitudeVector;
        var useScalar = scalar != 0f && restNormals.Length == points.Length;
        var useVector = vector != Vector3.Zero;
        if (!useScalar && !useVector) return;

        var n = points.Length;
        if (samplePoints.Length < n)
        {
            samplePoints = new Vector3[n];
            values = new float[n];
        }
        var q = samplePoints.AsSpan(0, n);
        var v = values.AsSpan(0, n);
        var toLocal = space.MeshToDeformer;
        var toMesh = space.DeformerToMesh;
        var freq = frequencyVector * frequencyScalar;
        var shift = new Vector3(offsetVector.X, offsetVector.Y, offsetVector.Z) + new Vector3(offsetVector.W);
        for (var i = 0; i < n; i++) q[i] = Vector3.Transform(points[i], toLocal) * freq + shift;

        if (useScalar)
        {
            // Lengths in the deformer's space become lengths in the mesh by its relative scale.
            var alongNormal = scalar * MathF.Cbrt(MathF.Abs(toMesh.GetDeterminant()));
            Sample(q, v);
            for (var i = 0; i < n; i++) points[i] += restNormals[i] * (alongNormal * v[i]);
        }
        if (useVector)
        {
            if (shifted.Length < n) shifted = new Vector3[n];
            var qs = shifted.AsSpan(0, n);
            AlongAxis(points, q, qs, v, ShiftX, vector.X * new Vector3(toMesh.M11, toMesh.M12, toMesh.M13));
            AlongAxis(points, q, qs, v, ShiftY, vector.Y * new Vector3(toMesh.M21, toMesh.M22, toMesh.M23));
            AlongAxis(points, q, qs, v, ShiftZ, vector.Z * new Vector3(toMesh.M31, toMesh.M32, toMesh.M33));
        }
    }

    // One component of the vector magnitude: its own sample, along one of the deformer's axes in the mesh.
    void AlongAxis(Span<Vector3> points, ReadOnlySpan<Vector3> q, Span<Vector3> qs, Span<float> v, Vector3 sampleShift, Vector3 axis)
    {
        if (axis == Vector3.Zero) return;
        for (var i = 0; i < q.Length; i++) qs[i] = q[i] + sampleShift;
        Sample(qs, v);
        for (var i = 0; i < q.Length; i++) points[i] += axis * v[i];
    }
}

/// <summary>Smooth, rounded bumps (simplex noise): air bubbles under a film, a crumpled surface.</summary>
public sealed class SimplexNoiseDeformer : NoiseDeformer
{
    protected override float Sample(Vector3 q) => Noise.Simplex(q);
    protected override void Sample(ReadOnlySpan<Vector3> q, Span<float> result) => Noise.Simplex(q, result);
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
