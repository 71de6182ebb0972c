namespace Shrinkwrap.Game;

/// <summary>"0%" … "100%", made once, so a percentage display never allocates while it changes.</summary>
public static class PercentText
{
    static readonly string[] Labels = Make();

    /// <summary>The label of a whole percentage, kept within 0 … 100.</summary>
    public static string Of(int percent) => Labels[Math.Clamp(percent, 0, 100)];

    static string[] Make()
    {
        var labels = new string[101];
        for (var i = 0; i <= 100; i++) labels[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return labels;
    }
}
