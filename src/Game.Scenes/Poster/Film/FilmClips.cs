namespace Shrinkwrap.Scenes.Poster.Film;

/// <summary>
/// The film's laying: rolled up at the poster's lower edge until "Cover", then unrolled up over it, and then
/// "Laid", which drives nothing, so the film lies still (and its bubbles are not worked out again every frame).
/// </summary>
public static class FilmClips
{
    /// <summary>How thin the film is while it waits on its roll.</summary>
    const float Rolled = 0.02f;
    /// <summary>
    /// How long the unrolled film holds still before "Laid". "Laid" drives nothing, so what the last frame of
    /// "Cover" wrote stays: that frame must come after the roll has gone, however long a frame takes.
    /// </summary>
    const float Tail = 0.4f;

    public static AnimatorController Controller(float length, float height)
    {
        var controller = new AnimatorController("Film");
        controller.AddTrigger("Cover");
        var layer = controller.BaseLayer;
        var waiting = layer.AddState("Rolled", Waiting(length, height));
        var cover = layer.AddState("Cover", Cover(length, height));
        waiting.AddTransition(cover).When("Cover");
        cover.AddTransition(layer.AddState("Laid")).AfterExitTime(1f);
        return controller;
    }

    static Vector3 FilmAt(float share, float length, float height) => new(0f, height, -length * 0.5f * (1f - share));
    static Vector3 RollAt(float share, float length, float height) => new(0f, height + 0.2f, -length * 0.5f + length * share);

    static AnimationClip Waiting(float length, float height) => new AnimationClip("Rolled")
        .LocalPosition("Plastic Film", Interpolation.Constant, (0f, FilmAt(Rolled, length, height)))
        .LocalScale("Plastic Film", Interpolation.Constant, (0f, new Vector3(1f, 1f, Rolled)))
        .LocalPosition("Film Roll", Interpolation.Constant, (0f, RollAt(Rolled, length, height)))
        .Active("Film Roll", (0f, true));

    static AnimationClip Cover(float length, float height)
    {
        var seconds = FilmRoom.UnrollSeconds;
        var clip = new AnimationClip("Cover")
            .LocalPosition("Plastic Film", Interpolation.Smooth, (0f, FilmAt(Rolled, length, height)), (seconds, FilmAt(1f, length, height)))
            .LocalScale("Plastic Film", Interpolation.Smooth, (0f, new Vector3(1f, 1f, Rolled)), (seconds, Vector3.One))
            .LocalPosition("Film Roll", Interpolation.Smooth, (0f, RollAt(Rolled, length, height)), (seconds, RollAt(1f, length, height)))
            .Active("Film Roll", (0f, true), (seconds, false));
        clip.AddEvent(seconds, nameof(PlasticMove.AnimationFinished));
        clip.AddEvent(seconds, nameof(PlasticMove.ActiveSwipeTutorial));
        clip.Length = seconds + Tail;
        return clip;
    }
}
