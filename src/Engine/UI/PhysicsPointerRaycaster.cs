using System.Numerics;

namespace Shrinkwrap.Engine.UI;

/// <summary>
/// The pointer's ray into the 3D world through the physics colliders: the nearest collider's object gets
/// the pointer events (its handler, or the first parent with one). No physics world, no hits: asking does
/// not create one.
/// </summary>
public sealed class PhysicsPointerRaycaster : IPointerWorldRaycaster
{
    /// <summary>The layers the pointer can press (all but "Ignore Raycast" by default).</summary>
    public int LayerMask { get; set; } = Physics.DefaultRaycastLayers;

    public float MaxDistance { get; set; } = float.PositiveInfinity;

    public bool Raycast(Ray ray, out GameObject? hit, out Vector3 point, out float distance)
    {
        hit = null;
        point = default;
        distance = 0;
        if (!Runtime.HasCurrent || Runtime.Current.FindSystem<PhysicsWorld>() == null) return false;
        if (!Physics.Raycast(ray, out var h, MaxDistance, LayerMask) || h.Collider is not { } c || !c) return false;
        hit = c.GameObject;
        point = h.Point;
        distance = h.Distance;
        return true;
    }
}
