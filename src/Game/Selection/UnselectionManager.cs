using System.Collections;

namespace Shrinkwrap.Game;

/// <summary>
/// Puts a good back on its shelf when the finger goes down on it on the board (within 140 pixels of a
/// 1080-wide screen), before the goods are paid — unless a shelf good is nearer the finger, when the tap is
/// the shelf's.
/// </summary>
public sealed class UnselectionManager : Behaviour
{
    public const float Reach = 140f;

    /// <summary>The goods on the board.</summary>
    public Transform? selectableRoot;
    /// <summary>The shelf being picked from: a tap meant for a shelf good does not put a board good back.</summary>
    public GameManager? gameManager;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || !selectableRoot || selectableRoot!.ChildCount == 0 || ScreenDistance.PointerOnUI()) return;
        var pointer = Input.MousePosition;
        var choice = SelectionManager.Nearest(selectableRoot, pointer, Reach * Screen.Width / 1080f);
        if (choice == null) return;
        var shelf = gameManager ? gameManager!.selectableRoot : null;
        if (shelf && SelectionManager.NearestDistance(shelf!, pointer) < ScreenDistance.Flat(choice, pointer)) return;
        PutObjectBackInDrawer(choice.GameObject);
    }

    /// <summary>Back home on its shelf: the bar loses its price at once, the order's list half a second later.</summary>
    public void PutObjectBackInDrawer(GameObject _selectedObject)
    {
        // Still flying (or already home): nothing to put back.
        if (_selectedObject.Layer == GameLayers.InShelf) return;
        var home = _selectedObject.GetComponent<VacuumObjectsManager>();
        if (!home) return;
        var t = _selectedObject.Transform;
        t.SetParent(home!.parent, false);
        t.LocalPosition = home.objectPosition;
        t.LocalRotation = home.objectRotation;
        _selectedObject.Layer = GameLayers.InShelf;
        var body = _selectedObject.GetComponent<Rigidbody>();
        if (body) body!.IsKinematic = true;
        GameObject.Find("Game Manager")?.GetComponent<GameManager>()?.UpdateDollorBar(-home.price);
        _selectedObject.GetComponent<CutCounter>()?.WithdrawFromManager();
        StartCoroutine(ForgetLater(_selectedObject));
    }

    static IEnumerator ForgetLater(GameObject good)
    {
        yield return new WaitForSeconds(0.5f);
        Helper.RemoveSelectedObjectFromList(good);
    }
}
