namespace Shrinkwrap.Engine;

/// <summary>
/// A snapshot of a layer's state. <see cref="NormalizedTime"/> counts passes of the clip: its whole part is
/// the number of loops done, its fraction the progress in the current one; a clamped state goes on past
/// 1 while it holds its last pose.
/// </summary>
public readonly struct AnimatorStateInfo
{
    readonly AnimatorState? state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float speedMultiplier)
    {
        this.state = state;
        NormalizedTime = normalizedTime;
        SpeedMultiplier = speedMultiplier;
    }

    /// <summary>The state's name; empty when the layer has no state.</summary>
    public string Name => state?.Name ?? "";
    public string Tag => state?.Tag ?? "";
    public float NormalizedTime { get; }
    /// <summary>Seconds of one pass of the state's clip.</summary>
    public float Length => state?.Length ?? 0f;
    /// <summary>The state's own speed.</summary>
    public float Speed => state?.Speed ?? 0f;
    /// <summary>The value of the state's speed parameter (1 when it has none).</summary>
    public float SpeedMultiplier { get; }
    public bool Loop => state?.Loops ?? false;

    /// <summary>True for the state's name or its "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        if (state == null) return false;
        if (name == state.Name) return true;
        var layer = state.Layer.Name;
        return name.Length == layer.Length + 1 + state.Name.Length && name.StartsWith(layer, StringComparison.Ordinal)
            && name[layer.Length] == '.' && name.EndsWith(state.Name, StringComparison.Ordinal);
    }

    public bool IsTag(string tag) => state != null && state.Tag == tag;

    public override string ToString() => $"{Name} at {NormalizedTime:0.###}";
}
