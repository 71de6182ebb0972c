namespace Shrinkwrap.Game;

/// <summary>
/// The label step's stickers under the finger: touch one in its row, drag it over the shop and let go to
/// stick it where it lands, with a small random tilt; touch a stuck one to take it off again. A sticker on
/// the pack, the goods or the box counts for the order's decoration; one on the counter, the board, the
/// vacuum device or a cabin does not. The first one that counts earns the score, taking off the last one
/// that counts loses it.
/// </summary>
public sealed class LableRaycastSelection : Behaviour
{
    public GameManager? gameManager;
    public ResultManager? resultManager;
    /// <summary>Every surface a sticker may be stuck on.</summary>
    public int CanPlaceLableMask;
    /// <summary>The stickers waiting in their rows.</summary>
    public int LableMask = 1 << GameLayers.WaitingLabel;
    /// <summary>The stuck stickers.</summary>
    public int UndoMask = 1 << GameLayers.StuckLabel;
    /// <summary>Left in a row in a sticker's place while it is away.</summary>
    public GameObject? emptyObjectPrefab;
    public GameObject? labelTutorial;
    public LabelsSlider? labelsSlider;
    /// <summary>Surfaces a sticker may sit on without counting, besides any whose name has "cabin" in it.</summary>
    public string[] notCountingNames = ["island", "Vacuumer", "boards_V3"];

    public GameObject? CurrentSelectedLable;
    public bool RaycastPlacement;
    public bool isLabeled;
    public bool BadPlacement;
    public Vector3 badPlacetempPos = new(-10f, -30f, -30f);
    public int QueueCounter = 1;
    public Vector3 CorrentNormalOnBoxVector01 = new(-0.9f, 0f, -0.5f);
    public Vector3 CorrentNormalOnBoxVector02 = new(0.5f, 0f, -0.9f);
    public Vector3 CorrentNormalOnBoxVector03 = new(0f, 1f, 0f);
    public Vector3 CurrentLableStartPosition;
    public Quaternion CurrentLableStartRotation = Quaternion.Identity;
    public Vector3 CurrentLableStartScale = Vector3.One;
    public Vector3 tempPos;
    public Ray ray;
    public RaycastHit RayHit;
    public int labelCounter;

    public const string TextRow = "Text Labels Parent", ObjectRow = "Object Labels Parent", EmojiRow = "Emoji Labels Parent";

    const float BoxFaceTolerance = 0.034f;
    readonly List<Collider> overlaps = new();
    // Where the held sticker sat in its row: the row may still be moving (the cabin rises as the step wakes).
    Transform? startParent;
    Vector3 startLocalPosition;
    Quaternion startLocalRotation = Quaternion.Identity;

    protected override void Update()
    {
        var camera = Camera.Main;
        if (!camera) return;
        ray = camera!.ScreenPointToRay(Input.MousePosition);
        if (!RaycastPlacement) Waiting();
        else Holding(camera);
    }

    /// <summary>Switched off with a sticker in hand (the order moved on): it goes back to its row.</summary>
    protected override void OnDisable()
    {
        if (RaycastPlacement && CurrentSelectedLable) AutoPlaceBack(CurrentSelectedLable!);
        RaycastPlacement = false;
        BadPlacement = false;
    }

    /// <summary>A press on a sticker in a row picks it up; a press on a stuck one takes it off. Presses on the screen's buttons are theirs.</summary>
    void Waiting()
    {
        if (!Input.GetMouseButtonDown(0) || EventSystem.Current.IsPointerOverGameObject()) return;
        if (Physics.Raycast(ray, out RayHit, float.PositiveInfinity, LableMask) && RayHit.Collider!.GameObject.CompareTag("Lable"))
        {
            pickUpLable();
            return;
        }
        if (Physics.Raycast(ray, out RayHit, float.PositiveInfinity, UndoMask) && RayHit.Collider!.GameObject.CompareTag("Lable"))
            UndoLable(RayHit.Collider.GameObject);
    }

    void pickUpLable()
    {
        if (labelTutorial) labelTutorial!.SetActive(false);
        var label = RayHit.Collider!.GameObject;
        CurrentSelectedLable = label;
        var t = label.Transform;
        CurrentLableStartPosition = t.Position;
        CurrentLableStartRotation = t.Rotation;
        CurrentLableStartScale = t.LocalScale;
        startParent = t.Parent;
        startLocalPosition = t.LocalPosition;
        startLocalRotation = t.LocalRotation;
        // Its place in the row now (the row may have paged since it was made): the placeholder takes it.
        var info = label.GetComponent<LabelInfo>();
        if (info && t.Parent == info!.info_lableParent)
        {
            info.info_labelLocalPosition = t.LocalPosition;
            info.info_labelLocalRotation = t.LocalRotation;
        }
        SetCollider(label, null, false);
        RaycastPlacement = true;
    }

    void Holding(Camera camera)
    {
        if (CurrentSelectedLable is not { } label || !label)
        {
            RaycastPlacement = false;
            return;
        }
        var released = Input.GetMouseButtonUp(0);
        if (!Physics.SphereCast(ray, 0.2f, out RayHit, float.PositiveInfinity, CanPlaceLableMask))
        {
            var p = Input.MousePosition;
            tempPos = new Vector3(p.X, p.Y, 10f);
            label.Transform.Position = camera.ScreenToWorldPoint(tempPos);
            BadPlacement = true;
            if (!released) return;
            BadPlacement = false;
            AutoPlaceBack(label);
            ShowDoneButton();
            return;
        }

        SetQueue(label, 4000);
        var onBox = RayHit.Collider!.GameObject.CompareTag("SmashBox");
        if (onBox) presentLableOnBox(label);
        else presentLableOnObjects(label);
        if (!released) return;

        ShowDoneButton();
        if (IsCabin(RayHit.Collider.GameObject.Name) || BadPlacement)
        {
            BadPlacement = false;
            AutoPlaceBack(label);
            return;
        }
        var stuck = onBox ? stickOnSmashBox(label) : stickLable(label);
        if (stuck) Judge(label);
    }

    /// <summary>Hovers over what is under the finger. Over something again, a pass over empty space is forgotten.</summary>
    void presentLableOnObjects(GameObject label)
    {
        label.Transform.SetPositionAndRotation(RayHit.Point + Vector3.UnitY * 0.35f, CurrentLableStartRotation);
        BadPlacement = false;
    }

    void presentLableOnBox(GameObject label)
    {
        if (AcceptedBoxFace(RayHit.Normal))
        {
            LieOn(label, RayHit, 0.01f);
            BadPlacement = false;
        }
        else
        {
            label.Transform.Position = badPlacetempPos;
            BadPlacement = true;
        }
    }

    /// <summary>The box takes stickers on its top and on the two sides that face the camera once it stands turned for the label step.</summary>
    public bool AcceptedBoxFace(Vector3 normal) =>
        Vector3.Distance(normal, CorrentNormalOnBoxVector01) < BoxFaceTolerance
        || Vector3.Distance(normal, CorrentNormalOnBoxVector02) < BoxFaceTolerance
        || Vector3.Distance(normal, CorrentNormalOnBoxVector03) < BoxFaceTolerance;

    static void LieOn(GameObject label, RaycastHit hit, float lift)
    {
        var t = label.Transform;
        t.Position = hit.Point + hit.Normal * lift;
        t.Rotation = Rotation.FromToRotation(Vector3.UnitY, hit.Normal);
    }

    /// <summary>Back into its row exactly as it was picked up, in its slot even if the row has moved since.</summary>
    void AutoPlaceBack(GameObject label)
    {
        var t = label.Transform;
        if (startParent && t.Parent == startParent) t.SetLocalPositionAndRotation(startLocalPosition, startLocalRotation);
        else t.SetPositionAndRotation(CurrentLableStartPosition, CurrentLableStartRotation);
        t.LocalScale = CurrentLableStartScale;
        if (t.ChildCount > 0) t.GetChild(0).LocalEulerAngles = Vector3.Zero;
        SetCollider(label, null, true);
        RaycastPlacement = false;
    }

    /// <summary>
    /// Sticks the held sticker on the box where it was let go; a face the box does not take sends it back to
    /// its row and changes nothing else. True when it stuck.
    /// </summary>
    bool stickOnSmashBox(GameObject label)
    {
        if (BadPlacement)
        {
            BadPlacement = false;
            AutoPlaceBack(label);
            return false;
        }
        var t = label.Transform;
        LieOn(label, RayHit, 0.01f);
        t.Rotate(Transform.Up, GameRandom.Range(30, 290), Space.Self);

        label.Layer = GameLayers.StuckLabel;
        SetCollider(label, new Vector3(0.15f, 0.01f, 0.15f), true);
        t.LocalScale *= 0.8f;
        RaycastPlacement = false;

        LeavePlaceholder(label);
        t.SetParent(null, true);
        CheckNoOverlapLable(label);
        SetCollider(label, new Vector3(0.15f, 0.002f, 0.15f), true);
        SetQueue(label, (RayHit.Collider && RayHit.Collider!.GameObject.Name == "Object006" ? 3500 : 3000) + QueueCounter);
        QueueCounter++;
        return true;
    }

    /// <summary>Sticks the held sticker where it was let go over the pack, the goods or anything else; true when it stuck.</summary>
    bool stickLable(GameObject label)
    {
        if (!Physics.SphereCast(ray, 0.7f, out RayHit, float.PositiveInfinity, CanPlaceLableMask))
        {
            // Nothing under the wide cast: back to the row rather than left hanging where nothing can reach it.
            AutoPlaceBack(label);
            return false;
        }
        var t = label.Transform;
        if (RayHit.Collider!.GameObject.CompareTag("SmashBox"))
        {
            if (AcceptedBoxFace(RayHit.Normal))
            {
                BadPlacement = false;
                LieOn(label, RayHit, 0.01f);
            }
            else
            {
                t.Position = badPlacetempPos;
                BadPlacement = true;
            }
            return stickOnSmashBox(label);
        }

        t.Position = RayHit.Point + RayHit.Normal * 0.05f + Vector3.UnitY * 0.05f;
        t.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        if (t.ChildCount > 0)
            t.GetChild(0).LocalEulerAngles = new Vector3(GameRandom.Range(155, 210), GameRandom.Range(85, 100), GameRandom.Range(-95, -85));
        label.Layer = GameLayers.StuckLabel;
        SetCollider(label, new Vector3(0.2f, 0.2f, 0.01f), true);
        if (RayHit.Collider.GameObject.CompareTag("Cloth")) t.Forward = RayHit.Normal;
        RaycastPlacement = false;

        var row = t.Parent ? t.Parent!.Name : "";
        var stretch = row switch
        {
            EmojiRow => new Vector3(0.8f, 1.508f, 0.8f),
            TextRow => new Vector3(0.8f, 1.6f, 0.8f),
            ObjectRow => new Vector3(0.8f),
            _ => Vector3.One,
        };
        if (row is EmojiRow or TextRow or ObjectRow)
        {
            LeavePlaceholder(label);
            t.LocalScale *= stretch;
        }
        t.SetParent(null, true);
        CheckNoOverlapLable(label);
        SetCollider(label, new Vector3(0.2f, 0.2f, 0.002f), true);
        SetQueue(label, 3500 + QueueCounter);
        QueueCounter++;
        return true;
    }

    /// <summary>Whether the sticker just stuck counts, judged by what it landed on.</summary>
    void Judge(GameObject label)
    {
        var surface = RayHit.Collider ? RayHit.Collider!.GameObject : null;
        if (!surface) return;
        if (IsNotCounting(surface!.Name))
        {
            if (!isLabeled) resultManager?.CheckDecoration(false);
            return;
        }
        if (surface.CompareTag("Lable") && surface.GetComponent<LabelInfo>() is { isCorrect: false }) return;
        if (!isLabeled)
        {
            resultManager?.CheckDecoration(true);
            isLabeled = true;
        }
        labelCounter++;
        var info = label.GetComponent<LabelInfo>();
        if (info) info!.isCorrect = true;
    }

    bool IsNotCounting(string name) => Array.IndexOf(notCountingNames, name) >= 0 || IsCabin(name);

    static bool IsCabin(string name) => name.Contains("cabin", StringComparison.OrdinalIgnoreCase);

    /// <summary>Takes a stuck sticker off and puts it back in its row, in its placeholder's place.</summary>
    void UndoLable(GameObject label)
    {
        var info = label.GetComponent<LabelInfo>();
        if (!info) return;
        if (info!.isCorrect)
        {
            labelCounter--;
            info.isCorrect = false;
            if (labelCounter == 0)
            {
                isLabeled = false;
                resultManager?.CheckDecoration(false);
            }
        }
        var t = label.Transform;
        var parent = info.info_lableParent;
        t.SetParent(parent, true);
        t.LocalScale = info.info_lableLocalScale;
        SetCollider(label, info.info_lableColliderSize, true);
        if (t.ChildCount > 0) t.GetChild(0).LocalEulerAngles = Vector3.Zero;
        label.Layer = GameLayers.WaitingLabel;
        SetQueue(label, 3000);

        var placeholder = parent ? PlaceholderOf(parent!, label) : null;
        if (placeholder)
        {
            t.SetLocalPositionAndRotation(placeholder!.LocalPosition, placeholder.LocalRotation);
            t.SetSiblingIndex(placeholder.GetSiblingIndex());
            label.SetActive(placeholder.GameObject.ActiveInHierarchy);
            // Out of the row at once, so paging in this frame already sees the sticker in its place.
            placeholder.SetParent(null, false);
            placeholder.GameObject.SetActive(false);
            Destroy(placeholder.GameObject);
        }
        else t.SetLocalPositionAndRotation(info.info_labelLocalPosition, info.info_labelLocalRotation);

        var points = Points(parent ? parent!.Name : "");
        if (points == null) return;
        for (var i = 0; i < points.Length; i++)
            if (points[i] && points[i]!.Name == label.Name)
            {
                points[i] = t;
                break;
            }
    }

    static Transform? PlaceholderOf(Transform parent, GameObject label)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject != label && child.Name == label.Name) return child;
        }
        return null;
    }

    /// <summary>A placeholder keeps the sticker's slot (and the row's count and layout) while the sticker is away.</summary>
    void LeavePlaceholder(GameObject label)
    {
        var parent = label.Transform.Parent;
        if (!parent) return;
        switch (parent!.Name)
        {
            case EmojiRow: ManagerEmojiLabel(parent, label); break;
            case TextRow: ManageTextLabels(parent, label); break;
            case ObjectRow: ManageObjectLabels(parent, label); break;
        }
    }

    void ManagerEmojiLabel(Transform parent, GameObject label) => FillSlots(parent, label, labelsSlider?.emojiLabelsPoints);
    void ManageTextLabels(Transform parent, GameObject label) => FillSlots(parent, label, labelsSlider?.textLabelsPoints);
    void ManageObjectLabels(Transform parent, GameObject label) => FillSlots(parent, label, labelsSlider?.objectLabelsPoints);

    void FillSlots(Transform parent, GameObject label, Transform?[]? points)
    {
        if (points == null || !emptyObjectPrefab) return;
        var info = label.GetComponent<LabelInfo>();
        for (var i = 0; i < points.Length; i++)
        {
            if (!points[i] || points[i]!.Name != label.Name) continue;
            var placeholder = Instantiate(emptyObjectPrefab!, parent).Transform;
            placeholder.Name = label.Name;
            if (info) placeholder.SetLocalPositionAndRotation(info!.info_labelLocalPosition, info.info_labelLocalRotation);
            points[i] = placeholder;
            placeholder.GameObject.SetActive(true);
            placeholder.SetSiblingIndex(label.Transform.GetSiblingIndex());
        }
    }

    Transform?[]? Points(string row) => !labelsSlider ? null : row switch
    {
        TextRow => labelsSlider!.textLabelsPoints,
        ObjectRow => labelsSlider!.objectLabelsPoints,
        EmojiRow => labelsSlider!.emojiLabelsPoints,
        _ => null,
    };

    /// <summary>Pushes a stuck sticker out of the goods, the box and anything marked not to be covered.</summary>
    void CheckNoOverlapLable(GameObject label)
    {
        var box = label.GetComponent<BoxCollider>();
        if (!box) return;
        var t = label.Transform;
        overlaps.Clear();
        Physics.OverlapBox(t.Position, t.LocalScale * 0.5f, overlaps, t.Rotation);
        foreach (var other in overlaps)
        {
            if (!other || other == box) continue;
            var go = other.GameObject;
            if (!go.CompareTag("Fruit") && !go.CompareTag("WrongLable") && !go.CompareTag("SmashBox")) continue;
            if (!Physics.ComputePenetration(box!, t.Position, t.Rotation, other, other.Transform.Position, other.Transform.Rotation, out var d, out var s)) continue;
            d.Y = MathF.Abs(d.Y);
            t.Position += d * s;
        }
    }

    void ShowDoneButton()
    {
        if (gameManager && gameManager!.doneButton) gameManager.doneButton!.SetActive(true);
    }

    static void SetCollider(GameObject label, Vector3? size, bool on)
    {
        var box = label.GetComponent<BoxCollider>();
        if (!box) return;
        if (size is { } s) box!.Size = s;
        box!.Enabled = on;
    }

    static void SetQueue(GameObject label, int queue)
    {
        var info = label.GetComponent<LabelInfo>();
        if (info) info!.RenderQueue = queue;
    }
}
