namespace Shrinkwrap.Game;

/// <summary>
/// The knife: drags the knife over the nearest good or piece that can still be cut and holds it there until
/// it falls in two, good after good, and taps done once it shows.
/// </summary>
public sealed class CutPlayer : StepPlayer
{
    /// <summary>The knife follows the finger a hundredth of a unit per pixel, along the board.</summary>
    const float UnitsPerPixel = 0.01f;
    /// <summary>The blade's middle lies a little left of the knife's pivot.</summary>
    static readonly Vector3 BladeMiddle = new(-0.25f, 0f, 0f);

    KnifeMoves? knife;
    KnifeCutsStepManager? count;

    public override bool Available(OrderView view) => Knife(view);

    public override void Play(OrderView view, Finger finger, double now)
    {
        var moves = Knife(view);
        if (!moves || !moves!.IsActiveAndEnabled) return;
        count ??= EngineObject.FindObjectOfType<KnifeCutsStepManager>();
        if (count && OrderView.Pressable(count!.DoneButton) && count.DoneButton!.Transform is RectTransform done)
        {
            finger.Wait(Beat);
            finger.Tap(OrderView.Centre(done));
            finger.Wait(Beat);
            return;
        }
        var target = NearestUncut(view, moves.Transform.Position);
        if (target == null) return;
        var knifeAt = moves.Transform.Position + Vector3.Transform(BladeMiddle, moves.Transform.Rotation);
        var way = target.Position - knifeAt;
        var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var to = from + new Vector2(way.X, way.Z) / UnitsPerPixel;
        finger.Drag(from, to, 0.35f);
        // Resting there: the good is cut once the knife has cooled down.
        finger.Hold(to, 0.6f);
    }

    /// <summary>The nearest good or piece on the board the knife may still cut.</summary>
    static Transform? NearestUncut(OrderView view, Vector3 from)
    {
        var goods = view.Manager.boardFruitsParent;
        if (!goods) return null;
        Transform? best = null;
        var bestDistance = float.MaxValue;
        foreach (var good in goods!)
        {
            var counter = good.GameObject.GetComponent<CutCounter>();
            if (!counter || counter!.CutPartsCounter >= counter.maxCount) continue;
            var d = Vector3.DistanceSquared(good.Position, from);
            if (d < bestDistance)
            {
                best = good;
                bestDistance = d;
            }
        }
        return best;
    }

    KnifeMoves? Knife(OrderView view) =>
        knife ??= view.Steps.knife ? view.Steps.knife!.GetComponentInChildren<KnifeMoves>(true) : null;
}
