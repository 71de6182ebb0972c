namespace Shrinkwrap.Game;

/// <summary>A plain hold-to-run box: its animation plays while a finger is down and pauses when it lifts.</summary>
public sealed class PackingManager : Behaviour
{
    public Animator? boxAnim;
    public GameObject? packingTutorial;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && packingTutorial) packingTutorial!.SetActive(false);
        if (boxAnim) boxAnim!.Speed = Input.GetMouseButton(0) ? 1f : 0f;
    }
}
