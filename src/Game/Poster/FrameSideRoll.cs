namespace Shrinkwrap.Game;

/// <summary>
/// The shape of a frame side as it rolls on: the strip's bones, which run along local +x from the side's
/// start, lie flat on the edge as far as the roll has come (<see cref="progress"/>, driven by the side's roll
/// animation) and the rest is wound into a coil standing at the roll's front. The bones move only when the
/// progress changes.
/// </summary>
public sealed class FrameSideRoll : Behaviour
{
    /// <summary>0: all wound up at the start; 1: laid along the whole edge.</summary>
    public float progress;
    /// <summary>The strip's bones, evenly spaced from its start to its end.</summary>
    public Transform?[] Bones = [];
    /// <summary>The strip's length.</summary>
    public float Length = 9f;
    /// <summary>The outer radius of the coil.</summary>
    public float CoilRadius = 0.3f;
    /// <summary>How much narrower each turn of the coil is than the one around it.</summary>
    public float LayerThickness = 0.04f;

    float laidOut = float.NaN;

    protected override void LateUpdate()
    {
        if (progress == laidOut) return;
        laidOut = progress;
        Layout(Mathf.Clamp01(progress));
    }

    void Layout(float p)
    {
        var n = Bones.Length;
        if (n < 2) return;
        var front = p * Length;
        var radius = MathF.Max(CoilRadius, 1e-3f);
        var shrink = LayerThickness / (2f * MathF.PI);
        for (var i = 0; i < n; i++)
        {
            var bone = Bones[i];
            if (!bone) continue;
            var s = i / (float)(n - 1) * Length;
            if (s <= front)
            {
                bone!.SetLocalPositionAndRotation(new Vector3(s, 0f, 0f), Quaternion.Identity);
                continue;
            }
            // Wound: the strip rises ahead of the front and curls back over it, turn inside turn.
            var angle = (s - front) / radius;
            var r = MathF.Max(radius - shrink * angle, radius * 0.3f);
            var at = new Vector3(front + r * MathF.Sin(angle), radius - r * MathF.Cos(angle), 0f);
            bone!.SetLocalPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle));
        }
    }
}
