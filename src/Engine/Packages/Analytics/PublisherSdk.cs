namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Stand-in for the publisher's analytics SDK: initialise once, then report level starts, failures and
/// completions with string-keyed whole-number parameters. Every call returns at once; the events go to
/// the analytics log (sdk "publisher").
/// </summary>
public static class PublisherSdk
{
    static AnalyticsSystem? System => Runtime.HasCurrent ? Runtime.Current.GetSystem<AnalyticsSystem>() : null;

    public static bool IsInitialized => System?.PublisherInitialized ?? false;

    public static void Initialize()
    {
        if (System is not { } s || s.PublisherInitialized) return;
        s.PublisherInitialized = true;
        s.Record<int>("publisher", "initialized", null);
    }

    public static void LevelStarted(IReadOnlyDictionary<string, int> parameters) => Send("level_started", parameters);
    public static void LevelFailed(IReadOnlyDictionary<string, int> parameters) => Send("level_failed", parameters);
    public static void LevelCompleted(IReadOnlyDictionary<string, int> parameters) => Send("level_complete", parameters);

    static void Send(string name, IReadOnlyDictionary<string, int>? parameters) => System?.Record("publisher", name, parameters);
}
