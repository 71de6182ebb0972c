namespace Shrinkwrap.Scenes.Order;

/// <summary>
/// The celebrations drawn over the menus, held in front of the camera: confetti with golden sparkles that
/// burst while a won order's result menu is up (waiting with their emission off), and a shower of stars
/// when the win menu's stage bar is full (switched on then).
/// </summary>
public static class Celebration
{
    public static (ParticleSystem result, ParticleSystem win) Build(Camera camera)
    {
        var confetti = Burst("Result Menu Particle", camera.Transform, new Vector3(0f, -2.6f, 4f), 46,
            new ParticleColor(new Color(1f, 0.3f, 0.45f), new Color(0.25f, 0.65f, 1f)), 0.14f, 0.24f);
        confetti.Emission.Enabled = false;
        var sparkles = Burst("Sparkles", confetti.Transform, Vector3.Zero, 24,
            new ParticleColor(new Color(1f, 0.85f, 0.25f), new Color(1f, 0.97f, 0.6f)), 0.08f, 0.16f);
        sparkles.Transform.LocalEulerAngles = Vector3.Zero;
        sparkles.Emission.Enabled = false;
        sparkles.BlendMode = ParticleBlendMode.Additive;

        var stars = Burst("Win Menu Particle", camera.Transform, new Vector3(0f, -0.6f, 4f), 60,
            new ParticleColor(new Color(1f, 0.8f, 0.2f), new Color(0.4f, 0.95f, 0.6f)), 0.12f, 0.22f);
        stars.Shape.Type = ParticleShapeType.Sphere;
        stars.Shape.Radius = 0.2f;
        stars.Main.Looping = false;
        stars.Main.StartSpeed = new ParticleRange(2f, 4f);
        stars.GameObject.SetActive(false);
        return (confetti, stars);
    }

    static ParticleSystem Burst(string name, Transform parent, Vector3 at, int count, ParticleColor colors, float minSize, float maxSize)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        // Upwards in the camera's view, fanning out.
        go.Transform.LocalEulerAngles = new Vector3(-80f, 0f, 0f);
        var system = go.AddComponent<ParticleSystem>();
        system.DrawOverScreenUI = true;
        system.Main.Duration = 1.4f;
        system.Main.Looping = true;
        system.Main.StartLifetime = new ParticleRange(1.6f, 2.4f);
        system.Main.StartSpeed = new ParticleRange(4f, 6.5f);
        system.Main.StartSize = new ParticleRange(minSize, maxSize);
        system.Main.StartColor = colors;
        system.Main.GravityModifier = 0.9f;
        system.Main.SimulationSpace = ParticleSimulationSpace.Local;
        system.Shape.Type = ParticleShapeType.Cone;
        system.Shape.Angle = 30f;
        system.Shape.Radius = 0.3f;
        system.Emission.RateOverTime = 0f;
        system.Emission.Bursts.Add(new ParticleBurst(0f, count));
        system.OverLifetime.EndColor = new Color(1f, 1f, 1f, 0f);
        return system;
    }
}
