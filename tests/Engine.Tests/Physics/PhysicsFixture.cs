using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Physics;

/// <summary>A headless world with a few ready-made physics objects.</summary>
sealed class PhysicsFixture : IDisposable
{
    /// <summary>Plain layer numbers standing for a board, goods and labels.</summary>
    public const int BoardLayer = 11, GoodsLayer = 9, LabelLayer = 15;

    public readonly TestWorld World = new();

    public PhysicsWorld Physics => PhysicsWorld.Of(World.Runtime);

    /// <summary>A static board 10 × 1 × 10 whose top is at y = 0.</summary>
    public GameObject Board(string name = "Board", int layer = PhysicsFixture.BoardLayer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
        return go;
    }

    /// <summary>A dynamic unit box (mass 1) at <paramref name="position"/>.</summary>
    public Rigidbody Box(Vector3 position, string name = "Box", Vector3? size = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>Steps whole frames for about <paramref name="seconds"/> of play.</summary>
    public void Run(float seconds) => World.Wait(seconds);

    public void Dispose() => World.Dispose();
}

/// <summary>Writes down every contact callback its object gets, in order.</summary>
sealed class ContactLog : Behaviour, ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler,
    ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public readonly List<(string what, string other, int frame)> Events = new();
    public readonly List<ContactPoint> EnterContacts = new();

    public int Count(string what, string other) => Events.Count(e => e.what == what && e.other == other);

    public void OnCollisionEnter(Collision collision)
    {
        Events.Add(("enter", collision.GameObject.Name, Time.FrameCount));
        EnterContacts.AddRange(collision.Contacts);
    }

    public void OnCollisionStay(Collision collision) => Events.Add(("stay", collision.GameObject.Name, Time.FrameCount));
    public void OnCollisionExit(Collision collision) => Events.Add(("exit", collision.GameObject.Name, Time.FrameCount));
    public void OnTriggerEnter(Collider other) => Events.Add(("trigger enter", other.Name, Time.FrameCount));
    public void OnTriggerStay(Collider other) => Events.Add(("trigger stay", other.Name, Time.FrameCount));
    public void OnTriggerExit(Collider other) => Events.Add(("trigger exit", other.Name, Time.FrameCount));
}
