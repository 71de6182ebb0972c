namespace Shrinkwrap.Scenes.Order.Garage;

/// <summary>
/// The big goods waiting in the garage ("Smashable Objects": car, bike, chair, computer, fridge), a glowing
/// outline for each, and the selection that picks one of them, off until the smash step sets it up.
/// </summary>
public static class GarageChoice
{
    public sealed record Parts(GameObject Candidates, GameObject Outlines, SmashObjectSelectionManager Selection);

    static readonly Color Glow = new(1f, 0.85f, 0.2f);

    public static Parts Build(ResultManager result, SmashPanels.Parts panels, GameObject tapToSelect)
    {
        var candidates = new GameObject("Smashable Objects");
        var outlines = new GameObject("Outline Objects");
        var glow = new Material(ShaderKind.Highlight, Glow, "Outline");
        glow.SetColor(ShaderProperties.EmissionColor, Glow);
        foreach (var (name, at, yaw) in GarageStage.Candidates)
        {
            var good = GarageGoods.Model(name, candidates.Transform);
            good.Transform.Position = at;
            good.Transform.EulerAngles = new Vector3(0, yaw, 0);
            var outline = new GameObject(name + " Outline", outlines.Transform);
            outline.AddComponent<MeshFilter>().Mesh = GarageGoods.MeshOf(name);
            outline.AddComponent<MeshRenderer>().SharedMaterial = glow;
            // A little larger than the good, round its middle, so the glow shows all round it.
            var centre = GarageGoods.MeshOf(name).Bounds.Center;
            outline.Transform.Position = at + Vector3.Transform(centre * -0.06f, Rotation.Euler(0, yaw, 0));
            outline.Transform.EulerAngles = new Vector3(0, yaw, 0);
            outline.Transform.LocalScale = new Vector3(1.06f);
            outline.SetActive(false);
        }

        var go = new GameObject("Smash Object Selection Manager");
        var selection = go.AddComponent<SmashObjectSelectionManager>();
        selection.selectableRoot = candidates.Transform;
        selection.resultManager = result;
        selection.doneButton = panels.Done.GameObject;
        selection.outlineObjects = outlines;
        selection.doneButtonDownSprite = UISprites.ButtonPressed;
        selection.tapToSelectTutorial = tapToSelect;
        panels.Done.OnClick.AddCall(selection, nameof(SmashObjectSelectionManager.DoneButtonClicked));
        go.SetActive(false);
        return new Parts(candidates, outlines, selection);
    }
}
