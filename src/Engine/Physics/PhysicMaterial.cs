namespace Shrinkwrap.Engine;

/// <summary>How two colliders' friction or bounciness are combined; the higher kind of the two wins (Maximum over Multiply over Minimum over Average).</summary>
public enum PhysicMaterialCombine { Average, Minimum, Multiply, Maximum }

/// <summary>
/// Surface of a collider: friction and bounciness. A material is an asset shared by every collider that
/// uses it; changing it changes how all of them slide and bounce from the next physics step on, including
/// contacts that are already touching.
/// </summary>
public sealed class PhysicMaterial
{
    float staticFriction = 0.6f;
    float dynamicFriction = 0.6f;
    float bounciness;
    PhysicMaterialCombine frictionCombine;
    PhysicMaterialCombine bounceCombine;

    /// <summary>Rises whenever any material changes, so touching contacts pick the new values up.</summary>
    internal static int Epoch;

    /// <summary>The surface of colliders without a material.</summary>
    internal static readonly PhysicMaterial Default = new("Default");

    public PhysicMaterial(string name = "Physic Material") { Name = name; }

    public PhysicMaterial(string name, float dynamicFriction, float staticFriction, float bounciness) : this(name)
    {
        DynamicFriction = dynamicFriction;
        StaticFriction = staticFriction;
        Bounciness = bounciness;
    }

    public string Name { get; set; }

    /// <summary>Friction of a body at rest (0 or more).</summary>
    public float StaticFriction { get => staticFriction; set => Set(ref staticFriction, NonNegative(value, staticFriction)); }

    /// <summary>Friction of a sliding body (0 or more).</summary>
    public float DynamicFriction { get => dynamicFriction; set => Set(ref dynamicFriction, NonNegative(value, dynamicFriction)); }

    /// <summary>0 (no bounce) … 1 (keeps all its speed).</summary>
    public float Bounciness { get => bounciness; set => Set(ref bounciness, float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : bounciness); }

    public PhysicMaterialCombine FrictionCombine
    {
        get => frictionCombine;
        set { frictionCombine = value; Epoch++; }
    }

    public PhysicMaterialCombine BounceCombine
    {
        get => bounceCombine;
        set { bounceCombine = value; Epoch++; }
    }

    /// <summary>The solver has one friction coefficient per contact: the mean of the static and the dynamic one.</summary>
    internal float Friction => (staticFriction + dynamicFriction) * 0.5f;

    static float NonNegative(float value, float old) => float.IsFinite(value) ? MathF.Max(0f, value) : old;

    static void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Epoch++;
    }

    internal static float CombinedFriction(PhysicMaterial a, PhysicMaterial b) =>
        Combine(a.Friction, b.Friction, (PhysicMaterialCombine)Math.Max((int)a.frictionCombine, (int)b.frictionCombine));

    internal static float CombinedBounciness(PhysicMaterial a, PhysicMaterial b) =>
        Combine(a.bounciness, b.bounciness, (PhysicMaterialCombine)Math.Max((int)a.bounceCombine, (int)b.bounceCombine));

    static float Combine(float a, float b, PhysicMaterialCombine mode) => mode switch
    {
        PhysicMaterialCombine.Minimum => MathF.Min(a, b),
        PhysicMaterialCombine.Multiply => a * b,
        PhysicMaterialCombine.Maximum => MathF.Max(a, b),
        _ => (a + b) * 0.5f,
    };

    public override string ToString() => $"{Name} (PhysicMaterial)";
}
