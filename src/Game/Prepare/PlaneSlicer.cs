using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>
/// A slicer that splits the shelf goods it collides with along its own plane (through its position, facing
/// its right axis) and counts the pieces per good name in <see cref="Helper.partsInfo"/>. Off until
/// <see cref="EnableScript"/> or the scene switches it on. A good without its part record is left whole.
/// </summary>
public abstract class PlaneSlicer : Behaviour, ICollisionEnterHandler, ICollisionExitHandler
{
    /// <summary>The cut faces' material.</summary>
    public Material? mat;
    /// <summary>Its child 0 receives the pieces.</summary>
    public Transform? board;
    /// <summary>The record of the last good cut.</summary>
    public SlicedPartdInfo? slicedPartdInfo;

    // Pieces this slicer has just made: they are born touching it, and are cut again only once they have
    // left it, so a blade resting in a fruit halves it rather than shredding it into slivers.
    readonly HashSet<GameObject> fresh = new(ReferenceEqualityComparer.Instance);

    public void OnCollisionEnter(Collision collision) => Meet(collision.GameObject);

    public void OnCollisionExit(Collision collision) => fresh.Remove(collision.GameObject);

    /// <summary>What the slicer does to an object it runs into: while on, a good off the shelf is cut.</summary>
    public void Meet(GameObject x)
    {
        if (!Enabled || x.Layer != GameLayers.OutShelf || fresh.Contains(x)) return;
        Cut(x);
    }

    protected abstract void Cut(GameObject x);

    public void EnableScript() => Enabled = true;

    public SlicedHull? DoSlice(GameObject _obj, Material? _mat) => MeshSlicer.Slice(_obj, Transform.Position, Transform.Right);

    /// <summary>Both hulls become falling pieces named after the good; the good goes.</summary>
    protected void Replace(GameObject x, SlicedHull hull, SlicedPartdInfo info)
    {
        var upper = hull.CreateUpperHull(x, mat);
        var lower = hull.CreateLowerHull(x, mat);
        SetupParts(upper, x);
        SetupParts(lower, x);
        fresh.Remove(x);
        fresh.RemoveWhere(static piece => piece.IsDestroyed);
        fresh.Add(upper);
        fresh.Add(lower);
        upper.Name = info.originalName;
        lower.Name = info.originalName;
        Destroy(x);
    }

    public void SetupParts(GameObject _object, GameObject _originalObject)
    {
        var t = _object.Transform;
        if (board && board!.ChildCount > 0) t.SetParent(board.GetChild(0), true);
        t.Position = _originalObject.Transform.Position;
        _object.AddComponent<MeshCollider>().Convex = true;
        var body = _object.AddComponent<Rigidbody>();
        body.UseGravity = true;
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        _object.Tag = "Fruit";
        _object.Layer = GameLayers.OutShelf;
        var source = _originalObject.GetComponent<SlicedPartdInfo>();
        var info = _object.AddComponent<SlicedPartdInfo>();
        if (source) info.CopyFrom(source!);
    }

    protected static void AddPieces(string name, int first, int more)
    {
        var parts = Helper.partsInfo;
        parts[name] = parts.TryGetValue(name, out var n) ? n + more : first;
    }
}
