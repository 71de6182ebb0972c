using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle: a colour (alpha included) and whether the pointer
/// can hit it. The drawing asks for its triangles; the event system asks whether a point is on it.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color = Color.White;
    /// <summary>Catches the pointer (and hides what lies under it from the pointer).</summary>
    public bool RaycastTarget = true;

    /// <summary>The colour a button's state lays over this graphic (pressed, disabled); kept apart from <see cref="Color"/>.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    public RectTransform RectTransform => Transform as RectTransform ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest canvas above (or on) this graphic's object, or null when it is outside every canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.IsActiveAndEnabled) return c.RootCanvas;
            return null;
        }
    }

    protected override void Awake() => _ = RectTransform;

    /// <summary>Makes the element the size its content asks for (a sprite's pixels, a text's extent).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Fills <paramref name="mesh"/> with this graphic's triangles in its own space.</summary>
    public abstract void PopulateMesh(UIMesh mesh);

    /// <summary>
    /// The triangles as drawn: <see cref="PopulateMesh"/>, then the mesh modifiers on this object and its
    /// parents up to the canvas, nearest first.
    /// </summary>
    public void BuildMesh(UIMesh mesh)
    {
        PopulateMesh(mesh);
        for (var t = Transform; t != null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            var atCanvas = false;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is IUIMeshModifier modifier && list[i] is Behaviour { IsActiveAndEnabled: true }) modifier.ModifyMesh(this, mesh);
                if (list[i] is Canvas) atCanvas = true;
            }
            if (atCanvas) break;
        }
    }

    /// <summary>The texture the triangles sample (null: plain white).</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>Whether a point of the element's own space counts as on this graphic.</summary>
    public virtual bool HitTest(Vector2 localPoint) => RectTransform.Rect.Contains(localPoint);

    /// <summary>The colour the triangles are drawn in, before canvas group alpha.</summary>
    protected Color DrawColor => Color * StateTint;
}
