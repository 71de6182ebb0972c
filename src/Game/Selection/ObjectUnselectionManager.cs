namespace Shrinkwrap.Game;

/// <summary>Puts the board good nearest the finger back in its drawer when the finger goes down.</summary>
public sealed class ObjectUnselectionManager : Behaviour
{
    public Transform? SpineRoot;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || !SpineRoot || ScreenDistance.PointerOnUI()) return;
        MinimumRecursiveBoneDistance(Input.MousePosition, SpineRoot!, out var closest);
        if (closest != null) PutObjectBackInDrawer(closest.GameObject);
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
    }
}
