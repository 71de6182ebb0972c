using System.Collections;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// The knife of the cut step, dragged over the board by one finger within its bounds. Until its first
/// handle turn the blade leans with the knife's place across the board; every fifth cut turns the handle
/// to another side, so the next cuts run at a new angle.
/// </summary>
public sealed class KnifeMoves : Behaviour
{
    public enum KnifePhase { start = 0, handleRight = 1, handleLeft = 2, handleMiddle = 3, rotating = 4 }

    public Touch touch;
    public float speedModifier;
    /// <summary>Child 0: the part that carries the blade and turns.</summary>
    public Transform? KnifeRotator;
    public Vector3 autoRightRot, autoLeftRot;
    public float xMinClamp = -2f, xMaxClamp = 3f;
    public float xPercent;
    public GameObject? cutTutorial;
    public KnifePhase _phase = KnifePhase.start;
    /// <summary>How fast a handle turn's clock runs.</summary>
    public float rotationSpeed = 0.01f;

    const float ZMinClamp = -2.5f, ZMaxClamp = 3f;

    protected override void Start()
    {
        speedModifier = 0.01f;
        if (Transform.ChildCount > 0) KnifeRotator = Transform.GetChild(0);
        autoRightRot = new Vector3(0f, 20f, 0f);
        autoLeftRot = new Vector3(0f, -20f, 0f);
    }

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Moved) return;
        if (cutTutorial) cutTutorial!.SetActive(false);
        var t = Transform;
        t.Position += t.Right * (touch.DeltaPosition.X * speedModifier);
        t.Position += t.Forward * (touch.DeltaPosition.Y * speedModifier);
        var p = t.LocalPosition;
        p.X = Mathf.Clamp(p.X, xMinClamp, xMaxClamp);
        p.Z = Mathf.Clamp(p.Z, ZMinClamp, ZMaxClamp);
        t.LocalPosition = p;
        KnifeAutoRotate();
    }

    /// <summary>Before the first turn the blade leans +20° at the left bound, 0° half way and −20° at the right.</summary>
    public void KnifeAutoRotate()
    {
        if (_phase != KnifePhase.start || !KnifeRotator) return;
        xPercent = (Transform.LocalPosition.X - xMinClamp) / (xMaxClamp - xMinClamp);
        KnifeRotator!.LocalEulerAngles = Vector3.Lerp(autoRightRot, autoLeftRot, Mathf.Clamp01(xPercent));
    }

    /// <summary>Turns the handle to a side drawn at random; ignored while a turn is running or once the knife is put away.</summary>
    public void ChangePhase()
    {
        // The cut that ends the step may be a fifth one: by then the knife is hidden and has nothing to turn.
        if (_phase == KnifePhase.rotating || !KnifeRotator || !GameObject.ActiveInHierarchy) return;
        var right = GameRandom.Value > 0.5f;
        var (angle, to) = _phase switch
        {
            KnifePhase.handleRight => right ? (90f, KnifePhase.handleLeft) : (45f, KnifePhase.handleMiddle),
            KnifePhase.handleLeft => right ? (-90f, KnifePhase.handleRight) : (-45f, KnifePhase.handleMiddle),
            _ => right ? (-45f, KnifePhase.handleRight) : (45f, KnifePhase.handleLeft),
        };
        StartCoroutine(Rotate(Vector3.UnitY, angle, to, 1f));
    }

    /// <summary>Turns the rotator by <paramref name="angle"/> about <paramref name="axis"/> in its own frame.</summary>
    public IEnumerator Rotate(Vector3 axis, float angle, KnifePhase toPhase, float duration)
    {
        _phase = KnifePhase.rotating;
        var rotator = KnifeRotator!;
        var from = rotator.LocalRotation;
        var to = from * Rotation.Euler(axis * angle);
        var elapsed = 0f;
        while (true)
        {
            if (elapsed >= duration)
            {
                _phase = toPhase;
                rotator.LocalRotation = to;
                yield break;
            }
            rotator.LocalRotation = Quaternion.Slerp(from, to, elapsed / duration);
            elapsed += Time.DeltaTime * rotationSpeed;
            yield return null;
        }
    }
}
