using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Scenes.Poster.Screens;

namespace Shrinkwrap.Scenes.Poster.Spray;

/// <summary>
/// The spray step's room: the spray can hovering over the poster (it lies on its side, nozzle up the
/// screen, and follows the finger within the poster), the clear layer over the poster that takes its paint,
/// the painted share under the step bar and the step's done button.
/// </summary>
public static class SprayRoom
{
    /// <summary>How high the nozzle hovers over the poster.</summary>
    const float Height = 1.15f;
    /// <summary>The poster board's size, which the sprayed layer covers.</summary>
    static readonly Vector2 Board = new(6.24f, 8.24f);
    /// <summary>A glossy wet coat: near-white drops with a hint of sky blue that build up where they land.</summary>
    static readonly ParticleColor Coat = new(new Color(0.78f, 0.93f, 1f, 0.2f), new Color(0.97f, 0.99f, 1f, 0.14f));

    public sealed record Parts(GameObject SprayParent, SprayMove Can, PaintableSurface Layer, PercentageDisplay.Parts Percentage, GameObject DoneButton);

    public static Parts Build(RectTransform stepsPanel, UISteps ui, StepsManager steps, ScoreTrack track, Vector3 posterPoint)
    {
        var parent = new GameObject("Spray");
        parent.SetActive(false);
        steps.sprayParent = parent;

        var layer = SprayedLayer(parent.Transform, posterPoint);
        var painted = layer.AddComponent<SprayPaintController>();
        painted.SprayedPlane = layer.GetComponent<MeshRenderer>();
        steps.SprayPaintController = painted;
        var surface = layer.GetComponent<PaintableSurface>()!;

        // The mover is turned so its right runs along the screen's x and its up down the screen: the finger moving up moves the can up.
        var mover = new GameObject("Spray Mover", parent.Transform);
        mover.Transform.Position = posterPoint + new Vector3(1.6f, Height, -2.2f);
        mover.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var can = Can(mover.Transform, out var cap, out var nozzle, out var renderers);
        var spray = PaintParticles.AddSpray(nozzle, surface, Coat, speed: 16f, dropSize: 0.22f, lifetime: 0.2f,
            dropsPerSecond: 1600f, maxDrops: 600, coneAngle: 20f);
        spray.Main.PlayOnAwake = false;
        // Fast drops cover a good way in a frame: they must still count as landing.
        nozzle.GetComponent<PaintParticles>()!.CatchDepth = 0.6f;
        var toggle = mover.AddComponent<PaintSprayToggle>();
        toggle.Particles = spray;
        toggle.IgnorePressesOnUI = true;

        var move = mover.AddComponent<SprayMove>();
        move.particleToggle = toggle;
        move.SprayParticleSystem = spray;
        move.SprayCan = can;
        move.Cap = cap;
        move.SprayRenderers = renderers;
        move.speedModifier = 0.45f;
        move.xMinClamp = posterPoint.X - 2.9f;
        move.xMaxClamp = posterPoint.X + 2.9f;
        move.zMinClamp = posterPoint.Z - 3.9f;
        move.zMaxClamp = posterPoint.Z + 3.9f;
        // After the step the can lies on the table beside the poster's lower right corner.
        move.SprayCanEndPos = posterPoint + new Vector3(2.55f, 0.45f, -5.3f);
        steps.SprayMoves = move;
        ui.sprayMove = move;
        ui.sprayToggle = toggle;

        var percentage = PercentageDisplay.Build(stepsPanel, "Spray Percentage", "Painted", "Hold and move the can over the whole poster", new Color(0.3f, 0.7f, 1f));
        ui.sprayPercentage = percentage.Display;
        var counter = percentage.Display.AddComponent<PaintCoverageCounter>();
        counter.Surface = surface;
        counter.FillImage = percentage.Fill;
        counter.PercentageText = percentage.Percentage;
        move.FillAmountImage = percentage.Fill;

        var done = StepDoneButton.Build(stepsPanel, "Spray Done Button", ui, nameof(UISteps.SprayDoneButtobClicked));
        ui.sprayDoneButton = done;
        track.sprayDoneButton = done;
        return new Parts(parent, move, surface, percentage, done);
    }

    /// <summary>The clear layer just over the poster that the drops paint.</summary>
    static GameObject SprayedLayer(Transform parent, Vector3 posterPoint)
    {
        var layer = Stage.Shape("Sprayed Layer", MeshPrimitives.Plane(Board.X, Board.Y), Color.White, parent);
        var material = new Material(ShaderKind.LitTransparent, Color.White, "Sprayed Paint");
        // Light enough that the poster reads through the wet coat, lit from within so it sheens rather than greys.
        material.SetColor(ShaderProperties.BaseColor, new Color(1f, 1f, 1f, 0.42f));
        material.SetColor(ShaderProperties.EmissionColor, new Color(0.16f, 0.18f, 0.2f));
        material.SetFloat(ShaderProperties.Glossiness, 0.9f);
        layer.GetComponent<MeshRenderer>()!.SharedMaterial = material;
        layer.Transform.Position = posterPoint + new Vector3(0f, 0.11f, 0f);
        var surface = layer.AddComponent<PaintableSurface>();
        surface.Size = Board;
        surface.TextureWidth = 312;
        surface.TextureHeight = 412;
        surface.Background = Color.Clear;
        return layer;
    }

    /// <summary>
    /// A red spray can lying along the screen, its nozzle (where the drops leave, the can's origin) up the
    /// screen and pointing down at the poster, with its cap hidden until spraying ends.
    /// </summary>
    static GameObject Can(Transform mover, out GameObject cap, out GameObject nozzle, out Renderer[] renderers)
    {
        var can = new GameObject("Spray Can", mover);
        can.Transform.LocalPosition = Vector3.Zero;
        can.Transform.Rotation = Quaternion.Identity;
        var lying = new Vector3(90f, 0f, 0f);
        var body = Part(can, "Can Body", MeshPrimitives.Cylinder(0.34f, 1.3f, 32), new Color(0.95f, 0.28f, 0.25f), new Vector3(0f, 0.18f, -0.95f), lying);
        var band = Part(can, "Band", MeshPrimitives.Cylinder(0.35f, 0.28f, 32), new Color(1f, 0.95f, 0.88f), new Vector3(0f, 0.18f, -0.9f), lying);
        var foot = Part(can, "Foot", MeshPrimitives.Cylinder(0.33f, 0.08f, 32), new Color(0.75f, 0.77f, 0.82f), new Vector3(0f, 0.18f, -1.6f), lying);
        var shoulder = Part(can, "Shoulder", MeshPrimitives.Cylinder(0.25f, 0.2f, 32), new Color(0.82f, 0.85f, 0.9f), new Vector3(0f, 0.18f, -0.22f), lying);
        var head = Part(can, "Nozzle Head", MeshPrimitives.Box(new Vector3(0.16f, 0.22f, 0.16f)), new Color(0.2f, 0.22f, 0.3f), new Vector3(0f, 0.05f, -0.05f), Vector3.Zero);
        cap = Part(can, "Cap", MeshPrimitives.Cylinder(0.36f, 0.45f, 32), new Color(0.97f, 0.97f, 1f), new Vector3(0f, 0.18f, -0.18f), lying);
        cap.SetActive(false);
        nozzle = new GameObject("Nozzle", can.Transform);
        nozzle.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        nozzle.Transform.Rotation = Rotation.Euler(new Vector3(90f, 0f, 0f));
        renderers = [body.GetComponent<Renderer>()!, band.GetComponent<Renderer>()!, foot.GetComponent<Renderer>()!,
            shoulder.GetComponent<Renderer>()!, head.GetComponent<Renderer>()!, cap.GetComponent<Renderer>()!];
        return can;
    }

    static GameObject Part(GameObject can, string name, Mesh mesh, Color colour, Vector3 at, Vector3 euler)
    {
        var part = Stage.Shape(name, mesh, colour, can.Transform);
        part.Transform.LocalPosition = at;
        part.Transform.LocalEulerAngles = euler;
        return part;
    }
}
