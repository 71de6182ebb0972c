using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Scenes.Poster.Screens;

namespace Shrinkwrap.Scenes.Poster.Film;

/// <summary>
/// The film step's room: a roll of clear film waiting at the poster's lower edge that unrolls over it at
/// the first touch, the bubbles under the film (a noise deformer), the spatula that presses them flat
/// (a sphere mask at each press), the smoothed share under the step bar and the step's done button.
/// </summary>
public static class FilmRoom
{
    /// <summary>The film is a little larger than the poster board.</summary>
    public static readonly Vector2 Size = new(6.4f, 8.4f);
    /// <summary>How high the flat film lies over the table, and how far the bubbles rise and sink.</summary>
    public const float FilmHeight = 0.28f, BubbleHeight = 0.17f;
    /// <summary>Seconds the film takes to unroll over the poster.</summary>
    public const float UnrollSeconds = 2.1f;

    public sealed record Parts(GameObject Step, GameObject Film, Material Surface, SpatulaMoves Spatula, BubblesDetector Detector,
        PercentageDisplay.Parts Percentage, GameObject DoneButton);

    public static Parts Build(RectTransform stepsPanel, UISteps ui, StepsManager steps, ScoreTrack track, TutorialController hints, Vector3 posterPoint)
    {
        var step = new GameObject("Plastic");
        step.Transform.Position = posterPoint;
        step.SetActive(false);
        steps.plastic = step;

        var film = Stage.Shape("Plastic Film", MeshPrimitives.Plane(Size.X, Size.Y, 40, 53), Color.White, step.Transform);
        var surface = new Material(ShaderKind.Plastic, new Color(0.88f, 0.95f, 1f, 0.12f), "Film Surface");
        foreach (var mask in new[] { ShaderProperties.SealMask01, ShaderProperties.SealMask02, ShaderProperties.SealMask03, ShaderProperties.SealMask04 })
            surface.SetFloat(mask, 0f);
        surface.SetFloat(ShaderProperties.Glossiness, 0.95f);
        film.GetComponent<MeshRenderer>()!.SharedMaterial = surface;
        film.Transform.LocalPosition = new Vector3(0f, FilmHeight, 0f);
        film.Layer = GameLayers.PosterFilm;
        film.AddComponent<BoxCollider>().Size = new Vector3(Size.X, 0.02f, Size.Y);
        var deformable = film.AddComponent<DeformableMesh>();
        var noise = new GameObject("Bubbles", film.Transform).AddComponent<SimplexNoiseDeformer>();
        noise.MagnitudeScalar = 0f;
        noise.MagnitudeVector = new Vector3(0f, BubbleHeight, 0f);
        noise.FrequencyScalar = 0.85f;
        deformable.AddDeformer(noise);

        var roll = Stage.Shape("Film Roll", MeshPrimitives.Cylinder(0.2f, Size.X + 0.3f, 32), new Color(0.85f, 0.93f, 1f), step.Transform);
        roll.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var core = Stage.Shape("Core", MeshPrimitives.Cylinder(0.09f, Size.X + 0.5f, 16), new Color(0.95f, 0.75f, 0.4f), roll.Transform);
        core.Transform.LocalPosition = Vector3.Zero;

        var laying = step.AddComponent<Animator>();
        laying.Controller = FilmClips.Controller(Size.Y, FilmHeight);
        var plastic = step.AddComponent<PlasticMove>();
        plastic.swipeTutorial = hints.swipeTutorial;
        hints.plasticMove = plastic;

        var spatula = Spatula(step.Transform, film.Transform, deformable, out var spatulaObject);
        steps.Spatula = spatulaObject;
        ui.spatulaMoves = spatula;

        var fixer = step.AddComponent<FixBubbles>();
        fixer.PlasticSheet = film.Transform;
        fixer.SimplexNoise = noise;
        fixer.SpatulaMoves = spatula;
        fixer.Enabled = false;
        plastic.BubbleFixer = fixer;
        steps.BubbleFixer = fixer;
        ui.bubbleFixer = fixer;

        var percentage = PercentageDisplay.Build(stepsPanel, "Bubbles Percentage", "Smooth", "Swipe up to lay the film, then rub out the bubbles", new Color(0.35f, 0.8f, 0.6f));
        ui.bubblesPercentage = percentage.Display;
        var detector = step.AddComponent<BubblesDetector>();
        detector.PlasticFilter = film.GetComponent<MeshFilter>();
        detector.TEXT_Percentage = percentage.Percentage;
        detector.IMAGE_Percentage = percentage.Fill;
        // A vertex counts as part of a bubble when it stands clearly above the flat film.
        detector.RaisedHeight = posterPoint.Y + FilmHeight + 0.02f;
        spatula._Detector = detector;
        steps.BubblesDetector = detector;

        var done = StepDoneButton.Build(stepsPanel, "Plastic Done Button", ui, nameof(UISteps.PlasticDoneButtobClicked));
        ui.plasticDoneButton = done;
        track.plasticDoneBtn = done;
        return new Parts(step, film, surface, spatula, detector, percentage, done);
    }

    /// <summary>
    /// A wide clear spatula on an orange handle, resting at the poster's lower right. It rides a rail turned
    /// so that its local x and y run across and up the poster (its limits bound those two).
    /// </summary>
    static SpatulaMoves Spatula(Transform step, Transform film, DeformableMesh deformable, out GameObject spatula)
    {
        var rail = new GameObject("Spatula Rail", step);
        rail.Transform.LocalPosition = new Vector3(0f, FilmHeight + BubbleHeight + 0.12f, 0f);
        rail.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        spatula = new GameObject("Spatula", rail.Transform);
        spatula.Transform.LocalPosition = new Vector3(2.2f, -3.3f, 0f);
        spatula.Transform.Rotation = Quaternion.Identity;

        var rotator = new GameObject("Rotator", spatula.Transform);
        var blade = Stage.Shape("Blade", MeshPrimitives.Box(new Vector3(1.6f, 0.05f, 0.5f)), new Color(0.35f, 0.68f, 1f), rotator.Transform);
        blade.Transform.LocalPosition = new Vector3(0f, 0f, 0.12f);
        var edge = Stage.Shape("Edge", MeshPrimitives.Box(new Vector3(1.64f, 0.07f, 0.09f)), new Color(0.15f, 0.35f, 0.75f), rotator.Transform);
        edge.Transform.LocalPosition = new Vector3(0f, 0f, 0.38f);
        var back = Stage.Shape("Spine", MeshPrimitives.Box(new Vector3(1.5f, 0.12f, 0.16f)), new Color(1f, 0.58f, 0.2f), rotator.Transform);
        back.Transform.LocalPosition = new Vector3(0f, 0.06f, -0.12f);
        var handle = Stage.Shape("Handle", MeshPrimitives.Cylinder(0.15f, 1.1f, 20), new Color(1f, 0.58f, 0.2f), rotator.Transform);
        handle.Transform.LocalPosition = new Vector3(0f, 0.1f, -0.72f);
        handle.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var grip = Stage.Shape("Grip", MeshPrimitives.Cylinder(0.17f, 0.4f, 20), new Color(0.3f, 0.3f, 0.38f), rotator.Transform);
        grip.Transform.LocalPosition = new Vector3(0f, 0.1f, -1.05f);
        grip.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var point = new GameObject("Fixer", rotator.Transform);
        point.Transform.LocalPosition = new Vector3(0f, 0f, 0.1f);

        var mask = GameObject.CreateTemplate("Press");
        var sphere = mask.AddComponent<SphereMask>();
        sphere.Radius = 0.55f;
        sphere.Falloff = 0.3f;

        var moves = spatula.AddComponent<SpatulaMoves>();
        moves.bubbleMask = 1 << GameLayers.PosterFilm;
        moves.Rotator = rotator.Transform;
        moves.Fixer = point.Transform;
        moves.Mask = mask;
        moves.PlasticSheet = film;
        moves._plasticDeformer = deformable;
        moves.speedModifier = 0.45f;
        moves.xMinClamp = -2.9f;
        moves.xMaxClamp = 2.9f;
        moves.zMinClamp = -3.9f;
        moves.zMaxClamp = 3.9f;
        moves.RotationThreshold = 0.01f;
        moves.RotationSpeed = 5f;
        moves.Enabled = false;
        return moves;
    }
}
