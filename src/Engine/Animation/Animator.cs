namespace Shrinkwrap.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled time: pauses with the time scale.</summary>
    Normal,
    /// <summary>Real time: UI that must move while the game is paused.</summary>
    UnscaledTime,
}

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: each frame, after the updates, timed calls
/// and routines, every layer's state advances by the frame time × <see cref="Speed"/> × the state's speed
/// (× its speed parameter), transitions whose conditions hold are taken, the clips' curves are written and
/// the events whose time was crossed are fired, once per crossing and in either direction. A negative
/// speed plays backwards, 0 holds. A disabled animator holds its pose, fires nothing and resumes where it
/// stood when enabled again. One whose object is switched off starts over when the object comes back: every
/// layer in its default state at time 0 and every parameter at its default, so a clip such as a screen fade
/// is replayed from its first frame (and its first events) by switching its object off and on.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? Controller;
    public AnimatorUpdateMode UpdateMode;
    /// <summary>When on, curves of the animator's own position and rotation move the object on from where it stands instead of placing it.</summary>
    public bool ApplyRootMotion;
    [SerializeField] float speed = 1f;

    AnimatorController? initialized;
    float[] parameters = [];
    LayerPlayback[] layers = [];
    AnimationBindings? bindings;
    readonly SlotBuffer frame = new(), layerBuffer = new(), nextBuffer = new();
    HashSet<string>? reportedParameters, reportedStates;
    bool registered;
    bool rootContinuous;
    bool restartWhenEnabled;

    /// <summary>Playback of one layer: the state, its time in seconds since it began (unbounded), and a blend into the next state.</summary>
    sealed class LayerPlayback
    {
        public required AnimatorLayer Layer;
        public float Weight = 1f;
        public AnimatorState? State;
        public float Time;
        public bool Fresh;
        public AnimatorState? Next;
        public float NextTime;
        public bool NextFresh;
        public float BlendElapsed, BlendDuration;
        public int Serial;
        // A clip that starts from the current pose: how far each curve's property stood from the curve's start.
        public float[] StartOffsets = [];
        public bool CaptureStart;
        // Normalised times before and after this frame's step, for exit times.
        public float PreviousNormalized, Normalized;
    }

    /// <summary>Multiplies every state's speed; negative plays backwards, 0 holds.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 0f;
    }

    public int LayerCount { get { Prepare(); return layers.Length; } }

    /// <summary>False until a controller is set (the animator then does nothing).</summary>
    public bool HasController => Controller != null;

    protected override void OnEnable()
    {
        if (restartWhenEnabled)
        {
            restartWhenEnabled = false;
            Restart();
        }
        Runtime.Current.GetSystem<AnimatorSystem>().Add(this);
        registered = true;
        rootContinuous = false;
    }

    protected override void OnDisable()
    {
        if (registered && Runtime.HasCurrent) Runtime.Current.GetSystem<AnimatorSystem>().Remove(this);
        registered = false;
    }

    // ---- parameters ----

    public void SetTrigger(string name) => SetParameter(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => SetParameter(name, AnimatorParameterType.Trigger, 0f);
    public void SetBool(string name, bool value) => SetParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetFloat(string name, float value) => SetParameter(name, AnimatorParameterType.Float, float.IsFinite(value) ? value : 0f);
    public void SetInteger(string name, int value) => SetParameter(name, AnimatorParameterType.Int, value);
    public bool GetBool(string name) => GetParameter(name, AnimatorParameterType.Bool) > 0.5f;
    public float GetFloat(string name) => GetParameter(name, AnimatorParameterType.Float);
    public int GetInteger(string name) => (int)GetParameter(name, AnimatorParameterType.Int);
    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => GetParameter(name, AnimatorParameterType.Trigger) > 0.5f;

    void SetParameter(string name, AnimatorParameterType type, float value)
    {
        var i = ParameterIndex(name, type);
        if (i >= 0) parameters[i] = value;
    }

    float GetParameter(string name, AnimatorParameterType type)
    {
        var i = ParameterIndex(name, type);
        return i >= 0 ? parameters[i] : 0f;
    }

    int ParameterIndex(string name, AnimatorParameterType type)
    {
        Prepare();
        var c = Controller;
        var i = c?.IndexOfParameter(name) ?? -1;
        if (i < 0)
        {
            if (FirstTime(ref reportedParameters, name)) Log.Warning($"Animator on \"{Name}\": parameter \"{name}\" does not exist");
            return -1;
        }
        if (c!.Parameters[i].Type != type)
        {
            if (FirstTime(ref reportedParameters, name))
                Log.Warning($"Animator on \"{Name}\": parameter \"{name}\" is a {c.Parameters[i].Type}, not a {type}");
            return -1;
        }
        return i;
    }

    // The warning's text is made only the first time: a script that sets a missing parameter every frame allocates nothing.
    static bool FirstTime(ref HashSet<string>? reported, string key) => (reported ??= new HashSet<string>(StringComparer.Ordinal)).Add(key);

    // ---- states ----

    /// <summary>
    /// Switches <paramref name="layer"/> to <paramref name="stateName"/> at once (−1: the first layer that
    /// has it), at <paramref name="normalizedTime"/>; events at that very time fire with the next frame's step.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        Prepare();
        if (layers.Length == 0) return;
        AnimatorState? state = null;
        if (layer < 0)
        {
            for (var i = 0; i < layers.Length && state == null; i++)
            {
                state = layers[i].Layer.FindState(stateName);
                if (state != null) layer = i;
            }
        }
        else if (layer < layers.Length) state = layers[layer].Layer.FindState(stateName);
        if (state == null)
        {
            if (FirstTime(ref reportedStates, stateName)) Log.Warning($"Animator on \"{Name}\": no state \"{stateName}\" on layer {layer}");
            return;
        }
        if (!float.IsFinite(normalizedTime)) normalizedTime = 0f;
        Enter(layers[layer], state, normalizedTime * state.Length);
    }

    public bool HasState(int layer, string stateName)
    {
        Prepare();
        return (uint)layer < (uint)layers.Length && layers[layer].Layer.FindState(stateName) != null;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        Prepare();
        if ((uint)layer >= (uint)layers.Length) return default;
        var p = layers[layer];
        return Info(p.State, p.Time);
    }

    /// <summary>The state a blend leads to; empty when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        Prepare();
        if ((uint)layer >= (uint)layers.Length) return default;
        var p = layers[layer];
        return p.Next == null ? default : Info(p.Next, p.NextTime);
    }

    public bool IsInTransition(int layer)
    {
        Prepare();
        return (uint)layer < (uint)layers.Length && layers[layer].Next != null;
    }

    public string GetLayerName(int layer)
    {
        Prepare();
        return (uint)layer < (uint)layers.Length ? layers[layer].Layer.Name : "";
    }

    public float GetLayerWeight(int layer)
    {
        Prepare();
        return (uint)layer < (uint)layers.Length ? layers[layer].Weight : 0f;
    }

    public void SetLayerWeight(int layer, float weight)
    {
        Prepare();
        if ((uint)layer < (uint)layers.Length && layer > 0) layers[layer].Weight = Mathf.Clamp01(weight);
    }

    /// <summary>Resolves the clips' objects and members again (after the hierarchy changed).</summary>
    public void Rebind() => bindings?.Clear();

    AnimatorStateInfo Info(AnimatorState? state, float time) =>
        state == null ? default : new AnimatorStateInfo(state, time / state.Length, SpeedMultiplier(state));

    float SpeedMultiplier(AnimatorState state)
    {
        if (state.SpeedParameter == null || Controller == null) return 1f;
        var i = Controller.IndexOfParameter(state.SpeedParameter);
        return i >= 0 ? parameters[i] : 1f;
    }

    /// <summary>Sets up parameters and default states when the controller is first seen or replaced.</summary>
    void Prepare()
    {
        var c = Controller;
        if (ReferenceEquals(c, initialized)) return;
        initialized = c;
        bindings?.Clear();
        rootContinuous = false;
        if (c == null)
        {
            parameters = [];
            layers = [];
            return;
        }
        parameters = new float[c.Parameters.Count];
        for (var i = 0; i < parameters.Length; i++)
            parameters[i] = c.Parameters[i].Type == AnimatorParameterType.Trigger ? 0f : c.Parameters[i].DefaultValue;
        layers = new LayerPlayback[c.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = c.Layers[i];
            layers[i] = new LayerPlayback { Layer = layer, Weight = i == 0 ? 1f : Mathf.Clamp01(layer.DefaultWeight) };
            if (layer.DefaultState is { } s) Enter(layers[i], s, 0f);
        }
    }

    internal override void ObjectSwitchedOff() => restartWhenEnabled = true;

    /// <summary>Back to the controller's defaults in place: parameters, layer weights, default states at time 0.</summary>
    void Restart()
    {
        var c = initialized;
        if (c == null || !ReferenceEquals(c, Controller)) return; // not played yet, or replaced: set up afresh anyway
        for (var i = 0; i < parameters.Length; i++)
            parameters[i] = c.Parameters[i].Type == AnimatorParameterType.Trigger ? 0f : c.Parameters[i].DefaultValue;
        for (var i = 0; i < layers.Length; i++)
        {
            var p = layers[i];
            p.Weight = i == 0 ? 1f : Mathf.Clamp01(p.Layer.DefaultWeight);
            if (p.Layer.DefaultState is { } s) Enter(p, s, 0f);
            else
            {
                p.State = p.Next = null;
                p.Serial++;
            }
        }
        rootContinuous = false;
    }

    void Enter(LayerPlayback p, AnimatorState state, float time)
    {
        p.State = state;
        p.Time = time;
        p.Fresh = true;
        p.CaptureStart = true;
        p.Next = null;
        p.Serial++;
        p.PreviousNormalized = p.Normalized = time / state.Length;
        rootContinuous = false;
    }

    // ---- the frame ----

    /// <summary>One animation step; called by <see cref="AnimatorSystem"/>.</summary>
    internal void Tick(float unscaledDelta, float scaledDelta)
    {
        Prepare();
        if (layers.Length == 0) return;
        var dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDelta : scaledDelta) * speed;
        bindings ??= new AnimationBindings(this);

        for (var i = 0; i < layers.Length; i++)
        {
            if (!IsActiveAndEnabled) return; // an event switched the animator off
            StepLayer(layers[i], dt);
        }
        if (!IsActiveAndEnabled) return;

        frame.Begin();
        for (var i = 0; i < layers.Length; i++)
        {
            var p = layers[i];
            if (p.State == null || (i > 0 && p.Weight <= 0f)) continue;
            layerBuffer.Begin();
            Sample(p.State, p.Time, layerBuffer, p);
            if (p.Next != null && p.BlendDuration > 0f)
            {
                nextBuffer.Begin();
                Sample(p.Next, p.NextTime, nextBuffer);
                layerBuffer.Mix(nextBuffer, Mathf.Clamp01(p.BlendElapsed / p.BlendDuration));
            }
            if (i == 0) frame.Mix(layerBuffer, 1f);
            else frame.Mix(layerBuffer, p.Weight);
        }
        bindings.Apply(frame, ApplyRootMotion, rootContinuous);
        rootContinuous = true;
    }

    void StepLayer(LayerPlayback p, float dt)
    {
        var state = p.State;
        if (state == null) return;
        var serial = p.Serial;

        if (p.Next != null)
        {
            var next = p.Next;
            Advance(p, state, ref p.Time, ref p.Fresh, dt, serial);
            if (p.Serial != serial || !IsActiveAndEnabled) return;
            Advance(p, next, ref p.NextTime, ref p.NextFresh, dt, serial);
            if (p.Serial != serial || !IsActiveAndEnabled) return;
            p.BlendElapsed += MathF.Abs(dt);
            if (p.BlendElapsed >= p.BlendDuration)
            {
                p.State = next;
                p.Time = p.NextTime;
                p.Fresh = false;
                p.CaptureStart = false;
                p.Next = null;
                p.Serial++;
            }
            return;
        }

        p.PreviousNormalized = p.Time / state.Length;
        var wasFresh = p.Fresh;
        Advance(p, state, ref p.Time, ref p.Fresh, dt, serial);
        if (p.Serial != serial || !IsActiveAndEnabled) return;
        p.Normalized = p.Time / state.Length;

        var transition = FindTransition(p, state, wasFresh);
        if (transition == null) return;
        ConsumeTriggers(transition);
        var destination = transition.Destination;
        var start = transition.Offset * destination.Length;
        if (transition.Duration <= 0f)
        {
            Enter(p, destination, start);
            Advance(p, destination, ref p.Time, ref p.Fresh, 0f, p.Serial);
        }
        else
        {
            p.Next = destination;
            p.NextTime = start;
            p.NextFresh = true;
            p.BlendElapsed = 0f;
            p.BlendDuration = transition.Duration;
            Advance(p, destination, ref p.NextTime, ref p.NextFresh, 0f, p.Serial);
        }
    }

    /// <summary>Moves a state's time by <paramref name="dt"/> × its speeds and fires the events crossed.</summary>
    void Advance(LayerPlayback p, AnimatorState state, ref float time, ref bool fresh, float dt, int serial)
    {
        var inclusive = fresh;
        var delta = fresh ? 0f : dt * state.Speed * SpeedMultiplier(state);
        fresh = false;
        var length = state.Length;
        var loops = state.Loops;
        var t0 = time;
        if (!loops)
        {
            // Playing back from beyond the end starts at the end; nothing goes before the start.
            if (delta < 0f && t0 > length) t0 = length;
            if (t0 < 0f) t0 = 0f;
        }
        var t1 = t0 + delta;
        if (!loops && t1 < 0f) t1 = 0f;
        time = t1;
        if (loops && time < 0f) time += MathF.Ceiling(-time / length) * length;

        var clip = state.Clip;
        if (clip != null && clip.Events.Count > 0 && (t1 != t0 || inclusive))
            FireEvents(p, clip, length, loops, t0, t1, inclusive, serial);
    }

    void FireEvents(LayerPlayback p, AnimationClip clip, float length, bool loops, float t0, float t1, bool inclusive, int serial)
    {
        var events = clip.Events;
        var forward = t1 >= t0;
        long firstLoop = 0, lastLoop = 0;
        if (loops)
        {
            firstLoop = (long)MathF.Floor(MathF.Min(t0, t1) / length);
            lastLoop = (long)MathF.Floor(MathF.Max(t0, t1) / length);
            // A huge step fires at most a few loops' worth of events.
            if (lastLoop - firstLoop > 4)
            {
                if (forward) firstLoop = lastLoop - 4; else lastLoop = firstLoop + 4;
            }
        }
        var count = events.Count;
        for (var step = 0; step <= lastLoop - firstLoop; step++)
        {
            var k = forward ? firstLoop + step : lastLoop - step;
            for (var j = 0; j < count; j++)
            {
                var e = events[forward ? j : count - 1 - j];
                if (e.Time > length) continue;
                var at = e.Time + k * length;
                var crossed = forward
                    ? (at > t0 || (inclusive && at == t0)) && at <= t1
                    : (at < t0 || (inclusive && at == t0)) && at >= t1;
                if (!crossed) continue;
                MethodCalls.Send(GameObject, e.MethodName, e.Argument != null, e.Argument, "animation event");
                if (p.Serial != serial || !IsActiveAndEnabled || IsDestroyed) return;
            }
        }
    }

    AnimatorTransition? FindTransition(LayerPlayback p, AnimatorState state, bool justEntered)
    {
        var any = p.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (Holds(t, p, state, justEntered)) return t;
        }
        var own = state.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i], p, state, justEntered)) return own[i];
        return null;
    }

    bool Holds(AnimatorTransition t, LayerPlayback p, AnimatorState state, bool justEntered)
    {
        if (!t.HasExitTime && t.Conditions.Count == 0) return false; // would fire every frame
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime, p, state, justEntered)) return false;
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Met(conditions[i])) return false;
        return true;
    }

    static bool ExitTimeReached(float exitTime, LayerPlayback p, AnimatorState state, bool justEntered)
    {
        var now = p.Normalized;
        if (exitTime >= 1f || !state.Loops) return now >= exitTime;
        // Below 1 on a loop: the exit point of whichever pass this frame crossed.
        var before = p.PreviousNormalized;
        if (now < before) return false;
        var mark = MathF.Floor(now) + exitTime;
        if (mark > now) mark -= 1f;
        return mark >= 0f && (mark > before || (justEntered && mark == before));
    }

    bool Met(AnimatorCondition c)
    {
        var i = Controller!.IndexOfParameter(c.Parameter);
        if (i < 0) return false;
        var v = parameters[i];
        return c.Mode switch
        {
            ConditionMode.If => v > 0.5f,
            ConditionMode.IfNot => v <= 0.5f,
            ConditionMode.Greater => v > c.Threshold,
            ConditionMode.Less => v < c.Threshold,
            ConditionMode.Equals => v == c.Threshold,
            ConditionMode.NotEqual => v != c.Threshold,
            _ => false,
        };
    }

    void ConsumeTriggers(AnimatorTransition t)
    {
        var c = Controller!;
        foreach (var condition in t.Conditions)
        {
            var i = c.IndexOfParameter(condition.Parameter);
            if (i >= 0 && c.Parameters[i].Type == AnimatorParameterType.Trigger) parameters[i] = 0f;
        }
    }

    void Sample(AnimatorState state, float time, SlotBuffer into, LayerPlayback? playback = null)
    {
        var clip = state.Clip;
        if (clip == null || clip.Curves.Count == 0) return;
        var length = clip.Length;
        float local;
        if (length <= 0f) local = 0f;
        else if (state.Loops) { local = time % length; if (local < 0f) local += length; }
        else local = Math.Clamp(time, 0f, length);
        // A loop that lands exactly on its end shows the end pose, not the start.
        if (state.Loops && local == 0f && time > 0f) local = length;

        var map = bindings!.SlotsOf(clip);
        frame.EnsureCapacity(bindings.SlotCount);
        layerBuffer.EnsureCapacity(bindings.SlotCount);
        nextBuffer.EnsureCapacity(bindings.SlotCount);
        var curves = clip.Curves;
        if (playback != null && clip.StartsFromCurrentPose)
        {
            SampleFromStartPose(playback, clip, map, local, time, into);
            return;
        }
        for (var i = 0; i < curves.Count; i++) into.Write(map[i], curves[i].Curve.Evaluate(local));
    }

    /// <summary>
    /// Each curve offset by where its property stood when the state began, the offset easing out by the
    /// curve's second key of the first pass (<paramref name="time"/> is the state's time since it began, so a
    /// loop does not go back to the old pose each time round).
    /// </summary>
    void SampleFromStartPose(LayerPlayback p, AnimationClip clip, int[] map, float local, float time, SlotBuffer into)
    {
        var curves = clip.Curves;
        if (p.CaptureStart)
        {
            p.CaptureStart = false;
            if (p.StartOffsets.Length < curves.Count) p.StartOffsets = new float[curves.Count];
            for (var i = 0; i < curves.Count; i++)
            {
                var curve = curves[i].Curve;
                var start = curve.Evaluate(curve.StartTime);
                p.StartOffsets[i] = bindings!.TryRead(map[i], start, out var now) ? now - start : 0f;
            }
        }
        for (var i = 0; i < curves.Count; i++)
        {
            var curve = curves[i].Curve;
            var value = curve.Evaluate(local);
            var offset = i < p.StartOffsets.Length ? p.StartOffsets[i] : 0f;
            if (offset != 0f)
            {
                var span = curve.SecondKeyTime - curve.StartTime;
                var t = span > 0f ? Mathf.Clamp01((time - curve.StartTime) / span) : 1f;
                value += offset * (1f - t * t * (3f - 2f * t));
            }
            into.Write(map[i], value);
        }
    }
}
