namespace Shrinkwrap.Game;

/// <summary>
/// The knife: drags the knife over the nearest good or piece that can still be cut and holds it there until
/// it falls in two, good after good, and taps done once it shows.
/// </summary>
public sealed class CutPlayer : StepPlayer
{
    /// <summary>The knife follows the finger a hundredth of a unit per pixel, along the board.</summary>
    const float UnitsPerPixel = 0.01f;
    KnifeMoves? knife;
    BoxCollider? blade;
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
        blade ??= moves.GetComponentInChildren<FixedCut>(true)?.GetComponent<BoxCollider>();
        if (!blade) return;
        var target = NearestUncut(view, BladeMiddle(blade!));
        if (target == null) return;
        var from = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        var to = from + DragOnto(blade!, target);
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
            if (!counter || !counter!.CanStillBeCut) continue;
            var d = Vector3.DistanceSquared(Middle(good), from);
            if (d < bestDistance)
            {
                best = good;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The finger's way, in pixels, that brings the blade's middle over the middle of the piece.</summary>
    public static Vector2 DragOnto(BoxCollider blade, Transform piece)
    {
        // A piece's own origin is its good's, at the edge of its cut face: aim at the piece itself.
        var way = Middle(piece) - BladeMiddle(blade);
        return new Vector2(way.X, way.Z) / UnitsPerPixel;
    }

    // Where the blade's middle lies now: once the handle has turned it is off the knife's own axis.
    static Vector3 BladeMiddle(BoxCollider blade) => blade.Transform.TransformPoint(blade.Center);

    static Vector3 Middle(Transform piece) =>
        piece.GameObject.GetComponent<Collider>() is { } collider ? collider.Bounds.Center : piece.Position;

    KnifeMoves? Knife(OrderView view) =>
        knife ??= view.Steps.knife ? view.Steps.knife!.GetComponentInChildren<KnifeMoves>(true) : null;
}
