using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>
/// The bridge to the publisher's analytics: level started, failed and completed, each with the level and the
/// coin total. The first bridge stays for the whole run and starts the SDK; copies in later scenes remove themselves.
/// </summary>
public sealed class OrbanixDataManager : Behaviour
{
    public static OrbanixDataManager? instance;

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(ref instance, this)) return;
        DontDestroyOnLoad(GameObject);
        PublisherSdk.Initialize();
    }

    protected override void OnDestroy() => SceneSingleton.Release(ref instance, this);

    public void LevelStartedData(int level, int gold) => PublisherSdk.LevelStarted(Parameters(level, gold));
    public void LevelFailedData(int level, int gold) => PublisherSdk.LevelFailed(Parameters(level, gold));
    public void LevelCompletedData(int level, int gold) => PublisherSdk.LevelCompleted(Parameters(level, gold));

    static Dictionary<string, int> Parameters(int level, int gold) => new(StringComparer.Ordinal) { ["level"] = level, ["gold"] = gold };
}
