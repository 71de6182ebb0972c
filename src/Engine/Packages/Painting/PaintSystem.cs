namespace Shrinkwrap.Engine.Packages;

/// <summary>Lands paint particles on the live surfaces once a frame, right after the particles moved.</summary>
public sealed class PaintSystem : EngineSystem
{
    readonly List<PaintableSurface> surfaces = new();
    readonly List<PaintParticles> painters = new();

    /// <summary>After the particle simulation (−100), before the other late hooks.</summary>
    public override int Order => -90;

    internal void Add(PaintableSurface s) { if (!surfaces.Contains(s)) surfaces.Add(s); }
    internal void Remove(PaintableSurface s) => surfaces.Remove(s);
    internal void Add(PaintParticles p) { if (!painters.Contains(p)) painters.Add(p); }
    internal void Remove(PaintParticles p) => painters.Remove(p);

    protected internal override void AfterLateUpdate()
    {
        for (var i = 0; i < painters.Count; i++)
        {
            try { painters[i].Land(surfaces); }
            catch (Exception e)
            {
                Log.Error($"Painting from \"{painters[i].Name}\" failed: {e}");
                Runtime.ReportError();
            }
        }
    }
}
