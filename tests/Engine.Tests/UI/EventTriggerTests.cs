/*
 * Checks that an EventTrigger calls methods bound by name, with the argument fixed at binding
 * time, when its element is pressed and released.
 */
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.UI;

public class EventTriggerTests
{
    sealed class Pager : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Hold(string name) => Calls.Add("hold " + name);
        public void Unhold(string name) => Calls.Add("unhold " + name);
    }

    [Fact]
    public void Press_and_release_call_their_methods_with_the_bound_argument_even_when_the_finger_slides_off()
    {
        using var ui = new UIFixture();
        var arrow = ui.Image("Arrow", Vector2.Zero, new Vector2(120, 120));
        var pager = new GameObject("Pager").AddComponent<Pager>();
        var trigger = arrow.GameObject.AddComponent<EventTrigger>();
        trigger.Add(EventTriggerType.PointerDown, pager, nameof(Pager.Hold), "TextLabelsSlideLeft");
        trigger.Add(EventTriggerType.PointerUp, pager, nameof(Pager.Unhold), "TextLabelsSlideLeft");

        ui.World.Input.Press(540, 960);
        ui.World.Step();
        Assert.Equal(["hold TextLabelsSlideLeft"], pager.Calls);
        // The arrow reaches 60 pixels from the centre, so this point is far outside it. The
        // release must still go to the arrow, because it took the press.
        ui.World.Input.Move(100, 100);
        // Several steps with the pointer held down show that a hold doesn't repeat the press call.
        ui.World.Step(3);
        ui.World.Input.Release();
        ui.World.Step();
        Assert.Equal(["hold TextLabelsSlideLeft", "unhold TextLabelsSlideLeft"], pager.Calls);

        // A press elsewhere reaches nothing.
        ui.World.Tap(100, 100);
        Assert.Equal(2, pager.Calls.Count);
        // The calls ran without the runtime counting an error.
        Assert.Equal(0, ui.World.Runtime.ErrorCount);
    }
}
