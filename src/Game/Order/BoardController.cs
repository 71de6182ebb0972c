using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>On the work board: what its slice-step moves do as they pass — tipping the goods into the press, the walls, the camera's zoom.</summary>
public sealed class BoardController : Behaviour
{
    public Animator? boardAnim, cameraAnim;
    public GameObject? walls, rightWall, upWall;
    public PhysicMaterial? bouncing;
    /// <summary>Where the goods are pushed towards when they are tipped into the press.</summary>
    public Transform? forceDirectionEnd;

    // The goods holder once it has left the board: its goods are still the ones to push.
    Transform? freedGoods;

    Transform? Goods => freedGoods ? freedGoods : Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    /// <summary>The goods holder leaves the board where it stands, level, and the camera zooms a second later.</summary>
    public void ChangeBoardFruitsParent()
    {
        var goods = Goods;
        if (goods && goods!.Parent == Transform)
        {
            goods.SetParent(null, true);
            goods.EulerAngles = Vector3.Zero;
            freedGoods = goods;
        }
        SetActive(rightWall, false);
        SetActive(upWall, false);
        Invoke(nameof(ZoomCamera), 1f);
    }

    public void ZoomCamera()
    {
        if (!cameraAnim) return;
        cameraAnim!.Enabled = true;
        cameraAnim.Play("Zoom");
    }

    public void EnableSlicerAnomator()
    {
        SetFriction(5f);
        boardAnim?.Play("Board Back");
        SetActive(rightWall, false);
        SetActive(upWall, false);
    }

    public void EnableWalls() => SetActive(walls, true);

    public void DestroyAnim()
    {
        if (boardAnim) Destroy(boardAnim!);
    }

    /// <summary>The goods slide freely and are pushed towards the press.</summary>
    public void GrantPermissionToMove()
    {
        SetFriction(0f);
        var goods = Goods;
        if (!goods || !forceDirectionEnd) return;
        foreach (var good in goods!)
        {
            var body = good.GameObject.GetComponent<Rigidbody>();
            if (!body) continue;
            body!.AngularDrag = 0.5f;
            var direction = forceDirectionEnd!.Position - good.Position;
            if (direction.LengthSquared() > 0f) body.AddForce(Vector3.Normalize(direction) * 10f, ForceMode.Impulse);
        }
    }

    public void EnableCameraAnimator() { }

    void SetFriction(float value)
    {
        if (bouncing == null) return;
        bouncing.StaticFriction = value;
        bouncing.DynamicFriction = value;
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
