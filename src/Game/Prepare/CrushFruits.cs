/*
 * Crushing starts in CrushFruit, which gives the fruit a DeformableMesh and then hangs two child
 * objects on it, each carrying one deformer registered with that mesh.
 */
using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>Squashes a fruit where it lies: it stops moving and melts and wrinkles under two deformers. A fruit is crushed once.</summary>
public sealed class CrushFruits : Behaviour
{
    static readonly Vector3 DeformerOffset = new(0.0023f, 0.0005f, 0f);

    public void CrushFruit(GameObject _fruit)
    {
        var body = _fruit.GetComponent<Rigidbody>();
        // The kinematic flag doubles as the crushed mark: a repeat call returns here, and so does
        // a fruit without a body or one already kinematic.
        if (!body || body!.IsKinematic) return;
        body.IsKinematic = true;
        // Has to precede both deformers, because Deformer skips the registration silently when
        // this component is missing.
        if (!_fruit.GetComponent<DeformableMesh>()) _fruit.AddComponent<DeformableMesh>();
        Add_Melt(_fruit);
        Add_Noise(_fruit);
    }

    public void Add_Melt(GameObject _fruit)
    {
        var melt = Deformer<MeltDeformer>("Melt", _fruit);
        melt.Factor = 0.004f;
    }

    public void Add_Noise(GameObject _fruit)
    {
        var noise = Deformer<CellularNoiseDeformer>("Noise", _fruit);
        noise.Factor = 0.004f;
        noise.FrequencyScalar = GameRandom.Range(80, 150);
    }

    static T Deformer<T>(string name, GameObject fruit) where T : Deformer, new()
    {
        var holder = new GameObject(name);
        holder.Transform.Position = fruit.Transform.Position;
        holder.Transform.Rotation = Quaternion.Identity;
        holder.Transform.SetParent(fruit.Transform, true);
        // Overrides the world position set before parenting, so the holder ends at this offset in
        // the fruit's local space.
        holder.Transform.LocalPosition = DeformerOffset;
        holder.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        holder.Layer = GameLayers.PressedPlastic;
        var deformer = holder.AddComponent<T>();
        fruit.GetComponent<DeformableMesh>()?.AddDeformer(deformer, true);
        return deformer;
    }
}
