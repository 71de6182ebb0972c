namespace Shrinkwrap.Game;

/// <summary>
/// A row of drawers 4 units apart along x, swiped or stepped through by the arrows: one drawer at a time
/// is centred and its goods can be picked. A swipe moves the row by at most one drawer and may overshoot
/// the ends by half a unit before it snaps back.
/// </summary>
public sealed class DrawersManager : Behaviour
{
    public const float Spacing = 4f;

    public ObjectSelectionManager? objectSelectionManager;
    public GameObject? selectionManagerObject;
    public Vector3 startPosition, endPosition, currentPosition;
    public bool move;
    public float speed = 5f;

    float speedModifier = 0.01f;
    int drawerCount;
    float moveLimit;
    Vector2 pressPoint;
    bool swiping, holdingGood, pressOnUI;

    public float MoveLimit => moveLimit;

    protected override void Start() => CalculateMoveLimit();

    public void CalculateMoveLimit()
    {
        drawerCount = Transform.ChildCount;
        moveLimit = -0.5f - Spacing * Math.Max(0, drawerCount - 1);
    }

    public void LeftButtonClicked()
    {
        // Same guard as the right arrow: a move under way finishes first.
        if (move || Transform.Position.X == -Spacing * (drawerCount - 1)) return;
        startPosition = Transform.Position;
        endPosition = startPosition - new Vector3(Spacing, 0, 0);
        move = true;
    }

    public void RightButtonClicked()
    {
        if (move || Transform.Position.X == 0f) return;
        startPosition = Transform.Position;
        endPosition = startPosition + new Vector3(Spacing, 0, 0);
        move = true;
    }

    public void ResetPosition()
    {
        endPosition = startPosition;
        startPosition = currentPosition;
        move = true;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            pressPoint = Input.MousePosition;
            swiping = false;
            // A touch belongs to what it went down on: a button keeps it, and a swipe that began on the
            // row still snaps to a drawer when the finger lifts over a button.
            pressOnUI = ScreenDistance.PointerOnUI();
            // In drag mode a finger that takes hold of a good carries the good, not the row.
            holdingGood = Helper.isDrag && EventSystem.Current.Pointer.PointerDrag is { } held && held && held.GetComponent<DragDropManager>();
        }
        if (move || holdingGood || pressOnUI) return;
        if (Input.GetMouseButtonDown(0)) startPosition = Transform.Position;
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Moved && Swiping(Input.GetTouch(0).Position))
        {
            if (selectionManagerObject) selectionManagerObject!.SetActive(false);
            var p = Transform.Position;
            p.X = Math.Clamp(p.X + Input.GetTouch(0).DeltaPosition.X * speedModifier, moveLimit, 0.5f);
            Transform.Position = p;
            currentPosition = p;
        }
        if (!Input.GetMouseButtonUp(0)) return;
        currentPosition = Transform.Position;
        var c = currentPosition.X;
        var s = startPosition.X;
        if (c < s - 2f) endPosition = new Vector3(s - Spacing, startPosition.Y, startPosition.Z);
        else if (c > s + 2f) endPosition = new Vector3(s + Spacing, startPosition.Y, startPosition.Z);
        else
        {
            endPosition = new Vector3(s, startPosition.Y, startPosition.Z);
            startPosition = currentPosition;
        }
        move = true;
        ShowCentredDrawer();
        if (!Helper.isDrag && selectionManagerObject) selectionManagerObject!.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        if (!move) return;
        var p = Transform.Position;
        var to = endPosition - p;
        if (to.Length() <= 0.2f)
        {
            Transform.Position = endPosition;
            move = false;
            // The row has come to rest: the drawer now in the middle is the one to pick from.
            ShowCentredDrawer();
            return;
        }
        Transform.Position = p + Vector3.Normalize(to) * speed * Time.FixedDeltaTime;
    }

    /// <summary>A finger that has not yet gone further than a tap may wobble is still tapping, not swiping.</summary>
    bool Swiping(Vector2 finger)
    {
        if (!swiping) swiping = Vector2.Distance(finger, pressPoint) >= EventSystem.Current.DragThreshold;
        return swiping;
    }

    /// <summary>The drawer standing at x = 0 gives its goods to the picking.</summary>
    void ShowCentredDrawer()
    {
        if (!objectSelectionManager) return;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var drawer = Transform.GetChild(i);
            if (drawer.Position.X == 0f && drawer.ChildCount > 0) objectSelectionManager!.SpineRoot = drawer.GetChild(0);
        }
    }
}
