using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// The selection state the order's parts share: drag mode, the press's permission to slice, the goods of
/// this order, and the piece counts of sliced goods. One copy for the run; <see cref="ResetOrder"/> clears it
/// when an order scene loads, so nothing of one order leaks into the next.
/// </summary>
public sealed class Helper : Behaviour
{
    public static bool isDrag;
    public static bool slicePermission;
    public static readonly List<GameObject> selectedObjects = new();
    public static readonly Dictionary<string, int> partsInfo = new(StringComparer.Ordinal);

    public GameObject? selectionManagerObj;
    public GameObject? walls;

    /// <summary>A new order: no drag mode, no permission, no goods, no pieces.</summary>
    public static void ResetOrder()
    {
        isDrag = false;
        slicePermission = false;
        selectedObjects.Clear();
        partsInfo.Clear();
    }

    public static void AddSelectedObjectToList(GameObject _selectedObject) => selectedObjects.Add(_selectedObject);

    public static void RemoveSelectedObjectFromList(GameObject _selectedObject) => selectedObjects.Remove(_selectedObject);

    protected override void Awake() => ResetOrder();

    public void DragToggled()
    {
        isDrag = !isDrag;
        if (selectionManagerObj) selectionManagerObj!.SetActive(!isDrag);
        if (walls) walls!.SetActive(!isDrag);
    }
}
