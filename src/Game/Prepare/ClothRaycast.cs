namespace Shrinkwrap.Game;

/// <summary>
/// The fold's touch: a finger over one of the active garment's parts picks it, and a flick (one frame's
/// movement of more than <see cref="FlickPixels"/>) folds it. While a fold runs every touch is ignored. A
/// part its folder will not fold yet is given back at once, collider and all, so the input never sticks.
/// </summary>
public sealed class ClothRaycast : Behaviour
{
    public const float FlickPixels = 30f;
    const float CastRadius = 0.2f;

    /// <summary>A part may be picked.</summary>
    public static bool Selecting = true;
    /// <summary>The part last under the finger.</summary>
    public static Transform? CurrentPart;
    /// <summary>A fold is running.</summary>
    public static bool CurrentlyWorking;

    /// <summary>The layers of the garments' foldable parts.</summary>
    public int ClothLayer;
    public RaycastHit ClothHit;
    public Touch playerTouch;
    public Ray ray;
    public IFolder? ChildFolder;
    public ShowClothParts? ShowParts;
    public GameObject? foldingTutorial;

    /// <summary>The shared input state as a fresh garment finds it.</summary>
    public static void ResetInput()
    {
        Selecting = true;
        CurrentPart = null;
        CurrentlyWorking = false;
    }

    protected override void Awake() => ResetInput();

    protected override void Start()
    {
        foreach (var child in Transform)
        {
            if (!child.GameObject.ActiveInHierarchy) continue;
            ChildFolder = child.GameObject.GetComponent<IFolder>();
            ShowParts = child.GameObject.GetComponent<ShowClothParts>();
            return;
        }
    }

    protected override void Update()
    {
        if (Selecting && Input.TouchCount == 1 && !CurrentlyWorking)
        {
            playerTouch = Input.GetTouch(0);
            var camera = Camera.Main;
            if (camera != null)
            {
                ray = camera.ScreenPointToRay(playerTouch.Position);
                if (Physics.SphereCast(ray, CastRadius, out ClothHit, float.PositiveInfinity, ClothLayer) && ClothHit.Collider is { } hit)
                    CurrentPart = hit.Transform;
            }
        }
        if (playerTouch.Phase != TouchPhase.Moved || CurrentlyWorking) return;
        if (foldingTutorial) foldingTutorial!.SetActive(false);
        if (playerTouch.DeltaPosition.Length() <= FlickPixels || !CurrentPart) return;
        var part = CurrentPart!;
        CurrentlyWorking = true;
        Selecting = false;
        SetCollider(part, false);
        if (ShowParts) ShowParts!.FixColorOnClick(part.GameObject.GetComponentInChildren<MeshRenderer>());
        if (ChildFolder == null || !ChildFolder.Fold(part.Name)) GiveBack(part);
    }

    /// <summary>A part that may not fold now: its collider back on and the input free again.</summary>
    void GiveBack(Transform part)
    {
        SetCollider(part, true);
        ResetInput();
    }

    static void SetCollider(Transform part, bool on)
    {
        var box = part.GameObject.GetComponent<BoxCollider>();
        if (box) box!.Enabled = on;
    }
}
