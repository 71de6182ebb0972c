namespace Shrinkwrap.Game;

/// <summary>
/// The shelves: taps the ordered goods, as many of each as the order asks, until the dollar bar is full.
/// A good the finger missed is tried again with another of its kind; when the bar stays short with the
/// order on the board (a good came to rest on another and never touched the board), one more is taken.
/// </summary>
public sealed class ShelfPlayer : StepPlayer
{
    readonly HashSet<Transform> tapped = new();
    double lastTap = double.NegativeInfinity;

    public override void Play(OrderView view, Finger finger, double now)
    {
        var manager = view.Manager;
        var config = GameConfig.instance;
        var shelf = manager.selectableRoot;
        if (manager.IsPaid || !config || !shelf || !manager.selectionManagerObject || !manager.selectionManagerObject!.ActiveInHierarchy) return;
        // Let each good land before the next; after a round of taps with the bar still short, start over.
        if (now - lastTap < 0.6) return;
        var stalled = now - lastTap > 4;
        var good = NextGood(shelf!, config!, manager, stalled);
        if (good == null)
        {
            if (stalled) tapped.Clear();
            return;
        }
        tapped.Add(good);
        lastTap = now;
        if (!OrderView.OnScreen(good.Position, out var at)) return;
        finger.Tap(at);
    }

    /// <summary>An ordered good still on the shelf, of a kind the board has fewer of than the order asks.</summary>
    Transform? NextGood(Transform shelf, GameConfig config, GameManager manager, bool stalled)
    {
        var i = 0;
        foreach (var (name, _) in config.contents)
        {
            var wanted = i < config.amounts.Count ? config.amounts[i] : 1;
            i++;
            // One more of a kind whose good on the board never landed on it, so the bar never counted it.
            if (stalled && Unlanded(manager, name)) wanted++;
            if (OnBoard(manager, name) >= wanted) continue;
            for (var k = 0; k < shelf.ChildCount; k++)
            {
                var good = shelf.GetChild(k);
                if (tapped.Contains(good) || !good.GameObject.ActiveInHierarchy || !good.GameObject.CompareTag("Fruit")) continue;
                if (!GoodsNames.IsGood(good.Name, name)) continue;
                if (!OrderView.OnScreen(good.Position, out var at) || OrderView.OverUI(at)) continue;
                return good;
            }
        }
        return null;
    }

    static bool Unlanded(GameManager manager, string name)
    {
        if (!manager.boardFruitsParent) return false;
        foreach (var good in manager.boardFruitsParent!)
            if (GoodsNames.IsGood(good.Name, name) && good.GameObject.Layer != GameLayers.OutShelf) return true;
        return false;
    }

    static int OnBoard(GameManager manager, string name)
    {
        var count = 0;
        if (!manager.boardFruitsParent) return 0;
        foreach (var good in manager.boardFruitsParent!)
            if (GoodsNames.IsGood(good.Name, name)) count++;
        return count;
    }
}
