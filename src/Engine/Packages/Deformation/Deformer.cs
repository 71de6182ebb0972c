using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>Where a deformer sits relative to the mesh it bends, for one deformation pass.</summary>
public readonly struct DeformSpace
{
    public DeformSpace(Matrix4x4 meshToDeformer, Matrix4x4 deformerToMesh)
    {
        MeshToDeformer = meshToDeformer;
        DeformerToMesh = deformerToMesh;
    }

    /// <summary>Mesh-local points into the deformer's local space (its position, rotation and scale).</summary>
    public Matrix4x4 MeshToDeformer { get; }
    public Matrix4x4 DeformerToMesh { get; }
}

/// <summary>
/// An effect on a <see cref="DeformableMesh"/>, placed by its own object's transform: the effect works
/// in the deformer's local space, so moving, turning or scaling the deformer object moves, turns or
/// scales the effect. <see cref="Factor"/> blends it in (0: no effect, 1: the full effect). Values may be
/// changed every frame; a change makes the meshes it works on recompute.
/// </summary>
public abstract class Deformer : Behaviour
{
    [SerializeField] float factor = 1f;

    /// <summary>Rises with every change of a value; the deformable recomputes when it sees a new one.</summary>
    public int Version { get; private set; }

    /// <summary>Strength of the effect, 0 … 1 for the documented shapes (other values extrapolate).</summary>
    public float Factor { get => factor; set => Set(ref factor, value); }

    /// <summary>Sets a value; a new one raises <see cref="Version"/>.</summary>
    protected void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Version++;
    }

    /// <summary>
    /// Moves <paramref name="points"/> (mesh-local, already bent by the deformers before this one) by
    /// this effect. <paramref name="restNormals"/> are the undeformed mesh's normals, one per point.
    /// </summary>
    internal abstract void Deform(Span<Vector3> points, ReadOnlySpan<Vector3> restNormals, in DeformSpace space);
}
