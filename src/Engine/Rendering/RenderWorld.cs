namespace Shrinkwrap.Engine;

/// <summary>
/// What the renderer draws: the live cameras, renderers and lights of the running scenes. Where frames are
/// drawn it skins the skinned meshes whose bones moved after the late updates, so drawing sees this frame's
/// poses without waiting; without a window they skin only when read.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    public readonly List<Renderer> Renderers = new();
    public readonly List<Camera> Cameras = new();
    public readonly List<Light> Lights = new();
    readonly List<SkinnedMeshRenderer> skinned = new();
    readonly List<Task<Texture2D[]>> preloads = new();

    /// <summary>The soft light that reaches every surface; the sky half of it, the ground half a little darker.</summary>
    public Color AmbientLight { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Whether the skinned meshes are skinned after every frame's late updates (drawn frames need them all).</summary>
    public bool SkinAhead
    {
        get => skinAhead ?? !Runtime.Options.Headless;
        set => skinAhead = value;
    }

    bool? skinAhead;

    /// <summary>Runs after animation-driven systems that move bones in their own late hooks.</summary>
    public override int Order => 100;

    /// <summary>A scene that is seen can be touched: the pointer's events start with the first camera or renderer.</summary>
    protected internal override void Attached() => Runtime.GetSystem<UI.EventSystem>();

    internal void Add(Renderer r)
    {
        Renderers.Add(r);
        if (r is SkinnedMeshRenderer s) skinned.Add(s);
    }

    internal void Remove(Renderer r)
    {
        Renderers.Remove(r);
        if (r is SkinnedMeshRenderer s) skinned.Remove(s);
    }

    /// <summary>
    /// Textures a coming scene draws, sent to the GPU while the current one still shows (a loading screen):
    /// the window's renderer takes them once the task making them is done and sends them a few a frame.
    /// Without a window nothing is sent.
    /// </summary>
    public void PreloadTextures(Task<Texture2D[]> textures)
    {
        if (Runtime.Renderer != null) preloads.Add(textures);
    }

    /// <summary>The textures of a preload whose task is done, handed over once; false when none is ready.</summary>
    public bool TakeFinishedPreload(out Texture2D[] textures)
    {
        for (var i = 0; i < preloads.Count; i++)
        {
            var task = preloads[i];
            if (!task.IsCompleted) continue;
            preloads.RemoveAt(i);
            textures = task.IsCompletedSuccessfully ? task.Result : [];
            return true;
        }
        textures = [];
        return false;
    }

    internal void Add(Camera c) => Cameras.Add(c);
    internal void Remove(Camera c) => Cameras.Remove(c);
    internal void Add(Light l) => Lights.Add(l);
    internal void Remove(Light l) => Lights.Remove(l);

    protected internal override void AfterLateUpdate()
    {
        if (!SkinAhead) return;
        for (var i = 0; i < skinned.Count; i++) skinned[i].Refresh();
    }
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
