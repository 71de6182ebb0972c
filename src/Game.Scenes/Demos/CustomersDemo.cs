using Shrinkwrap.Scenes.Art.Customers;
using Shrinkwrap.Scenes.Order;
using Shrinkwrap.Scenes.Order.Shop;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// The five customers in the shop: grown-ups behind the children, all behind the counter. The buttons walk
/// them in, wave, cheer and slump all at once; "View" turns from the five (from the game's start pose) to
/// one at the counter ("Next" changes who) and to the work board with its cabin open, both as the game's
/// camera frames them; "Cabin" closes the open cabin and brings up the next family's.
/// </summary>
public sealed class CustomersDemo : IDemoScene
{
    public string Title => "Customers";

    /// <summary>Where each of the five stands in the demo: grown-ups at the back, children in front.</summary>
    public static readonly Vector3[] Places =
    [
        new(-2.5f, OrderStage.FloorY, 5.6f), new(-1.25f, OrderStage.FloorY, 3.5f), new(0, OrderStage.FloorY, 5.6f),
        new(1.25f, OrderStage.FloorY, 3.5f), new(2.5f, OrderStage.FloorY, 5.6f),
    ];

    public void Build(Scene scene)
    {
        var camera = Stage.CameraAndLight(CustomersDemoControls.Views[0].position, CustomersDemoControls.Views[0].angles);
        camera.ClearColor = new Color(0.72f, 0.86f, 0.98f);
        var shop = ShopSet.Build(new PhysicMaterial("Bouncing", 5f, 5f, 0.6f));
        var templates = CustomerTemplates.Build().Templates;

        var controls = new GameObject("Customers Demo").AddComponent<CustomersDemoControls>();
        controls.camera = camera;
        controls.characterPoint = shop.CharacterPoint;
        controls.customers = new GameObject[templates.Length];
        for (var i = 0; i < templates.Length; i++)
        {
            var c = EngineObject.Instantiate(templates[i], Places[i], Rotation.Euler(OrderStage.CharacterAngles));
            c.Transform.LocalScale = new Vector3(4f);
            controls.customers[i] = c;
        }
        controls.cabins = new GameObject[shop.CabinList.Length];
        var slots = shop.Parts(templates).CabinSlots;
        for (var i = 0; i < shop.CabinList.Length; i++)
        {
            controls.cabins[i] = shop.CabinList[i].Object;
            var colour = ShelfCabins.Families[i].Color;
            ShelfStock.Fill(shop.CabinList[i].Object.Transform, slots, [("Ball", 0, 9), ("Block", 0, 3)], (name, parent) => StandIn(name, parent, colour));
        }

        var canvas = UIKit.ScreenCanvas().Transform;
        var tag = UIKit.Panel("View Tag", canvas, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), UIKit.Paper, new Vector2(-330, -190), new Vector2(330, -70));
        controls.viewLabel = UIKit.Label("View Label", tag.Transform, "", 60, UIKit.Ink);
        controls.viewLabel.FontStyle = FontStyle.Bold;
        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(235, 130);
        (string label, string method, Color color)[] first =
        [
            ("Walk in", nameof(CustomersDemoControls.WalkIn), UIKit.Blue), ("Hi", nameof(CustomersDemoControls.Hi), UIKit.Teal),
            ("Win", nameof(CustomersDemoControls.Win), UIKit.Green), ("Lose", nameof(CustomersDemoControls.Lose), UIKit.Orange),
        ];
        for (var i = 0; i < first.Length; i++)
            UIKit.Button(first[i].label, canvas, bottom, new Vector2((i - 1.5f) * 255, 260), size, first[i].label, first[i].color, controls, first[i].method);
        (string label, string method)[] second =
            [("View", nameof(CustomersDemoControls.NextView)), ("Next", nameof(CustomersDemoControls.NextCustomer)), ("Cabin", nameof(CustomersDemoControls.NextCabin))];
        for (var i = 0; i < second.Length; i++)
            UIKit.Button(second[i].label, canvas, bottom, new Vector2((i - 1f) * 255, 110), size, second[i].label, UIKit.Ink, controls, second[i].method);
    }

    /// <summary>A stand-in good until the goods have their models: a ball or a block 0.6 across, standing on its slot.</summary>
    static GameObject StandIn(string name, Transform parent, Color family)
    {
        var m = new PaintedMesh();
        var colour = Color.Lerp(family, Color.White, name == "Ball" ? 0.1f : 0.45f);
        m.Add(name == "Ball" ? Shapes.Ball : Shapes.Block, colour, new Vector3(0, 0.3f, 0), name == "Ball" ? 0.6f : 0.5f);
        return PaintedMesh.Object(name, parent, m.Build("Stand-in " + name));
    }
}

/// <summary>The customers demo's buttons: play on every customer, change the view, the customer shown and the cabin.</summary>
public sealed class CustomersDemoControls : Behaviour
{
    public static readonly (string name, Vector3 position, Vector3 angles)[] Views =
    [
        ("All five", new Vector3(0, 4.6f, -6.4f), new Vector3(34, 0, 0)),
        ("At the counter", CameraPoses.Customer[1].Position, CameraPoses.Customer[1].Angles),
        ("Board and cabin", CameraPoses.Shelves[1].Position, CameraPoses.Shelves[1].Angles),
    ];

    public Camera? camera;
    public GameObject[] customers = [];
    public GameObject[] cabins = [];
    public Transform? characterPoint;
    public Text? viewLabel;
    public int view, shown, cabin = -1;

    protected override void Start() => ShowView();

    public void WalkIn()
    {
        foreach (var a in Animators())
        {
            a.SetFloat(CustomerAnimations.Speed, 1f);
            a.Play(CustomerAnimations.Walk, 0, 0f);
        }
    }

    public void Hi()
    {
        foreach (var a in Animators()) a.SetTrigger(CustomerAnimations.HiTrigger);
    }

    public void Win()
    {
        foreach (var a in Animators()) a.Play(CustomerAnimations.Win);
    }

    public void Lose()
    {
        foreach (var a in Animators()) a.Play(CustomerAnimations.Lose);
    }

    public void NextView()
    {
        view = (view + 1) % Views.Length;
        ShowView();
    }

    public void NextCustomer()
    {
        if (customers.Length == 0) return;
        shown = (shown + 1) % customers.Length;
        if (view == 1) ShowView();
    }

    /// <summary>Sends the cabin that is up back down, then brings up the next family's.</summary>
    public void NextCabin()
    {
        if (cabins.Length == 0 || IsInvoking(nameof(BringUpNextCabin))) return;
        if (cabin < 0)
        {
            BringUpNextCabin();
            return;
        }
        cabins[cabin].GetComponent<Animator>()?.SetTrigger(CabinAnimations.InTrigger);
        Invoke(nameof(BringUpNextCabin), 1.4f);
    }

    public void BringUpNextCabin()
    {
        if (cabin >= 0) cabins[cabin].SetActive(false);
        cabin = (cabin + 1) % cabins.Length;
        var go = cabins[cabin];
        go.SetActive(true);
        if (go.GetComponent<Animator>() is not { } a) return;
        a.Enabled = true;
        a.Play(CabinAnimations.Open, 0, 0f);
    }

    void ShowView()
    {
        var (name, position, angles) = Views[view];
        if (camera)
        {
            camera!.Transform.Position = position;
            camera.Transform.EulerAngles = angles;
        }
        for (var i = 0; i < customers.Length; i++)
        {
            var alone = view == 1;
            customers[i].SetActive(!alone || i == shown);
            customers[i].Transform.Position = alone && characterPoint ? characterPoint!.Position : CustomersDemo.Places[i];
        }
        if (viewLabel) viewLabel!.Content = view == 1 && customers.Length > 0 ? customers[shown].Tag : name;
    }

    IEnumerable<Animator> Animators()
    {
        foreach (var c in customers)
            if (c.ActiveInHierarchy && c.GetComponent<Animator>() is { } a) yield return a;
    }
}
