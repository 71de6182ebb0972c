using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// The pointer on the element copies lying on the poster: a copy let go off its slot can be picked up and
/// moved again; let go on its own slot it snaps there and stays. It counts the correct choices and the
/// correct places, and scores the step when its done button is pressed.
/// </summary>
public sealed class ElementDragDrop : Behaviour
{
    public const string Correct = "Correct", Drag = "Drag", Drop = "Drop", CloneSuffix = "(Clone)";

    /// <summary>The copy being handled.</summary>
    public GameObject? hitElement;
    /// <summary>Layers of the copies that can be picked up.</summary>
    public int layerMask;
    /// <summary>Layers of the slots.</summary>
    public int dropLayerMask;
    public int correctElement;
    public float creatingScore;

    RaycastHit hitData;
    int correctPosition;
    GameObject?[]? elementsList;
    readonly List<DuplicateElement> duplicates = new();

    /// <summary>Copies let go on their own slots.</summary>
    public int CorrectPosition => correctPosition;

    protected override void Start() => elementsList = StepsManager.Instance?.ElementsList;

    protected override void Update()
    {
        if (Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        if (Input.GetMouseButtonDown(0))
        {
            if (Physics.Raycast(ray, out hitData, 1000f, layerMask) && hitData.Collider is { } picked)
            {
                AudioManager.instance?.Play("Drag", false, false);
                picked.GameObject.Tag = Drag;
                hitElement = picked.GameObject;
                DestroyDuplicatesOf(hitElement.Transform);
            }
            if (!hitElement) return;
            if (SlotOf(hitElement!) is { } slot)
            {
                SetCollider(slot.GameObject, true);
                return;
            }
        }
        if (Input.GetMouseButton(0))
        {
            if (!hitElement) return;
            if (Physics.Raycast(ray, out var hit, 1000f, layerMask) && hitElement!.CompareTag(Drag))
            {
                var t = hitElement.Transform;
                t.Position = new Vector3(hit.Point.X, 0f, hit.Point.Z);
                t.LocalPosition = t.LocalPosition with { Z = -1f };
            }
        }
        if (Input.GetMouseButtonUp(0) && hitElement) Release(hitElement!, ray);
    }

    void Release(GameObject copy, Ray ray)
    {
        // Whatever becomes of it, the next press starts afresh.
        hitElement = null;
        if (copy.CompareTag(Correct)) correctElement++;
        copy.Tag = Drop;
        if (!Physics.Raycast(ray, out hitData, 1000f, dropLayerMask) || hitData.Collider is not { } target)
        {
            AudioManager.instance?.Play("Wrong Drop", false, false);
            var parent = copy.Transform.Parent;
            if (parent == null) return;
            for (var i = 0; i < parent.ChildCount; i++)
            {
                var sibling = parent.GetChild(i).GameObject;
                if (!sibling.Name.Contains(CloneSuffix, StringComparison.Ordinal)) SetCollider(sibling, false);
            }
            return;
        }
        var shadowed = IsShadowedPicture(copy);
        if (shadowed) Shadow(copy);
        if (target.GameObject.Name + CloneSuffix != copy.Name) return;

        correctPosition++;
        copy.Transform.Position = target.Transform.Position;
        AudioManager.instance?.Play("Correct Drop", false, false);
        if (shadowed)
            foreach (var d in FindObjectsOfType<DuplicateElement>())
                if (d.Original == copy.Transform) d.Transform.Position = copy.Transform.Position;
        if (copy.GetComponent<Image>() is { } image)
        {
            if (copy.GetComponent<EffectMask>() != null) image.Color = image.Color.WithAlpha(0.3f);
            if (copy.GetComponent<ShapeMask>() != null) image.Color = image.Color.WithAlpha(0.14f);
        }
        SetCollider(copy, false);
        SetCollider(target.GameObject, false);
    }

    /// <summary>The soft-masked poster's girl and background show through two windows: each is shadowed by a second copy.</summary>
    static bool IsShadowedPicture(GameObject copy) =>
        copy.Transform.Root.GameObject.Name.Contains('4') &&
        (copy.Name.Contains("BG", StringComparison.Ordinal) || copy.Name.Contains("Girl", StringComparison.Ordinal));

    static void Shadow(GameObject copy)
    {
        var t = copy.Transform;
        var duplicate = Instantiate(copy, t.Position, t.Rotation, t.Parent);
        duplicate.AddComponent<DuplicateElement>().Original = t;
        duplicate.Transform.SetSiblingIndex(t.GetSiblingIndex() + 1);
        if (duplicate.GetComponent<Image>() is { } image) image.Enabled = false;
        SetCollider(duplicate, false);
    }

    void DestroyDuplicatesOf(Transform original)
    {
        duplicates.Clear();
        duplicates.AddRange(FindObjectsOfType<DuplicateElement>());
        foreach (var d in duplicates)
            if (d.Original == original) Destroy(d.GameObject);
    }

    /// <summary>The slot a copy was made from: its first sibling named as the copy without "(Clone)".</summary>
    static Transform? SlotOf(GameObject copy)
    {
        var parent = copy.Transform.Parent;
        if (parent == null) return null;
        var name = copy.Name.Replace(CloneSuffix, "", StringComparison.Ordinal);
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.Name == name) return parent.GetChild(i);
        return null;
    }

    static void SetCollider(GameObject go, bool on)
    {
        if (go.GetComponent<Collider>() is { } c) c.Enabled = on;
    }

    /// <summary>
    /// Removes a copy whose thumbnail went back to the panel or was let go over nothing: its choice no
    /// longer counts (if it was counted already) and its slot closes again.
    /// </summary>
    public void DiscardCopy(GameObject copy, bool correctChoice)
    {
        if (copy.CompareTag(Drop) && correctChoice) correctElement--;
        if (SlotOf(copy) is { } slot) SetCollider(slot.GameObject, false);
        if (ReferenceEquals(hitElement, copy)) hitElement = null;
        if (StepsManager.Instance is { } steps && steps.currentElement == copy.Transform) steps.currentElement = null;
        Destroy(copy);
    }

    /// <summary>The poster done button: the step's score from the choices and places, out of two per element.</summary>
    public void DoneButtonClicked()
    {
        var n = elementsList?.Length ?? 0;
        creatingScore = CreatingScore(correctElement, correctPosition, n);
        UISteps.Instance?.SetResultMenuCreatingScore(creatingScore);
        GameObject.Find("ElementDisplacer")?.SetActive(false);
        if (GameObject.Find("Canvas") is { } poster)
            for (var i = 0; i < poster.Transform.ChildCount; i++) SetCollider(poster.Transform.GetChild(i).GameObject, false);
        if (creatingScore >= 100f && UISteps.Instance) UISteps.Instance!.starNumber++;
    }

    /// <summary>⌈(choices + places) / (2 · elements) × 100⌉ in whole numbers (3 of 10 is 30), 0 to 100.</summary>
    public static int CreatingScore(int choices, int places, int elements)
    {
        if (elements <= 0) return 0;
        var earned = Math.Clamp(choices + places, 0, 2 * elements);
        var whole = 2 * elements;
        return (100 * earned + whole - 1) / whole;
    }
}
