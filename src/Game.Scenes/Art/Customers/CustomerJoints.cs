namespace Shrinkwrap.Scenes.Art.Customers;

/// <summary>
/// The joints every customer has, by their path below the customer's root: the clips address them so, and
/// one set of clips serves all five. "Body" carries the walk and the jumps; the rest turn.
/// </summary>
public static class CustomerJoints
{
    public const string Body = "Body";
    public const string Hips = Body + "/Hips";
    public const string Torso = Hips + "/Torso";
    public const string Head = Torso + "/Head";
    public const string ArmLeft = Torso + "/Arm L";
    public const string ElbowLeft = ArmLeft + "/Elbow L";
    public const string ArmRight = Torso + "/Arm R";
    public const string ElbowRight = ArmRight + "/Elbow R";
    public const string LegLeft = Hips + "/Leg L";
    public const string KneeLeft = LegLeft + "/Knee L";
    public const string LegRight = Hips + "/Leg R";
    public const string KneeRight = LegRight + "/Knee R";

    /// <summary>The three mouths on the face: one shows at a time, as the clip's mood says.</summary>
    public const string Smile = Head + "/Smile", Grin = Head + "/Grin", Frown = Head + "/Frown";
    public static readonly string[] Mouths = [Smile, Grin, Frown];

    /// <summary>Every joint the clips turn (each clip keys all of them, so blends between clips never leave one behind).</summary>
    public static readonly string[] Turned =
        [Body, Hips, Torso, Head, ArmLeft, ElbowLeft, ArmRight, ElbowRight, LegLeft, KneeLeft, LegRight, KneeRight];

    /// <summary>The last part of a joint's path: its object's name.</summary>
    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
