namespace Shrinkwrap.Game;

/// <summary>
/// The garage: taps the big good the order names, then done; once the press has it, taps the press a
/// tenth of a second and a little more at a time, the way a player drums on it, until it is crushed.
/// </summary>
public sealed class SmashPlayer : StepPlayer
{
    SmashObjectSelectionManager? choice;
    SmashMechanics? press;

    public override bool Available(OrderView view)
    {
        choice ??= view.Steps.smashObjectSelectionManager ? view.Steps.smashObjectSelectionManager!.GetComponent<SmashObjectSelectionManager>() : null;
        press ??= EngineObject.FindObjectOfType<SmashMechanics>(includeInactive: true);
        return choice && press;
    }

    public override void Play(OrderView view, Finger finger, double now)
    {
        if (press!.CanSmash)
        {
            finger.Hold(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f), 0.14f);
            finger.Wait(0.12f);
            return;
        }
        if (!choice!.IsActiveAndEnabled || choice.isDone) return;
        var wanted = Wanted(choice);
        if (wanted != null) Pick(finger, choice.selectedObject, wanted, wanted.Position + new Vector3(0f, 0.6f, 0f), choice.doneButton);
    }

    /// <summary>Taps <paramref name="wanted"/> where it shows (at <paramref name="at"/>) until it is the one chosen, then done.</summary>
    internal static void Pick(Finger finger, GameObject? chosen, Transform wanted, Vector3 at, GameObject? done)
    {
        if (chosen == wanted.GameObject && OrderView.Pressable(done))
        {
            finger.Wait(Beat);
            finger.Tap(OrderView.Centre(done!.GetComponent<RectTransform>()!));
            finger.Wait(Beat);
            return;
        }
        if (!OrderView.OnScreen(at, out var screen) || OrderView.OverUI(screen)) return;
        finger.Wait(Beat);
        finger.Tap(screen);
    }

    /// <summary>The candidate the order asks for (its first good), or the first candidate.</summary>
    static Transform? Wanted(SmashObjectSelectionManager choice)
    {
        var root = choice.selectableRoot;
        if (!root || root!.ChildCount == 0) return null;
        var config = GameConfig.instance;
        if (config)
            foreach (var name in config!.contents.Keys)
                for (var i = 0; i < root.ChildCount; i++)
                    if (GoodsNames.IsGood(root.GetChild(i).Name, name)) return root.GetChild(i);
        return root.GetChild(0);
    }
}

/// <summary>The smash box: holds a finger down until the flaps are closed and the tape has run across.</summary>
public sealed class BoxPlayer : StepPlayer
{
    public override bool Available(OrderView view) => Box() != null;

    public override void Play(OrderView view, Finger finger, double now)
    {
        var box = Box();
        if (box == null || !box.IsActiveAndEnabled) return;
        finger.Hold(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.45f), 1f);
    }

    static BoxController? Box() => GameObject.Find("Box")?.GetComponent<BoxController>();
}
