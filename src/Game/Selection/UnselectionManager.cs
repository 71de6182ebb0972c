using System.Collections;

namespace Shrinkwrap.Game;

/// <summary>Puts a good back on its shelf when the finger goes down on it on the board (within 140 pixels), before the goods are paid.</summary>
public sealed class UnselectionManager : Behaviour
{
    public const float Reach = 140f;

    /// <summary>The goods on the board.</summary>
    public Transform? selectableRoot;

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || !selectableRoot || selectableRoot!.ChildCount == 0 || ScreenDistance.PointerOnUI()) return;
        var pointer = Input.MousePosition;
        var d0 = ScreenDistance.Flat(selectableRoot.GetChild(0), pointer);
        var best = d0 <= Reach ? d0 : Reach + 10f;
        Transform? choice = null;
        for (var i = 1; i < selectableRoot.ChildCount; i++)
        {
            var d = ScreenDistance.Flat(selectableRoot.GetChild(i), pointer);
            if (best > d && d < Reach)
            {
                choice = selectableRoot.GetChild(i);
                best = d;
            }
        }
        if (choice == null && best <= Reach) choice = selectableRoot.GetChild(0);
        if (choice != null) PutObjectBackInDrawer(choice.GameObject);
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
        StartCoroutine(ForgetLater(_selectedObject));
    }

    static IEnumerator ForgetLater(GameObject good)
    {
        yield return new WaitForSeconds(0.5f);
        Helper.RemoveSelectedObjectFromList(good);
    }
}
