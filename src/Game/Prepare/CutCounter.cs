using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// On every good the knife can cut and on every piece cut from it: the piece's generation, how long it has
/// lain under the blade, and the good's cut numbers, which count towards the knife step's totals once the
/// good lies on the board.
/// </summary>
public sealed class CutCounter : Behaviour
{
    /// <summary>0 for a whole good, the parent's value + 1 for a piece.</summary>
    public int CutPartsCounter;
    /// <summary>Frames spent under the blade; a part collider's contact sets it to 10.</summary>
    public int KnifeHits = -1;
    /// <summary>Frames under the blade before a cut.</summary>
    public int HitsNeeded;
    public int minCount, maxCount;
    /// <summary>The good's counts are in the step's totals.</summary>
    public bool SentDataToManager;
    /// <summary>The knife tried and could not cut it (too thin, or the blade's plane missed its mesh): it stays as it is.</summary>
    public bool Uncuttable;
    [SerializeField] bool underKnife;

    // The frame the piece came under the blade: its first hit counts a frame later.
    int underSince = -1;
    bool counted;

    /// <summary>Inside the blade's trigger; while true the hits go up by one a frame.</summary>
    public bool UnderKnife
    {
        get => underKnife;
        set
        {
            if (value && !underKnife) underSince = Time.FrameCount;
            underKnife = value;
        }
    }

    protected override void Start() => HitsNeeded = 0;

    // Counted here rather than by a routine started at each contact, which would allocate as goods pass under the blade.
    protected override void Update() => AddHit();

    /// <summary>One hit for a frame spent under the blade, from the frame after it came under; leaving keeps the count.</summary>
    public void AddHit()
    {
        if (underKnife && Time.FrameCount > underSince) KnifeHits++;
    }

    /// <summary>A good lying on the board adds its cut numbers to the step's totals, once; pieces add nothing.</summary>
    public void SendDataToManager()
    {
        if (SentDataToManager) return;
        SentDataToManager = true;
        if (IsPiece(Name)) return;
        KnifeCutsStepManager.All_Min_CutCounts += minCount;
        KnifeCutsStepManager.All_Max_CutCounts += maxCount;
        counted = true;
    }

    /// <summary>
    /// The good went back to its shelf: its numbers leave the totals with it, so the step never waits for
    /// cuts of a good that is not on the board. Landing again counts it again.
    /// </summary>
    public void WithdrawFromManager()
    {
        if (counted)
        {
            KnifeCutsStepManager.All_Min_CutCounts -= minCount;
            KnifeCutsStepManager.All_Max_CutCounts -= maxCount;
            counted = false;
        }
        SentDataToManager = false;
    }

    /// <summary>Not yet as deep as its good allows, and not given up on by the knife.</summary>
    public bool CanStillBeCut => !Uncuttable && CutPartsCounter < maxCount;

    /// <summary>A piece made by a cut carries "upper" or "lower" in its name.</summary>
    public static bool IsPiece(string name) =>
        name.Contains("lower", StringComparison.Ordinal) || name.Contains("upper", StringComparison.Ordinal);
}
