using System.Numerics;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Flies its object along the parabola through three points and lands it: the point root's child 0 is
/// the landing point, child 1 the apex and child 2 the start. <see cref="StartFlight"/> reads the points
/// (so the root may be moved for the next flight at once) and the object then travels from the start over
/// the apex to the landing point at <see cref="Speed"/> units a second. A rigid body is held kinematic on
/// the way; on landing it gets its own kinematic setting back and, if dynamic, the flight's final velocity,
/// so physics carries the throw on from there.
/// </summary>
public sealed class ParabolaFlight : Behaviour
{
    public Transform? PointRoot;
    public float Speed = 7f;

    readonly ParabolaPath path = new(Vector3.Zero, Vector3.Zero, Vector3.Zero);
    Rigidbody? body;
    bool bodyWasKinematic;
    float travelled;

    public bool IsFlying { get; private set; }

    /// <summary>The velocity the object left the path with (zero before the first landing).</summary>
    public Vector3 FinalVelocity { get; private set; }

    /// <summary>The path of the current or last flight.</summary>
    public ParabolaPath Path => path;

    /// <summary>Starts a flight from the point root's three children; false (and logged) when they are missing.</summary>
    public bool StartFlight()
    {
        if (!PointRoot || PointRoot!.ChildCount < 3)
        {
            Log.Warning($"\"{Name}\" cannot fly: its point root needs three children (landing, apex, start)");
            return false;
        }
        path.Set(PointRoot.GetChild(2).Position, PointRoot.GetChild(1).Position, PointRoot.GetChild(0).Position);
        travelled = 0f;
        Transform.Position = path.Start;
        if (!IsFlying)
        {
            body = GetComponent<Rigidbody>();
            if (body)
            {
                bodyWasKinematic = body!.IsKinematic;
                body.IsKinematic = true;
            }
        }
        IsFlying = true;
        if (path.Length <= 1e-6f) Land();
        return true;
    }

    /// <summary>Ends the flight where the object is now and gives the body back to physics at rest.</summary>
    public void StopFlight()
    {
        if (!IsFlying) return;
        IsFlying = false;
        if (body) body!.IsKinematic = bodyWasKinematic;
    }

    protected override void Update()
    {
        if (!IsFlying) return;
        travelled += MathF.Max(0f, Speed) * Time.DeltaTime;
        if (travelled >= path.Length)
        {
            Land();
            return;
        }
        Transform.Position = path.Evaluate(path.TimeAtDistance(travelled));
    }

    void Land()
    {
        Transform.Position = path.Landing;
        FinalVelocity = path.VelocityAt(1f, MathF.Max(0f, Speed));
        IsFlying = false;
        if (!body) return;
        body!.IsKinematic = bodyWasKinematic;
        if (!bodyWasKinematic) body.Velocity = FinalVelocity;
    }

    protected override void OnDisable() => StopFlight();
}
