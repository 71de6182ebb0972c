using System.Collections;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// The slicer press's blade. Once slicing is allowed each tap runs the blade down for a tenth of a second
/// and letting go lets it creep back up; when it meets the goods it stops on them and counts an impact.
/// The tap after the fourth impact completes the press: every good on the board is replaced by its ready-cut
/// model in the glass cube below, with a juice burst and a "Cut Ugly" each, the camera zooms onto the cup,
/// the slice is credited, and two seconds later the cube leaves.
/// </summary>
public sealed class SlicerManager : Behaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public const string Presser = "Presser", CutterShake = "cutter_shake", Back = "back", CupZoom = "camera_cup_zoom";

    /// <summary>The press's colliders, switched off when the cube leaves.</summary>
    public Collider[] slicerColliders = [];
    public ResultManager? resultManager;
    /// <summary>The press: bool "Press", float "Speed", states "Presser", "cutter_shake" and "back".</summary>
    public Animator? anim;
    public Animator? glassCubeAnim;
    public Animator? cameraAnim;
    /// <summary>The press's body; its mesh collider goes after the press.</summary>
    public GameObject? slicerBody;
    public bool isSliced;
    /// <summary>Its child 0 receives the ready-cut models.</summary>
    public GameObject? glassCube;
    public Slider? tapSlider;
    public GameObject? basePlastic, slicerSlider, slicingTitle, frontCollider;
    /// <summary>The press animation's normalised time at the last impact.</summary>
    public float time;
    /// <summary>The blade rests on a good.</summary>
    public bool fruitImpact;
    public int fruitImpactCounter;
    public SlicerParticleManager? slicerParticleManager;

    // The goods inside the blade right now: when the last one leaves, the blade no longer rests on anything.
    readonly HashSet<Collider> inside = new(ReferenceEqualityComparer.Instance);

    protected override void Awake()
    {
        if (basePlastic) basePlastic!.SetActive(false);
    }

    protected override void Update()
    {
        if (!Helper.slicePermission || isSliced || !anim) return;
        if (Input.GetMouseButtonDown(0))
        {
            if (slicingTitle) slicingTitle!.SetActive(false);
            VibrationsManager.instance?.TriggerVibrate();
            anim!.Speed = 1f;
            if (fruitImpact)
            {
                if (tapSlider) tapSlider!.Value += 0.05f;
            }
            else
            {
                anim.SetBool("Press", true);
                anim.SetFloat("Speed", 1.75f);
                StartCoroutine(nameof(StartAnimTime));
            }
            if (fruitImpactCounter >= 4)
            {
                CompletePress();
                return;
            }
        }
        if (Input.GetMouseButtonUp(0))
        {
            StopCoroutine(nameof(StartAnimTime));
            if (anim!.GetCurrentAnimatorStateInfo(0).IsName(CutterShake))
            {
                // A tap's tenth of a second may have stopped the animator: back must play all the same.
                anim.Speed = 1f;
                anim.Play(Back, 0, 1f - time);
            }
            else if (fruitImpactCounter <= 3)
            {
                anim.Enabled = true;
                anim.Speed = 1f;
                anim.SetBool("Press", true);
                anim.SetFloat("Speed", -0.25f);
            }
        }
        // The slider follows the blade, so a tap while it rests shows no gain.
        var state = anim!.GetCurrentAnimatorStateInfo(0);
        if (tapSlider && tapSlider!.Value >= 0f && state.IsName(Presser)) tapSlider.Value = state.NormalizedTime;
    }

    /// <summary>Each tap runs the blade forward for a tenth of a second.</summary>
    public IEnumerator StartAnimTime()
    {
        yield return new WaitForSeconds(0.1f);
        if (anim) anim!.Speed = 0f;
    }

    void CompletePress()
    {
        // The last tap's tenth of a second must not freeze the blade half way through the goods.
        StopCoroutine(nameof(StartAnimTime));
        var blade = GetComponent<MeshCollider>();
        if (blade) blade!.Enabled = false;
        isSliced = true;
        Helper.slicePermission = false;
        if (tapSlider) tapSlider!.Value = 3f;
        anim!.Enabled = true;
        anim.Speed = 1f;
        anim.ApplyRootMotion = false;
        anim.Play(Presser, 0, time);
        // The blade goes through to the bottom and then rests up top, out of the cup's way.
        anim.SetBool("Press", false);
        SliceFruit();
    }

    public void SliceFruit()
    {
        if (cameraAnim)
        {
            cameraAnim!.Enabled = true;
            cameraAnim.Play(CupZoom);
        }
        resultManager?.CheckSliceContent(true);
        if (slicerSlider) slicerSlider!.SetActive(false);
        var cup = glassCube && glassCube!.Transform.ChildCount > 0 ? glassCube.Transform.GetChild(0) : glassCube?.Transform;
        foreach (var good in Helper.selectedObjects)
        {
            // A good without its ready-cut model stays as it is; the others are sliced all the same.
            if (!good || good.Transform.ChildCount == 0) continue;
            slicerParticleManager?.PlaySliceVfx(good.Transform);
            var slices = good.Transform.GetChild(0);
            slices.GameObject.SetActive(true);
            if (cup) slices.SetParent(cup, true);
            else slices.SetParent(null, true);
            AudioManager.instance?.Play("Cut Ugly", true, false);
            Destroy(good);
        }
        Helper.selectedObjects.Clear();
        var body = slicerBody ? slicerBody!.GetComponent<MeshCollider>() : null;
        if (body) Destroy(body!);
        Invoke(nameof(MoveGlassCube), 2f);
    }

    public void MoveGlassCube()
    {
        if (frontCollider) frontCollider!.SetActive(false);
        foreach (var c in slicerColliders)
            if (c) c.Enabled = false;
        if (glassCubeAnim) glassCubeAnim!.Enabled = true;
    }

    // ---- the blade meeting the goods ----

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Fruit") || !anim) return;
        inside.Add(other);
        if (fruitImpact) return;
        var state = anim!.GetCurrentAnimatorStateInfo(0);
        time = state.NormalizedTime;
        if (state.IsName(CutterShake)) return;
        anim.Enabled = false;
        fruitImpact = true;
        fruitImpactCounter++;
    }

    public void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Fruit")) return;
        inside.Add(other);
        fruitImpact = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Fruit")) return;
        inside.Remove(other);
        inside.RemoveWhere(static c => !c || !c.Enabled || !c.GameObject.ActiveInHierarchy);
        // Only a blade free of every good rests on nothing: risen off the one it struck while it still
        // touches another, a fast tap would drive it on through that one without counting an impact.
        if (inside.Count == 0) fruitImpact = false;
    }

    // ---- the press animation's events ----

    public void SetToIdle()
    {
        if (anim && anim!.GetFloat("Speed") < 0f && !isSliced) anim.SetBool("Press", false);
    }

    public void DisableAnimation() { }

    /// <summary>The press thuds in the hand, when the player has vibration on.</summary>
    public void VibratePhone() => VibrationsManager.instance?.TriggerDefault();

    public void PlayerSliceSound() => AudioManager.instance?.Play("Cut Ugly", true, false);
}
