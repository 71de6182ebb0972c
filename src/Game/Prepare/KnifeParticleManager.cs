using Shrinkwrap.Engine;

namespace Shrinkwrap.Game;

/// <summary>
/// The blade's juice: its children are the effects, the first 21 for fruit and the rest for food. A good
/// under the blade borrows one from its pool and gives it back when it leaves or is cut, so no effect is
/// ever made during the step. The effects play where they sit, along the blade.
/// </summary>
public sealed class KnifeParticleManager : Behaviour
{
    public const int FruitEffects = 21;

    public Queue<ParticleSystem>? KnifeVfxQueue_Fruit;
    public Queue<ParticleSystem>? KnifeVfxQueue_Food;
    /// <summary>The effect playing on each good.</summary>
    public Dictionary<Transform, ParticleSystem>? KnifeObjectDic;

    // Which pool an effect in use goes back to.
    readonly HashSet<ParticleSystem> fromFood = new();

    protected override void Start() => initQueue();

    public void initQueue()
    {
        KnifeVfxQueue_Fruit = new Queue<ParticleSystem>();
        KnifeVfxQueue_Food = new Queue<ParticleSystem>();
        KnifeObjectDic = new Dictionary<Transform, ParticleSystem>(ReferenceEqualityComparer.Instance);
        fromFood.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var effect = Transform.GetChild(i).GameObject.GetComponent<ParticleSystem>();
            if (!effect) continue;
            (i < FruitEffects ? KnifeVfxQueue_Fruit : KnifeVfxQueue_Food).Enqueue(effect!);
        }
    }

    public void PlayKnifeVFX(Transform? Target, bool isItFood)
    {
        if (!Target || KnifeObjectDic == null) return;
        var queue = isItFood ? KnifeVfxQueue_Food! : KnifeVfxQueue_Fruit!;
        if (queue.Count == 0 || KnifeObjectDic.ContainsKey(Target!)) return;
        var effect = queue.Dequeue();
        KnifeObjectDic[Target!] = effect;
        if (isItFood) fromFood.Add(effect);
        else fromFood.Remove(effect);
        FixVFXColor(effect.Transform, Target!, isItFood);
        effect.Play(true);
    }

    /// <summary>The good's effect stops and goes back to the pool it came from.</summary>
    public void StopKnifeVFX(Transform? Target, bool isItFood)
    {
        if (Target is null || KnifeObjectDic == null || !KnifeObjectDic.Remove(Target, out var effect)) return;
        if (!effect) return;
        effect.Stop(true);
        (fromFood.Remove(effect) ? KnifeVfxQueue_Food! : KnifeVfxQueue_Fruit!).Enqueue(effect);
    }

    /// <summary>Food sprays a more saturated colour than its splash; the effect's own particles keep the splash colour.</summary>
    public void FixVFXColor(Transform Vfx, Transform Target, bool isItFood)
    {
        var colors = VfxColorManager.instance;
        var c = colors ? colors!.FindVFXColor(Target.Name) : Color.White;
        var effect = Vfx.GameObject.GetComponent<ParticleSystem>();
        if (effect)
        {
            var root = c;
            if (isItFood)
            {
                Color.RGBToHSV(c, out var h, out var s, out var v);
                root = Color.HSVToRGB(h, s + 0.8f, v) with { A = c.A };
            }
            effect!.Main.StartColor = root;
        }
        for (var i = 0; i < Vfx.ChildCount; i++)
        {
            var child = Vfx.GetChild(i).GameObject.GetComponent<ParticleSystem>();
            if (child) child!.Main.StartColor = c;
        }
    }

    /// <summary>Every effect stops; which are in use stays as it is.</summary>
    public void stopAllVfx()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponent<ParticleSystem>()?.Stop(true);
    }
}
