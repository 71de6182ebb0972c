namespace Shrinkwrap.Engine.UI;

/// <summary>Applies the live layout groups once a frame, after the late updates, so a frame draws the layout its scripts left.</summary>
public sealed class LayoutSystem : EngineSystem
{
    readonly List<HorizontalOrVerticalLayoutGroup> groups = new();

    internal void Add(HorizontalOrVerticalLayoutGroup g) { if (!groups.Contains(g)) groups.Add(g); }
    internal void Remove(HorizontalOrVerticalLayoutGroup g) => groups.Remove(g);

    protected internal override void AfterLateUpdate()
    {
        for (var i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            try { g.LayoutNow(); }
            catch (Exception e) { Guard.Report(g, "layout", e); }
        }
    }
}
