using System.Collections;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// The print on the plastic: invisible until the sheet is laid, then fading in with the vacuum. It also
/// receives the cover animation's call that starts the wrap.
/// </summary>
public sealed class PlasticDecalController : Behaviour
{
    public PlasticDeformer? plasticDeformer;
    public Material? PlasticDecalMaterial;
    public Color ClearColor;
    public Color BeforeVacuumColor;
    public Color VacuumedColor;

    protected override void Start()
    {
        ClearColor = new Color(1f, 1f, 1f, 0f);
        BeforeVacuumColor = new Color(1f, 1f, 1f, 115f / 255f);
        VacuumedColor = new Color(1f, 1f, 1f, 1f);
        if (PlasticDecalMaterial != null) PlasticDecalMaterial.SetColor(ShaderProperties.Color, ClearColor);
    }

    /// <summary>The cover animation's call: the sheet has dropped, the wrap begins.</summary>
    public void DeformPlastic()
    {
        if (plasticDeformer) plasticDeformer!.DeformationOnObjects();
    }

    /// <summary>From now on the print comes in as far as the vacuum has gone.</summary>
    public void LerpDecalToVacuumed()
    {
        StopAllCoroutines();
        StartCoroutine(LerpDecal_ToVac());
    }

    /// <summary>Kept for the scene's animations; the print has no colour of its own before the vacuum.</summary>
    public void LerpDecalToBeforeVacuum() { }

    /// <summary>The pack burst: the print stops coming in (the burst clears it).</summary>
    public void StopPrint() => StopAllCoroutines();

    IEnumerator LerpDecal_ToVac()
    {
        if (PlasticDecalMaterial == null) yield break;
        while (true)
        {
            var c = PlasticDecalMaterial.GetColor(ShaderProperties.Color);
            if (c == VacuumedColor) yield break;
            var t = plasticDeformer ? Mathf.Clamp01(plasticDeformer!.VacuumLerpValue) : 0f;
            var next = Color.Lerp(c, VacuumedColor, t);
            // The last step lands exactly on the full print.
            if (t >= 1f || MathF.Abs(next.A - VacuumedColor.A) < 1e-3f) next = VacuumedColor;
            if (next != c) PlasticDecalMaterial.SetColor(ShaderProperties.Color, next);
            yield return null;
        }
    }
}
