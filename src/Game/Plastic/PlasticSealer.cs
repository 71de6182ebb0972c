using System.Numerics;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// The sealer's head: the plastic bones it passes over are pressed onto the board, once each (a pressed
/// bone moves to a layer the head's casts leave out, which the base sheet's vacuum leaves alone too).
/// </summary>
public sealed class PlasticSealer : Behaviour
{
    /// <summary>Bones of the top sheet.</summary>
    public int HitMask;
    /// <summary>Bones of the base sheet.</summary>
    public int BaseHitMask;
    public int BoardMask;
    public RaycastHit hit;
    public float raycastRadius = 0.06f;
    /// <summary>The head is hot; the seal animation sets it.</summary>
    public bool isSealing;

    static readonly Vector3 Lift = new(0f, 2f, 0f);

    protected override void FixedUpdate() => Press(Transform.Position + Lift);

    protected override void LateUpdate() => Press(Transform.Position + Lift - Transform.Forward * 0.2f);

    /// <summary>One pass: the top sheet, then the base sheet under the head and a little to its right.</summary>
    void Press(Vector3 origin)
    {
        var down = -Transform.Up;
        if (!PressFirst(origin, down, HitMask)) return;
        if (!PressFirst(origin, down, BaseHitMask)) return;
        PressFirst(origin + Transform.Right * 0.05f, down, BaseHitMask);
    }

    /// <summary>Presses the bone the cast meets first; false when it met something else, which ends the pass.</summary>
    bool PressFirst(Vector3 origin, Vector3 direction, int mask)
    {
        if (!Physics.SphereCast(origin, raycastRadius, direction, out hit, float.PositiveInfinity, mask)) return true;
        if (!hit.Collider!.CompareTag("PlasticBone")) return false;
        var bone = hit.Collider.Transform;
        bone.GameObject.Layer = GameLayers.PressedPlastic;
        bone.Position = OnBoard(bone.Position, BoardMask);
        return true;
    }

    /// <summary>The board's surface under <paramref name="point"/>, or the point itself when there is no board.</summary>
    public static Vector3 OnBoard(Vector3 point, int boardMask) =>
        Physics.Raycast(point + Vector3.UnitY, -Vector3.UnitY, out var down, float.PositiveInfinity, boardMask) ? down.Point : point;
}
