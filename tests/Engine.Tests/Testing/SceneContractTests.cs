/*
 * Checks that SceneContract.Check finds names in a scene that nothing answers to: animation
 * events, animated objects and fields, calls wired to UI events, and objects asked for by name.
 * The first test builds a scene that mixes sound wiring with eleven breaks and expects one problem
 * for each; the second builds a sound scene and expects none. Handler is the target in both.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.Testing;

public class SceneContractTests
{
    /// <summary>
    /// The empty methods are found by name and argument type, private or not, so their names and
    /// signatures are what the tests check against.
    /// </summary>
    sealed class Handler : Behaviour
    {
        public float Level = 0f;
        void Wave() { }
        void Count(int n) { }
        void Music(bool on) { }
        void Volume(int percent) { }
    }

    [Fact]
    public void A_scene_that_breaks_its_contract_is_told_each_missing_name()
    {
        using var w = new TestWorld();
        var customer = new GameObject("Customer");
        customer.AddComponent<Handler>();
        new GameObject("Arm", customer.Transform);
        // The paths start at the animated object, "" being the object itself. "Leg" does not
        // exist, "Arm" exists but carries no Handler, and "Missing" is no field of Handler: three
        // different problems.
        var clip = new AnimationClip("Hi")
            .AddEvent(0.1f, "Wave").AddEvent(0.2f, "Count", 3)          // received
            .AddEvent(0.3f, "Cheer").AddEvent(0.4f, "Count", "three")   // nobody takes these
            .LocalPosition("Arm", Interpolation.Linear, (0f, Vector3.Zero), (1f, Vector3.One))
            .LocalPosition("Leg", Interpolation.Linear, (0f, Vector3.Zero), (1f, Vector3.One))
            .SetCurve<Handler>("", nameof(Handler.Level), AnimationCurve.Constant(1f))
            .SetCurve<Handler>("Arm", nameof(Handler.Level), AnimationCurve.Constant(1f))
            .SetCurve<Handler>("", "Missing", AnimationCurve.Constant(1f));
        customer.AddComponent<Animator>().Controller = AnimatorController.ForClip(clip);

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var handler = canvas.GameObject.AddComponent<Handler>();
        var start = new GameObject("Start", canvas.Transform).AddComponent<Button>();
        start.OnClick.AddCall(handler, "Wave");
        start.OnClick.AddCall(handler, "StartGame");
        start.OnClick.AddCall(start.GameObject, "SetActive", false);
        var music = new GameObject("Music", canvas.Transform).AddComponent<Toggle>();
        // A dynamic call passes on the event's own value, here a bool, so the method must take
        // one.
        music.OnValueChanged.AddDynamicCall(handler, "Music");
        music.OnValueChanged.AddDynamicCall(handler, "Volume"); // takes an int, the toggle gives a bool
        var gone = new GameObject("Gone").AddComponent<Handler>();
        var slider = new GameObject("Slider", canvas.Transform).AddComponent<Slider>();
        slider.OnValueChanged.AddCall(gone, "Wave");
        // Destroyed only after the call was added, so the slider still refers to a target that no
        // longer exists.
        EngineObject.Destroy(gone.GameObject);
        // Inactive and asked for below by its bare name although it lies under the canvas; neither
        // may be reported.
        new GameObject("Hidden", canvas.Transform).SetActive(false);
        var arrow = new GameObject("Arrow", canvas.Transform).AddComponent<EventTrigger>();
        arrow.Add(EventTriggerType.PointerDown, handler, "Count", 1);
        arrow.Add(EventTriggerType.PointerUp, handler, "Hold", "left");
        w.Step();

        var problems = SceneContract.Check(w.Runtime.Scenes.Active, ["Canvas/Start", "Hidden", "Ghost", "Canvas/Ghost"]);

        string[] expected =
        [
            "\"Customer\": animation event Cheer of clip \"Hi\"",
            "\"Customer\": animation event Count(String) of clip \"Hi\"",
            "\"Customer\": clip \"Hi\": no object at \"Leg\"",
            "\"Customer\": clip \"Hi\": \"Arm\" has no Handler",
            "\"Customer\": clip \"Hi\": Handler has no public float, bool or int Missing",
            "\"Canvas/Start\": Button.OnClick calls StartGame",
            "\"Canvas/Music\": Toggle.OnValueChanged calls Volume(Boolean)",
            "\"Canvas/Slider\": Slider.OnValueChanged calls Wave on a target that is gone",
            "\"Canvas/Arrow\": EventTrigger.Triggers[PointerUp] calls Hold(String)",
            "no object \"Ghost\"",
            "no object \"Canvas/Ghost\"",
        ];
        // Compared first, so an unexpected problem fails as well, with the full list as the
        // message.
        Assert.True(expected.Length == problems.Count, string.Join("\n", problems));
        // Only the start of each text is fixed, so a message may go on after it. Each start must
        // fit exactly one problem.
        foreach (var e in expected) Assert.Single(problems, p => p.StartsWith(e, StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_that_keeps_its_contract_has_no_problems()
    {
        using var w = new TestWorld();
        var go = new GameObject("Fade");
        go.AddComponent<Handler>();
        go.AddComponent<Animator>().Controller = AnimatorController.ForClip(new AnimationClip("fade").AddEvent(0f, "Wave").Active("", (0f, true)));
        var button = new GameObject("Button").AddComponent<Button>();
        // The whole number 2 fits the int that Count takes, unlike the "three" in the test above.
        button.OnClick.AddCall(go.GetComponent<Handler>()!, "Count", 2);
        Assert.Empty(SceneContract.Check(w.Runtime.Scenes.Active, ["Fade", "Button"]));
    }
}
