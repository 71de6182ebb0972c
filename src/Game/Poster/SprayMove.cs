using System.Collections;
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>
/// The spray can of the spray step: it follows the finger over the poster within its limits, sprays while
/// the screen is held (through the painting package's toggle), offers the done button once half the poster
/// is painted, and after done puts its cap on and flies back to its rest place. A press that begins on the
/// screen's buttons or panels neither sprays, sounds nor moves the can.
/// </summary>
public sealed class SprayMove : Behaviour
{
    /// <summary>The painted share at which the done button is offered, and the one that passes the step.</summary>
    public const float DoneShare = 0.5f, PassShare = 0.8f;

    /// <summary>Plays the spray while the screen is held.</summary>
    public PaintSprayToggle? particleToggle;
    /// <summary>The film's bubbles, seeded anew when the spray step ends.</summary>
    public FixBubbles? BubbleFixer;
    /// <summary>The painted share, 0 to 1, kept up to date by the painting package's coverage counter.</summary>
    public Image? FillAmountImage;
    /// <summary>Can movement per pixel of finger motion per second.</summary>
    public float speedModifier = 0.6f;
    /// <summary>Limits of the can's local x and z.</summary>
    public float xMinClamp = -3f, xMaxClamp = 3f, zMinClamp = -4f, zMaxClamp = 4f;
    public ParticleSystem? SprayParticleSystem;
    /// <summary>The cap put on when spraying ends.</summary>
    public GameObject? Cap;
    /// <summary>The can itself, which flies back to <see cref="SprayCanEndPos"/> after done.</summary>
    public GameObject? SprayCan;
    /// <summary>Where the can rests after the step (world space).</summary>
    public Vector3 SprayCanEndPos = new(-1.51f, -3.17f, -5f);
    /// <summary>The step's visible parts, hidden when the step ends.</summary>
    public Renderer?[] SprayRenderers = [];
    /// <summary>The done button has been offered.</summary>
    public bool SentEvent;

    Touch touch;
    bool canMove;
    bool pressOnUI;

    /// <summary>Whether the can follows the finger (until done is pressed).</summary>
    public bool CanMove => canMove;

    protected override void Start() => canMove = true;

    protected override void Update()
    {
        var audio = AudioManager.instance;
        if (!canMove)
        {
            audio?.Stop("Spray");
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            pressOnUI = PaintSprayToggle.PressBeganOnUI();
            if (!pressOnUI) audio?.Play("Spray", false, true);
        }
        else if (Input.GetMouseButtonUp(0)) audio?.Stop("Spray");

        if (!pressOnUI && Input.TouchCount > 0)
        {
            touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved) Follow(touch.DeltaPosition);
        }

        if (!SentEvent && FillAmountImage && FillAmountImage!.FillAmount >= DoneShare)
        {
            SentEvent = true;
            ScoreTrack.Instance?.sprayDoneButton?.SetActive(true);
            audio?.Play("Done Button", false, false);
        }

        if (SprayParticleSystem && SprayParticleSystem!.IsPlaying) Haptics.LightImpact();
    }

    /// <summary>Moves the can with the finger: right with the finger's x, against its own up with the finger's y, then into its limits.</summary>
    void Follow(Vector2 delta)
    {
        var t = Transform;
        var gain = speedModifier * Time.DeltaTime;
        t.Translate(t.Right * (delta.X * gain), Space.World);
        t.Translate(-t.Up * (delta.Y * gain), Space.World);
        var local = t.LocalPosition;
        local.X = Math.Clamp(local.X, Math.Min(xMinClamp, xMaxClamp), Math.Max(xMinClamp, xMaxClamp));
        local.Z = Math.Clamp(local.Z, Math.Min(zMinClamp, zMaxClamp), Math.Max(zMinClamp, zMaxClamp));
        t.LocalPosition = local;
    }

    /// <summary>The painted share now, 0 to 1.</summary>
    float Fill => FillAmountImage ? FillAmountImage!.FillAmount : 0f;

    public float GetSprayScore() => Fill * 100f;

    public bool HasSprayScore() => Fill >= PassShare;

    /// <summary>The done button: the can stops following, its cap goes on and it flies back.</summary>
    public void SprayEndCapAnimation()
    {
        if (!canMove && Cap && Cap!.ActiveSelf) return;
        canMove = false;
        Cap?.SetActive(true);
        StartCoroutine(MoveToStartPoint());
    }

    /// <summary>The can leaves the hand and flies to its rest place, straightening up, in one second.</summary>
    IEnumerator MoveToStartPoint()
    {
        if (!SprayCan) yield break;
        var can = SprayCan!.Transform;
        can.SetParent(null, true);
        var from = can.Position;
        var turned = can.Rotation;
        var t = 0f;
        while (t < 1f)
        {
            can.Position = from + (SprayCanEndPos - from) * Mathf.Clamp01(t);
            can.Rotation = Quaternion.Normalize(Quaternion.Lerp(turned, Quaternion.Identity, t));
            t += Time.DeltaTime;
            yield return null;
        }
    }

    /// <summary>The film step begins: the spray stops for good, the can goes, and the film gets new bubbles.</summary>
    public void EndSprayStep()
    {
        particleToggle?.StopSpraying();
        foreach (var r in SprayRenderers)
            if (r) r!.Enabled = false;
        BubbleFixer?.RandomBubbles();
        AudioManager.instance?.Stop("Spray");
        Enabled = false;
    }
}
