namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Stand-in for the social network's app-event SDK: initialisation that reports back on the next frame,
/// app activation, and app events with string parameters. Every call returns at once; the events go to
/// the analytics log (sdk "social"). The stand-in has no screens of its own, so the game-shown callback
/// only runs when <see cref="ShowOverlay"/> pretends it has.
/// </summary>
public static class SocialSdk
{
    static AnalyticsSystem? System => Runtime.HasCurrent ? Runtime.Current.GetSystem<AnalyticsSystem>() : null;

    public static bool IsInitialized => System?.SocialInitialized ?? false;

    /// <param name="onInitComplete">Called on the next frame, initialised or not (check <see cref="IsInitialized"/>).</param>
    /// <param name="onGameShown">Called with false when the SDK's screens cover the game and true when it shows again.</param>
    public static void Init(Action? onInitComplete = null, Action<bool>? onGameShown = null)
    {
        if (System is not { } s) return;
        s.SocialGameShown = onGameShown;
        s.CallNextFrame(() =>
        {
            if (!s.SocialInitialized && s.SocialInitSucceeds)
            {
                s.SocialInitialized = true;
                s.Record<string>("social", "initialized", null);
            }
            onInitComplete?.Invoke();
        });
    }

    public static void ActivateApp()
    {
        if (System is { SocialInitialized: true } s) s.Record<string>("social", "app_activated", null);
    }

    /// <summary>Logs an app event; <paramref name="valueToSum"/> is left out when null.</summary>
    public static void LogAppEvent(string name, float? valueToSum = null, IReadOnlyDictionary<string, string>? parameters = null) =>
        System?.Record("social", name ?? "", parameters, valueToSum);

    /// <summary>Pretends the SDK covered the game with a screen of its own (or took it away).</summary>
    public static void ShowOverlay(bool covering) => System?.SocialGameShown?.Invoke(!covering);
}
