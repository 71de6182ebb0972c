namespace Shrinkwrap.Engine.UI;

/// <summary>A graphic to draw and the canvas-group alpha it is drawn with.</summary>
public readonly record struct UIDrawItem(Graphic Graphic, float Alpha);

/// <summary>
/// Lists what a canvas draws, in drawing order: depth first, parents before children, siblings in order.
/// What was destroyed this frame is left out already.
/// </summary>
public static class UIDrawing
{
    /// <summary>Appends the live graphics below <paramref name="canvas"/> to <paramref name="items"/> (no allocation).</summary>
    public static void Collect(Canvas canvas, List<UIDrawItem> items)
    {
        if (!canvas.IsActiveAndEnabled || canvas.MarkedForDestroy) return;
        Walk(canvas.Transform, 1f, items);
    }

    static void Walk(Transform t, float alpha, List<UIDrawItem> items)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.DestroyPending) return;
        var list = go.Components;
        Graphic? graphic = null;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case CanvasGroup { IsActiveAndEnabled: true } g:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case Graphic gr when graphic == null && gr.IsActiveAndEnabled && !gr.DestroyPending:
                    graphic = gr;
                    break;
            }
        }
        if (alpha <= 0f) return;
        if (graphic != null) items.Add(new UIDrawItem(graphic, alpha));
        for (var i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), alpha, items);
    }
}
