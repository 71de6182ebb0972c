using System.Collections;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// A free knife that roams a board: dragged by one finger within its bounds, it drifts now and then towards
/// a new heading, and once its animation has brought it in it carries a slicing plane that cuts what it meets.
/// </summary>
public sealed class KnifeManager : Behaviour
{
    public Touch touch;
    public float speedModifier;
    public SlicerPlane? knifeSlicer;
    /// <summary>The heading the knife drifts towards.</summary>
    public Vector3 targetAngle;
    public Vector3 currentAngle;
    public bool rotate;
    /// <summary>The last wait drawn before a new heading, in seconds.</summary>
    public float randomTime;

    protected override void Start()
    {
        speedModifier = 0.01f;
        rotate = true;
        currentAngle = targetAngle = Transform.EulerAngles;
        StartCoroutine(StartRotate());
    }

    protected override void Update()
    {
        var t = Transform;
        if (Input.TouchCount > 0)
        {
            touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Moved)
            {
                var p = t.Position;
                p.X = Mathf.Clamp(p.X + touch.DeltaPosition.X * speedModifier, -3.2f, 2.5f);
                p.Z = Mathf.Clamp(p.Z + touch.DeltaPosition.Y * speedModifier, -4.9f, -1.4f);
                t.Position = p;
            }
        }
        if (!rotate) return;
        var dt = Time.DeltaTime;
        currentAngle = new Vector3(
            Mathf.LerpAngle(currentAngle.X, targetAngle.X, dt),
            Mathf.LerpAngle(currentAngle.Y, targetAngle.Y, dt),
            Mathf.LerpAngle(currentAngle.Z, targetAngle.Z, dt));
        t.EulerAngles = currentAngle;
    }

    /// <summary>Every three to eight seconds a new heading between 0° and 100°.</summary>
    public IEnumerator StartRotate()
    {
        while (true)
        {
            randomTime = GameRandom.Range(3f, 8f);
            yield return new WaitForSeconds(randomTime);
            targetAngle = new Vector3(0f, GameRandom.Range(0f, 100f), 0f);
            currentAngle = Transform.EulerAngles;
        }
    }

    public void PlayKnifeSound() => AudioManager.instance?.Play("Knife", false, false);

    public void DisableAnimator()
    {
        var anim = GetComponent<Animator>();
        if (anim) anim!.Enabled = false;
    }

    public void DisableSelectionManager() => GameObject.Find("Selection Manager")?.SetActive(false);

    public void ActiveKnifeSlicer()
    {
        if (knifeSlicer) knifeSlicer!.Enabled = true;
    }
}
