namespace Shrinkwrap.Scenes.Art.Goods;

/// <summary>How a piece moves: not at all by itself, carried (kinematic, at home on a shelf), or falling freely.</summary>
public enum PieceBody { None, Kinematic, Dynamic }

/// <summary>
/// The plan of one object of a good: its mesh and materials, its collider, its place under its parent, its
/// tag, layer and body, and its children. Plans are made once per goods name and every copy is created from
/// the same plan, so copies share their meshes and materials.
/// </summary>
public sealed class GoodsPiece
{
    public GoodsPiece(string name) => Name = name;

    public string Name { get; }
    public Mesh? Mesh;
    public Material?[] Materials = [];
    /// <summary>The mesh whose convex hull is the piece's collider (none: no mesh collider).</summary>
    public Mesh? Hull;
    /// <summary>A box collider of this size round <see cref="BoxCentre"/> (zero: none).</summary>
    public Vector3 BoxSize;
    public Vector3 BoxCentre;
    /// <summary>Whether the box collider starts switched on.</summary>
    public bool BoxEnabled = true;
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public Vector3 Scale = Vector3.One;
    public int Layer = GameLayers.InShelf;
    public string Tag = "Fruit";
    public bool Active = true;
    public PieceBody Body;
    public readonly List<GoodsPiece> Children = new();

    /// <summary>The piece drawing <paramref name="model"/>, its hull the mesh itself.</summary>
    public static GoodsPiece Drawn(string name, (Mesh mesh, Material[] materials) model, bool collider = true) => new(name)
    {
        Mesh = model.mesh,
        Materials = model.materials,
        Hull = collider ? Surfaces.HullPoints(model.mesh) : null,
    };

    public GoodsPiece Add(GoodsPiece child)
    {
        Children.Add(child);
        return this;
    }

    /// <summary>Turns a long good a quarter round about Y at home, so its length runs across a shelf (its own forward axis is still its length).</summary>
    public GoodsPiece Across()
    {
        Rotation = Engine.Rotation.Euler(0, 90, 0);
        return this;
    }

    /// <summary>Gives this piece and all below it the tag (pieces keep their own layers).</summary>
    public GoodsPiece Tagged(string tag)
    {
        Tag = tag;
        foreach (var c in Children) c.Tagged(tag);
        return this;
    }

    /// <summary>Creates the object and everything below it under <paramref name="parent"/> (or as a root).</summary>
    public GameObject Create(Transform? parent)
    {
        var go = parent == null ? new GameObject(Name) : new GameObject(Name, parent);
        go.Tag = Tag;
        go.Layer = Layer;
        go.Transform.LocalPosition = Position;
        go.Transform.LocalRotation = Rotation;
        go.Transform.LocalScale = Scale;
        if (Mesh != null)
        {
            go.AddComponent<MeshFilter>().Mesh = Mesh;
            go.AddComponent<MeshRenderer>().SharedMaterials = Materials;
        }
        if (Hull != null)
        {
            var collider = go.AddComponent<MeshCollider>();
            collider.Mesh = Hull;
            collider.Convex = true;
        }
        if (BoxSize != Vector3.Zero)
        {
            var box = go.AddComponent<BoxCollider>();
            box.Size = BoxSize;
            box.Center = BoxCentre;
            box.Enabled = BoxEnabled;
        }
        if (Body != PieceBody.None)
        {
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = Body == PieceBody.Kinematic;
            if (Body == PieceBody.Dynamic) body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        }
        foreach (var child in Children) child.Create(go.Transform);
        // Hidden parts (a pre-cut model) are built whole first, then switched off.
        if (!Active) go.SetActive(false);
        return go;
    }
}
