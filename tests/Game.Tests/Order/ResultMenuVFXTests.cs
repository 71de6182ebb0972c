namespace Shrinkwrap.Game.Tests.Order;

public class ResultMenuVFXTests
{
    /// <summary>A floor at y = 0 that every particle can land on.</summary>
    sealed class Floor(GameObject floor) : IParticleCollisionQueries
    {
        public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out ParticleContact contact)
        {
            contact = default;
            if (direction.Y >= 0f || origin.Y - radius < 0f) return false;
            var d = (origin.Y - radius) / -direction.Y;
            if (d > maxDistance) return false;
            contact = new ParticleContact(origin + direction * d, Vector3.UnitY, d, floor);
            return true;
        }
    }

    static ParticleSystem Particles(string name, bool collide)
    {
        var go = new GameObject(name);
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
        w.World.Runtime.GetSystem<ParticleWorld>().CollisionQueries = new Floor(new GameObject("Floor"));
        var background = Particles("Coin Background", collide: false);
        var coins = Particles("Result Coins", collide: true);
        var vfx = coins.GameObject.AddComponent<ResultMenuVFX>();
        vfx.coinBackgroundVFX = background;
        coins.Transform.Position = new Vector3(0, 1, 0);

        coins.Emit(1);
        w.World.Step(20);
        Assert.Equal(0, background.ParticleCount);
        w.World.Step(60);
        Assert.Equal(0, coins.ParticleCount);
        Assert.Equal(1, background.ParticleCount);
    }
}
