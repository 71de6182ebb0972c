using System.Collections;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// The blade's sensor. A good that stays under the blade for a frame is cut, if the knife has cooled down:
/// one cut per half second over all goods together, and never a piece already as deep as its good allows.
/// A part collider (layer 17) stands for the good it belongs to, whose counter sits on its parent.
/// </summary>
public sealed class FixedCut : Behaviour, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
{
    public SpecialCuts? Cutter;
    public KnifeParticleManager? KnifeParticleManager;

    readonly WaitForSeconds hitDelay = new(0.5f);
    bool _canCut = true;

    /// <summary>False during the cooldown after a cut; setting it false starts the cooldown.</summary>
    public bool CanCut
    {
        get => _canCut;
        set
        {
            _canCut = value;
            if (!value) StartCoroutine(MakeCutDelay());
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Fruit")) return;
        var good = GoodOf(other);
        if (OnShelf(good)) return;
        KnifeParticleManager?.PlayKnifeVFX(good.Transform, isItFood(good.Name));
        if (other.GameObject.Layer == GameLayers.PartCollider && other.Transform.Parent is { } parent)
        {
            var counter = parent.GameObject.GetComponent<CutCounter>();
            if (counter)
            {
                if (!counter!.UnderKnife) counter.UnderKnife = true;
                counter.KnifeHits = 10;
                if (counter.HitsNeeded <= 10) CreateFruitParts(other);
            }
            else parent.GameObject.AddComponent<CutCounter>().KnifeHits = 10;
        }
        AddEmptyCounterToComplete(other.GameObject);
    }

    public void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Fruit")) return;
        var good = GoodOf(other);
        if (OnShelf(good)) return;
        var counter = good.GetComponent<CutCounter>();
        if (!counter) return;
        if (!counter!.UnderKnife) counter.UnderKnife = true;
        if (counter.KnifeHits >= counter.HitsNeeded) CreateFruitParts(other);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Fruit")) return;
        var good = GoodOf(other);
        // Whatever leaves the blade gives its effect back, counted or not.
        KnifeParticleManager?.StopKnifeVFX(good.Transform, isItFood(good.Name));
        var counter = good.GetComponent<CutCounter>();
        if (counter) counter!.UnderKnife = false;
        else AddEmptyCounterToComplete(good);
    }

    /// <summary>Cuts the good if it may still be cut and the knife has cooled down.</summary>
    public void CreateFruitParts(Collider other)
    {
        var good = GoodOf(other);
        KnifeParticleManager?.StopKnifeVFX(good.Transform, isItFood(good.Name));
        var counter = good.GetComponent<CutCounter>();
        if (!counter || OnShelf(good)) return;
        if (!counter!.CanStillBeCut || !CanCut) return;
        CanCut = false;
        Cutter?.SetKnifeInteraction(good);
    }

    public IEnumerator MakeCutDelay()
    {
        yield return hitDelay;
        CanCut = true;
    }

    /// <summary>Meat, fish and cheese spray from the food effects; everything else from the fruit ones.</summary>
    public static bool isItFood(string targetName) =>
        targetName.Contains("fish", StringComparison.Ordinal) || targetName.Contains("turkey", StringComparison.Ordinal) ||
        targetName.Contains("meat", StringComparison.Ordinal) || targetName.Contains("hotdog", StringComparison.Ordinal) ||
        targetName.Contains("chees", StringComparison.Ordinal);

    /// <summary>The object whose counter a collider answers to: a part collider's parent, else its own object.</summary>
    static GameObject GoodOf(Collider other)
    {
        var go = other.GameObject;
        return go.Layer == GameLayers.PartCollider && go.Transform.Parent is { } parent ? parent.GameObject : go;
    }

    /// <summary>
    /// A good still at home in the cabin behind the board: the knife's reach runs past the board's back edge
    /// into the cabin's lowest shelf, and goods nobody bought must not be chopped or counted as cuts.
    /// </summary>
    static bool OnShelf(GameObject good) => good.Layer == GameLayers.InShelf;

    /// <summary>A whole good named "… Complete" without a counter gets one with no cuts to make.</summary>
    static void AddEmptyCounterToComplete(GameObject go)
    {
        if (!go.GetComponent<CutCounter>() && go.Name.Contains("Complete", StringComparison.Ordinal)) go.AddComponent<CutCounter>();
    }
}
