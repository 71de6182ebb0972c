using Shrinkwrap.Engine;

namespace Shrinkwrap.Desktop;

/// <summary>
/// The game holds still while its window is in the background: game time stops (time scale 0) and every
/// sound pauses where it is; both are put back as they were when the window is focused again. Only a
/// window that has had the focus can lose it, so a desktop that never gives it (a bare virtual display)
/// does not freeze the game.
/// </summary>
public sealed class FocusPause
{
    bool focusedOnce;
    float savedTimeScale = 1f;
    bool savedAudioPause;

    public bool Paused { get; private set; }

    public void Update(Runtime runtime, bool focused)
    {
        if (focused)
        {
            focusedOnce = true;
            if (Paused) Resume(runtime);
            return;
        }
        if (!focusedOnce || Paused) return;
        Paused = true;
        savedTimeScale = runtime.Clock.TimeScale;
        runtime.Clock.TimeScale = 0f;
        var audio = runtime.GetSystem<AudioSystem>();
        savedAudioPause = audio.Paused;
        audio.Paused = true;
    }

    void Resume(Runtime runtime)
    {
        Paused = false;
        // A scale the game set in the meantime stays; only the pause's own 0 is undone.
        if (runtime.Clock.TimeScale == 0f) runtime.Clock.TimeScale = savedTimeScale;
        runtime.GetSystem<AudioSystem>().Paused = savedAudioPause;
    }
}
