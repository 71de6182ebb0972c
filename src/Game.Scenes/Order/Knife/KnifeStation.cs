namespace Shrinkwrap.Scenes.Order.Knife;

/// <summary>What the knife gives the scene: the holder (the step's knife device), its motion, the step's count and its done button.</summary>
public sealed record KnifeParts(GameObject Holder, KnifeMoves Moves, FixedCut Blade, SpecialCuts Cutter, KnifeCutsStepManager Step, KnifeParticleManager Effects, Button DoneButton);

/// <summary>
/// The knife of the cut step over the work board: a holder (the cutter with the cut faces and the crown
/// burst) holding the knife, whose rotator carries the blade, its sensor and its juice. The knife drops in
/// with a ring when the step opens; the step's count lives on an object of its own so it is there before
/// the first good lands. The done button waits hidden at the bottom of the screen.
/// </summary>
public static class KnifeStation
{
    /// <summary>Where the knife's own bounds (x −2 … 3, z −2.5 … 3) are measured from: x −2.5 … 2.5 covers the board.</summary>
    public static readonly Vector3 HolderPosition = new(-0.5f, OrderStage.BoardTopY + 0.02f, -1.8f);
    /// <summary>The knife's first place in its bounds: in front of the board, clear of the goods.</summary>
    public static readonly Vector3 StartLocal = new(0.5f, 0f, -2.5f);

    public const int FoodEffects = 10;

    public static KnifeParts Build(Transform board, Transform canvas, ResultManager result, VacuumStepsManager steps, GameObject? cutTutorial)
    {
        var holder = new GameObject("Knife Holder");
        holder.Transform.Position = HolderPosition;
        var knife = new GameObject("Knife", holder.Transform);
        knife.Transform.LocalPosition = StartLocal;
        var moves = knife.AddComponent<KnifeMoves>();
        moves.rotationSpeed = 2f;
        moves.cutTutorial = cutTutorial;
        moves.Enabled = false;
        var rotator = new GameObject("Knife Rotator", knife.Transform).Transform;
        var model = new GameObject("Knife Model", rotator);
        model.AddComponent<MeshFilter>().Mesh = KnifeModel.Mesh;
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Lit, Color.White, "Knife") { };

        var edge = new GameObject("Blade Edge", model.Transform);
        edge.AddComponent<KnifeColliders>();
        var sensor = edge.AddComponent<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Size = new Vector3(KnifeModel.BladeLength - 0.2f, KnifeModel.BladeHeight, 0.14f);
        sensor.Center = new Vector3(KnifeModel.Heel - KnifeModel.BladeLength * 0.5f, KnifeModel.BladeHeight * 0.5f, 0f);
        // A kinematic body lets the sensor feel the goods as the knife is dragged.
        edge.AddComponent<Rigidbody>().IsKinematic = true;
        var blade = edge.AddComponent<FixedCut>();
        var effects = Effects(model.Transform);
        blade.KnifeParticleManager = effects;

        var cutter = holder.AddComponent<SpecialCuts>();
        blade.Cutter = cutter;
        cutter.board = board;
        cutter.PineappleGreenPart = CrownBurst(holder.Transform);
        CutFaceMaterials.Fill(cutter);

        var step = new GameObject("Knife Cuts Step Manager").AddComponent<KnifeCutsStepManager>();
        var done = UIKit.Button("Cut Done Button", canvas, Pin.Bottom(new Vector2(460, 170), 470), "Done", UIKit.Green, step, nameof(KnifeCutsStepManager.EndKnifeCuttingStep));
        done.GameObject.SetActive(false);
        step.DoneButton = done.GameObject;
        step.KnifeParent = holder;
        step.resultManager = result;
        step.KnifeParticleManager = effects;
        step.VacuumStepsManager = steps;
        step.board = board;
        cutter.KnifeStepManager = step;

        holder.AddComponent<KnifeAnimationEvents>();
        var anim = holder.AddComponent<Animator>();
        anim.Controller = AnimatorController.ForClip(DropIn());
        holder.SetActive(false);
        return new KnifeParts(holder, moves, blade, cutter, step, effects, done);
    }

    /// <summary>The knife falls onto the board from above and rings as it lands.</summary>
    static AnimationClip DropIn() =>
        new AnimationClip("knife_drop_in") { Length = 0.6f }
            .LocalPosition("Knife/Knife Rotator/Knife Model", Interpolation.Smooth, (0f, new Vector3(0f, 2.5f, 0f)), (0.35f, new Vector3(0f, -0.04f, 0f)), (0.45f, Vector3.Zero))
            .AddEvent(0.35f, nameof(KnifeAnimationEvents.InvokeKnifeAnimationEvent));

    /// <summary>The blade's juice: 21 fruit effects, then the food ones, spread along the edge.</summary>
    static KnifeParticleManager Effects(Transform model)
    {
        var root = new GameObject("Knife Effects", model);
        var total = KnifeParticleManager.FruitEffects + FoodEffects;
        for (var i = 0; i < total; i++)
        {
            var along = (i * 7 % total) / (float)(total - 1);
            var x = KnifeModel.Heel - 0.3f - along * (KnifeModel.BladeLength - 0.6f);
            Juice.Spray(i < KnifeParticleManager.FruitEffects ? $"Fruit Juice {i}" : $"Food Juice {i}", root.Transform,
                new Vector3(x, 0.12f, i % 2 == 0 ? -0.06f : 0.06f), new Vector3(-70f, i % 2 == 0 ? 180f : 0f, 0f), 0.8f);
        }
        return root.AddComponent<KnifeParticleManager>();
    }

    /// <summary>Green leaves bursting from a pineapple's crown.</summary>
    static ParticleSystem CrownBurst(Transform parent)
    {
        var burst = Juice.Splash("Pineapple Green Part", parent, Vector3.Zero, 1.3f);
        burst.Main.StartColor = new ParticleColor(new Color(0.3f, 0.75f, 0.2f), new Color(0.55f, 0.9f, 0.3f));
        foreach (var p in burst.GameObject.GetComponentsInChildren<ParticleSystem>(true)) p.Main.StartColor = burst.Main.StartColor;
        return burst;
    }
}
