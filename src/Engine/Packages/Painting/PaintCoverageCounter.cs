using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Packages;

/// <summary>
/// Shows how much of a surface is painted: a filled image's fill amount follows the painted share (0 … 1)
/// and a text shows it as a whole percentage, rounded up (any paint at all shows as at least 1 %). The text
/// is only rewritten when the number changes.
/// </summary>
public sealed class PaintCoverageCounter : Behaviour
{
    public PaintableSurface? Surface;
    public Image? FillImage;
    public Text? PercentageText;

    int shownPercent = -1;

    /// <summary>The painted share now (0 without a surface).</summary>
    public float Fraction => Surface ? Surface!.Coverage : 0f;

    /// <summary>The percentage as the text shows it.</summary>
    public int Percent => Mathf.CeilToInt(Fraction * 100f - 1e-4f);

    protected override void LateUpdate()
    {
        var f = Fraction;
        if (FillImage) FillImage!.FillAmount = f;
        var p = Percent;
        if (p == shownPercent || !PercentageText) return;
        shownPercent = p;
        PercentageText!.Content = Labels[Math.Clamp(p, 0, 100)];
    }

    // "0%" … "100%", made once, so the counter never allocates while painting goes on.
    static readonly string[] Labels = MakeLabels();

    static string[] MakeLabels()
    {
        var labels = new string[101];
        for (var i = 0; i <= 100; i++) labels[i] = i + "%";
        return labels;
    }
}
