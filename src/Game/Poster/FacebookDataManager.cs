using Shrinkwrap.Engine;
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>
/// The bridge to the social network's app events: the level-achieved event at a level's start and end. It
/// starts the SDK (or tells it the app is active again) when the scene loads, and pauses the game while the
/// SDK's own screens cover it.
/// </summary>
public sealed class FacebookDataManager : Behaviour
{
    public const string LevelAchieved = "fb_mobile_level_achieved";

    protected override void Awake()
    {
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else SocialSdk.Init(InitCallback, OnHideUnity);
    }

    void InitCallback()
    {
        if (SocialSdk.IsInitialized) SocialSdk.ActivateApp();
        else Log.Info("Failed to Initialize the Facebook SDK");
    }

    static void OnHideUnity(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    public void SendStartData(string content, string description) =>
        SocialSdk.LogAppEvent(LevelAchieved, null, new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["fb_content_id"] = content,
            ["fb_description"] = description,
        });

    public void SendEndData(string content, string description, string result) =>
        SocialSdk.LogAppEvent(LevelAchieved, null, new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["fb_content_id"] = content,
            ["fb_description"] = description,
            ["fb_success"] = result,
        });
}
