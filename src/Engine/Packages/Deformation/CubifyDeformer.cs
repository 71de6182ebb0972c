using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Squeezes the mesh into a box: the deformer object's box of size 1 in its local space, so its
/// position, rotation and local scale are the box's centre, orientation and size. At factor 1 every
/// point lies on the box's surface, on the line from the box centre through where it was; in between
/// the points move part of the way. Crushed goods become cubes.
/// </summary>
public sealed class CubifyDeformer : Deformer
{
    internal override void Deform(Span<Vector3> points, ReadOnlySpan<Vector3> restNormals, in DeformSpace space)
    {
        var t = Factor;
        if (t == 0f) return;
        var toLocal = space.MeshToDeformer;
        var toMesh = space.DeformerToMesh;
        for (var i = 0; i < points.Length; i++)
        {
            var p = Vector3.Transform(points[i], toLocal);
            var a = Vector3.Abs(p);
            var m = MathF.Max(a.X, MathF.Max(a.Y, a.Z));
            if (m < 1e-9f) continue;
            var onBox = p * (0.5f / m);
            points[i] = Vector3.Transform(p + (onBox - p) * t, toMesh);
        }
    }
}
