using System.Collections;
using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>
/// The spatula of the film step: it follows the finger over the film within its limits, turns its blade
/// towards where it goes, and wherever it moves far enough in a frame it presses the film flat under its
/// pressing point (a sphere mask on the film) with a haptic and a squeak. After done it glides back to its
/// rest pose. A press that begins on the screen's buttons or panels does not move it.
/// </summary>
public sealed class SpatulaMoves : Behaviour
{
    /// <summary>Layers of the film's bubble collider.</summary>
    public int bubbleMask = Physics.DefaultRaycastLayers;
    /// <summary>Limits of the spatula's local x and local y (its rail is turned so local y runs up the poster).</summary>
    public float xMinClamp = -3f, xMaxClamp = 3f, zMinClamp = -4f, zMaxClamp = 4f;
    /// <summary>Movement per pixel of finger motion per second.</summary>
    public float speedModifier = 0.6f;
    public Vector3 PrevPos, Direction;
    /// <summary>The part that turns towards the movement.</summary>
    public Transform? Rotator;
    /// <summary>A frame's movement (world units) must be longer than this to press and turn.</summary>
    public float RotationThreshold = 0.01f;
    /// <summary>The sphere mask spawned at each press.</summary>
    public GameObject? Mask;
    /// <summary>The film: parent of the masks.</summary>
    public Transform? PlasticSheet;
    public DeformableMesh? _plasticDeformer;
    public BubblesDetector? _Detector;
    /// <summary>The pressing point under the blade.</summary>
    public Transform? Fixer;
    /// <summary>Turning speed (share of the turn per second).</summary>
    public float RotationSpeed = 6f;
    public float LerpValue;
    public Quaternion LookAt, PrevRot;

    bool Rotating;
    Vector3 _startPosition;
    Quaternion _rotatorStartRotation;
    bool canMove;
    bool pressOnUI;

    /// <summary>Whether the spatula follows the finger (from the start of its turn until done).</summary>
    public bool CanMove => canMove;

    /// <summary>Presses made so far.</summary>
    public int Presses { get; private set; }

    protected override void Start()
    {
        canMove = true;
        _startPosition = Transform.LocalPosition;
        if (Rotator) _rotatorStartRotation = Rotator!.LocalRotation;
        _Detector?.CountWhole();
        StartCoroutine(MoveAround());
    }

    IEnumerator MoveAround()
    {
        while (Enabled)
        {
            if (canMove) Step();
            yield return null;
        }
    }

    void Step()
    {
        var t = Transform;
        PrevPos = t.Position;
        if (Input.GetMouseButtonDown(0)) pressOnUI = PaintSprayToggle.PressBeganOnUI();
        if (Input.TouchCount == 0)
        {
            AudioManager.instance?.Stop("Cover1");
            AudioManager.instance?.Stop("Cover2");
        }
        else if (!pressOnUI)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved)
            {
                var gain = speedModifier * Time.DeltaTime;
                t.Translate(t.Right * (touch.DeltaPosition.X * gain), Space.World);
                t.Translate(t.Forward * (touch.DeltaPosition.Y * gain), Space.World);
                var local = t.LocalPosition;
                local.X = Math.Clamp(local.X, Math.Min(xMinClamp, xMaxClamp), Math.Max(xMinClamp, xMaxClamp));
                local.Y = Math.Clamp(local.Y, Math.Min(zMinClamp, zMaxClamp), Math.Max(zMinClamp, zMaxClamp));
                t.LocalPosition = local;
            }
        }

        Direction = t.Position - PrevPos;
        if (Direction.Length() <= RotationThreshold) return;
        Press();
        if (!Rotating && Direction != Vector3.Zero) StartCoroutine(RotateToward(Direction));
    }

    /// <summary>Flattens the film under the pressing point, with a haptic and a squeak while the finger is down.</summary>
    void Press()
    {
        if (!Fixer) return;
        var origin = Fixer!.Position;
        var down = -Transform.Up;
        if (!Physics.Raycast(origin, down, out var hit, float.PositiveInfinity, bubbleMask)) return;
        if (Mask != null && PlasticSheet)
        {
            var mask = Instantiate(Mask, hit.Point, Quaternion.Identity, PlasticSheet);
            mask.SetActive(true);
            if (_plasticDeformer && mask.GetComponent<SphereMask>() is { } sphere) _plasticDeformer!.AddDeformer(sphere, true);
        }
        Presses++;
        _Detector?.DoMagic();
        // The film, or whatever lies under the blade, answers the press.
        if (!Physics.Raycast(origin, down, float.PositiveInfinity)) return;
        Haptics.MediumImpact();
        if (!Input.GetMouseButton(0)) return;
        if (GameRandom.Range(1, 3) == 1)
        {
            Log.Info("Case1");
            AudioManager.instance?.Play("Cover1", false, false);
        }
        else
        {
            Log.Info("Case2");
            AudioManager.instance?.Play("Cover2", false, false);
        }
    }

    IEnumerator RotateToward(Vector3 direction)
    {
        if (!Rotator) yield break;
        var rotator = Rotator!;
        Rotating = true;
        LerpValue = 0f;
        LookAt = Rotation.LookRotation(direction, rotator.Up);
        PrevRot = rotator.Rotation;
        while (LerpValue < 1f)
        {
            rotator.Rotation = Quaternion.Slerp(PrevRot, LookAt, LerpValue);
            LerpValue += Time.DeltaTime * RotationSpeed;
            yield return null;
        }
        Rotating = false;
    }

    /// <summary>The film's done button: the spatula stops following and glides back to rest in a second.</summary>
    public void EndSpatulaMoves()
    {
        if (!canMove) return;
        canMove = false;
        StartCoroutine(MoveToStartPoint());
    }

    IEnumerator MoveToStartPoint()
    {
        var from = Transform.LocalPosition;
        var turned = Rotator ? Rotator!.LocalRotation : Quaternion.Identity;
        var t = 0f;
        while (t < 1f)
        {
            Transform.LocalPosition = Vector3.Lerp(from, _startPosition, Mathf.Clamp01(t));
            if (Rotator) Rotator!.LocalRotation = Quaternion.Normalize(Quaternion.Lerp(turned, _rotatorStartRotation, t));
            t += Time.DeltaTime;
            yield return null;
        }
    }
}
