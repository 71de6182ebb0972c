namespace Shrinkwrap.Engine.UI;

/// <summary>
/// Fades and locks a whole branch of the UI: its alpha multiplies every graphic below it, and it can stop
/// the branch from catching the pointer or from being used. Groups below other groups combine with them
/// unless they ignore their parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [SerializeField] float alpha = 1f;
    public bool Interactable = true;
    /// <summary>Off: the graphics below let the pointer through to whatever lies under them.</summary>
    public bool BlocksRaycasts = true;
    public bool IgnoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set => alpha = Mathf.Clamp01(float.IsFinite(value) ? value : 1f);
    }
}
