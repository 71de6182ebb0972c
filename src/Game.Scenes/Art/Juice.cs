namespace Shrinkwrap.Scenes.Art;

/// <summary>
/// Juice flying off a cut: drops that burst out when the effect plays and keep spraying while it plays on,
/// with a fine mist as a child effect. Both start white; the game tints them by the good being cut.
/// </summary>
public static class Juice
{
    /// <summary>An effect at <paramref name="localPosition"/> under <paramref name="parent"/>, spraying along its +Z; it waits to be played.</summary>
    public static ParticleSystem Spray(string name, Transform parent, Vector3 localPosition, Vector3 localAngles, float scale = 1f, int burst = 14, float rate = 18f)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalEulerAngles = localAngles;
        var drops = go.AddComponent<ParticleSystem>();
        Setup(drops, scale, burst, rate, new ParticleRange(0.05f, 0.11f), new ParticleRange(1.6f, 3.4f), 55f, 1.4f);

        var mist = new GameObject(name + " Mist", go.Transform).AddComponent<ParticleSystem>();
        Setup(mist, scale, burst / 2, rate * 0.5f, new ParticleRange(0.02f, 0.05f), new ParticleRange(2.5f, 4.5f), 75f, 0.7f);
        return drops;
    }

    /// <summary>One big splash, as the press's blade goes through a good.</summary>
    public static ParticleSystem Splash(string name, Transform parent, Vector3 localPosition, float scale = 1f)
    {
        var splash = Spray(name, parent, localPosition, new Vector3(-90f, 0f, 0f), scale, burst: 36, rate: 0f);
        foreach (var p in splash.GameObject.GetComponentsInChildren<ParticleSystem>(true)) p.Main.Looping = false;
        return splash;
    }

    static void Setup(ParticleSystem p, float scale, int burst, float rate, ParticleRange size, ParticleRange speed, float angle, float gravity)
    {
        p.Main.PlayOnAwake = false;
        p.Main.Looping = true;
        p.Main.Duration = 1f;
        p.Main.StartLifetime = new ParticleRange(0.35f, 0.7f);
        p.Main.StartSpeed = new ParticleRange(speed.Min * scale, speed.Max * scale);
        p.Main.StartSize = new ParticleRange(size.Min * scale, size.Max * scale);
        p.Main.StartColor = Color.White;
        p.Main.GravityModifier = gravity;
        p.Main.SimulationSpace = ParticleSimulationSpace.World;
        p.Main.MaxParticles = 120;
        p.Shape.Type = ParticleShapeType.Cone;
        p.Shape.Angle = angle;
        p.Shape.Radius = 0.06f * scale;
        p.Emission.RateOverTime = rate;
        if (burst > 0) p.Emission.Bursts.Add(new ParticleBurst(0f, burst));
        p.OverLifetime.EndColor = new Color(1f, 1f, 1f, 0f);
        p.OverLifetime.Size = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 0.4f));
    }
}
