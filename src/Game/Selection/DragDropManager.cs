namespace Shrinkwrap.Game;

/// <summary>
/// In drag mode a good is dragged out of its drawer by the finger and dropped onto the board, where the
/// bar shows what the board's goods cost.
/// </summary>
public sealed class DragDropManager : Behaviour, IDragHandler, ICollisionEnterHandler
{
    public Transform? fruitsParent;
    /// <summary>On: this good cannot be dragged.</summary>
    public bool isBacking;

    Vector3 mOffset;
    float mZCoord;
    int price;
    Rigidbody? body;

    /// <summary>The good's own price, copied from its landing record at start.</summary>
    public int Price => price;

    protected override void Start()
    {
        var home = GetComponent<VacuumObjectsManager>();
        if (home) price = home!.price;
        body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (!Helper.isDrag || !Input.GetMouseButtonDown(0) || isBacking || GameObject.Layer == GameLayers.OutShelf) return;
        var camera = Camera.Main;
        if (camera == null) return;
        mZCoord = camera.WorldToScreenPoint(Transform.Position).Z;
        mOffset = Transform.Position - GetMouseAsWorldPoint();
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!Helper.isDrag || GameObject.Layer == GameLayers.OutShelf || isBacking) return;
        var p = GetMouseAsWorldPoint() + mOffset;
        p.Y = MathF.Max(p.Y, 1f);
        p.Z += 2f;
        Transform.Position = p;
        // Held by the finger it gathers no speed; let go, it drops from where it is shown, even from a resting place.
        if (body)
        {
            body!.IsKinematic = false;
            body.UseGravity = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!Helper.isDrag) return;
        var other = collision.GameObject;
        if (VacuumObjectsManager.LandsOn(GameObject, other))
        {
            GameObject.Layer = GameLayers.OutShelf;
            if (fruitsParent) Transform.SetParent(fruitsParent, true);
            // The board's whole total, like a tap landing: what the bar shows is what gets paid.
            var manager = GameObject.Find("Game Manager")?.GetComponent<GameManager>();
            if (!manager) return;
            var total = 0;
            foreach (var good in manager!.CheckContent())
                if (good.GetComponent<VacuumObjectsManager>() is { } home && home) total += home.price;
            Settings.SetInt("FINAL_PRICE", total);
            manager.UpdateDollorBar(total);
        }
        else if (other.Transform.Parent is { } parent && parent.Name.Contains("Drawer", StringComparison.Ordinal)) Enabled = true;
    }

    public Vector3 GetMouseAsWorldPoint()
    {
        var camera = Camera.Main;
        if (camera == null) return Transform.Position;
        var pointer = Input.MousePosition;
        return camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, mZCoord));
    }
}
