/*
 * Loads the customers demo scene from the catalog and presses its on-screen buttons by label,
 * reading the outcome from the demo's controls object. The presses build on each other: "Next" is
 * tried in the single-customer view that "View" opened, and the second "Cabin" press replaces the
 * cabin the first one brought in.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;
using Shrinkwrap.Scenes;
using Shrinkwrap.Scenes.Demos;

namespace Shrinkwrap.Game.Tests.Scenes;

public class CustomersDemoTests
{
    [Fact]
    public void The_demos_buttons_play_on_all_five_and_change_the_view_and_the_cabin()
    {
        using var w = new TestWorld();
        SceneCatalog.RegisterAll(w.Runtime.Scenes);
        w.Runtime.Scenes.LoadNow(SceneCatalog.DemoIndex("Customers"));
        w.Step();
        var controls = EngineObject.FindObjectOfType<CustomersDemoControls>()!;
        var animators = controls.customers.Select(c => c.GetComponent<Animator>()!).ToArray();
        Assert.Equal(["Man", "Boy", "Woman", "Girl", "Wizard"], controls.customers.Select(c => c.Tag));

        void Press(string label) => w.Tap((RectTransform)GameObject.Find("Canvas/" + label)!.Transform);
        // Distinct folds the five animators into a set of state names, so a result of just "Win"
        // proves that all five play it.
        string[] States() => animators.Select(a => a.GetCurrentAnimatorStateInfo(0).Name).Distinct().ToArray();

        Press("Win");
        w.Step();
        Assert.Equal(["Win"], States());
        Press("Lose");
        w.Step();
        Assert.Equal(["Lose"], States());
        Press("Walk in");
        w.Wait(4f);
        Assert.DoesNotContain("Walk", States());

        Press("View");
        w.Step();
        Assert.Single(controls.customers, c => c.ActiveSelf);
        Press("Next");
        w.Step();
        // The view begins at index 0, so one "Next" shows index 1, the boy.
        Assert.True(controls.customers[1].ActiveSelf);
        Assert.Equal("Boy", controls.viewLabel!.Content);

        Press("Cabin");
        w.Wait(2f);
        var fruit = controls.cabins[0];
        Assert.True(fruit.ActiveSelf);
        // Zero in local space means the cabin has come to rest at its parent's origin.
        Assert.Equal(Vector3.Zero, fruit.Transform.LocalPosition);
        Press("Cabin");
        w.Wait(3f);
        Assert.False(fruit.ActiveSelf);
        Assert.True(controls.cabins[1].ActiveSelf);
        Assert.Equal(0, w.Runtime.ErrorCount);
        Assert.DoesNotContain(w.LogLines, l => l.StartsWith("Warning") || l.StartsWith("Error"));
    }
}
