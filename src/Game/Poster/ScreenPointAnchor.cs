using System.Numerics;
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// Keeps an object (a particle burst that flies over the menus) in front of the main camera, under a
/// screen element, whatever the screen's shape.
/// </summary>
public sealed class ScreenPointAnchor : Behaviour
{
    public RectTransform? target;
    /// <summary>How far in front of the camera, in world units.</summary>
    public float distance = 4f;

    protected override void OnEnable() => Place();
    protected override void LateUpdate() => Place();

    void Place()
    {
        if (!target || Camera.Main is not { } camera) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        target!.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        Transform.Position = camera.ScreenToWorldPoint(new Vector3(centre.X, centre.Y, distance));
    }
}
