using System.Collections;
using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// The plastic sheet over the goods: a mesh on bones, the direct children of this object. It drops loosely
/// over the goods on the board (the wrap), hands the pack to the sealer, and in the vacuum step draws the
/// sheet tight onto the goods while the player holds a finger down, or bursts the pack when the finger is
/// held too long. Every place a bone goes to comes from a sphere cast straight down from above it, so the
/// sheet follows whatever lies under it.
/// </summary>
public sealed class PlasticDeformer : Behaviour
{
    public VacuumStepsManager? vacuumStepsManager;
    public ResultManager? resultManager;
    public SealerInteractions? sealerInteractions;
    public VacuumShape? VacuumShape;
    public BasePlastic? BasePlastic;
    public SealerVFXManager? SplashVfxManager;
    /// <summary>The work board; its first child holds the goods when nothing was sliced.</summary>
    public GameObject? board;
    /// <summary>The container of sliced pieces, burst with the pack.</summary>
    public GameObject? slicedObject;
    /// <summary>Its box collider marks the inside of the pack.</summary>
    public GameObject? objectDetector;
    public Slider? vacuumSlider;
    public Button? SealBUTTON;
    public Animator? PlasticAnimator;
    public Animator? cameraAnim;
    public Animator? VacuumTop;
    public Material? PlasticSealMaterial;
    public Material? DecalMaterial;
    /// <summary>Owns the print's fade-in with the vacuum; stopped when the pack bursts.</summary>
    public PlasticDecalController? decalController;
    public ParticleSystem? VacuumFail_VFX;
    /// <summary>The goods containers whose contents are judged at the end of the vacuum.</summary>
    public GameObject? slicedObjects;
    public GameObject? boardFruit;

    /// <summary>Vacuum progress: 0 at rest, 1 or more when done.</summary>
    public float VacuumLerpValue;
    /// <summary>The vacuum is over (done or burst): all per-frame work stops.</summary>
    public bool isVacuumed;
    bool isVacuumedFailed;
    bool isVacuumFailed;

    /// <summary>What the bones rest on: goods and board.</summary>
    public int HitMask;
    /// <summary>The board alone, for the collapse after a burst.</summary>
    public int BoardHitMask;

    public List<Transform> AllBones = new();
    public List<Transform> Edges = new();
    public List<Transform> MiddleBones = new();
    public List<Vector3> TargetPositions = new();
    public List<Vector3> FailedTargetPositions = new();
    public List<Vector3> EdgesTargetPosition = new();
    public List<Vector3> BeforeVacuumPositions = new();

    public GameObject? vacuumTutorial;
    /// <summary>Rate of the wrap, per second.</summary>
    public float LerpSpeed = 0.3f;
    /// <summary>Current shrink rate, per second, set from the gauge.</summary>
    public float VacuumSpeed;
    /// <summary>How high the loose sheet floats over goods.</summary>
    public float VacuumExtraHeight = 0.2f;
    public float SphereCastRadius = 0.05f;
    List<Vector3> tempPositions = new();
    /// <summary>How far each middle bone may fall per frame after a burst; it grows as the sheet collapses.</summary>
    public float _FailLerpValue;
    /// <summary>Wrap progress of the edges and the print.</summary>
    public float _FirstDeformLerpValue;

    bool covered;

    /// <summary>The camera state that focuses on the pack, by the screen's x / y.</summary>
    public static string FocusState(float aspect) =>
        aspect < 0.5f ? "Focus On Vacuum 0_5" : aspect <= 0.7f ? "Focus On Vacuum" : "Focus On Vacuum 0_7";

    /// <summary>
    /// Whether child <paramref name="index"/> of the sheet lies on its border: the sheet's rig puts its edge
    /// bones at 0 … 64, 86 … 460 in steps of 22, and 480.
    /// </summary>
    public static bool IsEdge(int index) =>
        index is >= 0 and <= 64 || (index is >= 86 and <= 460 && (index - 86) % 22 == 0) || index == 480;

    protected override void Awake()
    {
        // The vacuum waits for this order's lid, not the last order's.
        VacuumStart.CanVacuum = false;
    }

    // ---- the wrap ----

    /// <summary>Starts the wrap: the sheet's cover animation plays and the goods stop moving. Acts once.</summary>
    public void PlasticBTN()
    {
        if (covered) return;
        covered = true;
        if (GameConfig.instance is { isSlice: true } && GameObject.Find("Sliced Objects") is { } sliced && Transform.Root.ChildCount > 2)
            sliced.Transform.SetParent(Transform.Root.GetChild(2));
        if (PlasticAnimator) PlasticAnimator!.Enabled = true;
        SetSlicesKinematic();
        AudioManager.instance?.Play("Plastic Cover", false, false);
    }

    void SetSlicesKinematic()
    {
        if (GameObject.Find("Sliced Objects") is { } sliced)
        {
            foreach (Transform group in sliced.Transform)
                foreach (Transform piece in group)
                    MakeKinematic(piece);
            return;
        }
        if (board && board!.Transform.ChildCount > 0)
            foreach (Transform good in board.Transform.GetChild(0))
                MakeKinematic(good);
    }

    static void MakeKinematic(Transform t)
    {
        if (t.GameObject.GetComponent<Rigidbody>() is { } rb) rb.IsKinematic = true;
    }

    /// <summary>Classifies the bones and starts easing the sheet onto the goods (the cover animation's call).</summary>
    public void DeformationOnObjects()
    {
        InitBoneTransformLists();
        StartCoroutine(LerpToSeal());
    }

    void InitBoneTransformLists()
    {
        AllBones.Clear();
        Edges.Clear();
        MiddleBones.Clear();
        EdgesTargetPosition.Clear();
        BeforeVacuumPositions.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var bone = Transform.GetChild(i);
            AllBones.Add(bone);
            bone.GameObject.Name = i.ToString();
            if (IsEdge(i))
            {
                Edges.Add(bone);
                EdgesTargetPosition.Add(Find_EdgePositions(bone.Position));
            }
            else
            {
                MiddleBones.Add(bone);
                BeforeVacuumPositions.Add(Find_BeforeVacuumPositions(bone.Position, i));
            }
        }
    }

    IEnumerator LerpToSeal()
    {
        yield return null;
        StartCoroutine(LerpEdges());
        StartCoroutine(LerpMiddldeBones());
    }

    IEnumerator LerpEdges()
    {
        _FirstDeformLerpValue = 0f;
        StartCoroutine(LerpDecalOn());
        while (_FirstDeformLerpValue < 1f)
        {
            var f = Mathf.Clamp01(_FirstDeformLerpValue);
            for (var i = 0; i < Edges.Count; i++)
                Edges[i].LocalPosition = Vector3.Lerp(Edges[i].LocalPosition, EdgesTargetPosition[i], f);
            _FirstDeformLerpValue += Time.DeltaTime * LerpSpeed;
            yield return null;
        }
    }

    IEnumerator LerpDecalOn()
    {
        if (DecalMaterial == null) yield break;
        while (true)
        {
            var c = DecalMaterial.GetColor(ShaderProperties.Color);
            if (Near(c, Color.White)) yield break;
            DecalMaterial.SetColor(ShaderProperties.Color, Color.Lerp(c, Color.White, _FirstDeformLerpValue));
            yield return null;
        }
    }

    IEnumerator LerpMiddldeBones()
    {
        var t = 0f;
        while (true)
        {
            var f = Mathf.Clamp01(t);
            for (var i = 0; i < MiddleBones.Count; i++)
                MiddleBones[i].LocalPosition = Vector3.Lerp(MiddleBones[i].LocalPosition, BeforeVacuumPositions[i], f);
            t += Time.DeltaTime * LerpSpeed;
            yield return null;
            if (t >= 0.2f)
            {
                if (SealBUTTON) SealBUTTON!.Interactable = true;
                SealBtn();
                yield break;
            }
        }
    }

    /// <summary>Ends the wrap where it stands and hands the pack to the sealer.</summary>
    public void SealBtn()
    {
        StopAllCoroutines();
        if (sealerInteractions) sealerInteractions!.HoldingSealer = true;
    }

    // ---- the vacuum ----

    /// <summary>Starts the vacuum (the lid has closed): the gauge shows and the shrink waits on the finger.</summary>
    public void VacuumBTN()
    {
        if (vacuumSlider) vacuumSlider!.GameObject.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(LerpToVacuum());
        if (BasePlastic) BasePlastic!.VacuumBasePlastic();
    }

    IEnumerator LerpToVacuum()
    {
        fixTempPositions();
        while (VacuumLerpValue < 1f && !isVacuumed)
        {
            PlaceVacuumed(Mathf.Clamp01(VacuumLerpValue));
            if (VacuumShape) VacuumShape!.ShapeVacuum(VacuumLerpValue);
            VacuumLerpValue += Time.DeltaTime * VacuumSpeed;
            yield return null;
        }
        if (isVacuumedFailed) yield break;
        // Done: the sheet lies on its targets, not a step short of them.
        PlaceVacuumed(1f);
        if (VacuumShape) VacuumShape!.ShapeVacuum(1f);
    }

    void fixTempPositions()
    {
        if (AllBones.Count == 0)
            for (var i = 0; i < Transform.ChildCount; i++) AllBones.Add(Transform.GetChild(i));
        TargetPositions.Clear();
        tempPositions.Clear();
        for (var i = 0; i < AllBones.Count; i++)
        {
            TargetPositions.Add(Find_TargetPositions(AllBones[i].Position));
            tempPositions.Add(AllBones[i].LocalPosition);
        }
    }

    void PlaceVacuumed(float t)
    {
        for (var i = 0; i < AllBones.Count; i++)
            AllBones[i].LocalPosition = Vector3.Lerp(tempPositions[i], TargetPositions[i], t);
    }

    protected override void Update()
    {
        if (isVacuumed || !vacuumStepsManager || vacuumStepsManager!.CurrentStep != 3 || !VacuumStart.CanVacuum) return;
        if (!vacuumSlider) return;
        var v = vacuumSlider!.Value;
        if (Input.GetMouseButton(0))
        {
            if (vacuumTutorial) vacuumTutorial!.SetActive(false);
            // A finger on a button is not a finger on the pack.
            var events = EventSystem.Current;
            if (events.IsPointerOverGameObject() || events.IsUIElementSelected) return;
            v += 2f * Time.DeltaTime;
        }

        if (CkeckVacuumState()) return;

        VacuumSpeed = VacuumGauge.Rate(v);
        if (VacuumGauge.Bursts(v))
        {
            VacuumFailed();
            return;
        }
        if (VacuumGauge.Pumping(v) && AudioManager.instance is { } audio && !audio.PlayingDetection("Vacuum"))
            audio.Play("Vacuum", false, false);
        if (v > 0f) v -= Time.DeltaTime;
        vacuumSlider.Value = v;
    }

    /// <summary>Judges the pack and, once the shrink is complete, ends the vacuum; true when it has ended.</summary>
    bool CkeckVacuumState()
    {
        // A pack with no goods left in it is a failed pack, however well it shrank.
        if (GameConfig.instance is not { isFold: true })
        {
            var container = slicedObjects && slicedObjects!.ActiveInHierarchy ? slicedObjects : boardFruit;
            if (container && !PackGoods.HoldsGoods(container!.Transform)) isVacuumFailed = true;
        }
        if (VacuumLerpValue < 1f || isVacuumedFailed) return false;

        AudioManager.instance?.Stop("Vacuum");
        if (PlasticSealMaterial != null) PlasticSealMaterial.SetFloat(ShaderProperties.SealMask02, 0f);
        isVacuumed = true;
        if (vacuumSlider) vacuumSlider!.GameObject.SetActive(false);
        if (resultManager) resultManager!.CheckVacuumState(!isVacuumFailed);
        CameraChangeOnVacuumEnd();
        return true;
    }

    // ---- the burst ----

    readonly List<GameObject> burstGoods = new();

    void VacuumFailed()
    {
        CollectBurstGoods();
        if (VacuumFail_VFX) VacuumFail_VFX!.Play();
        if (BasePlastic) BasePlastic!.VacuumFailedOnBasePlastic();
        if (VacuumShape) VacuumShape!.TearUpPlastic();
        // The print goes with the pack and stays gone.
        if (decalController) decalController!.StopPrint();
        if (DecalMaterial != null) DecalMaterial.SetColor(ShaderProperties.Color, Color.Clear);
        AudioManager.instance?.Play("Vacuum Fail", false, false);
        var vibrate = GameConfig.GetVibrationState();
        if (vibrate) Device.Vibrate();
        foreach (var good in burstGoods)
        {
            if (SplashVfxManager) SplashVfxManager!.PlaySplashVfx(good.Transform);
            Destroy(good);
        }
        burstGoods.Clear();
        isVacuumed = true;

        isVacuumedFailed = true;
        if (vibrate) Haptics.Vibrate();
        AudioManager.instance?.Stop("Vacuum");
        if (PlasticSealMaterial != null) PlasticSealMaterial.SetFloat(ShaderProperties.SealMask02, 0f);
        if (vacuumSlider) vacuumSlider!.GameObject.SetActive(false);
        if (resultManager) resultManager!.CheckVacuumState(false);
        CameraChangeOnVacuumEnd();
        StartCoroutine(LerpToFail());
    }

    /// <summary>The goods inside the detector's box: the sliced pieces, or the goods under "Board Fruits".</summary>
    void CollectBurstGoods()
    {
        burstGoods.Clear();
        var container = slicedObject && slicedObject!.ActiveInHierarchy
            ? slicedObject.Transform
            : Transform.Root.Find("Board Fruits");
        if (container == null || !objectDetector) return;
        objectDetector!.SetActive(true);
        if (objectDetector.GetComponent<BoxCollider>() is { } box)
        {
            var bounds = box.Bounds;
            foreach (Transform child in container)
                if (PackGoods.IsGood(child.GameObject) && bounds.Contains(child.Position))
                    burstGoods.Add(child.GameObject);
        }
        objectDetector.SetActive(false);
    }

    IEnumerator LerpToFail()
    {
        FailedTargetPositions.Clear();
        for (var i = 0; i < MiddleBones.Count; i++)
            FailedTargetPositions.Add(Find_TargetPositions_FailedVacuum(MiddleBones[i].Position));
        var settled = false;
        while (!settled)
        {
            settled = true;
            for (var i = 0; i < MiddleBones.Count; i++)
            {
                var bone = MiddleBones[i];
                var p = bone.LocalPosition;
                if (p == FailedTargetPositions[i]) continue;
                settled = false;
                bone.LocalPosition = VectorMath.MoveTowards(p, FailedTargetPositions[i], _FailLerpValue);
            }
            _FailLerpValue += Time.DeltaTime * 0.3f;
            yield return null;
        }
    }

    /// <summary>Tears the sheet (the scene may call it from an animation).</summary>
    void vacuumFailDeformation()
    {
        if (VacuumShape) VacuumShape!.TearUpPlastic();
    }

    // ---- the end ----

    void CameraChangeOnVacuumEnd()
    {
        if (VacuumTop) VacuumTop!.SetTrigger("End");
        Invoke(nameof(EndVacuumState), 0.9f);
    }

    void EndVacuumState()
    {
        if (!cameraAnim) return;
        cameraAnim!.Enabled = true;
        cameraAnim.Play(FocusState(AspectValue()));
    }

    static float AspectValue()
    {
        if (GameConfig.instance is { } config && config.aspectRatio.Y != 0f) return config.AspectValue;
        return AspectRatio.Value(AspectRatio.Reduce(Screen.Width, Screen.Height));
    }

    // ---- where the bones go ----

    static readonly Vector3 CastLift = new(0f, 2f, 0f);

    bool CastDown(Vector3 world, float radius, int mask, out RaycastHit hit) =>
        Physics.SphereCast(world + CastLift, radius, -Vector3.UnitY, out hit, float.PositiveInfinity, mask);

    static bool OnBoard(in RaycastHit hit) => hit.Collider!.GameObject.Layer == GameLayers.Board;

    // A cast that finds nothing leaves the bone where it is.
    Vector3 Local(Vector3 world) => Transform.InverseTransformPoint(world);

    /// <summary>Wrap target of an edge bone: on whatever lies under it.</summary>
    public Vector3 Find_EdgePositions(Vector3 world) =>
        CastDown(world, SphereCastRadius, HitMask, out var hit) ? Local(hit.Point) : Local(world);

    /// <summary>Wrap target of a middle bone: a little over the goods, loosely over the board.</summary>
    public Vector3 Find_BeforeVacuumPositions(Vector3 world, int index)
    {
        if (!CastDown(world, SphereCastRadius * 4f, HitMask, out var hit)) return Local(world);
        var lift = OnBoard(hit) ? GameRandom.Range(0.15f, 0.4f) : VacuumExtraHeight;
        return Local(hit.Point + Vector3.UnitY * lift);
    }

    /// <summary>Vacuum target of a bone: on the board, or just over the goods.</summary>
    public Vector3 Find_TargetPositions(Vector3 world)
    {
        if (!CastDown(world, SphereCastRadius, HitMask, out var hit)) return Local(world);
        return Local(OnBoard(hit) ? hit.Point : hit.Point + Vector3.UnitY * 0.05f);
    }

    /// <summary>Collapse target of a middle bone after a burst: flat on the board.</summary>
    public Vector3 Find_TargetPositions_FailedVacuum(Vector3 world) =>
        CastDown(world, SphereCastRadius, BoardHitMask, out var hit) && OnBoard(hit) ? Local(hit.Point) : Local(world);

    static bool Near(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 1e-3f && MathF.Abs(a.G - b.G) < 1e-3f && MathF.Abs(a.B - b.B) < 1e-3f && MathF.Abs(a.A - b.A) < 1e-3f;
}
