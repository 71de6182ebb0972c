using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>
/// The sealing device. Once it has the pack its animation runs along three edges of the sheet, but only
/// while the player holds a finger down; the animation's values close the seams on the plastic, and a good
/// caught under the hot head is crushed.
/// </summary>
public sealed class SealerInteractions : Behaviour, ITriggerStayHandler
{
    public float UnmaskSpeed = 1f;
    public Animator? SealerAnimator;
    public Material? PlasticSealMaterial;
    /// <summary>The heating effect, shown when sealing begins.</summary>
    public GameObject? SealerMeltingPartilces;
    /// <summary>Which seam <see cref="SealMaskMat"/> works on.</summary>
    public int MaskIndex;
    public float AlphaMask01 = -1.1f;
    public float AlphaMask03 = 1.1f;
    public float AlphaMask04 = -1.1f;
    bool AutoSealAnim;
    bool animating = true;
    public PlasticSealer? Sealer;
    public PlasticDeformer? PlasticDeformer;
    public VacuumStepsManager? vacuumStepsManager;
    public SealerVFXManager? SealerVFXManager;
    public GameObject? tutorialPanel;
    public GameObject? sealTutorial;
    bool _holdingSealer;
    bool _interactableSealer;
    bool driving;

    /// <summary>The seams' unsealed values: 01, 02, 03, 04.</summary>
    public static readonly float[] OpenMasks = [-1.1f, -1.1f, 1.1f, -1.1f];

    /// <summary>The device has been handed the pack: it heats up and starts along the edges.</summary>
    public bool HoldingSealer
    {
        get => _holdingSealer;
        set
        {
            _holdingSealer = value;
            if (!SealerAnimator) SealerAnimator = GetComponent<Animator>();
            if (SealerAnimator) SealerAnimator!.SetTrigger("SealerActiavted");
            StartSealingMachine();
            if (SealerMeltingPartilces) SealerMeltingPartilces!.SetActive(true);
        }
    }

    /// <summary>Whether the player may drive the device now.</summary>
    public bool Interactable => _interactableSealer;

    protected override void Start() => SealerAnimator = GetComponent<Animator>();

    public void StartSealingMachine()
    {
        if (!SealerAnimator) return;
        SealerAnimator!.SetTrigger("SwipeRight");
        SealerAnimator.SetTrigger("SwipeUp");
        SealerAnimator.SetTrigger("SwipeLeft");
    }

    /// <summary>All four seams open again on the material (the animated values keep theirs).</summary>
    public void FixPlasticMaterial()
    {
        if (PlasticSealMaterial == null) return;
        PlasticSealMaterial.SetFloat(ShaderProperties.SealMask01, OpenMasks[0]);
        PlasticSealMaterial.SetFloat(ShaderProperties.SealMask02, OpenMasks[1]);
        PlasticSealMaterial.SetFloat(ShaderProperties.SealMask03, OpenMasks[2]);
        PlasticSealMaterial.SetFloat(ShaderProperties.SealMask04, OpenMasks[3]);
    }

    protected override void Update()
    {
        if (_holdingSealer && _interactableSealer && !AutoSealAnim)
        {
            if (Input.GetMouseButton(0))
            {
                // Each hold that drives the device sounds, also one that began before it was ready.
                if (!driving) AudioManager.instance?.Play("Seal", false, false);
                driving = true;
                if (sealTutorial) sealTutorial!.SetActive(false);
                if (GameConfig.GetVibrationState()) Haptics.LightImpact();
                SetSpeed(1f);
            }
            else
            {
                driving = false;
                AudioManager.instance?.Stop("Seal");
                SetSpeed(0f);
            }
        }
        if (AutoSealAnim)
        {
            SetSpeed(1f);
            AudioManager.instance?.Stop("Seal");
        }
    }

    void SetSpeed(float speed)
    {
        if (SealerAnimator) SealerAnimator!.Speed = speed;
    }

    protected override void FixedUpdate()
    {
        if (!animating || PlasticSealMaterial == null) return;
        PlasticSealMaterial.SetFloat(ShaderProperties.SealMask01, AlphaMask01);
        PlasticSealMaterial.SetFloat(ShaderProperties.SealMask03, AlphaMask03);
        PlasticSealMaterial.SetFloat(ShaderProperties.SealMask04, AlphaMask04);
    }

    // ---- the seal animation's events ----

    public void MakeSealerInterctable() => _interactableSealer = true;

    public void DisplayTutorial()
    {
        if (tutorialPanel) tutorialPanel!.SetActive(true);
        if (sealTutorial) sealTutorial!.SetActive(true);
    }

    /// <summary>The three seams are done: they stay sealed whatever the animation does next.</summary>
    public void SealStepEnd()
    {
        animating = false;
        if (PlasticSealMaterial == null) return;
        PlasticSealMaterial.SetFloat(ShaderProperties.SealMask01, 0f);
        PlasticSealMaterial.SetFloat(ShaderProperties.SealMask03, 0f);
        PlasticSealMaterial.SetFloat(ShaderProperties.SealMask04, 0f);
    }

    public void EndSealingAnimationEvent()
    {
        _interactableSealer = false;
        if (vacuumStepsManager) vacuumStepsManager!.FadeOutToStep();
    }

    /// <summary>The animation runs on by itself, at full speed, to its end.</summary>
    public void AutoEndAnimation() => AutoSealAnim = true;

    /// <summary>Closes the current seam a little (01, then 04, then 03).</summary>
    public void SealMaskMat()
    {
        if (PlasticSealMaterial == null) return;
        var step = Time.DeltaTime * UnmaskSpeed;
        switch (MaskIndex)
        {
            case 0:
                AlphaMask01 = Mathf.MoveTowards(AlphaMask01, 0f, step);
                PlasticSealMaterial.SetFloat(ShaderProperties.SealMask01, AlphaMask01);
                if (AlphaMask01 == 0f) MaskIndex = 1;
                break;
            case 1:
                AlphaMask04 = Mathf.MoveTowards(AlphaMask04, 0f, step);
                PlasticSealMaterial.SetFloat(ShaderProperties.SealMask04, AlphaMask04);
                if (AlphaMask04 == 0f) MaskIndex = 2;
                break;
            case 2:
                AlphaMask03 = Mathf.MoveTowards(AlphaMask03, 0f, step);
                PlasticSealMaterial.SetFloat(ShaderProperties.SealMask03, AlphaMask03);
                if (AlphaMask03 == 0f) MaskIndex = 3;
                break;
        }
    }

    /// <summary>A good under the hot head is crushed.</summary>
    public void OnTriggerStay(Collider other)
    {
        if (other.CompareTag("Fruit") && Sealer && Sealer!.isSealing)
            PackGoods.Crush(other.GameObject, SealerVFXManager, vibrate: true);
    }
}
