using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// The knife step's count: cuts are counted against totals taken from the goods on the board. At the sum
/// of their fewest cuts the done button appears; at 1.4 times the sum of their deepest cuts the step ends by
/// itself. Ending stops the blade effects, credits the cut and fades to the seal step, once.
/// </summary>
public sealed class KnifeCutsStepManager : Behaviour
{
    public GameObject? DoneButton;
    /// <summary>The knife, hidden when the step ends.</summary>
    public GameObject? KnifeParent;
    public ResultManager? resultManager;
    public KnifeParticleManager? KnifeParticleManager;
    public VacuumStepsManager? VacuumStepsManager;
    /// <summary>The board; its child 0 holds the goods and pieces the knife may still cut.</summary>
    public Transform? board;

    /// <summary>Sum of the fewest cuts of the goods on the board.</summary>
    public static int All_Min_CutCounts;
    /// <summary>Sum of the deepest cut generations of the goods on the board.</summary>
    public static int All_Max_CutCounts;

    int cuts;
    bool ended;

    /// <summary>A new shop: goods register as they land, so the totals start from nothing.</summary>
    protected override void Awake() => ResetTotals();

    public static void ResetTotals()
    {
        All_Min_CutCounts = 0;
        All_Max_CutCounts = 0;
    }

    // Goods that need no cut (none bought that the knife can cut, or none asking for one), or goods cut as far
    // as they go, or given up on, short of the fewest cuts: the count can never reach the button, so it shows
    // and the order can go on.
    protected override void Update()
    {
        if (ended || !KnifeParent || !KnifeParent!.ActiveInHierarchy) return;
        if (All_Min_CutCounts > 0 && !AllCutThatCanBe()) return;
        if (DoneButton && !DoneButton!.ActiveSelf) DoneButton.SetActive(true);
    }

    /// <summary>There are pieces on the board and the knife can cut none of them any further.</summary>
    bool AllCutThatCanBe()
    {
        if (!board || board!.ChildCount == 0) return false;
        var goods = board.GetChild(0);
        var any = false;
        for (var i = 0; i < goods.ChildCount; i++)
        {
            var piece = goods.GetChild(i).GameObject;
            if (piece.IsDestroyed || !piece.ActiveInHierarchy) continue;
            var counter = piece.GetComponent<CutCounter>();
            if (!counter) continue;
            if (counter!.CanStillBeCut) return false;
            any = true;
        }
        return any;
    }

    /// <summary>Cuts made in this step; setting it applies the step's rules.</summary>
    public int Cuts
    {
        get => cuts;
        set
        {
            if (value == 0) return;
            cuts = value;
            if (value == All_Min_CutCounts && DoneButton && !DoneButton!.ActiveInHierarchy) DoneButton.SetActive(true);
            if (All_Max_CutCounts * 1.4f <= cuts) EndKnifeCuttingStep();
        }
    }

    /// <summary>The done button's and the count's end of the step; the cut is credited once however it ends.</summary>
    public void EndKnifeCuttingStep()
    {
        if (ended) return;
        ended = true;
        stopAllVfx();
        if (DoneButton) DoneButton!.SetActive(false);
        resultManager?.CheckCut();
        VacuumStepsManager?.FadeOutToStep();
        if (KnifeParent) KnifeParent!.SetActive(false);
    }

    public void stopAllVfx() => KnifeParticleManager?.stopAllVfx();
}
