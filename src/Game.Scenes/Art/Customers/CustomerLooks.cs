/*
 * Builds the customers as figures made of simple coloured shapes, with one public method per
 * customer that takes no input and returns a new Figure. A method picks a frame of proportions,
 * chains calls for skin, clothes and face, then hangs extra shapes on the head, torso, hips or
 * elbows through On. Those positions are relative to the joint, so a part goes wherever its joint
 * is turned. Offsets on the head are multiples of the head radius and many on the torso are
 * fractions of its length or depth, which keeps details in place when a frame changes. The man,
 * boy, woman and girl share ShortHair; the wizard has a beard and hat instead.
 */
namespace Shrinkwrap.Scenes.Art.Customers;

/// <summary>
/// The five customers, each told apart at a glance: a man with a moustache, shirt and tie; a boy in a cap,
/// T-shirt and shorts; a woman with long hair in a dress; a girl with bunches and bows; a wizard with a
/// pointed hat, a white beard, a starry robe and a staff.
/// </summary>
public static class CustomerLooks
{
    /// <summary>
    /// Passed to Face for all five customers and reused for the woman's lashes, so a change here
    /// shows on everyone.
    /// </summary>
    static readonly Color Ink = new(0.12f, 0.1f, 0.16f);
    /// <summary>
    /// Used as it is for the boy, girl and wizard and shaded for the man; the woman passes a lip
    /// colour of her own.
    /// </summary>
    static readonly Color Lips = new(0.62f, 0.16f, 0.2f);
    static readonly Color Rosy = new(1f, 0.55f, 0.55f);

    /// <summary>
    /// The fluent calls change the figure and hand it back, so the details below are added to the
    /// same figure that is returned.
    /// </summary>
    public static Figure Man()
    {
        var skin = new Color(0.96f, 0.76f, 0.6f);
        var hair = new Color(0.36f, 0.22f, 0.12f);
        var f = new Figure("Man", "Man", FigureFrame.Man)
            .Skin(skin)
            .Top(new Color(0.35f, 0.65f, 0.98f), skin, longSleeves: true)
            .Trousers(new Color(0.2f, 0.26f, 0.45f), skin, new Color(0.42f, 0.24f, 0.12f))
            .Face(skin, hair, Ink, Lips.Shade(0.9f));
        // The head radius is the unit for everything on the head: a moustache half is 0.3 radii
        // wide whatever the frame's size.
        var r = f.Frame.HeadRadius;
        var head = f.On(f.Head);
        ShortHair(f, hair, 1f);
        // A moustache over the smile.
        foreach (var side in new[] { -1f, 1f })
            head.Add(Shapes.Ball, hair, f.OnFace(side * 0.13f, -0.22f, 0.02f), new Vector3(0.3f, 0.13f, 0.14f) * r, new Vector3(0, 0, side * -12f));
        // A tie and a collar.
        var torso = f.On(f.Torso);
        // Heights on the torso are fractions of this length, measured up from the torso joint: the
        // tie is centred at 0.62 of it and its knot at 0.88.
        var t = f.Frame.TorsoLength;
        // Half the depth is the distance from the torso's middle to its front; the tie and knot
        // sit at a little less than that, so they are partly sunk in rather than floating.
        var front = f.Frame.TorsoDepth * 0.5f;
        torso.Add(Shapes.Block, new Color(0.92f, 0.2f, 0.25f), new Vector3(0, t * 0.62f, front * 0.92f), new Vector3(0.035f, t * 0.45f, 0.02f));
        torso.Add(Shapes.Ball, new Color(0.92f, 0.2f, 0.25f), new Vector3(0, t * 0.88f, front * 0.82f), new Vector3(0.05f, 0.04f, 0.03f));
        // The side factor mirrors both the offset and the tilt, so the two collar halves lean
        // opposite ways, by 30 and -30 degrees.
        foreach (var side in new[] { -1f, 1f })
            torso.Add(Shapes.Block, Color.White, new Vector3(side * 0.035f, t * 0.92f, front * 0.62f), new Vector3(0.06f, 0.03f, 0.02f), new Vector3(0, 0, side * 30f));
        // A belt.
        f.On(f.Hips).Add(Shapes.Rod, new Color(0.3f, 0.18f, 0.1f), new Vector3(0, 0.03f, 0), new Vector3(f.Frame.TorsoWidth * 0.9f, 0.025f, f.Frame.TorsoDepth * 0.98f));
        return f;
    }

    public static Figure Boy()
    {
        var skin = new Color(0.98f, 0.8f, 0.66f);
        var hair = new Color(0.92f, 0.5f, 0.18f);
        var f = new Figure("Boy", "Boy", FigureFrame.Child)
            .Skin(skin)
            .Top(new Color(0.3f, 0.8f, 0.35f), skin, longSleeves: false)
            .Trousers(new Color(0.25f, 0.45f, 0.9f), skin, new Color(0.95f, 0.25f, 0.2f), shorts: true, socks: Color.White)
            .Face(skin, hair.Shade(0.85f), Ink, Lips, smile: 1.2f);
        var r = f.Frame.HeadRadius;
        var head = f.On(f.Head);
        // The hair must stay narrower than the cap: at 0.9 its main ball is 2.12 × 0.9 = 1.91 head
        // radii wide, under the cap's 2.12. At 1 the two would be equally wide and hair could show
        // through.
        ShortHair(f, hair, 0.9f);
        // Freckles.
        foreach (var (x, y) in new[] { (-0.5f, -0.12f), (-0.42f, -0.2f), (-0.58f, -0.22f), (0.5f, -0.12f), (0.42f, -0.2f), (0.58f, -0.22f) })
            head.Add(Shapes.SmallBall, new Color(0.78f, 0.45f, 0.25f), f.OnFace(x, y, 0f), 0.06f * r);
        // A red cap with its peak forward.
        var c = f.HeadCentre;
        var cap = new Color(0.95f, 0.22f, 0.2f);
        head.Add(Shapes.Ball, cap, c + new Vector3(0, 0.38f * r, -0.05f * r), new Vector3(2.12f, 1.35f, 2.12f) * r);
        head.Add(Shapes.Rod, cap.Shade(0.9f), c + new Vector3(0, 0.52f * r, 0.95f * r), new Vector3(1.3f * r, 0.08f * r, 1.1f * r), new Vector3(-8f, 0, 0));
        // The bobble sits at the crown: the cap's centre at 0.38 radii plus half its 1.35 height
        // gives 1.055, so a change to the cap's height or position needs a matching change here.
        head.Add(Shapes.SmallBall, Color.White, c + new Vector3(0, 1.06f * r, -0.05f * r), 0.2f * r);
        // A yellow stripe round the T-shirt.
        var t = f.Frame.TorsoLength;
        // Both widths are 1.01 times the torso's, so the stripe lies just outside the shirt
        // instead of being hidden in it.
        f.On(f.Torso).Add(Shapes.Rod, new Color(1f, 0.86f, 0.25f), new Vector3(0, t * 0.5f, 0), new Vector3(f.Frame.TorsoWidth * 1.01f, t * 0.12f, f.Frame.TorsoDepth * 1.01f));
        return f;
    }

    public static Figure Woman()
    {
        var skin = new Color(0.88f, 0.64f, 0.5f);
        var hair = new Color(0.55f, 0.2f, 0.12f);
        // The dress is two pieces, Top and Skirt, given this same colour so that they read as one
        // garment.
        var dress = new Color(0.9f, 0.3f, 0.62f);
        var f = new Figure("Woman", "Woman", FigureFrame.Woman)
            .Skin(skin)
            .Top(dress, skin, longSleeves: false)
            .BareLegs(skin, new Color(0.85f, 0.15f, 0.25f))
            .Skirt(dress, 0.2f, 0.09f)
            .Face(skin, hair.Shade(0.8f), Ink, new Color(0.85f, 0.15f, 0.3f), Rosy);
        var r = f.Frame.HeadRadius;
        var head = f.On(f.Head);
        var c = f.HeadCentre;
        ShortHair(f, hair, 1.05f);
        // Long hair down the back and framing the face.
        head.Add(Shapes.Ball, hair, c + new Vector3(0, -0.55f * r, -0.45f * r), new Vector3(2.1f, 2.6f, 1.2f) * r);
        foreach (var side in new[] { -1f, 1f })
            head.Add(Shapes.Ball, hair, c + new Vector3(side * 0.88f * r, -0.45f * r, 0.05f * r), new Vector3(0.5f, 1.9f, 0.9f) * r, new Vector3(0, 0, side * -6f));
        // Lashes and earrings.
        foreach (var side in new[] { -1f, 1f })
        {
            // The tube's points already come from OnFace in the head's space, so it is added with
            // no offset and a scale of 1; any other offset would move the lashes off the eyes.
            head.Add(Shapes.Tube([f.OnFace(side * 0.5f, 0.2f, 0f), f.OnFace(side * 0.6f, 0.28f, 0.02f)], r * 0.035f, 5), Ink, Vector3.Zero, 1f);
            head.Add(Shapes.SmallBall, new Color(1f, 0.85f, 0.25f), c + new Vector3(side * 0.98f * r, -0.4f * r, 0.05f * r), 0.16f * r);
        }
        // A white belt at the waist.
        f.On(f.Hips).Add(Shapes.Rod, Color.White, new Vector3(0, 0.035f, 0), new Vector3(f.Frame.TorsoWidth * 0.95f, 0.02f, f.Frame.TorsoDepth * 1.05f));
        return f;
    }

    public static Figure Girl()
    {
        var skin = new Color(0.72f, 0.5f, 0.36f);
        var hair = new Color(0.14f, 0.1f, 0.1f);
        var dress = new Color(1f, 0.78f, 0.2f);
        var bows = new Color(1f, 0.38f, 0.6f);
        // Shares the Child frame with the boy, so a change to that frame alters both children.
        var f = new Figure("Girl", "Girl", FigureFrame.Child)
            .Skin(skin)
            .Top(dress, skin, longSleeves: false)
            .BareLegs(skin, bows, socks: Color.White)
            .Skirt(dress, 0.12f, 0.07f)
            .Face(skin, hair, Ink, Lips, Rosy, smile: 1.1f);
        var r = f.Frame.HeadRadius;
        var head = f.On(f.Head);
        var c = f.HeadCentre;
        ShortHair(f, hair, 1f);
        // Bunches at the sides, each tied with a bow.
        foreach (var side in new[] { -1f, 1f })
        {
            // The point where a bunch is tied; the hair and bow are placed from it and move with
            // it. On the positive side it is 1.15 radii out, and the hair's centre ends up at 1.15
            // + 0.25 = 1.4 radii out and 0.15 - 0.35 = -0.2 radii up.
            var at = c + new Vector3(side * 1.15f * r, 0.15f * r, -0.15f * r);
            head.Add(Shapes.Ball, hair, at + new Vector3(side * 0.25f * r, -0.35f * r, 0), new Vector3(0.75f, 1.1f, 0.75f) * r, new Vector3(0, 0, side * 25f));
            // The two cones are rolled by 90 and -90 degrees to point opposite ways as the loops
            // of the bow. They aren't multiplied by side, so both bunches get the same bow.
            head.Add(Shapes.Cone, bows, at + new Vector3(0, 0.1f * r, 0.12f * r), new Vector3(0.5f, 0.45f, 0.3f) * r, new Vector3(0, 0, 90f));
            head.Add(Shapes.Cone, bows, at + new Vector3(0, -0.1f * r, 0.12f * r), new Vector3(0.5f, 0.45f, 0.3f) * r, new Vector3(0, 0, -90f));
            head.Add(Shapes.SmallBall, bows.Shade(0.85f), at + new Vector3(0, 0, 0.14f * r), 0.22f * r);
        }
        // A white collar.
        var t = f.Frame.TorsoLength;
        // The collar is sized from the head, not the torso, so it follows the head's size if the
        // frame changes.
        f.On(f.Torso).Add(Shapes.Rod, Color.White, new Vector3(0, t * 0.97f, 0), new Vector3(f.Frame.HeadSize * 0.62f, 0.015f, f.Frame.HeadSize * 0.55f));
        return f;
    }

    public static Figure Wizard()
    {
        var skin = new Color(0.96f, 0.78f, 0.66f);
        var beard = new Color(0.96f, 0.96f, 0.98f);
        var robe = new Color(0.45f, 0.3f, 0.85f);
        var gold = new Color(1f, 0.82f, 0.2f);
        // Copies the man's frame with two lengths replaced, leaving the man's own as it was. The
        // leg length also drives the robe and staff below: the skirt is 0.37 - 0.03 = 0.34 long,
        // and the staff's foot is 0.37 below the hips.
        var frame = FigureFrame.Man with { LegLength = 0.37f, TorsoLength = 0.3f };
        var f = new Figure("Wizard", "Wizard", frame)
            .Skin(skin)
            .Top(robe, skin, longSleeves: true)
            .BareLegs(skin, new Color(0.5f, 0.28f, 0.14f));
        // The robe from the waist to the floor, and wide cuffs.
        f.Skirt(robe, frame.LegLength - 0.03f, 0.13f);
        // The cuffs hang on the elbow joints, near the far end of the forearm, so they swing with
        // the lower arm. Their measurements are built into the frustum, hence the scale of 1.
        foreach (var (_, elbow) in f.Arms)
            f.On(elbow).Add(Shapes.Frustum(frame.ArmRadius * 2.1f, frame.ArmRadius * 1.2f, frame.Forearm * 0.55f, 16), robe.Shade(0.9f),
                new Vector3(0, -frame.Forearm * 0.95f, 0), 1f);
        f.Face(skin, beard, Ink, Lips, new Color(1f, 0.6f, 0.58f));
        var r = frame.HeadRadius;
        var c = f.HeadCentre;
        var head = f.On(f.Head);
        // A long white beard and moustache.
        head.Add(Shapes.Ball, beard, c + new Vector3(0, -0.85f * r, 0.55f * r), new Vector3(1.45f, 2.1f, 0.9f) * r);
        // Turned half over about X so the cone's point hangs down and finishes the beard in a tip.
        head.Add(Shapes.Cone, beard, c + new Vector3(0, -1.85f * r, 0.65f * r), new Vector3(0.9f, 0.9f, 0.6f) * r, new Vector3(180f, 0, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            head.Add(Shapes.Ball, beard, f.OnFace(side * 0.2f, -0.25f, 0.05f), new Vector3(0.5f, 0.2f, 0.2f) * r, new Vector3(0, 0, side * -18f));
            head.Add(Shapes.Ball, beard, c + new Vector3(side * 0.85f * r, -0.05f * r, -0.2f * r), new Vector3(0.45f, 0.8f, 0.9f) * r);
        }
        // The pointed hat with a brim, a band and stars; its tip bends back.
        var hat = robe.Shade(0.85f);
        head.Add(Shapes.Rod, hat, c + new Vector3(0, 0.62f * r, -0.05f * r), new Vector3(3.2f * r, 0.12f * r, 3.2f * r));
        // Starts from the same point as the brim, and is already built in head radii, so it takes
        // a scale of 1. The brim, band, tip and stars have their own offsets and must be moved
        // along with it.
        head.Add(Shapes.Frustum(1.02f * r, 0.5f * r, 1.5f * r, 24), hat, c + new Vector3(0, 0.62f * r, -0.05f * r), 1f);
        head.Add(Shapes.Rod, gold, c + new Vector3(0, 0.8f * r, -0.05f * r), new Vector3(2.02f * r, 0.22f * r, 2.02f * r));
        head.Add(Shapes.Cone, hat, c + new Vector3(0, 2.4f * r, -0.28f * r), new Vector3(1.02f, 1.35f, 1.02f) * r, new Vector3(-22f, 0, 0));
        foreach (var (x, y, z) in new[] { (0.5f, 1.5f, 0.62f), (-0.55f, 1.25f, 0.7f), (0.1f, 2.2f, 0.35f) })
            head.Add(Shapes.SmallBall, gold, c + new Vector3(x * r, y * r, z * r), new Vector3(0.22f, 0.22f, 0.1f) * r);
        // Stars on the robe.
        var t = frame.TorsoLength;
        // Here x is a plain distance but y is a fraction of the torso length: with a length of
        // 0.3, the star at 0.7 sits 0.21 up.
        foreach (var (x, y) in new[] { (-0.07f, 0.7f), (0.06f, 0.4f), (-0.03f, 0.15f) })
            f.On(f.Torso).Add(Shapes.SmallBall, gold, new Vector3(x, t * y, frame.TorsoDepth * 0.47f), new Vector3(0.035f, 0.035f, 0.015f));
        // A staff with a glowing orb, standing at his left hand (it stays standing when he lets go to cheer).
        var staff = f.On(f.Hips);
        var foot = new Vector3(-frame.ShoulderHalf - 0.035f, -frame.LegLength, 0.03f);
        var wood = new Color(0.55f, 0.34f, 0.16f);
        // The rod's centre is half its 0.98 length above the foot, which puts its top at 0.98,
        // where the wooden knob is; lengthening the staff means changing all of these heights
        // together.
        staff.Add(Shapes.Rod, wood, foot + new Vector3(0, 0.49f, 0), new Vector3(0.026f, 0.98f, 0.026f));
        staff.Add(Shapes.Ball, wood, foot + new Vector3(0, 0.98f, 0), 0.05f);
        staff.Add(Shapes.Ball, new Color(0.4f, 0.95f, 1f), foot + new Vector3(0, 1.04f, 0), 0.09f);
        return f;
    }

    /// <summary>Hair over the top and back of the head, with a fringe, leaving the face clear.</summary>
    static void ShortHair(Figure f, Color hair, float fullness)
    {
        var r = f.Frame.HeadRadius;
        var c = f.HeadCentre;
        var head = f.On(f.Head);
        // Fullness scales the size but not the position, so fuller hair grows around the same
        // centre. That centre is above and behind the head's own, which keeps the ball off the
        // face.
        head.Add(Shapes.Ball, hair, c + new Vector3(0, 0.22f * r, -0.18f * r), new Vector3(2.12f, 1.85f, 2.08f) * r * fullness);
        // Three overlapping tufts make the fringe, the outer two tilted by 20 and -20 degrees as
        // mirror images.
        foreach (var (x, tilt) in new[] { (-0.35f, 20f), (0f, 0f), (0.35f, -20f) })
            head.Add(Shapes.Ball, hair, f.OnFace(x, 0.55f, -0.05f), new Vector3(0.6f, 0.35f, 0.4f) * r * fullness, new Vector3(0, 0, tilt));
    }
}
