namespace Shrinkwrap.Game;

/// <summary>Picks goods out of the open drawer: when the finger lifts, the nearest one flies onto the board.</summary>
public sealed class ObjectSelectionManager : Behaviour
{
    /// <summary>The open drawer's goods (the drawer row sets it).</summary>
    public Transform? SpineRoot;
    public Transform? parabolaRoot;
    public Transform? parabolaHeight;
    public Transform? boardFruits;

    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0) || !SpineRoot || ScreenDistance.PointerOnUI()) return;
        MinimumRecursiveBoneDistance(Input.MousePosition, SpineRoot!, out var closest);
        if (closest == null || closest.GameObject.Layer != GameLayers.InShelf) return;
        SetDropRoot(closest.GameObject);
    }

    public float MinimumRecursiveBoneDistance(Vector2 clickLocation, Transform root, out Transform? closestBone) =>
        DrawerPicking.MinimumRecursiveBoneDistance(clickLocation, root, out closestBone);

    public void SetDropRoot(GameObject _selectedObject)
    {
        if (!parabolaRoot || parabolaRoot!.ChildCount < 3) return;
        parabolaRoot.Position = _selectedObject.Transform.Position;
        var landing = new Vector3(GameRandom.Range(-1.5f, 1.5f), 1f, GameRandom.Range(-3f, -1f));
        FlightPath.Aim(parabolaRoot, landing, parabolaHeight, _selectedObject.Transform.Position);
        FlightPath.Fly(_selectedObject, parabolaRoot, boardFruits);
    }
}
