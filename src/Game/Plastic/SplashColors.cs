namespace Shrinkwrap.Game;

/// <summary>The splash colour families of the goods.</summary>
public enum SplashColor { Red, Yellow, Green, Purple, Orange }

/// <summary>Which splash colour goods of a name make: tested by case-sensitive parts of the name, first match first.</summary>
public static class SplashColors
{
    public static SplashColor Of(string name)
    {
        if (name.Contains("ineapple", StringComparison.Ordinal) || name.Contains("anana", StringComparison.Ordinal) ||
            name.Contains("Yel", StringComparison.Ordinal) || name.Contains("chees", StringComparison.Ordinal)) return SplashColor.Yellow;
        if (name.Contains("Green", StringComparison.Ordinal)) return SplashColor.Green;
        if (name.Contains("fish", StringComparison.Ordinal)) return SplashColor.Purple;
        if (name.Contains("hotdog", StringComparison.Ordinal) || name.Contains("urkey", StringComparison.Ordinal)) return SplashColor.Orange;
        return SplashColor.Red;
    }
}
