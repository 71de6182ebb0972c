using Shrinkwrap.Scenes.Poster.Screens;

namespace Shrinkwrap.Scenes.Poster.Spray;

/// <summary>The spray step's room: the spray can over the poster's corner, the painted share and the step's done button.</summary>
public static class SprayRoom
{
    public sealed record Parts(GameObject SprayParent, GameObject Can, PercentageDisplay.Parts Percentage, GameObject DoneButton);

    public static Parts Build(RectTransform stepsPanel, UISteps ui, StepsManager steps, ScoreTrack track)
    {
        var parent = new GameObject("Spray");
        var can = Can(parent.Transform);
        can.Transform.Position = new Vector3(2.4f, 2.2f, -2.6f);
        can.Transform.EulerAngles = new Vector3(55f, -20f, 0f);
        parent.SetActive(false);
        steps.sprayParent = parent;

        var percentage = PercentageDisplay.Build(stepsPanel, "Spray Percentage", "Painted", new Color(1f, 0.45f, 0.3f));
        ui.sprayPercentage = percentage.Display;
        var done = StandInButton.Build(stepsPanel, Step.Spray, "Spraying");
        ui.sprayDoneButton = done;
        track.sprayDoneButton = done;
        return new Parts(parent, can, percentage, done);
    }

    /// <summary>A red spray can with a white cap ring and a nozzle.</summary>
    static GameObject Can(Transform parent)
    {
        var can = Stage.Shape("Spray Can", MeshPrimitives.Cylinder(0.42f, 1.5f, 32), new Color(0.95f, 0.3f, 0.25f), parent);
        var band = Stage.Shape("Band", MeshPrimitives.Cylinder(0.43f, 0.3f, 32), new Color(1f, 0.95f, 0.9f), can.Transform);
        band.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var shoulder = Stage.Shape("Shoulder", MeshPrimitives.Cylinder(0.3f, 0.2f, 32), new Color(0.85f, 0.87f, 0.92f), can.Transform);
        shoulder.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        var nozzle = Stage.Shape("Nozzle", MeshPrimitives.Box(new Vector3(0.16f, 0.16f, 0.22f)), new Color(0.2f, 0.22f, 0.3f), can.Transform);
        nozzle.Transform.LocalPosition = new Vector3(0f, 1.02f, 0.05f);
        var cap = Stage.Shape("Cap", MeshPrimitives.Cylinder(0.44f, 0.5f, 32), new Color(0.95f, 0.95f, 1f), can.Transform);
        cap.Transform.LocalPosition = new Vector3(0f, 1.05f, 0f);
        cap.SetActive(false);
        return can;
    }
}
