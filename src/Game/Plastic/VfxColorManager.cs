using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>The splash colours by kind of goods; one for the whole run (a later copy removes itself).</summary>
public sealed class VfxColorManager : Behaviour
{
    public Color RedColor = new(0.86f, 0.1f, 0.12f);
    public Color YellowColor = new(1f, 0.84f, 0.15f);
    public Color GreenColor = new(0.45f, 0.8f, 0.2f);
    public Color PurpleColor = new(0.55f, 0.3f, 0.75f);
    public Color OrangeColor = new(1f, 0.55f, 0.15f);

    public static VfxColorManager? instance;

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The splash colour for goods named <paramref name="TargetName"/>.</summary>
    public Color FindVFXColor(string TargetName) => SplashColors.Of(TargetName ?? "") switch
    {
        SplashColor.Yellow => YellowColor,
        SplashColor.Green => GreenColor,
        SplashColor.Purple => PurpleColor,
        SplashColor.Orange => OrangeColor,
        _ => RedColor,
    };
}
