using Shrinkwrap.Engine.Packages;

namespace Shrinkwrap.Game;

/// <summary>
/// The film's bubbles: a new random pattern for every play (the noise deformer's offset), and, when the
/// film has been laid and this component is first switched on, the spatula's turn. Switched off, it leaves
/// the film as it is.
/// </summary>
public sealed class FixBubbles : Behaviour
{
    /// <summary>The film, which carries the deformable.</summary>
    public Transform? PlasticSheet;
    /// <summary>The noise that raises the bubbles; its offset places them.</summary>
    public SimplexNoiseDeformer? SimplexNoise;
    public SpatulaMoves? SpatulaMoves;
    /// <summary>The spatula may be used (since the film was laid).</summary>
    public static bool SpatulaUnlocked;

    DeformableMesh? _plasticDeformer;

    public DeformableMesh? PlasticDeformer => _plasticDeformer;

    protected override void Awake() => SpatulaUnlocked = false;

    protected override void Start()
    {
        _plasticDeformer = PlasticSheet ? PlasticSheet!.GetComponent<DeformableMesh>() : null;
        SpatulaUnlocked = true;
        if (SpatulaMoves) SpatulaMoves!.Enabled = true;
    }

    /// <summary>Bubble work stops: the film keeps the shape it has now.</summary>
    protected override void OnDisable()
    {
        if (_plasticDeformer) _plasticDeformer!.Enabled = false;
    }

    /// <summary>Shifts the bubble pattern to a random place.</summary>
    public void RandomBubbles()
    {
        if (!SimplexNoise) return;
        var v = GameRandom.InsideUnitSphere;
        var s = GameRandom.Range(1f, 10f);
        SimplexNoise!.OffsetVector = new Vector4(v.X * s, v.Y * s, v.Z * s, 0f);
    }
}
