using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>
/// The shrink-wrapped look: star pleats gathered over the goods and a fine crinkle on both sheets, growing
/// with the vacuum; the base sheet tears when the pack bursts.
/// </summary>
public sealed class VacuumShape : Behaviour
{
    public StarDeformer? BaseStar;
    public SimplexNoiseDeformer? BaseNoise;
    public DeformableMesh? BaseDeformable;
    public StarDeformer? UpperStar;
    public SimplexNoiseDeformer? UpperNoise;
    public DeformableMesh? UpperDeformable;
    /// <summary>The deformers have been placed over the goods.</summary>
    public bool MasksInPlace;
    /// <summary>The goods container the star deformers were placed in.</summary>
    public Transform? TargetTransform;

    /// <summary>Follows the vacuum's progress (clamped to 0 … 1).</summary>
    public void ShapeVacuum(float LerpValue)
    {
        if (!MasksInPlace) PlaceDeformers();
        var t = Mathf.Clamp01(LerpValue);
        if (BaseStar) BaseStar!.Magnitude = 0.15f * t;
        if (BaseNoise)
        {
            BaseNoise!.MagnitudeScalar = 0.2f * t;
            BaseNoise.FrequencyScalar = 1.5f * t;
        }
        if (UpperStar) UpperStar!.Magnitude = 0.07f * t;
        if (UpperNoise)
        {
            UpperNoise!.MagnitudeScalar = 0.5f * t;
            UpperNoise.FrequencyScalar = 0.5f * t;
        }
    }

    /// <summary>The pack burst: the base sheet crumples; the top sheet keeps its shape values.</summary>
    public void TearUpPlastic()
    {
        if (!BaseNoise) return;
        BaseNoise!.MagnitudeScalar = 1f;
        BaseNoise.FrequencyScalar = 1.3f;
    }

    /// <summary>
    /// Puts the star deformers over the goods: over the one good when there is one, else at the middle of the
    /// goods container; sliced pieces get them over one piece picked at random.
    /// </summary>
    void PlaceDeformers()
    {
        MasksInPlace = true;
        var root = Transform.Root;
        var fruits = root.Find("Board Fruits");
        if (fruits != null)
        {
            TargetTransform = fruits;
            // Counted before the deformers join the goods.
            var only = fruits.ChildCount == 1 ? fruits.GetChild(0) : null;
            var x = only?.LocalPosition.X ?? 0f;
            var z = only?.LocalPosition.Z ?? 0f;
            Place(BaseStar, fruits, x, z);
            Place(UpperStar, fruits, x, z);
            return;
        }
        var sliced = root.Find("__PlasticParent")?.Find("Sliced Objects");
        // No goods container: the pleats stay where the scene put them.
        if (sliced == null || sliced.ChildCount == 0) return;
        TargetTransform = sliced;
        var piece = sliced.GetChild(GameRandom.Range(0, sliced.ChildCount));
        Place(BaseStar, sliced, piece.LocalPosition.X, piece.LocalPosition.Z);
        Place(UpperStar, sliced, piece.LocalPosition.X, piece.LocalPosition.Z);
    }

    static void Place(StarDeformer? star, Transform container, float x, float z)
    {
        if (!star) return;
        var t = star!.Transform;
        t.SetParent(container, true);
        t.LocalPosition = new System.Numerics.Vector3(x, t.LocalPosition.Y, z);
    }
}
