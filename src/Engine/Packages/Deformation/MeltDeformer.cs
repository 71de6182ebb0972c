using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Melts the mesh down onto the deformer's XY plane, "down" being the deformer's forward (Z) axis:
/// points behind the plane (z &lt; 0) sink towards it, z·(1 − Factor), and the whole mesh spreads
/// sideways by 1 + Spread·Factor. At factor 1 everything above the plane lies flat on it. Turn the
/// deformer so its forward points at the ground.
/// </summary>
public sealed class MeltDeformer : Deformer
{
    [SerializeField] float spread = 0.5f;

    public float Spread { get => spread; set => Set(ref spread, value); }

    internal override void Deform(Span<Vector3> points, ReadOnlySpan<Vector3> restNormals, in DeformSpace space)
    {
        var t = Factor;
        if (t == 0f) return;
        var toLocal = space.MeshToDeformer;
        var toMesh = space.DeformerToMesh;
        var side = 1f + spread * t;
        for (var i = 0; i < points.Length; i++)
        {
            var p = Vector3.Transform(points[i], toLocal);
            var z = p.Z < 0f ? p.Z * (1f - t) : p.Z;
            points[i] = Vector3.Transform(new Vector3(p.X * side, p.Y * side, z), toMesh);
        }
    }
}
