using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// On the fade between the poster game's steps: while the fade covers the screen its animation event moves
/// the game on to the next step (after the frame, to the result), and its last event hands the hints back.
/// </summary>
public sealed class FaderManager : Behaviour
{
    /// <summary>The fade's animator; its "FadeOut" state calls <see cref="SetupStep"/> and <see cref="DisableAnimator"/>.</summary>
    public Animator? anim;
    /// <summary>The tick that flew to the step bar, put back to its rest pose here.</summary>
    public GameObject? symbol;
    public Transform? symbolPoint;
    public Sprite? greenLamp;
    public GameObject? tutorialPanel;
    /// <summary>The film's surface, whose four seal masks open when the poster is done.</summary>
    public Material? SurfacePlasticMaterial;

    static readonly string[] SealMasks =
        [ShaderProperties.SealMask01, ShaderProperties.SealMask02, ShaderProperties.SealMask03, ShaderProperties.SealMask04];

    protected override void Start()
    {
        if (SurfacePlasticMaterial == null) return;
        foreach (var mask in SealMasks) SurfacePlasticMaterial.SetFloat(mask, 0f);
    }

    /// <summary>Called by the fade while the screen is covered.</summary>
    public void SetupStep()
    {
        ResetSymbol();
        var steps = StepsManager.Instance;
        if (!steps) return;
        switch (steps!.CurrentStep)
        {
            case Step.Poster: steps.SetupSprayingStep(); break;
            case Step.Spray: steps.SetupPlasticStep(); break;
            case Step.Plastic: steps.SetupFrameStep(); break;
            case Step.Frame:
                if (SurfacePlasticMaterial != null)
                {
                    SurfacePlasticMaterial.SetFloat(ShaderProperties.SealMask01, -1.1f);
                    SurfacePlasticMaterial.SetFloat(ShaderProperties.SealMask02, -1.1f);
                    SurfacePlasticMaterial.SetFloat(ShaderProperties.SealMask03, 1.1f);
                    SurfacePlasticMaterial.SetFloat(ShaderProperties.SealMask04, -1.1f);
                }
                steps.DisplayResult();
                break;
        }
    }

    void ResetSymbol()
    {
        if (!symbol) return;
        symbol!.SetActive(false);
        if (symbolPoint)
        {
            symbol.Transform.Position = symbolPoint!.Position;
            symbol.Transform.LocalScale = symbolPoint.LocalScale;
        }
        if (symbol.GetComponent<Image>() is { } image) image.Sprite = greenLamp;
    }

    /// <summary>The fade's last event: the animator rests and the hints come back.</summary>
    public void DisableAnimator()
    {
        if (anim) anim!.Enabled = false;
        tutorialPanel?.SetActive(true);
    }
}
