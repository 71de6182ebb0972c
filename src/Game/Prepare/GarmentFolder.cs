using System.Collections;

namespace Shrinkwrap.Game;

/// <summary>
/// What the three garment folders share: the count of folds, the one-second swing of a part over its
/// hinge, and the report to the fold step's end once the garment has had <see cref="FoldsNeeded"/> folds.
/// </summary>
public abstract class GarmentFolder : Behaviour, IFolder
{
    public FoldStepFinished? FoldStepFinished;
    public ShowClothParts? ShowParts;
    public int _folds;
    /// <summary>Folds that end the step.</summary>
    public int FoldsNeeded;

    public int FoldsCount
    {
        get => _folds;
        set
        {
            _folds = value;
            if (value == 2) SecondFoldStarted();
        }
    }

    /// <summary>The second fold has started: jeans and shirts make their last parts foldable here.</summary>
    protected virtual void SecondFoldStarted() { }

    protected override void Start()
    {
        ShowParts = GetComponent<ShowClothParts>();
    }

    public abstract bool Fold(string partName);

    public virtual void FoldEnded()
    {
        if (FoldStepFinished) FoldStepFinished!.EndFoldStep(Transform);
    }

    /// <summary>Starts the swing of <paramref name="hinge"/> to <paramref name="angles"/>; false when there is no hinge.</summary>
    protected bool Swing(Vector3 angles, Transform? hinge)
    {
        if (!hinge) return false;
        StartCoroutine(StepZeroFolds(angles, hinge!));
        return true;
    }

    /// <summary>
    /// One fold: counted at once, the hinge turned from where it is towards <paramref name="TargetRotation"/>
    /// over a second, then its collider switched off and the input handed back.
    /// </summary>
    public IEnumerator StepZeroFolds(Vector3 TargetRotation, Transform Target)
    {
        FoldsCount++;
        var target = Rotation.Euler(TargetRotation);
        var first = Target.LocalRotation;
        var t = 0f;
        while (t < 1f)
        {
            Target.LocalRotation = Quaternion.Lerp(first, target, t);
            t += Time.DeltaTime;
            yield return null;
        }
        var box = Target.GameObject.GetComponent<BoxCollider>();
        if (box) box!.Enabled = false;
        ClothRaycast.Selecting = true;
        ClothRaycast.CurrentlyWorking = false;
        ClothRaycast.CurrentPart = null;
        if (FoldsCount == FoldsNeeded) FoldEnded();
    }

    protected void Blink(List<MeshRenderer> parts)
    {
        if (ShowParts) ShowParts!.BlinkParts(parts);
    }

    protected void StopBlinking()
    {
        if (ShowParts) ShowParts!.StopBlinking();
    }

    /// <summary>Makes a part foldable from now on: it joins the blinking parts and its collider can be picked.</summary>
    protected static void Offer(List<MeshRenderer> parts, Component? part)
    {
        if (!part) return;
        var renderer = part!.GameObject.GetComponent<MeshRenderer>();
        if (renderer && !parts.Contains(renderer!)) parts.Add(renderer!);
        SetCollider(part, true);
    }

    protected static void SetCollider(Component? part, bool on)
    {
        if (!part) return;
        var box = part!.GetComponent<BoxCollider>();
        if (box) box!.Enabled = on;
    }
}
