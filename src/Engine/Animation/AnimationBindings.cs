using System.Numerics;

namespace Shrinkwrap.Engine;

/// <summary>
/// Values sampled for one frame, one per bound property ("slot"). Marks which slots were written without
/// clearing arrays: a slot counts as written when its stamp is the buffer's current one.
/// </summary>
internal sealed class SlotBuffer
{
    public float[] Values = new float[8];
    int[] stamps = new int[8];
    public int[] Written = new int[8];
    public int Count;
    int stamp = 1;

    public void Begin()
    {
        stamp++;
        Count = 0;
    }

    public void EnsureCapacity(int slots)
    {
        if (Values.Length >= slots) return;
        var n = Math.Max(slots, Values.Length * 2);
        Array.Resize(ref Values, n);
        Array.Resize(ref stamps, n);
        Array.Resize(ref Written, n);
    }

    public bool Has(int slot) => stamps[slot] == stamp;

    public void Write(int slot, float value)
    {
        if (stamps[slot] != stamp)
        {
            stamps[slot] = stamp;
            Written[Count++] = slot;
        }
        Values[slot] = value;
    }

    /// <summary>Blends <paramref name="other"/> over this buffer with <paramref name="weight"/> (a slot only the other has is taken as it is).</summary>
    public void Mix(SlotBuffer other, float weight)
    {
        for (var i = 0; i < other.Count; i++)
        {
            var slot = other.Written[i];
            var v = other.Values[slot];
            Write(slot, Has(slot) ? Values[slot] + (v - Values[slot]) * weight : v);
        }
    }
}

/// <summary>
/// The properties an animator's clips drive, resolved against its hierarchy once per clip and then
/// written through typed setters. Transform curves are gathered per transform so each moved transform
/// is written once a frame.
/// </summary>
internal sealed class AnimationBindings
{
    enum SlotKind : byte { Missing, Transform, Active, Member }

    struct Slot
    {
        public SlotKind Kind;
        public int Track;        // transform slots: which track
        public int Axis;         // transform slots: 0–2 position, 3–5 Euler angles, 6–8 scale
        public GameObject? Object;
        public Component? Target;
        public MemberSetter? Setter;
        public MemberGetter? Getter;
    }

    sealed class TransformTrack
    {
        public required Transform Transform;
        public int Mask;
        public readonly float[] Values = new float[9];
        public Vector3 Euler;
        public Quaternion Written;
        public bool HasEuler;
        // Root motion: the pose sampled last frame, to move by differences.
        public readonly float[] Previous = new float[9];
        public int PreviousMask;
    }

    readonly Animator animator;
    Slot[] slots = new Slot[8];
    int slotCount;
    readonly Dictionary<(string path, Type type, string property), int> slotByKey = new();
    readonly Dictionary<AnimationClip, int[]> clipSlots = new(ReferenceEqualityComparer.Instance);
    readonly List<TransformTrack> tracks = new();
    readonly Dictionary<Transform, int> trackByTransform = new(ReferenceEqualityComparer.Instance);
    readonly List<int> dirtyTracks = new();

    public AnimationBindings(Animator animator) { this.animator = animator; }

    public int SlotCount => slotCount;

    public void Clear()
    {
        slotCount = 0;
        slotByKey.Clear();
        clipSlots.Clear();
        tracks.Clear();
        trackByTransform.Clear();
        Array.Clear(slots);
    }

    /// <summary>Slot of each curve of <paramref name="clip"/>, resolved on first use.</summary>
    public int[] SlotsOf(AnimationClip clip)
    {
        if (clipSlots.TryGetValue(clip, out var map)) return map;
        var curves = clip.Curves;
        map = new int[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var b = curves[i];
            var key = (b.Path, b.ComponentType, b.Property);
            if (!slotByKey.TryGetValue(key, out var slot))
            {
                slot = slotCount++;
                if (slot >= slots.Length) Array.Resize(ref slots, slots.Length * 2);
                slots[slot] = Resolve(b, clip);
                slotByKey[key] = slot;
            }
            map[i] = slot;
        }
        clipSlots[clip] = map;
        return map;
    }

    /// <summary>
    /// Why a curve cannot drive anything under <paramref name="root"/>, or null when it can; the object at
    /// its path comes out in <paramref name="at"/>. Playing a clip and checking a scene ask the same question.
    /// </summary>
    internal static string? Problem(Transform root, CurveBinding b, out Transform? at)
    {
        at = b.Path.Length == 0 ? root : root.Find(b.Path);
        if (at == null) return $"no object at \"{b.Path}\"";
        if (b.ComponentType == typeof(GameObject))
            return string.Equals(b.Property, "Active", StringComparison.OrdinalIgnoreCase) ? null : $"an object has no animated {b.Property}";
        if (b.ComponentType == typeof(Transform))
            return TransformAxis(b.Property) >= 0 ? null : $"a transform has no animated {b.Property}";
        if (at.GameObject.GetComponent(b.ComponentType) == null) return $"\"{at.Name}\" has no {b.ComponentType.Name}";
        return MemberSetters.For(b.ComponentType, b.Property) != null ? null : $"{b.ComponentType.Name} has no public float, bool or int {b.Property}";
    }

    Slot Resolve(CurveBinding b, AnimationClip clip)
    {
        var problem = Problem(animator.Transform, b, out var t);
        if (problem != null)
        {
            Log.Warning($"Clip {clip.Name} of \"{animator.Name}\": {problem}");
            return default;
        }
        if (b.ComponentType == typeof(GameObject)) return new Slot { Kind = SlotKind.Active, Object = t!.GameObject };
        if (b.ComponentType == typeof(Transform)) return new Slot { Kind = SlotKind.Transform, Track = TrackOf(t!), Axis = TransformAxis(b.Property) };
        return new Slot
        {
            Kind = SlotKind.Member,
            Target = t!.GameObject.GetComponent(b.ComponentType),
            Setter = MemberSetters.For(b.ComponentType, b.Property),
            Getter = MemberGetters.For(b.ComponentType, b.Property),
        };
    }

    static int TransformAxis(string property)
    {
        var dot = property.LastIndexOf('.');
        if (dot < 0 || dot != property.Length - 2) return -1;
        var group = property.AsSpan(0, dot);
        var component = char.ToUpperInvariant(property[^1]) - 'X';
        if (component is < 0 or > 2) return -1;
        if (group.Equals("LocalPosition", StringComparison.OrdinalIgnoreCase)) return component;
        if (group.Equals("LocalEulerAngles", StringComparison.OrdinalIgnoreCase) || group.Equals("LocalRotation", StringComparison.OrdinalIgnoreCase)) return 3 + component;
        if (group.Equals("LocalScale", StringComparison.OrdinalIgnoreCase)) return 6 + component;
        return -1;
    }

    int TrackOf(Transform t)
    {
        if (trackByTransform.TryGetValue(t, out var i)) return i;
        i = tracks.Count;
        tracks.Add(new TransformTrack { Transform = t });
        trackByTransform[t] = i;
        return i;
    }

    /// <summary>
    /// What a slot's property holds now, for a clip that starts from the current pose; Euler angles are
    /// taken on the turn nearest <paramref name="near"/> so a move never spins the long way round.
    /// </summary>
    public bool TryRead(int slot, float near, out float value)
    {
        ref var s = ref slots[slot];
        value = 0f;
        switch (s.Kind)
        {
            case SlotKind.Transform:
                {
                    var t = tracks[s.Track].Transform;
                    if (!t) return false;
                    var axis = s.Axis;
                    if (axis < 3) value = Component(t.LocalPosition, axis);
                    else if (axis < 6)
                    {
                        value = Component(t.LocalEulerAngles, axis - 3);
                        value = near + Mathf.DeltaAngle(near, value);
                    }
                    else value = Component(t.LocalScale, axis - 6);
                    return true;
                }
            case SlotKind.Active:
                if (!s.Object) return false;
                value = s.Object!.ActiveSelf ? 1f : 0f;
                return true;
            case SlotKind.Member:
                if (!s.Target || s.Getter == null) return false;
                value = s.Getter(s.Target!);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Writes the frame's sampled values into the scene.</summary>
    public void Apply(SlotBuffer frame, bool rootMotion, bool continuous)
    {
        for (var i = 0; i < frame.Count; i++)
        {
            var s = frame.Written[i];
            ref var slot = ref slots[s];
            var v = frame.Values[s];
            switch (slot.Kind)
            {
                case SlotKind.Transform:
                    {
                        var track = tracks[slot.Track];
                        if (track.Mask == 0) dirtyTracks.Add(slot.Track);
                        track.Mask |= 1 << slot.Axis;
                        track.Values[slot.Axis] = v;
                        break;
                    }
                case SlotKind.Active:
                    if (slot.Object) slot.Object!.SetActive(v > 0.5f);
                    break;
                case SlotKind.Member:
                    if (slot.Target)
                    {
                        try { slot.Setter!(slot.Target!, v); }
                        catch (Exception e) { Guard.Report(slot.Target!, "animated member", e); }
                    }
                    break;
            }
        }
        for (var i = 0; i < dirtyTracks.Count; i++)
        {
            var track = tracks[dirtyTracks[i]];
            if (track.Transform) ApplyTrack(track, rootMotion && track.Transform == animator.Transform, continuous);
            track.Mask = 0;
        }
        dirtyTracks.Clear();
    }

    static void ApplyTrack(TransformTrack track, bool rootMotion, bool continuous)
    {
        var t = track.Transform;
        var mask = track.Mask;
        var v = track.Values;
        const int positionMask = 0b111, eulerMask = 0b111_000, scaleMask = 0b111_000_000;

        if (rootMotion)
        {
            // Root motion: the clip moves the object on from where it stands, by what changed since last frame.
            var moved = continuous ? mask & track.PreviousMask & (positionMask | eulerMask) : 0;
            var p = t.LocalPosition;
            var e = t.LocalEulerAngles;
            for (var a = 0; a < 6; a++)
                if ((moved & (1 << a)) != 0)
                {
                    var d = v[a] - track.Previous[a];
                    if (a < 3) p = With(p, a, Component(p, a) + d);
                    else e = With(e, a - 3, Component(e, a - 3) + d);
                }
            if ((moved & positionMask) != 0 && (moved & eulerMask) != 0) t.SetLocalPositionAndRotation(p, Rotation.Euler(e));
            else if ((moved & positionMask) != 0) t.LocalPosition = p;
            else if ((moved & eulerMask) != 0) t.LocalRotation = Rotation.Euler(e);
            Array.Copy(v, track.Previous, 9);
            track.PreviousMask = mask;
            mask &= scaleMask;
            track.HasEuler = false;
        }
        else track.PreviousMask = 0;

        var hasPosition = (mask & positionMask) != 0;
        var hasEuler = (mask & eulerMask) != 0;
        var position = t.LocalPosition;
        if (hasPosition)
            for (var a = 0; a < 3; a++)
                if ((mask & (1 << a)) != 0) position = With(position, a, v[a]);
        if (hasEuler)
        {
            // Axes the clip leaves alone keep the last Euler angles written, unless someone else turned the object.
            if (!track.HasEuler || t.LocalRotation != track.Written) track.Euler = t.LocalEulerAngles;
            var e = track.Euler;
            for (var a = 0; a < 3; a++)
                if ((mask & (8 << a)) != 0) e = With(e, a, v[3 + a]);
            track.Euler = e;
            var q = Rotation.Euler(e);
            if (hasPosition) t.SetLocalPositionAndRotation(position, q);
            else t.LocalRotation = q;
            track.Written = t.LocalRotation;
            track.HasEuler = true;
        }
        else if (hasPosition) t.LocalPosition = position;
        if ((mask & scaleMask) != 0)
        {
            var s = t.LocalScale;
            for (var a = 0; a < 3; a++)
                if ((mask & (64 << a)) != 0) s = With(s, a, v[6 + a]);
            t.LocalScale = s;
        }
    }

    static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static Vector3 With(Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
        return v;
    }
}
