using Raylib_cs;
using Shrinkwrap.Engine;

namespace Shrinkwrap.Desktop;

/// <summary>
/// Plays the sources' voices on the sound device: one Raylib audio stream per voice, fed from the clip's
/// samples on the game thread each frame (looping voices wrap without a gap). The state — what plays, how
/// far, how loud — stays in the sources; this only renders it. Use <see cref="Open"/>: with no device it
/// gives the silent output instead.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>Frames per stream buffer (Raylib keeps two): about 46 ms at 44.1 kHz, enough for a frame hitch.</summary>
    const int BufferFrames = 2048;

    sealed class Playback
    {
        public required AudioVoice Voice;
        public AudioStream Stream;
        public long Cursor;        // next frame of the clip to hand over
        public required float[] Buffer;
        public bool StreamPaused;
    }

    readonly Dictionary<AudioVoice, Playback> playing = new(ReferenceEqualityComparer.Instance);
    readonly List<Playback> list = new();
    readonly Stack<float[]> buffers = new();

    RaylibAudioOutput() { }

    public string Description => "Raylib audio device";

    /// <summary>
    /// Opens the sound device; the silent output when there is none. Logs which one is used, in one line:
    /// unless <paramref name="quiet"/> is false, what the sound library says while it looks for a device is dropped.
    /// </summary>
    public static IAudioOutput Open(bool quiet = true)
    {
        try
        {
            NativeLog.Install();
            if (quiet) NativeLog.Quietly(static () => { Raylib.InitAudioDevice(); return 0; });
            else Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
                Log.Notice("Sound: playing through the audio device");
                return new RaylibAudioOutput();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No native audio at all: fall through to silence.
        }
        Log.Notice("Sound: no audio device, sounds are silent");
        return new SilentAudioOutput();
    }

    public void VoiceStarted(AudioVoice voice)
    {
        if (playing.ContainsKey(voice)) return;
        var clip = voice.Clip;
        var p = new Playback
        {
            Voice = voice,
            Stream = Raylib.LoadAudioStream((uint)clip.Frequency, 32, (uint)clip.Channels),
            Cursor = (long)(voice.Position * clip.Frequency),
            Buffer = RentBuffer(clip.Channels),
        };
        playing[voice] = p;
        list.Add(p);
        Feed(p);
        Raylib.PlayAudioStream(p.Stream);
        Apply(p); // after play: a voice started while the sound is paused waits paused
    }

    public void VoiceStopped(AudioVoice voice)
    {
        if (!playing.Remove(voice, out var p)) return;
        list.Remove(p);
        Release(p);
    }

    public void Update(IReadOnlyList<AudioSource> sources)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var p = list[i];
            Apply(p);
            if (!p.StreamPaused) Feed(p);
        }
    }

    void Apply(Playback p)
    {
        Raylib.SetAudioStreamVolume(p.Stream, p.Voice.EffectiveVolume);
        Raylib.SetAudioStreamPitch(p.Stream, p.Voice.Source.Pitch);
        if (p.Voice.Paused == p.StreamPaused) return;
        p.StreamPaused = p.Voice.Paused;
        if (p.StreamPaused) Raylib.PauseAudioStream(p.Stream); else Raylib.ResumeAudioStream(p.Stream);
    }

    /// <summary>Fills every buffer the device has used up.</summary>
    void Feed(Playback p)
    {
        var guard = 0;
        while (Raylib.IsAudioStreamProcessed(p.Stream) && guard++ < 4)
        {
            Fill(p);
            fixed (float* data = p.Buffer) Raylib.UpdateAudioStream(p.Stream, data, BufferFrames);
        }
    }

    static void Fill(Playback p)
    {
        var clip = p.Voice.Clip;
        var samples = clip.Samples;
        var channels = clip.Channels;
        var frames = clip.FrameCount;
        var loop = p.Voice.Looping && frames > 0;
        var buffer = p.Buffer;
        for (var f = 0; f < BufferFrames; f++)
        {
            if (p.Cursor >= frames && loop) p.Cursor %= frames;
            if (p.Cursor < frames)
            {
                var at = (int)p.Cursor * channels;
                for (var c = 0; c < channels; c++) buffer[f * channels + c] = samples[at + c];
                p.Cursor++;
            }
            else
                for (var c = 0; c < channels; c++) buffer[f * channels + c] = 0f;
        }
    }

    float[] RentBuffer(int channels) =>
        buffers.Count > 0 && buffers.Peek().Length == BufferFrames * channels ? buffers.Pop() : new float[BufferFrames * channels];

    void Release(Playback p)
    {
        Raylib.StopAudioStream(p.Stream);
        Raylib.UnloadAudioStream(p.Stream);
        if (buffers.Count < 16) buffers.Push(p.Buffer);
    }

    public void Dispose()
    {
        foreach (var p in list) Release(p);
        list.Clear();
        playing.Clear();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
