using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>
/// Picks goods off the shelf: when the finger lifts, the shelf good nearest to it on the screen (within
/// <see cref="Radius"/>) flies in an arc onto the work board.
/// </summary>
public sealed class SelectionManager : Behaviour
{
    public GameManager? gameManager;
    /// <summary>Child 0 the landing point, child 1 the apex, child 2 the start.</summary>
    public Transform? parabolaRoot;
    public Transform? parabolaHeight;
    public Transform? boardFruits;
    public GameObject? tapAndSelectTutorial;
    [SerializeField] float radius = 140f;

    /// <summary>How near the finger a good must look on the screen to be picked, in pixels.</summary>
    public float Radius { get => radius; set => radius = value; }

    static readonly Vector3 FirstLanding = new(-0.33f, -0.5f, -2.3f);

    protected override void Start()
    {
        var config = GameConfig.instance;
        if (config && config!.isFold) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0) || !gameManager) return;
        var shelf = gameManager!.selectableRoot;
        if (!shelf || shelf!.ChildCount == 0 || ScreenDistance.PointerOnUI()) return;
        var choice = Nearest(shelf, Input.MousePosition, radius);
        if (choice == null) return;
        if (tapAndSelectTutorial) tapAndSelectTutorial!.SetActive(false);
        SetDropRoot(choice.GameObject);
    }

    /// <summary>
    /// The good nearest the pointer within <paramref name="reach"/>: the first good counts at exactly the
    /// reach, the others only inside it, and earlier ones win ties. The cabin's own parts are not goods.
    /// </summary>
    public static Transform? Nearest(Transform shelf, Vector2 pointer, float reach)
    {
        Transform? first = null, choice = null;
        var best = 0f;
        for (var i = 0; i < shelf.ChildCount; i++)
        {
            var child = shelf.GetChild(i);
            if (!child.GameObject.CompareTag("Fruit")) continue;
            var d = ScreenDistance.Flat(child, pointer);
            if (first == null)
            {
                first = child;
                best = d <= reach ? d : reach + 10f;
                continue;
            }
            if (best > d && d < reach)
            {
                choice = child;
                best = d;
            }
        }
        if (choice == null && first != null && best <= reach) choice = first;
        return choice;
    }

    /// <summary>How near the nearest good of <paramref name="shelf"/> looks to the pointer.</summary>
    public static float NearestDistance(Transform shelf, Vector2 pointer)
    {
        var best = float.MaxValue;
        for (var i = 0; i < shelf.ChildCount; i++)
        {
            var child = shelf.GetChild(i);
            if (child.GameObject.CompareTag("Fruit")) best = MathF.Min(best, ScreenDistance.Flat(child, pointer));
        }
        return best;
    }

    /// <summary>Sends a good on its arc onto the board.</summary>
    public void SetDropRoot(GameObject _selectedObject)
    {
        if (!parabolaRoot || parabolaRoot!.ChildCount < 3) return;
        var body = _selectedObject.GetComponent<Rigidbody>();
        if (body)
        {
            body!.IsKinematic = false;
            body.UseGravity = true;
        }
        parabolaRoot.Position = _selectedObject.Transform.Position;
        var landing = gameManager && gameManager!.CheckContent().Count < 2
            ? FirstLanding
            : new Vector3(GameRandom.Range(-1.5f, 1.5f), -0.5f, GameRandom.Range(-3f, -1f));
        FlightPath.Aim(parabolaRoot, landing, parabolaHeight, _selectedObject.Transform.Position);
        FlightPath.Fly(_selectedObject, parabolaRoot, boardFruits);
    }
}
