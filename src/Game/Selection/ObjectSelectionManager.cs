namespace Shrinkwrap.Game;

/// <summary>
/// Picks goods out of the open drawer: when the finger lifts, the nearest one flies onto the board. A touch
/// that swiped the drawers or put a good back picks nothing.
/// </summary>
public sealed class ObjectSelectionManager : Behaviour
{
    /// <summary>The open drawer's goods (the drawer row sets it).</summary>
    public Transform? SpineRoot;
    public Transform? parabolaRoot;
    public Transform? parabolaHeight;
    public Transform? boardFruits;
    /// <summary>The board's put-back, whose touches are its own.</summary>
    public ObjectUnselectionManager? objectUnselectionManager;

    int pressFrame = -1;
    bool armed;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            pressFrame = Time.FrameCount;
            armed = true;
        }
        if (!Input.GetMouseButtonUp(0)) return;
        // A tap is a touch this picking saw go down and kept to the end (the drawers switch it off while swiped).
        var tap = armed && !(objectUnselectionManager && objectUnselectionManager!.PutBackFrame == pressFrame);
        armed = false;
        if (!tap || !SpineRoot || ScreenDistance.PointerOnUI()) return;
        MinimumRecursiveBoneDistance(Input.MousePosition, SpineRoot!, out var closest);
        if (closest == null) return;
        var good = DrawerPicking.GoodOf(closest, SpineRoot!);
        if (good.GameObject.Layer != GameLayers.InShelf) return;
        SetDropRoot(good.GameObject);
    }

    protected override void OnDisable() => armed = false;

    public float MinimumRecursiveBoneDistance(Vector2 clickLocation, Transform root, out Transform? closestBone) =>
        DrawerPicking.MinimumRecursiveBoneDistance(clickLocation, root, out closestBone);

    public void SetDropRoot(GameObject _selectedObject)
    {
        if (!parabolaRoot || parabolaRoot!.ChildCount < 3) return;
        // Like a shelf good, it falls onto the board when its flight ends (resting at home, it would hang there).
        var body = _selectedObject.GetComponent<Rigidbody>();
        if (body)
        {
            body!.IsKinematic = false;
            body.UseGravity = true;
        }
        parabolaRoot.Position = _selectedObject.Transform.Position;
        var landing = new Vector3(GameRandom.Range(-1.5f, 1.5f), 1f, GameRandom.Range(-3f, -1f));
        FlightPath.Aim(parabolaRoot, landing, parabolaHeight, _selectedObject.Transform.Position);
        FlightPath.Fly(_selectedObject, parabolaRoot, boardFruits);
    }
}
