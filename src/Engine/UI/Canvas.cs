using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>How a screen canvas scales from its reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>By the screen's width, its height or a blend of the two (<see cref="Canvas.MatchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight,
    /// <summary>The whole reference fits on the screen (the canvas grows along the screen's longer side).</summary>
    Expand,
    /// <summary>The reference covers the whole screen (the canvas is cropped along the screen's longer side).</summary>
    Shrink,
}

public enum RenderMode
{
    /// <summary>Drawn over the 3D view; its rectangle covers the logical screen.</summary>
    ScreenSpaceOverlay,
    /// <summary>A flat object in the 3D world, drawn by the cameras like other objects.</summary>
    WorldSpace,
}

/// <summary>
/// The root of a UI: the graphics below it draw in hierarchy order. A screen-space canvas covers the
/// logical screen and is scaled from a reference resolution (1080 × 1920 unless set), matching its width,
/// its height or a blend of the two, so the layout keeps its proportions at any screen size; its world
/// space is the logical screen in pixels. A world-space canvas is placed, sized and scaled like any object.
/// Canvases below another canvas belong to it.
/// </summary>
public sealed class Canvas : Behaviour
{
    public RenderMode RenderMode = RenderMode.ScreenSpaceOverlay;
    public Vector2 ReferenceResolution = new(1080, 1920);
    public ScreenMatchMode MatchMode = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 scales with the screen's width, 1 with its height, between blends them.</summary>
    public float MatchWidthOrHeight;
    /// <summary>Screen canvases with a higher order draw over lower ones and catch the pointer first.</summary>
    public int SortingOrder;
    /// <summary>The camera a world-space canvas is pointed at through (the main camera when empty).</summary>
    public Camera? WorldCamera;
    /// <summary>Whether the pointer can hit this canvas's graphics.</summary>
    public bool ReceivesPointer = true;

    int fittedWidth = -1, fittedHeight = -1;
    Vector2 fittedReference;
    float fittedMatch = -1f;
    ScreenMatchMode fittedMode;

    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>How many screen pixels one canvas unit takes (1 for world-space canvases).</summary>
    public float ScaleFactor
    {
        get
        {
            if (RenderMode == RenderMode.WorldSpace) return 1f;
            var root = RootCanvas;
            return root != this ? root.ScaleFactor : ScaleFor(Screen.Width, Screen.Height);
        }
    }

    /// <summary>True when no canvas above this one exists.</summary>
    public bool IsRootCanvas => ReferenceEquals(RootCanvas, this);

    /// <summary>The topmost live canvas at or above this one.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.IsActiveAndEnabled) root = c;
            return root;
        }
    }

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        var rw = ReferenceResolution.X > 0 ? ReferenceResolution.X : 1080f;
        var rh = ReferenceResolution.Y > 0 ? ReferenceResolution.Y : 1920f;
        var sw = screenWidth / rw;
        var sh = screenHeight / rh;
        switch (MatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(sw, sh);
            case ScreenMatchMode.Shrink: return MathF.Max(sw, sh);
        }
        var lw = MathF.Log2(sw);
        var lh = MathF.Log2(sh);
        return MathF.Pow(2f, lw + (lh - lw) * Mathf.Clamp01(MatchWidthOrHeight));
    }

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable()
    {
        Fit(force: true);
        Runtime.Current.GetSystem<EventSystem>().AddCanvas(this);
    }

    protected override void OnDisable()
    {
        if (Runtime.HasCurrent) Runtime.Current.GetSystem<EventSystem>().RemoveCanvas(this);
    }

    /// <summary>Fits a root screen-space canvas over the logical screen; called each frame before the pointer is read.</summary>
    public void Fit(bool force = false)
    {
        if (RenderMode != RenderMode.ScreenSpaceOverlay || !IsRootCanvas) return;
        int w = Screen.Width, h = Screen.Height;
        if (!force && w == fittedWidth && h == fittedHeight && fittedReference == ReferenceResolution && fittedMatch == MatchWidthOrHeight && fittedMode == MatchMode) return;
        var s = ScaleFor(w, h);
        var rt = RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = new Vector2(w / s, h / s);
        rt.Rotation = Quaternion.Identity;
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        rt.LocalScale = new Vector3(s / Nz(parentScale.X), s / Nz(parentScale.Y), 1f / Nz(parentScale.Z));
        rt.Position = new Vector3(w * 0.5f, h * 0.5f, 0f);
        fittedWidth = w;
        fittedHeight = h;
        fittedReference = ReferenceResolution;
        fittedMatch = MatchWidthOrHeight;
        fittedMode = MatchMode;
    }

    static float Nz(float v) => MathF.Abs(v) < 1e-9f ? 1f : v;

    /// <summary>The camera a pointer reaches this canvas through (null for screen canvases).</summary>
    internal Camera? EventCamera => RenderMode == RenderMode.WorldSpace ? (WorldCamera ? WorldCamera : Camera.Main) : null;
}
