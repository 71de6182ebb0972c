namespace Shrinkwrap.Game;

/// <summary>
/// Puts a board good back in its drawer when the finger goes down on it (within the reach of the shelves'
/// put-back); the bar loses its price.
/// </summary>
public sealed class ObjectUnselectionManager : Behaviour
{
    public Transform? SpineRoot;

    int putBackFrame = -1;

    /// <summary>The frame in which a touch last put a good back: that touch picks nothing when it lifts.</summary>
    public int PutBackFrame => putBackFrame;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || !SpineRoot || ScreenDistance.PointerOnUI()) return;
        var pointer = Input.MousePosition;
        MinimumRecursiveBoneDistance(pointer, SpineRoot!, out var closest);
        if (closest == null) return;
        var good = DrawerPicking.GoodOf(closest, SpineRoot!);
        // Only a finger on the good: a swipe or a tap in a drawer leaves the board alone.
        if (ScreenDistance.Flat(good, pointer) > UnselectionManager.Reach * Screen.Width / 1080f) return;
        PutObjectBackInDrawer(good.GameObject);
    }

    public float MinimumRecursiveBoneDistance(Vector2 clickLocation, Transform root, out Transform? closestBone) =>
        DrawerPicking.MinimumRecursiveBoneDistance(clickLocation, root, out closestBone);

    public void PutObjectBackInDrawer(GameObject _selectedObject)
    {
        if (_selectedObject.Layer != GameLayers.OutShelf) return;
        var home = _selectedObject.GetComponent<VacuumObjectsManager>();
        if (!home) return;
        _selectedObject.Transform.SetParent(home!.parent, false);
        _selectedObject.Transform.LocalPosition = home.objectPosition;
        _selectedObject.Transform.LocalRotation = home.objectRotation;
        _selectedObject.Layer = GameLayers.InShelf;
        // At rest at home again, as on the shelves.
        var body = _selectedObject.GetComponent<Rigidbody>();
        if (body) body!.IsKinematic = true;
        putBackFrame = Time.FrameCount;
        // The bar shows what lies on the board, so the good's price comes off it.
        GameObject.Find("Game Manager")?.GetComponent<GameManager>()?.UpdateDollorBar(-home.price);
    }
}
