/*
 * Builds a walled board onto which rigid bodies fall, while one behaviour probes them with
 * downward sphere casts and another counts them in a trigger volume. Build only assembles the
 * objects; afterwards each behaviour runs from its own callbacks and holds no reference to the
 * others. What links them is the layer and tag GoodsRain gives each good: SheetFeeler's cast mask
 * selects the layer, and CrateCounter filters by the tag. Change either in one place and the other
 * must follow.
 */
using System.Numerics;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>
/// Goods rain onto the work board and pile up between its walls; a sheet of plastic bones feels for them
/// with sphere casts; a crate in the corner counts what falls into it. F3 shows the colliders and casts.
/// </summary>
public sealed class PhysicsDemo : IDemoScene
{
    public string Title => "Physics: goods rain";

    public void Build(Scene scene)
    {
        Stage.CameraAndLight(new Vector3(0, 9f, -9.5f), new Vector3(45, 0, 0), 55f);
        var bouncing = new PhysicMaterial("bouncing", 0.4f, 0.4f, 0.6f);

        var board = Stage.Shape("Board", MeshPrimitives.Box(new Vector3(7, 0.4f, 7)), new Color(0.85f, 0.78f, 0.62f));
        board.Layer = GameLayers.Board;
        board.Transform.Position = new Vector3(0, -0.2f, 0);
        board.AddComponent<BoxCollider>().Size = new Vector3(7, 0.4f, 7);
        for (var side = 0; side < 4; side++)
        {
            // Sides 0 and 1 run along X at z = ±3.6, sides 2 and 3 along Z at x = ±3.6; side 3
            // gives along = false and sign = -1, so its wall stands at x = -3.6.
            var along = side < 2;
            var sign = side % 2 == 0 ? 1f : -1f;
            var size = along ? new Vector3(7.4f, 0.8f, 0.2f) : new Vector3(0.2f, 0.8f, 7.4f);
            var wall = Stage.Shape("Wall", MeshPrimitives.Box(size), new Color(0.55f, 0.7f, 0.85f), board.Transform);
            // Local to the board, whose centre lies at -0.2: the wall's centre comes to y = 0.4,
            // so its 0.8 height starts flush with the board's top at y = 0.
            wall.Transform.LocalPosition = along ? new Vector3(0, 0.6f, sign * 3.6f) : new Vector3(sign * 3.6f, 0.6f, 0);
            var c = wall.AddComponent<BoxCollider>();
            c.Size = size;
            c.SharedMaterial = bouncing;
        }

        var crate = Stage.Shape("Crate", MeshPrimitives.Box(new Vector3(1.6f, 0.1f, 1.6f)), new Color(0.35f, 0.75f, 0.4f));
        crate.Transform.Position = new Vector3(2.6f, 0.06f, 2.6f);
        var zone = crate.AddComponent<BoxCollider>();
        zone.Size = new Vector3(1.6f, 1.2f, 1.6f);
        // Raises the volume so that it starts at the slab's centre and reaches 1.2 above it; as a
        // trigger it reports goods without holding them up.
        zone.Center = new Vector3(0, 0.6f, 0);
        zone.IsTrigger = true;
        crate.AddComponent<CrateCounter>();

        new GameObject("Rain").AddComponent<GoodsRain>();
        new GameObject("Plastic Sheet").AddComponent<SheetFeeler>();
    }
}

/// <summary>Drops a good every few hundredths of a second until the board holds its share, then recycles the oldest.</summary>
public sealed class GoodsRain : Behaviour
{
    public int maxGoods = 160;
    public float interval = 0.06f;

    static readonly Color[] Colors =
    [
        new(0.95f, 0.55f, 0.15f), new(0.9f, 0.2f, 0.2f), new(0.98f, 0.85f, 0.25f),
        new(0.45f, 0.8f, 0.3f), new(0.6f, 0.35f, 0.75f), new(0.95f, 0.7f, 0.6f),
    ];

    readonly List<Rigidbody> goods = new();
    Mesh[] meshes = [];
    Material[] materials = [];
    float next;
    int recycled;

    protected override void Start()
    {
        meshes = [MeshPrimitives.Sphere(0.22f, 16, 12), MeshPrimitives.Box(new Vector3(0.45f, 0.28f, 0.32f)), MeshPrimitives.Cylinder(0.13f, 0.5f, 16)];
        materials = new Material[Colors.Length];
        for (var i = 0; i < Colors.Length; i++) materials[i] = new Material(ShaderKind.Lit, Colors[i], "Good " + i);
    }

    protected override void Update()
    {
        next -= Time.DeltaTime;
        if (next > 0f) return;
        // Restarting from the full interval drops any overshoot, so a slow frame releases one good
        // and never a burst.
        next = interval;
        var random = Runtime.Current.Random;
        // X and Z stay within 2.8 of the centre, short of the walls' inner faces at 3.5; the
        // height varies from 5 to 7.
        var drop = new Vector3(random.NextSingle() * 5.6f - 2.8f, 5f + random.NextSingle() * 2f, random.NextSingle() * 5.6f - 2.8f);
        var spin = Rotation.Euler(random.NextSingle() * 360f, random.NextSingle() * 360f, 0);
        if (goods.Count < maxGoods)
        {
            // One index picks both shape and colour: with 3 meshes and 6 colours, good 7 gets mesh
            // 1 and material 1, and the pairs repeat after six.
            var i = goods.Count;
            var go = new GameObject("Good " + i) { Tag = "Fruit", Layer = GameLayers.OutShelf };
            go.Transform.SetPositionAndRotation(drop, spin);
            go.AddComponent<MeshFilter>().Mesh = meshes[i % meshes.Length];
            go.AddComponent<MeshRenderer>().SharedMaterial = materials[i % materials.Length];
            go.AddComponent<MeshCollider>().Convex = true;
            var rb = go.AddComponent<Rigidbody>();
            rb.CollisionDetectionMode = CollisionDetectionMode.Continuous;
            goods.Add(rb);
            return;
        }
        // The oldest good goes up again and falls anew, keeping its spin.
        var again = goods[recycled++ % goods.Count];
        // Goods are listed in order of creation, so the running index modulo the count reaches the
        // one dropped longest ago.
        again.Transform.SetPositionAndRotation(drop, spin);
        // Without this the good would start its new fall with the speed it had before the move.
        again.Velocity = Vector3.Zero;
    }
}

/// <summary>Feels along a row of plastic bones with sphere casts, the way the wrap finds the goods under it.</summary>
public sealed class SheetFeeler : Behaviour
{
    public int bones = 24;
    public float radius = 0.06f;
    public int HitsLastFrame { get; private set; }

    const int GoodsAndBoard = (1 << GameLayers.OutShelf) | (1 << GameLayers.Board);

    protected override void Update()
    {
        var z = MathF.Sin(Time.Elapsed * 0.6f) * 3f;
        HitsLastFrame = 0;
        for (var i = 0; i < bones; i++)
        {
            // Spreads the bones evenly from x = -3 to 3, ends included: 24 bones have 23 gaps of
            // about 0.26.
            var bone = new Vector3(-3f + i * (6f / (bones - 1)), 0.05f, z);
            // The cast starts 2 above the bone, and a hit on the bare board counts as much as one
            // on a good.
            if (Physics.SphereCast(bone + Vector3.UnitY * 2f, radius, -Vector3.UnitY, out _, float.PositiveInfinity, GoodsAndBoard)) HitsLastFrame++;
        }
    }
}

/// <summary>Counts the goods inside the crate (trigger enter and exit).</summary>
public sealed class CrateCounter : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public int Inside { get; private set; }
    /// <summary>
    /// Counts entries, not distinct goods: one that leaves and comes back adds to it again, while
    /// Inside returns to its former value.
    /// </summary>
    public int Total { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Fruit")) return;
        Inside++;
        Total++;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Fruit")) Inside--;
    }
}
