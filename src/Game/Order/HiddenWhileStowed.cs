using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// On a shelf cabin: while it waits down inside the counter (at or below <see cref="stowedHeight"/>) nobody
/// can see it or its goods, so their renderers are switched off (goods put on its shelves meanwhile too);
/// they come back on as it rises. Only the renderers this switched off are switched back on.
/// </summary>
public sealed class HiddenWhileStowed : Behaviour
{
    /// <summary>The cabin's local height when it is wholly below the counter top.</summary>
    public float stowedHeight;

    readonly List<Renderer> found = new();
    readonly List<Renderer> hidden = new();
    bool stowed;

    protected override void OnEnable() => Check();
    protected override void LateUpdate() => Check();

    protected override void OnDisable() => Show();

    void Check()
    {
        var down = Transform.LocalPosition.Y <= stowedHeight + 1e-3f;
        if (down) Hide();
        else if (stowed) Show();
    }

    void Hide()
    {
        stowed = true;
        found.Clear();
        GameObject.GetComponentsInChildren(found);
        foreach (var r in found)
            if (r.Enabled && !hidden.Contains(r))
            {
                r.Enabled = false;
                hidden.Add(r);
            }
    }

    void Show()
    {
        stowed = false;
        foreach (var r in hidden)
            if (r) r.Enabled = true;
        hidden.Clear();
    }
}
