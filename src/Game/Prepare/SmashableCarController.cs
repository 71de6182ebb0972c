namespace Shrinkwrap.Game;

/// <summary>The squeeze press's car: crumpled by the noise's magnitude alone; the top press follows it down as it shrinks.</summary>
public sealed class SmashableCarController : SmashableController
{
    protected override float SliderMaximum() => MathF.Abs(magnitudeScale) + 1f;

    protected override void Squeeze()
    {
        SqueezeIntoBox();
        if (!noise || !perlinNoiseDeformer) return;
        var noiseDeformer = perlinNoiseDeformer!;
        noiseDeformer.MagnitudeScalar = Mathf.Lerp(noiseDeformer.MagnitudeScalar, magnitudeScale, 0.01f);
        Progress(CubifyFactor + MathF.Abs(noiseDeformer.MagnitudeScalar));
    }

    protected override void TopPressLeft()
    {
        if (topPresserAnim) topPresserAnim!.Enabled = true;
    }
}
