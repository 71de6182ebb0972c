using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>The poster game's shared outcome record: the spray and film done buttons and each step's verdict flags.</summary>
public sealed class ScoreTrack : Behaviour
{
    public static ScoreTrack? Instance;

    /// <summary>Shown by the film step once the film is half smooth.</summary>
    public GameObject? plasticDoneBtn;
    /// <summary>Shown by the spray step once half the poster is painted.</summary>
    public GameObject? sprayDoneButton;

    public bool HasSprayScore;
    public bool HasPlasticScore;
    public bool HasFrameScore;
    /// <summary>Set when the frame colour chosen is the level's own.</summary>
    public bool CorrectFrameColor;

    protected override void Awake() => SceneSingleton.Claim(ref Instance, this);
    protected override void OnDestroy() => SceneSingleton.Release(ref Instance, this);
}
