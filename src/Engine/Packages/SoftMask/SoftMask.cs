using System.Numerics;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Shows the images on its object and below it only inside a rectangle, fading out over
/// <see cref="Softness"/> canvas units inside the rectangle's edges. The rectangle is
/// <see cref="SeparateMask"/>'s (a rect transform elsewhere in the canvas, so the shape can move on its
/// own) or, without one, this object's. Switched off, it masks nothing. Texts are drawn as they are.
/// </summary>
public sealed class SoftMask : Behaviour, IUIMeshModifier
{
    public RectTransform? SeparateMask;
    /// <summary>Width of the fading band along the inside of the edges, in the mask's units.</summary>
    public float Softness = 24f;

    /// <summary>The rectangle that gives the shape (the separate one, else this object's).</summary>
    public RectTransform? Shape => SeparateMask ? SeparateMask : Transform as RectTransform;

    public void ModifyMesh(Graphic graphic, UIMesh mesh)
    {
        if (!IsActiveAndEnabled || Shape is not { } shape) return;
        // The mask's rectangle and band in the graphic's own space.
        var toGraphic = shape.LocalToWorldMatrix * graphic.RectTransform.WorldToLocalMatrix;
        var r = shape.Rect;
        var a = Vector2.Transform(r.Min, toGraphic);
        var b = Vector2.Transform(r.Max, toGraphic);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var scale = new Vector2(toGraphic.M11, toGraphic.M12).Length();
        SoftClip.Apply(mesh, min, max, MathF.Max(0f, Softness) * scale);
    }
}
