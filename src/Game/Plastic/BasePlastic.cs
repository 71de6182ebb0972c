using System.Collections;
using System.Numerics;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// The sheet under the goods. While the vacuum runs its bones rise against the underside of whatever lies
/// over them, except those the sealer has already pressed onto the board.
/// </summary>
public sealed class BasePlastic : Behaviour
{
    /// <summary>What the base sheet can rest against (the goods, not the board).</summary>
    public int HitMask;
    public PlasticDeformer? plasticDeformer;
    public List<Transform> AllBones = new();
    /// <summary>World-space target of each bone.</summary>
    public List<Vector3> TargetPositions = new();

    public const float CastRadius = 0.045f;

    Routine? following;

    protected override void Start()
    {
        AllBones.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var bone = Transform.GetChild(i);
            bone.GameObject.Name = i.ToString();
            AllBones.Add(bone);
        }
    }

    /// <summary>The vacuum has started: each bone heads for the underside of what lies over it.</summary>
    public void VacuumBasePlastic()
    {
        StopCoroutine(following);
        TargetPositions.Clear();
        for (var i = 0; i < AllBones.Count; i++) TargetPositions.Add(UndersideAbove(AllBones[i].Position, HitMask));
        following = StartCoroutine(VacuumBase());
    }

    /// <summary>The pack burst: the base sheet stops where it is.</summary>
    public void VacuumFailedOnBasePlastic() => StopCoroutine(following);

    /// <summary>The underside of what lies over <paramref name="world"/>: cast up from below the board; the point itself when nothing is there.</summary>
    public static Vector3 UndersideAbove(Vector3 world, int mask) =>
        Physics.SphereCast(world - new Vector3(0f, 2f, 0f), CastRadius, Vector3.UnitY, out var hit, float.PositiveInfinity, mask) ? hit.Point : world;

    IEnumerator VacuumBase()
    {
        while (plasticDeformer && plasticDeformer!.VacuumLerpValue < 1f)
        {
            var step = plasticDeformer.VacuumLerpValue;
            for (var i = 0; i < AllBones.Count; i++)
            {
                var bone = AllBones[i];
                // Bones the sealer pressed stay on the board.
                if (bone.GameObject.Layer == GameLayers.PressedPlastic) continue;
                var p = bone.Position;
                if (p != TargetPositions[i]) bone.Position = VectorMath.MoveTowards(p, TargetPositions[i], step);
            }
            yield return null;
        }
    }
}
