using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// On every good that can be ordered: its price and its home on the shelf. When it lands on the work board
/// it joins the board's goods and the dollar bar shows what everything on the board costs.
/// </summary>
public sealed class VacuumObjectsManager : Behaviour, ICollisionEnterHandler
{
    public int price;
    public Vector3 objectPosition;
    public Quaternion objectRotation = Quaternion.Identity;
    public Transform? parent;

    protected override void Start()
    {
        objectPosition = Transform.LocalPosition;
        objectRotation = Transform.LocalRotation;
        parent = Transform.Parent;
    }

    /// <summary>
    /// Whether <paramref name="good"/> touching <paramref name="other"/> has landed on the board: on the board
    /// itself, or on a good already lying there — a good coming down on another (the first two drop at the same
    /// point) has landed as surely as one touching the wood. A good resting at home (kinematic) is not coming down.
    /// </summary>
    public static bool LandsOn(GameObject good, GameObject other)
    {
        if (other.Name == "Board") return true;
        if (other.Layer != GameLayers.OutShelf || !other.CompareTag("Fruit")) return false;
        var body = good.GetComponent<Rigidbody>();
        return body && !body!.IsKinematic;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!LandsOn(GameObject, collision.GameObject)) return;
        var body = GetComponent<Rigidbody>();
        if (body)
        {
            // Settles the landing: the fall's speed is dropped.
            body!.IsKinematic = true;
            body.IsKinematic = false;
        }
        if (GameObject.Layer == GameLayers.OutShelf) return;
        AudioManager.instance?.Play("Object Fall", true, false);
        var boardFruits = GameObject.Find("Board Fruits");
        if (boardFruits) Transform.SetParent(boardFruits!.Transform, true);
        GameObject.Layer = GameLayers.OutShelf;
        if (Helper.isDrag) return;

        var manager = GameObject.Find("Game Manager")?.GetComponent<GameManager>();
        if (!manager) return;
        manager!.ShowMoney();
        var total = 0;
        foreach (var good in manager.CheckContent())
        {
            var landing = good.GetComponent<VacuumObjectsManager>();
            if (landing) total += landing!.price;
        }
        Settings.SetInt("FINAL_PRICE", total);
        manager.UpdateDollorBar(total);
    }
}
