namespace Shrinkwrap.Game;

/// <summary>The drawers' way of finding what the finger meant: the nearest object anywhere under a root, however far.</summary>
public static class DrawerPicking
{
    /// <summary>
    /// Walks every descendant of <paramref name="root"/>, measuring from the pointer (x, y, 0) to each one's
    /// screen point with its depth; the nearest comes back in <paramref name="closestBone"/> (earlier ones win ties).
    /// </summary>
    public static float MinimumRecursiveBoneDistance(Vector2 clickLocation, Transform root, out Transform? closestBone)
    {
        closestBone = null;
        var best = float.MaxValue;
        var camera = Camera.Main;
        if (camera == null) return best;
        var pointer = new Vector3(clickLocation, 0f);
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            var e = Vector3.Distance(pointer, camera.WorldToScreenPoint(child.Position));
            if (best > e)
            {
                closestBone = child;
                best = e;
            }
            if (child.ChildCount == 0) continue;
            var deeper = MinimumRecursiveBoneDistance(clickLocation, child, out var deeperBone);
            if (deeper < best)
            {
                closestBone = deeperBone;
                best = deeper;
            }
        }
        return best;
    }

    /// <summary>
    /// The good a found object belongs to: the object itself or the nearest of its parents below
    /// <paramref name="root"/> that is a good of the order (it carries its price). A part of a good — its
    /// hidden ready-cut model, a crown — stands for the good; an object of no good stands for itself.
    /// </summary>
    public static Transform GoodOf(Transform found, Transform root)
    {
        for (var t = found; t != null && t != root; t = t.Parent)
            if (t.GameObject.GetComponent<VacuumObjectsManager>()) return t;
        return found;
    }
}
