using Shrinkwrap.Engine;

namespace Shrinkwrap.Scenes.Demos;

/// <summary>A scene that shows one engine part to a person trying it; the launcher lists every one.</summary>
public interface IDemoScene
{
    /// <summary>The launcher's label, also the scene's name.</summary>
    string Title { get; }

    /// <summary>The settings file the demo keeps its values in (null keeps the one in use).</summary>
    string? SettingsFile => null;

    void Build(Scene scene);
}

/// <summary>Every demo scene of this assembly, in title order.</summary>
public static class DemoCatalog
{
    static IDemoScene[]? all;

    public static IReadOnlyList<IDemoScene> All => all ??= Discover();

    static IDemoScene[] Discover() =>
        typeof(DemoCatalog).Assembly.GetTypes()
            .Where(t => typeof(IDemoScene).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (IDemoScene)Activator.CreateInstance(t)!)
            .OrderBy(d => d.Title, StringComparer.Ordinal)
            .ToArray();
}
