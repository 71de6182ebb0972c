namespace Shrinkwrap.Engine;

/// <summary>
/// Sound data: interleaved PCM samples in −1 … 1. An asset, shared by every source that plays it. A clip
/// may be made from a generator that runs the first time its samples are read (long synthesised music):
/// its length is known at once, so sources can time it before a single sample exists.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<float[]> samples;

    public AudioClip(string name, float[] samples, int frequency = 44100, int channels = 1)
        : this(name, samples.Length / Math.Max(1, channels), frequency, channels, new Lazy<float[]>(samples))
    {
    }

    /// <summary>A clip of <paramref name="frameCount"/> frames whose samples <paramref name="generate"/> makes on first use.</summary>
    public AudioClip(string name, int frameCount, Func<float[]> generate, int frequency = 44100, int channels = 1)
        : this(name, frameCount, frequency, channels,
            new Lazy<float[]>(() => Fit(generate(), frameCount * channels), LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    static float[] Fit(float[] s, int length)
    {
        if (s.Length != length) Array.Resize(ref s, length);
        return s;
    }

    AudioClip(string name, int frameCount, int frequency, int channels, Lazy<float[]> samples)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frameCount < 0) throw new ArgumentOutOfRangeException(nameof(frameCount));
        Name = name;
        FrameCount = frameCount;
        Frequency = frequency;
        Channels = channels;
        this.samples = samples;
    }

    public string Name { get; }

    /// <summary>The samples; a generated clip makes them now if it has not yet (padded or cut to its length).</summary>
    public float[] Samples => samples.Value;

    public int Frequency { get; }
    public int Channels { get; }

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsLoaded => samples.IsValueCreated;

    /// <summary>Makes a generated clip's samples on a worker thread, so the first play does not wait for them.</summary>
    public Task LoadInBackground() => IsLoaded ? Task.CompletedTask : Task.Run(() => _ = samples.Value);

    /// <summary>Sample frames (samples per channel).</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)Frequency;

    public override string ToString() => $"{Name} ({Length:0.##} s)";
}
