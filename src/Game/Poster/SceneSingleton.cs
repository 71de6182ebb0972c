using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// One-of-a-kind components (the poster scene's, and the managers kept for the whole run). A copy that finds a
/// live instance destroys its own object; an instance left over from the last load of the scene (destroyed with
/// it) gives way to the new one.
/// </summary>
internal static class SceneSingleton
{
    /// <summary>Makes <paramref name="self"/> the instance; false (and its object destroyed) when another live one exists.</summary>
    public static bool Claim<T>(ref T? instance, T self) where T : Behaviour
    {
        if (instance && !ReferenceEquals(instance, self))
        {
            EngineObject.Destroy(self.GameObject);
            return false;
        }
        instance = self;
        return true;
    }

    public static void Release<T>(ref T? instance, T self) where T : Behaviour
    {
        if (ReferenceEquals(instance, self)) instance = null;
    }
}
