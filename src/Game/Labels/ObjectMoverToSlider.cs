namespace Shrinkwrap.Game;

/// <summary>Glides its object to a drop point once the scene sets <see cref="move"/>.</summary>
public sealed class ObjectMoverToSlider : Behaviour
{
    public Transform? dropPoint;
    /// <summary>Units per second.</summary>
    public float speed = 4f;
    public Vector3 endPosition;
    public bool move;

    const float Arrived = 0.5f;

    protected override void Start()
    {
        if (dropPoint) endPosition = dropPoint!.Position;
    }

    protected override void FixedUpdate()
    {
        if (!move) return;
        var t = Transform;
        var towards = endPosition - t.Position;
        if (towards.LengthSquared() > 1e-12f)
            t.Translate(Vector3.Normalize(towards) * speed * Time.DeltaTime, Space.Self);
        if (Vector3.Distance(t.Position, endPosition) < Arrived) move = false;
    }
}
