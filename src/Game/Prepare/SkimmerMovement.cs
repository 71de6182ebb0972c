using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>The skimmer, moved over the pack by one finger, without bounds; its tip (child 0) can lean with a swipe.</summary>
public sealed class SkimmerMovement : Behaviour
{
    public Touch touch;
    public float speedModifier;
    /// <summary>The tip: the skimmer's child 0.</summary>
    public Transform? KnifeRotator;
    public Quaternion Tip_RightRotation, Tip_LeftRotation;
    public bool _right, _left;
    /// <summary>How fast the tip leans.</summary>
    public float rotationSpeed = 5f;

    protected override void Start()
    {
        speedModifier = 0.006f;
        if (Transform.ChildCount > 0) KnifeRotator = Transform.GetChild(0);
        // Kept as written, not normalised: the lean normalises what it makes.
        Tip_RightRotation = new Quaternion(0f, -0.7f, 0f, -0.7f);
        Tip_LeftRotation = new Quaternion(0f, -0.2f, 0f, -1f);
    }

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Moved) return;
        var t = Transform;
        t.Position += t.Right * (touch.DeltaPosition.X * speedModifier);
        t.Position += t.Forward * (touch.DeltaPosition.Y * speedModifier);
    }

    /// <summary>A swipe of 7 pixels or more to the right leans the tip one way, to the left the other; less does nothing.</summary>
    public void RotateKnifeTip(float touchDeltaX)
    {
        if (MathF.Abs(touchDeltaX) < 7f)
        {
            _right = _left = false;
            return;
        }
        _right = touchDeltaX > 3f;
        _left = touchDeltaX < -3f;
        if (!KnifeRotator) return;
        var t = Time.DeltaTime * rotationSpeed;
        if (_right) KnifeRotator!.Rotation = Quaternion.Normalize(Quaternion.Lerp(KnifeRotator.Rotation, Tip_LeftRotation, t));
        else if (_left) KnifeRotator!.Rotation = Quaternion.Normalize(Quaternion.Lerp(KnifeRotator.Rotation, Tip_RightRotation, t));
    }
}
