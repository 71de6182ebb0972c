using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// The parabola through a start point, an apex and a landing point: the quadratic curve P(t) that is at
/// the start for t = 0, at the apex for t = <see cref="ApexTime"/> and at the landing point for t = 1.
/// The apex's time follows the distances between the points, so the curve bends evenly. Built with a
/// table of arc lengths, so a flight can move along it at a steady speed.
/// </summary>
public sealed class ParabolaPath
{
    const int Samples = 32;
    readonly float[] lengths = new float[Samples + 1];
    Vector3 start, apex, landing;
    float a;

    public ParabolaPath(Vector3 start, Vector3 apex, Vector3 landing) => Set(start, apex, landing);

    public Vector3 Start => start;
    public Vector3 Apex => apex;
    public Vector3 Landing => landing;
    public float ApexTime => a;
    public float Length => lengths[Samples];

    /// <summary>Points the path through new start, apex and landing points (no allocation).</summary>
    public void Set(Vector3 start, Vector3 apex, Vector3 landing)
    {
        this.start = start;
        this.apex = apex;
        this.landing = landing;
        var first = Vector3.Distance(start, apex);
        var second = Vector3.Distance(apex, landing);
        // An apex at either end would make the curve shoot off; keep it well inside.
        a = first + second > 1e-6f ? Math.Clamp(first / (first + second), 0.05f, 0.95f) : 0.5f;
        lengths[0] = 0f;
        var previous = start;
        for (var i = 1; i <= Samples; i++)
        {
            var p = Evaluate(i / (float)Samples);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    public Vector3 Evaluate(float t)
    {
        var l0 = (t - a) * (t - 1f) / a;
        var l1 = t * (t - 1f) / (a * (a - 1f));
        var l2 = t * (t - a) / (1f - a);
        return start * l0 + apex * l1 + landing * l2;
    }

    /// <summary>dP/dt: the direction of travel, scaled by how fast t covers ground there.</summary>
    public Vector3 Derivative(float t)
    {
        var d0 = (2f * t - a - 1f) / a;
        var d1 = (2f * t - 1f) / (a * (a - 1f));
        var d2 = (2f * t - a) / (1f - a);
        return start * d0 + apex * d1 + landing * d2;
    }

    /// <summary>The curve's t after travelling <paramref name="distance"/> along it from the start.</summary>
    public float TimeAtDistance(float distance)
    {
        if (distance <= 0f) return 0f;
        if (distance >= Length) return 1f;
        var lo = 0;
        var hi = Samples;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) / 2;
            if (lengths[mid] < distance) lo = mid; else hi = mid;
        }
        var span = lengths[hi] - lengths[lo];
        var f = span > 1e-9f ? (distance - lengths[lo]) / span : 0f;
        return (lo + f) / Samples;
    }

    /// <summary>The velocity of a body moving along the path at <paramref name="speed"/> when it is at t.</summary>
    public Vector3 VelocityAt(float t, float speed) => Derivative(t).NormalizedOrZero() * speed;
}
