/*
 * Checks that a FrameProfile set on the runtime collects bytes and ticks by type, and that
 * collecting ends when it is taken off.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Engine.Tests.Core;

public class FrameProfileTests
{
    sealed class Hoarder : Behaviour
    {
        public readonly List<byte[]> kept = new();
        protected override void Update() => kept.Add(new byte[10_000]);
    }

    [Fact]
    public void A_profile_gets_each_behaviours_bytes_and_time_while_it_is_set_and_nothing_once_it_is_not()
    {
        using var w = new TestWorld();
        // Brings the physics world into the runtime, so that a system appears among the shares as
        // well as a behaviour.
        PhysicsWorld.Of(w.Runtime);
        new GameObject("hoarder").AddComponent<Hoarder>();
        w.Step();
        var profile = new FrameProfile();
        w.Runtime.Profile = profile;
        w.Step(3);
        var share = profile.Shares[typeof(Hoarder)];
        // Three updates allocate 3 * 10,000 bytes; the spare thousand leaves room for array
        // headers.
        Assert.InRange(share.bytes, 30_000, 31_000);
        Assert.True(share.ticks > 0);
        Assert.Contains(typeof(PhysicsWorld), profile.Shares.Keys);

        w.Runtime.Profile = null;
        w.Step(3);
        Assert.Equal(share, profile.Shares[typeof(Hoarder)]);
    }
}
