using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// A window element of the soft-masked poster: once its copy is on the poster, the placed girl and
/// background show only through it (their ink layer included). Copies that go away take the ink with them,
/// unless the application is closing.
/// </summary>
public abstract class WindowMask : Behaviour
{
    public bool Handled;

    /// <summary>The placed pictures this window shows.</summary>
    protected abstract string[] Targets { get; }

    protected override void Start()
    {
        if (!Name.Contains("Clone", StringComparison.Ordinal) || Transform is not RectTransform window) return;
        foreach (var name in Targets)
        {
            if (GameObject.Find(name) is not { } target) continue;
            if (target.GetComponent<SoftMask>() is { } mask)
            {
                mask.SeparateMask = window;
                mask.Enabled = true;
            }
            SetInk(target, true);
        }
    }

    protected override void OnDisable()
    {
        if (Handled || !Runtime.HasCurrent) return;
        foreach (var name in Targets)
            if (GameObject.Find(name) is { } target) SetInk(target, false);
    }

    protected override void OnApplicationQuit() => Handled = true;

    static void SetInk(GameObject target, bool on)
    {
        if (target.Transform.ChildCount > 0 && target.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } ink) ink.Enabled = on;
    }
}

/// <summary>The colour window: the placed girl and background themselves show through it.</summary>
public sealed class EffectMask : WindowMask
{
    static readonly string[] Pictures = ["Girl Image(Clone)", "Poster BG Image(Clone)"];
    protected override string[] Targets => Pictures;
}

/// <summary>The sketch window: the shadowing copies of the girl and background (their ink only) show through it.</summary>
public sealed class ShapeMask : WindowMask
{
    static readonly string[] Pictures = ["Girl Image(Clone)(Clone)", "Poster BG Image(Clone)(Clone)"];
    protected override string[] Targets => Pictures;
}
