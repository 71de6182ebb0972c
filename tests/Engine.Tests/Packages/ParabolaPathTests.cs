/*
 * Checks the curve's mathematics with plain vectors, without a world. Evaluate takes progress from
 * 0 to 1, ApexTime gives the progress at the middle point, and TimeAtDistance turns travelled
 * length into progress so that a caller can move at a steady speed.
 */
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Engine.Tests.Packages;

public class ParabolaPathTests
{
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 1, -4, 0.2f, 2.5f, -2, -0.33f, -0.5f, -2.3f)] // shelf to board, apex above
    [InlineData(-1, 0, 0, 0, 3, 1, 1, 0, 0)]
    [InlineData(2, 1, -3, 1, 4, -2.5f, 0, 1, -2)]
    public void The_path_passes_through_its_three_points(float sx, float sy, float sz, float ax, float ay, float az, float lx, float ly, float lz)
    {
        var start = new Vector3(sx, sy, sz);
        var apex = new Vector3(ax, ay, az);
        var landing = new Vector3(lx, ly, lz);
        var path = new ParabolaPath(start, apex, landing);
        Near(start, path.Evaluate(0));
        Near(apex, path.Evaluate(path.ApexTime));
        Near(landing, path.Evaluate(1));
        // A quadratic curve lies in one plane: every point is on the plane of the three points.
        var n = Vector3.Normalize(Vector3.Cross(apex - start, landing - start));
        for (var t = 0f; t <= 1f; t += 0.05f) Assert.Equal(0f, Vector3.Dot(path.Evaluate(t) - start, n), 4);
    }

    [Fact]
    public void Distances_along_the_path_map_to_steady_progress()
    {
        var path = new ParabolaPath(Vector3.Zero, new Vector3(1, 2, 0), new Vector3(2, 0, 0));
        Assert.True(path.Length > Vector3.Distance(Vector3.Zero, new Vector3(2, 0, 0)));
        // Distances before the start or past the end clamp to 0 and 1.
        Assert.Equal(0f, path.TimeAtDistance(-1f));
        Assert.Equal(1f, path.TimeAtDistance(path.Length + 1f));
        var last = Vector3.Zero;
        var step = path.Length / 20f;
        for (var i = 1; i <= 20; i++)
        {
            var p = path.Evaluate(path.TimeAtDistance(i * step));
            // The length is about 4.65, so a step is about 0.23. Straight distances fall slightly
            // short of the arc where the curve bends, hence two decimals.
            Assert.Equal(step, Vector3.Distance(last, p), 2);
            last = p;
        }
        // y = 4x − 2x²: at the landing the body dives with slope −4, at the flight's speed.
        var v = path.VelocityAt(1f, 7f);
        Assert.Equal(7f, v.Length(), 4);
        Assert.Equal(-4f, v.Y / v.X, 3);
    }

    [Fact]
    public void Coincident_points_give_a_path_that_stays_put()
    {
        var p = new Vector3(1, 2, 3);
        var path = new ParabolaPath(p, p, p);
        Assert.Equal(0f, path.Length);
        Near(p, path.Evaluate(0.5f));
        // A path without length has no direction, so the velocity is zero and not the NaN that
        // normalising would give.
        Assert.Equal(Vector3.Zero, path.VelocityAt(1f, 7f));
    }
}
