namespace Shrinkwrap.Game;

/// <summary>
/// The squeeze press's bike: crumpled by the noise's magnitude and by a sideways noise vector, the pattern
/// shifted along z. Its slider's end counts the magnitudes it squeezes towards; the shift is not a
/// magnitude, so it is left out of the end, which can then be reached.
/// </summary>
public sealed class SmashableBycController : SmashableController
{
    public float magnitudeVectorX, magnitudeVectorZ, offsetZ;

    protected override float SliderMaximum() =>
        MathF.Abs(magnitudeVectorZ) + MathF.Abs(magnitudeScale) + 1f + MathF.Abs(magnitudeVectorX);

    protected override void Squeeze()
    {
        var noiseDeformer = perlinNoiseDeformer;
        var value = CubifyFactor;
        if (noiseDeformer) value += MathF.Abs(noiseDeformer!.MagnitudeScalar) + MathF.Abs(noiseDeformer.MagnitudeVector.X) + MathF.Abs(noiseDeformer.MagnitudeVector.Z);
        SqueezeIntoBox();
        // The slider shows the squeeze from its start; only once the top press crumples it can it finish.
        var crumpling = noise && noiseDeformer;
        if (crumpling)
        {
            noiseDeformer!.MagnitudeScalar = Mathf.Lerp(noiseDeformer.MagnitudeScalar, magnitudeScale, 0.01f);
            var v = noiseDeformer.MagnitudeVector;
            noiseDeformer.MagnitudeVector = new Vector3(Mathf.Lerp(v.X, magnitudeVectorX, 0.1f), 1f, Mathf.Lerp(v.Z, magnitudeVectorZ, 0.1f));
            noiseDeformer.OffsetVector = new Vector4(0f, 0f, offsetZ, 0f);
        }
        Progress(value, crumpling);
    }
}
