using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>The splash colours by kind of goods; one for the whole run (a later copy removes itself).</summary>
public sealed class VfxColorManager : Behaviour
{
    public Color RedColor = GoodsCatalog.SplashPalette(Splash.Red);
    public Color YellowColor = GoodsCatalog.SplashPalette(Splash.Yellow);
    public Color GreenColor = GoodsCatalog.SplashPalette(Splash.Green);
    public Color PurpleColor = GoodsCatalog.SplashPalette(Splash.Purple);
    public Color OrangeColor = GoodsCatalog.SplashPalette(Splash.Orange);

    public static VfxColorManager? instance;

    protected override void Awake()
    {
        if (!SceneSingleton.Claim(ref instance, this)) return;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => SceneSingleton.Release(ref instance, this);

    /// <summary>The splash colour for goods named <paramref name="TargetName"/>: the goods table's tint, in this scene's colours.</summary>
    public Color FindVFXColor(string TargetName) => GoodsCatalog.SplashFor(TargetName) switch
    {
        Splash.Yellow => YellowColor,
        Splash.Green => GreenColor,
        Splash.Purple => PurpleColor,
        Splash.Orange => OrangeColor,
        _ => RedColor,
    };
}
