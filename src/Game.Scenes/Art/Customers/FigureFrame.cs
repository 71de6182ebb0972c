namespace Shrinkwrap.Scenes.Art.Customers;

/// <summary>
/// A customer's build in model units (a grown-up stands about 0.9 tall before the spawn's scale of 4): where
/// the joints sit and how thick the limbs are.
/// </summary>
/// <param name="LegLength">Hip joints above the soles.</param>
/// <param name="TorsoLength">Hip joint to the base of the neck.</param>
/// <param name="HeadSize">The head's width.</param>
/// <param name="ShoulderHalf">Shoulder joints' distance from the middle.</param>
/// <param name="HipHalf">Hip joints' distance from the middle.</param>
/// <param name="ArmLength">Shoulder to wrist.</param>
/// <param name="TorsoWidth">The chest's full width; its depth is <paramref name="TorsoDepth"/>.</param>
public sealed record FigureFrame(
    float LegLength,
    float TorsoLength,
    float HeadSize,
    float ShoulderHalf,
    float HipHalf,
    float ArmLength,
    float ArmRadius,
    float LegRadius,
    float TorsoWidth,
    float TorsoDepth)
{
    public static readonly FigureFrame Man = new(0.39f, 0.32f, 0.19f, 0.135f, 0.06f, 0.3f, 0.033f, 0.046f, 0.27f, 0.17f);
    public static readonly FigureFrame Woman = new(0.38f, 0.3f, 0.18f, 0.115f, 0.058f, 0.28f, 0.028f, 0.04f, 0.22f, 0.15f);
    public static readonly FigureFrame Child = new(0.27f, 0.23f, 0.2f, 0.1f, 0.05f, 0.22f, 0.027f, 0.037f, 0.2f, 0.14f);

    /// <summary>Sole to the top of the head.</summary>
    public float Height => LegLength + TorsoLength + Neck + HeadSize;

    /// <summary>The neck's length between the torso and the head joint.</summary>
    public float Neck => HeadSize * 0.06f;

    public float HeadRadius => HeadSize * 0.5f;
    public float UpperArm => ArmLength * 0.5f;
    public float Forearm => ArmLength * 0.5f;
    public float Thigh => LegLength * 0.5f;
    /// <summary>Knee to ankle; the foot takes the rest of the leg's length.</summary>
    public float Shin => LegLength * 0.5f - FootHeight;
    public float FootHeight => LegRadius * 1.1f;
}
