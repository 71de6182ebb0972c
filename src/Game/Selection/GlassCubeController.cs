namespace Shrinkwrap.Game;

/// <summary>
/// The glass cube of the slice levels, driven by its animation: it gathers the fresh slices, turns over the
/// board, pours them out, clears away what flew off, and ends the press step.
/// </summary>
public sealed class GlassCubeController : Behaviour
{
    public Animator? anim;
    public VacuumStepsManager? vacuumStepsManager;
    public Transform? board;
    /// <summary>The slice groups: each child a group, each grandchild a slice.</summary>
    public Transform? slicedObjecs;
    public GameObject? sealStepPanel, deviceSelectionTutorial;

    readonly List<Collider> near = new();
    readonly List<Transform> slices = new();

    Vector3 Mouth => Transform.Position + new Vector3(0f, 0.5f, 0f);

    public void KeepInsideObjects()
    {
        near.Clear();
        Physics.OverlapSphere(Mouth, 3f, near);
        foreach (var c in near)
        {
            if (!c || !c.GameObject.CompareTag("Fruit")) continue;
            c.Transform.SetParent(Transform, true);
            if (c is MeshCollider mesh) mesh.Enabled = false;
        }
    }

    public void RotateGlassCube() => anim?.SetTrigger("Rotate");

    public void PourObjects()
    {
        if (!slicedObjecs || !board) return;
        slicedObjecs!.SetParent(null, true);
        CollectSlices();
        foreach (var slice in slices)
        {
            var body = slice.GameObject.GetComponent<Rigidbody>();
            if (!body) continue;
            // The slices rode here held still; a held slice would hang in the air and take no push.
            body!.IsKinematic = false;
            var towards = board!.Position - slice.Position;
            if (towards.LengthSquared() > 0f) body.AddForce(Vector3.Normalize(towards) * 10f, ForceMode.Impulse);
        }
    }

    /// <summary>Slices that flew out of the cube on the way are gone for good.</summary>
    public void DetectOutsideObjects()
    {
        if (!slicedObjecs) return;
        CollectSlices();
        near.Clear();
        Physics.OverlapSphere(Mouth, 1f, near);
        foreach (var slice in slices)
        {
            var inside = false;
            foreach (var c in near)
                if (c && c.Transform == slice) { inside = true; break; }
            if (!inside) Destroy(slice.GameObject);
        }
    }

    public void ActiveSealStepPanel()
    {
        var config = GameConfig.instance;
        if (config && config!.category == "cloth") return;
        if (sealStepPanel) sealStepPanel!.SetActive(true);
        if (deviceSelectionTutorial) deviceSelectionTutorial!.SetActive(true);
    }

    public void StartVacuumStep() => vacuumStepsManager?.FadeOutToStep();

    public void Deactive() => GameObject.SetActive(false);

    void CollectSlices()
    {
        slices.Clear();
        foreach (var group in slicedObjecs!)
            foreach (var slice in group) slices.Add(slice);
    }
}
