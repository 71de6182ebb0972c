namespace Shrinkwrap.Engine;

/// <summary>Holds the mesh an object draws (shared like any asset).</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh;
}

/// <summary>
/// Draws something with materials, one per slot. <see cref="SharedMaterials"/> are the assets;
/// <see cref="Material"/> gives this renderer its own copy of slot 0 the first time it is read, so a
/// change there touches no other renderer.
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField] Material?[] materials = [];
    bool ownsFirst;

    /// <summary>The material slots; a slot may be empty (null) and then draws nothing.</summary>
    public Material?[] SharedMaterials
    {
        get => materials;
        set { materials = value ?? []; ownsFirst = false; }
    }

    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0) materials = new Material?[1];
            materials[0] = value;
            ownsFirst = false;
        }
    }

    /// <summary>This renderer's own instance of slot 0 (made on first use).</summary>
    public Material? Material
    {
        get
        {
            if (!ownsFirst && SharedMaterial is { } shared)
            {
                materials = (Material?[])materials.Clone();
                materials[0] = new Material(shared);
                ownsFirst = true;
            }
            return SharedMaterial;
        }
        set => SharedMaterial = value;
    }

    protected override void OnEnable() => Runtime.GetSystem<RenderWorld>().Add(this);
    protected override void OnDisable() => Runtime.GetSystem<RenderWorld>().Remove(this);

    static Runtime Runtime => Runtime.Current;
}

/// <summary>Draws the object's <see cref="MeshFilter"/> mesh.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    public Mesh? Mesh => (filter is { IsDestroyed: false } ? filter : filter = GetComponent<MeshFilter>())?.Mesh;
}

/// <summary>What the renderer draws: the live cameras, renderers and lights of the running scenes.</summary>
public sealed class RenderWorld : EngineSystem
{
    public readonly List<Renderer> Renderers = new();
    public readonly List<Camera> Cameras = new();
    public readonly List<Light> Lights = new();

    public Color AmbientLight { get; set; } = new(0.45f, 0.45f, 0.5f);

    internal void Add(Renderer r) => Renderers.Add(r);
    internal void Remove(Renderer r) => Renderers.Remove(r);
    internal void Add(Camera c) => Cameras.Add(c);
    internal void Remove(Camera c) => Cameras.Remove(c);
    internal void Add(Light l) => Lights.Add(l);
    internal void Remove(Light l) => Lights.Remove(l);
}

public enum LightType { Directional }

/// <summary>The scene's sun: a directional light along the object's forward.</summary>
public sealed class Light : Behaviour
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;

    protected override void OnEnable() => Runtime.Current.GetSystem<RenderWorld>().Add(this);
    protected override void OnDisable() => Runtime.Current.GetSystem<RenderWorld>().Remove(this);
}
