namespace Shrinkwrap.Game;

/// <summary>
/// The tap-driven press: each new touch runs the press's crush animation forward for its first tenth of
/// a second (holding does not crush faster), a slider follows the animation, and past 0.9 the good is
/// smashed: the step is scored and the fader takes the cube to its box.
/// </summary>
public sealed class SmashMechanics : Behaviour
{
    public const float PressSpeed = 0.2f;
    public const float PressSeconds = 0.1f;
    public const float SmashedAt = 0.9f;

    public bool CanSmash;
    public float holdTime;
    public bool holding;
    public SmashStepFader? smashStepFader;
    public ResultManager? resultManager;
    public SmashParticlesController? SmashParticles;
    /// <summary>The press; triggers "Car", "Bike", "Chair", "Computer", "Fridge"; the models "AnimCar" … "AnimFridge" below it.</summary>
    public Animator? PressmachineAnimator;
    public Slider? smashSlider;
    public GameObject? smashedObj;
    /// <summary>The deformer that holds the crushed shape; it goes with the cube when the cube leaves the press.</summary>
    public Transform? Deformer;
    public GameObject? taprepeatedlyTutorial;
    public Vector3 objPos;

    static readonly (string candidate, string trigger, string model)[] Presses =
    [
        ("car", "Car", "AnimCar"),
        ("fridge", "Fridge", "AnimFridge"),
        ("computer", "Computer", "AnimComputer"),
        ("chair", "Chair", "AnimChair"),
        ("bike", "Bike", "AnimBike"),
    ];

    /// <summary>The press's model for a candidate's name, or null for a name it has no model for.</summary>
    public static string? ModelFor(string candidate)
    {
        foreach (var p in Presses)
            if (p.candidate == candidate) return p.model;
        return null;
    }

    public void BeginSmashProcess(string SelectedObjName)
    {
        var press = PressmachineAnimator;
        if (!press) return;
        foreach (var p in Presses)
        {
            if (p.candidate != SelectedObjName) continue;
            var model = press!.Transform.FindDeep(p.model);
            if (model)
            {
                smashedObj = model!.GameObject;
                smashedObj.SetActive(true);
            }
            press.SetTrigger(p.trigger);
            break;
        }
        press!.Speed = 0f;
        CanSmash = true;
    }

    protected override void Update()
    {
        if (!CanSmash || !PressmachineAnimator) return;
        var press = PressmachineAnimator!;
        if (Input.GetMouseButtonDown(0) && !holding)
        {
            if (taprepeatedlyTutorial) taprepeatedlyTutorial!.SetActive(false);
            press.Speed = PressSpeed;
            EmitSmashParticles();
        }
        if (Input.GetMouseButton(0))
        {
            holdTime += Time.DeltaTime;
            if (holdTime > PressSeconds)
            {
                press.Speed = 0f;
                holding = true;
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            press.Speed = 0f;
            holdTime = 0f;
            holding = false;
        }
        if (!smashSlider) return;
        var t = press.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        if (t < 1f) smashSlider!.Value = t;
        if (smashSlider!.Value > SmashedAt) Smashed();
    }

    void Smashed()
    {
        CanSmash = false;
        if (PressmachineAnimator) PressmachineAnimator!.Speed = 0f;
        if (resultManager) resultManager!.CheckSmash();
        if (GameConfig.instance) GameConfig.instance!.isSmash = false;
        if (smashSlider) smashSlider!.GameObject.SetActive(false);
        if (SmashParticles) SmashParticles!.StopAllCrushVFX();
        if (smashStepFader)
        {
            smashStepFader!.GameObject.SetActive(true);
            if (smashStepFader.anim) smashStepFader.anim!.Play("FadeOutToPacking");
        }
    }

    /// <summary>Now and then a tap throws up grit from the plates, with a crunch once they have reached the good.</summary>
    public void EmitSmashParticles()
    {
        if (GameRandom.Value <= 0.55f || !SmashParticles) return;
        SmashParticles!.Side_crush();
        SmashParticles.Top_crush();
        if (SmashParticles.CanEmitFrom_Side || SmashParticles.CanEmitFrom_Top) AudioManager.instance?.Play("Seal Smash", true, false);
    }

    /// <summary>Takes the crushed good out of the press with the deformer that holds its shape; null when the press held none.</summary>
    public Transform? GetSmashedObj()
    {
        Transform? good = null;
        if (smashedObj)
        {
            good = smashedObj!.Transform;
            objPos = good.Position;
            good.SetParent(null, true);
            good.Position = objPos;
            if (Deformer) Deformer!.SetParent(good, false);
        }
        if (PressmachineAnimator) PressmachineAnimator!.GameObject.SetActive(false);
        Enabled = false;
        return good;
    }
}
