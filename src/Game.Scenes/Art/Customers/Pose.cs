namespace Shrinkwrap.Scenes.Art.Customers;

/// <summary>Which mouth the face shows.</summary>
public enum Mood { Smile, Grin, Frown }

/// <summary>
/// A customer's stance: the turn of each joint (Euler degrees; joints not named stand as built), how far
/// "Body" stands off the customer's spot, and the face's mood. Poses are values: every change returns a new pose.
/// </summary>
public sealed class Pose
{
    readonly Dictionary<string, Vector3> angles;

    Pose(Dictionary<string, Vector3> angles, Vector3 offset, Mood mood = Mood.Smile)
    {
        this.angles = angles;
        Offset = offset;
        Mood = mood;
    }

    /// <summary>Standing on the spot with arms a little away from the sides and elbows soft.</summary>
    public static readonly Pose Rest = new Pose(new Dictionary<string, Vector3>(), Vector3.Zero)
        .Turn(CustomerJoints.ArmLeft, 0, 0, -6)
        .Turn(CustomerJoints.ArmRight, 0, 0, 6)
        .Turn(CustomerJoints.ElbowLeft, -10, 0, 0)
        .Turn(CustomerJoints.ElbowRight, -10, 0, 0);

    public Vector3 Offset { get; }
    public Mood Mood { get; }

    public Vector3 this[string joint] => angles.GetValueOrDefault(joint);

    /// <summary>This pose with <paramref name="joint"/> turned to (x, y, z).</summary>
    public Pose Turn(string joint, float x, float y = 0f, float z = 0f) =>
        new(new Dictionary<string, Vector3>(angles) { [joint] = new Vector3(x, y, z) }, Offset, Mood);

    /// <summary>This pose with <paramref name="joint"/> turned a further (x, y, z).</summary>
    public Pose TurnBy(string joint, float x, float y = 0f, float z = 0f) =>
        Turn(joint, this[joint].X + x, this[joint].Y + y, this[joint].Z + z);

    public Pose Move(Vector3 offset) => new(angles, offset, Mood);

    public Pose Feel(Mood mood) => new(angles, Offset, mood);

    /// <summary>A clip that keys every joint, the body's place and the mouth shown at each of <paramref name="keys"/>' times.</summary>
    public static AnimationClip Clip(string name, float length, bool loop, params (float time, Pose pose)[] keys)
    {
        var clip = new AnimationClip(name) { Length = length, Loop = loop };
        foreach (var joint in CustomerJoints.Turned)
        {
            var turns = new (float, Vector3)[keys.Length];
            for (var i = 0; i < keys.Length; i++) turns[i] = (keys[i].time, keys[i].pose[joint]);
            clip.LocalEulerAngles(joint, Interpolation.Smooth, turns);
        }
        var places = new (float, Vector3)[keys.Length];
        for (var i = 0; i < keys.Length; i++) places[i] = (keys[i].time, keys[i].pose.Offset);
        clip.LocalPosition(CustomerJoints.Body, Interpolation.Smooth, places);
        for (var m = 0; m < CustomerJoints.Mouths.Length; m++)
        {
            var shown = new (float, bool)[keys.Length];
            for (var i = 0; i < keys.Length; i++) shown[i] = (keys[i].time, (int)keys[i].pose.Mood == m);
            clip.Active(CustomerJoints.Mouths[m], shown);
        }
        return clip;
    }
}
