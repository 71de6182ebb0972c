using System.Collections;

namespace Shrinkwrap.Game;

/// <summary>
/// The sprayed layer over the poster: once spraying is done it fades away in 2.5 seconds. Both starts of the
/// fade (the done button and the film step) share one progress, so a second start only hurries it.
/// </summary>
public sealed class SprayPaintController : Behaviour
{
    /// <summary>The surface that shows the sprayed paint.</summary>
    public MeshRenderer? SprayedPlane;
    public Color PaintedColor, ClearColor = Color.Clear, TransitionColor;

    readonly MaterialPropertyBlock _propertyBlock = new();
    float _fadeLerpValue;

    /// <summary>How far the fade has come, 0 to 1.</summary>
    public float FadeProgress => _fadeLerpValue;

    protected override void Start()
    {
        var material = SprayedPlane ? SprayedPlane!.SharedMaterial : null;
        PaintedColor = material == null ? Color.White
            : material.TryGetColor(ShaderProperties.BaseColor, out var c) ? c : material.Color;
        TransitionColor = PaintedColor;
    }

    public void FadeSprayPaint() => StartCoroutine(nameof(FadePaint));

    IEnumerator FadePaint()
    {
        while (_fadeLerpValue < 1f)
        {
            TransitionColor = Color.Lerp(PaintedColor, ClearColor, _fadeLerpValue);
            _propertyBlock.SetColor(ShaderProperties.BaseColor, TransitionColor);
            if (SprayedPlane) SprayedPlane!.SetPropertyBlock(_propertyBlock);
            _fadeLerpValue += Time.DeltaTime * 0.4f;
            yield return null;
        }
    }
}
