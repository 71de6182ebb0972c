using Shrinkwrap.Engine.UI;
using Shrinkwrap.Game.Tests.Order;

namespace Shrinkwrap.Game.Tests.Plastic;

/// <summary>The wrap in the shipped order scene, played by a finger from the shelves to the label step.</summary>
public class OrderWrapTests
{
    [Fact]
    public void Level_1s_two_apples_are_sealed_pass_the_vacuum_and_the_order_moves_on_to_the_labels()
    {
        using var scene = new OrderScene(level: 1);
        var w = scene.Test;
        scene.StartOrder();
        var manager = scene.Manager;
        var apples = new List<GameObject>();
        foreach (var t in manager.selectableRoot!)
            if (t.Name == "Apple" && apples.Count < 2) apples.Add(t.GameObject);
        foreach (var apple in apples)
        {
            var p = Camera.Main!.WorldToScreenPoint(apple.Transform.Position);
            w.Tap(p.X, p.Y);
            Assert.True(w.RunUntil(() => apple.Layer == GameLayers.OutShelf, 300), "an apple never landed");
        }

        // Paid: the fade brings the seal step and its device panel.
        Assert.True(w.RunUntil(() => GameObject.Find("Seal Step Panel") is { ActiveInHierarchy: true }, 600), "the seal panel never came");
        var sealButton = EngineObject.FindObjectsOfType<Button>().Single(b => b.Name == "Sealer Button");
        Assert.Equal("Sealer", sealButton.GetComponentInChildren<Text>()!.Content);
        w.Tap((RectTransform)sealButton.Transform);

        var plastic = EngineObject.FindObjectOfType<PlasticDeformer>()!;
        var sealer = EngineObject.FindObjectOfType<SealerInteractions>()!;
        // Sliced goods join the sheet in the board's third child when it is laid.
        Assert.Equal("__PlasticParent", manager.board!.Transform.GetChild(2).Name);
        Assert.Same(manager.board.Transform.GetChild(2), plastic.Transform.Parent);
        Assert.True(w.RunUntil(() => sealer.Interactable, 300), "the sealer never came down onto the pack");
        Assert.Equal(2, scene.Steps.CurrentStep);
        var pack = new Vector2(540, 1150);
        w.Input.Press(pack);
        Assert.True(w.RunUntil(() => VacuumStart.CanVacuum, 1500), "the seal and the vacuum lid never finished");
        w.Input.Release();
        Assert.Equal(3, scene.Steps.CurrentStep);
        Assert.All(apples, a => Assert.True(a, "the sealer should leave the goods inside the pack alone"));
        // The sealer closed three seams and pressed the edges it ran along; the fourth seam waits for the vacuum.
        var film = plastic.PlasticSealMaterial!;
        Assert.Equal(0f, film.GetFloat(ShaderProperties.SealMask01));
        Assert.Equal(0f, film.GetFloat(ShaderProperties.SealMask03));
        Assert.Equal(0f, film.GetFloat(ShaderProperties.SealMask04));
        Assert.Equal(-1.1f, film.GetFloat(ShaderProperties.SealMask02));
        Assert.True(plastic.Edges.Count(e => e.GameObject.Layer == GameLayers.PressedPlastic) > 60, "the sealer presses the edges it runs along");

        var gauge = plastic.vacuumSlider!;
        var holding = true;
        for (var frame = 0; frame < 3000 && !plastic.isVacuumed; frame++)
        {
            if (gauge.Value < 1.6f) holding = true;
            else if (gauge.Value > 2.5f) holding = false;
            if (holding) w.Input.Press(pack); else w.Input.Release();
            w.Step();
        }
        w.Input.Release();
        var result = EngineObject.FindObjectOfType<ResultManager>()!;
        Assert.True(plastic.isVacuumed && plastic.VacuumLerpValue >= 1f);
        Assert.True(result.IsVacuumRight);
        Assert.Equal(25, result.vacuumScore);
        Assert.Equal(0f, film.GetFloat(ShaderProperties.SealMask02));
        Assert.Equal(Color.White, plastic.DecalMaterial!.GetColor(ShaderProperties.Color));
        // Every bone lies on its target, on the board or just over an apple.
        var boardTop = manager.board!.GetComponent<BoxCollider>()!.Bounds.Max.Y;
        var onApples = 0;
        for (var i = 0; i < plastic.AllBones.Count; i++)
        {
            var bone = plastic.AllBones[i];
            Assert.True(Vector3.Distance(bone.LocalPosition, plastic.TargetPositions[i]) < 1e-4f);
            if (bone.Position.Y > boardTop + 0.1f) onApples++;
        }
        Assert.InRange(onApples, 6, 200);

        // The camera focuses on the pack and its end fades on to the label step.
        Assert.True(w.RunUntil(() => scene.Steps.CurrentStep == 4, 600), "the label step never came");
        Assert.Equal(0, w.Runtime.ErrorCount);
    }
}
