namespace Shrinkwrap.Game;

/// <summary>
/// The simpler way to stick a label: tap near a label to show it, then tap the board or the plastic to
/// stick a copy of it there (the next tap sticks the shown label and chooses again).
/// </summary>
public sealed class LabelSelectionManager : Behaviour
{
    public GameObject? nearestObject;
    public GameObject? doneButton;
    public GameObject? walls;
    /// <summary>The sticker that is stuck: a copy of it takes the chosen label's look.</summary>
    public GameObject? labelPrefab;
    /// <summary>Its children are the labels to choose from, each with an animator and a first child with a renderer.</summary>
    public Transform? selectableRoot;
    /// <summary>Parent of the stuck stickers.</summary>
    public Transform? board;
    public Vector3 preDisplayPoint;

    /// <summary>How near the finger a label must look on the screen to be chosen, in pixels.</summary>
    public const float Reach = 140f;

    protected override void Start()
    {
        if (walls) walls!.SetActive(false);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || ScreenDistance.PointerOnUI()) return;
        if (nearestObject)
        {
            var anim = nearestObject!.GetComponent<Animator>();
            if (anim) anim!.Enabled = false;
            nearestObject.Transform.Position = preDisplayPoint;
            if (doneButton) doneButton!.SetActive(true);
            StickLabel();
        }
        nearestObject = null;
        if (!selectableRoot || selectableRoot!.ChildCount == 0) return;
        var choice = Nearest(selectableRoot, Input.MousePosition);
        if (!choice) return;
        nearestObject = choice!.GameObject;
        preDisplayPoint = choice.Position;
        var display = nearestObject.GetComponent<Animator>();
        if (!display) return;
        display!.Enabled = true;
        display.Play("Display", 0, 0f);
    }

    /// <summary>
    /// The label nearest the pointer on the screen: the first counts up to the reach inclusive, the others
    /// only inside it and only when strictly nearer, so ties go to the earlier one.
    /// </summary>
    public static Transform? Nearest(Transform root, Vector2 pointer)
    {
        Transform? choice = null;
        var best = float.MaxValue;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            var d = ScreenDistance.Flat(child, pointer);
            var near = i == 0 ? d <= Reach : d < Reach && d < best;
            if (!near) continue;
            choice = child;
            best = d;
        }
        return choice;
    }

    /// <summary>A copy of the sticker where the finger is, if that is the board or the plastic.</summary>
    public void StickLabel()
    {
        var camera = Camera.Main;
        if (!camera || !labelPrefab) return;
        if (!Physics.Raycast(camera!.ScreenPointToRay(Input.MousePosition), out var hit, float.PositiveInfinity, Physics.AllLayers)) return;
        var name = hit.Collider!.GameObject.Name;
        if (name != "Board" && !name.Contains("Plastic", StringComparison.Ordinal) && !name.Contains("plastic", StringComparison.Ordinal)) return;
        var sticker = Instantiate(labelPrefab!, hit.Point, Quaternion.Identity, board);
        sticker.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        SetLabelMaterial(sticker);
    }

    /// <summary>The stuck copy wears the chosen label's face.</summary>
    void SetLabelMaterial(GameObject sticker)
    {
        var chosen = nearestObject && nearestObject!.Transform.ChildCount > 0 ? nearestObject.Transform.GetChild(0).GameObject.GetComponent<Renderer>() : null;
        var renderer = sticker.GetComponentInChildren<Renderer>();
        if (chosen && renderer) renderer!.SharedMaterial = chosen!.SharedMaterial;
    }
}
