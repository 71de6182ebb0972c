/*
 * Checks that ResultMenuVFX answers a landing coin with one particle from a second system.
 * Particles builds both systems with their own emission off, so the single coin comes from Emit
 * alone. FlatFloor answers the collision queries that the coin needs in order to land.
 */
using Shrinkwrap.Engine.Testing;

namespace Shrinkwrap.Game.Tests.Order;

public class ResultMenuVFXTests
{
    static ParticleSystem Particles(string name, bool collide)
    {
        var go = new GameObject(name);
        // Inactive during setup, so the system does not wake with default settings.
        go.SetActive(false);
        var p = go.AddComponent<ParticleSystem>();
        p.Main.PlayOnAwake = false;
        p.Main.StartSpeed = 0f;
        p.Main.StartLifetime = 10f;
        p.Main.GravityModifier = collide ? 1f : 0f;
        p.Main.StartSize = 0.2f;
        p.Shape.Enabled = false;
        p.Emission.Enabled = false;
        p.Collision.Enabled = collide;
        p.Collision.Bounce = 0f;
        p.Collision.Dampen = 1f;
        p.Collision.LifetimeLoss = 1f; // a coin is gone once it lands
        go.SetActive(true);
        return p;
    }

    [Fact]
    public void Each_landing_of_the_coins_sends_one_glint_out_of_the_background()
    {
        using var w = new OrderWorld();
        w.World.Runtime.GetSystem<ParticleWorld>().CollisionQueries = new FlatFloor(new GameObject("Floor"));
        var background = Particles("Coin Background", collide: false);
        var coins = Particles("Result Coins", collide: true);
        var vfx = coins.GameObject.AddComponent<ResultMenuVFX>();
        vfx.coinBackgroundVFX = background;
        // The coin has no starting speed and falls from height 1 by gravity: still in the air
        // after 20 steps, landed by step 80.
        coins.Transform.Position = new Vector3(0, 1, 0);

        coins.Emit(1);
        w.World.Step(20);
        Assert.Equal(0, background.ParticleCount);
        w.World.Step(60);
        Assert.Equal(0, coins.ParticleCount);
        Assert.Equal(1, background.ParticleCount);
    }
}
