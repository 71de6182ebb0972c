using Shrinkwrap.Scenes.Poster.Screens;

namespace Shrinkwrap.Scenes.Poster.Film;

/// <summary>The film step's room: the clear film laid over the poster, the spatula, the smoothed share and the step's done button.</summary>
public static class FilmRoom
{
    public sealed record Parts(GameObject Film, Material Surface, GameObject Spatula, PercentageDisplay.Parts Percentage, GameObject DoneButton);

    public static Parts Build(RectTransform stepsPanel, UISteps ui, StepsManager steps, ScoreTrack track, Vector3 posterPoint)
    {
        var film = Stage.Shape("Plastic Film", MeshPrimitives.Grid(6.4f, 8.4f, 32, 42), Color.White);
        var surface = new Material(ShaderKind.Plastic, new Color(0.9f, 0.96f, 1f, 0.3f), "Film Surface");
        foreach (var mask in new[] { ShaderProperties.SealMask01, ShaderProperties.SealMask02, ShaderProperties.SealMask03, ShaderProperties.SealMask04 })
            surface.SetFloat(mask, 0f);
        film.GetComponent<MeshRenderer>()!.SharedMaterial = surface;
        film.Transform.Position = posterPoint + new Vector3(0f, 0.16f, 0f);
        film.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        film.SetActive(false);
        steps.plastic = film;

        var spatula = Spatula();
        spatula.Transform.Position = posterPoint + new Vector3(2.2f, 1.2f, -3.2f);
        spatula.SetActive(false);
        steps.Spatula = spatula;

        var percentage = PercentageDisplay.Build(stepsPanel, "Bubbles Percentage", "Smooth", new Color(0.35f, 0.7f, 1f));
        ui.bubblesPercentage = percentage.Display;
        var done = StandInButton.Build(stepsPanel, Step.Plastic, "Covering");
        ui.plasticDoneButton = done;
        track.plasticDoneBtn = done;
        return new Parts(film, surface, spatula, percentage, done);
    }

    /// <summary>A wide plastic spatula on an orange handle.</summary>
    static GameObject Spatula()
    {
        var spatula = new GameObject("Spatula");
        var blade = Stage.Shape("Blade", MeshPrimitives.Box(new Vector3(1.8f, 0.06f, 0.7f)), new Color(0.85f, 0.92f, 1f), spatula.Transform);
        blade.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
        var handle = Stage.Shape("Handle", MeshPrimitives.Box(new Vector3(0.5f, 0.18f, 1.3f)), new Color(1f, 0.6f, 0.2f), spatula.Transform);
        handle.Transform.LocalPosition = new Vector3(0f, 0.08f, 0.65f);
        return spatula;
    }
}
