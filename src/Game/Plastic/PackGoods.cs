using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// What counts as goods in a pack: objects tagged "Fruit" (goods and their pieces) or "Cloth". A goods
/// container also holds other things (the shrink deformers sit beside the goods), so the pack's checks
/// and its burst look at the goods only.
/// </summary>
public static class PackGoods
{
    public static bool IsGood(GameObject? go) => go is not null && go && (go.CompareTag("Fruit") || go.CompareTag("Cloth"));

    /// <summary>Whether <paramref name="container"/> holds at least one good among its direct children.</summary>
    public static bool HoldsGoods(Transform container)
    {
        for (var i = 0; i < container.ChildCount; i++)
            if (IsGood(container.GetChild(i).GameObject)) return true;
        return false;
    }

    /// <summary>
    /// Crushes a good touched by a device: its colliders go off at once, so the next physics step of the same
    /// frame does not crush it again; then the splash, and the object goes at the end of the frame.
    /// </summary>
    public static void Crush(GameObject good, SealerVFXManager? splashes, bool vibrate)
    {
        foreach (var c in good.GetComponentsInChildren<Collider>()) c.Enabled = false;
        AudioManager.instance?.Play("Seal Smash", true, false);
        if (vibrate && GameConfig.GetVibrationState()) Device.Vibrate();
        if (splashes) splashes!.PlaySplashVfx(good.Transform);
        EngineObject.Destroy(good);
    }
}
