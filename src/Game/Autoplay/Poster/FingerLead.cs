namespace Shrinkwrap.Game;

/// <summary>
/// Leads something that follows the finger's movement (the spray can, the spatula) along a snaking path
/// over the poster: each frame the finger moves by what takes the follower one frame's way towards the next
/// point. A finger that would leave the safe part of the screen is lifted and set down again.
/// </summary>
public sealed class FingerLead
{
    /// <summary>Where the finger may press and travel, as shares of the screen: over the poster, clear of the step bar and the buttons.</summary>
    static readonly Vector2 SafeMinShare = new(120f / 1080f, 520f / 1920f), SafeMaxShare = new(960f / 1080f, 1520f / 1920f);

    static Vector2 ScreenSize => new(Screen.Width, Screen.Height);
    static Vector2 SafeMin => SafeMinShare * ScreenSize;
    static Vector2 SafeMax => SafeMaxShare * ScreenSize;

    readonly Vector3[] path;
    readonly float speed;
    int next;
    Vector2 finger;
    bool down;

    /// <param name="centre">The middle of the area to cover (world).</param>
    /// <param name="half">Half the area, across (x) and up (z).</param>
    /// <param name="rowGap">Distance between the path's rows.</param>
    /// <param name="speed">How fast the follower travels (world units per second).</param>
    /// <param name="start">Where the follower is: the path begins with the row nearest it, from its nearer end, so
    /// the follower does not cross the whole area to where the path begins.</param>
    public FingerLead(Vector3 centre, Vector2 half, float rowGap, float speed, Vector3 start)
    {
        this.speed = speed;
        var rows = Math.Max(2, (int)MathF.Ceiling(2f * half.Y / rowGap) + 1);
        float RowZ(int r) => centre.Z + half.Y - 2f * half.Y * r / (rows - 1);
        var first = Math.Clamp((int)MathF.Round((centre.Z + half.Y - start.Z) / (2f * half.Y) * (rows - 1)), 0, rows - 1);
        // From the nearest row up to the top, then from just below it down to the bottom.
        var order = new List<int>(rows);
        for (var r = first; r >= 0; r--) order.Add(r);
        for (var r = first + 1; r < rows; r++) order.Add(r);
        path = new Vector3[rows * 2];
        var leftFirst = start.X < centre.X;
        for (var i = 0; i < order.Count; i++)
        {
            var z = RowZ(order[i]);
            var left = new Vector3(centre.X - half.X, 0f, z);
            var right = new Vector3(centre.X + half.X, 0f, z);
            path[i * 2] = leftFirst ? left : right;
            path[i * 2 + 1] = leftFirst ? right : left;
            leftFirst = !leftFirst;
        }
    }

    /// <summary>A path over the box a follower's limits allow: x from <paramref name="xMin"/> to <paramref name="xMax"/> and z (up the screen) likewise, from <paramref name="origin"/>.</summary>
    public static FingerLead Within(Vector3 origin, float xMin, float xMax, float zMin, float zMax, float rowGap, float speed, Vector3 start) =>
        new(origin + new Vector3((xMin + xMax) * 0.5f, 0f, (zMin + zMax) * 0.5f), new Vector2(MathF.Abs(xMax - xMin) * 0.5f, MathF.Abs(zMax - zMin) * 0.5f),
            rowGap, speed, start);

    /// <summary>Times the whole path has been travelled.</summary>
    public int Passes { get; private set; }

    public void Lift() => down = false;

    /// <summary>
    /// One frame of leading: <paramref name="follower"/> is where the follower is now (world), and
    /// <paramref name="worldPerPixel"/> how far it moves for one pixel of finger movement this frame.
    /// </summary>
    public void Lead(Finger finger, Vector3 follower, float worldPerPixel)
    {
        if (!down)
        {
            // The follower goes by the finger's movement, not its place: set it down in the middle, with room all round.
            var at = (SafeMin + SafeMax) * 0.5f;
            for (var tries = 0; PosterView.OverUI(at) && tries < 4; tries++) at.Y -= 120f;
            this.finger = at;
            down = true;
            finger.SteerTo(at);
            return;
        }
        var target = path[next];
        var to = new Vector2(target.X - follower.X, target.Z - follower.Z);
        var reach = speed * MathF.Max(Time.DeltaTime, 1e-3f);
        if (to.Length() <= reach * 0.5f)
        {
            next = (next + 1) % path.Length;
            if (next == 0) Passes++;
        }
        if (to.Length() > reach) to = Vector2.Normalize(to) * reach;
        var step = worldPerPixel > 0f ? to / worldPerPixel : Vector2.Zero;
        var moved = this.finger + step;
        if (moved.X < SafeMin.X || moved.Y < SafeMin.Y || moved.X > SafeMax.X || moved.Y > SafeMax.Y)
        {
            // Off the safe part: lift now, set down again next frame.
            down = false;
            return;
        }
        this.finger = moved;
        finger.SteerTo(moved);
    }
}
