using Jitter2.Dynamics;

namespace Shrinkwrap.Engine;

/// <summary>Two colliders touching (or one inside a trigger), from the first step they meet until their exit is raised.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public long Key;
    public bool IsTrigger;
    /// <summary>The solver's contact while the two touch; null once it ended or was taken away.</summary>
    public Arbiter? Arbiter;
    /// <summary>Steps to wait for a contact the engine took away (a shape rebuilt) to come back before it counts as ended.</summary>
    public int Grace;
    /// <summary>Triggers: the last step the overlap was seen.</summary>
    public int SeenStep;
    public bool Entered;
    /// <summary>A side left the world: the exit is raised at the next dispatch.</summary>
    public bool Dead;
    public int Index = -1;

    public Collider Other(Collider c) => c == A ? B : A;

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
