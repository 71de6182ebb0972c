using Shrinkwrap.Scenes.Poster.Film;
using Shrinkwrap.Scenes.Poster.Frame;
using Shrinkwrap.Scenes.Poster.Posters;
using Shrinkwrap.Scenes.Poster.Screens;
using Shrinkwrap.Scenes.Poster.Spray;
using Shrinkwrap.Scenes.Poster.Studio;

namespace Shrinkwrap.Scenes.Poster;

/// <summary>
/// The poster game: the studio with its table, the level's poster and elements, the sequencer and its
/// outcome record, the screens (main menu, step bar, elements panel, hints, tick, fade, result), the
/// rooms of the spray, film and frame steps and a swipe reader for any part that wants one. Only the level about to be played is painted and built (the
/// scene loads again for every level).
/// </summary>
public static class PosterGameScene
{
    public static void Build(Scene scene)
    {
        SpriteSheet.Prepare();
        PosterSprites.Prepare();
        new GameObject("Audio Manager").AddComponent<AudioManager>().sounds = RegistrySounds.Build();
        new GameObject("Orbanix Data Manager").AddComponent<OrbanixDataManager>();

        var studio = StudioRoom.Build();
        var level = PosterProgress.LevelToPlay;
        var poster = PosterTemplates.Build(level);

        var steps = new GameObject("Steps Manager").AddComponent<StepsManager>();
        steps.posterPositionPoint = studio.PosterPoint;
        var posters = new GameObject?[PosterProgress.LevelCount];
        posters[level - 1] = poster.Poster;
        steps.posters = posters;
        switch (level)
        {
            case 1: steps.poster1ElementsList = poster.Elements; break;
            case 2: steps.poster2ElementsList = poster.Elements; break;
            case 3: steps.poster3ElementsList = poster.Elements; break;
            case 4: steps.poster4ElementsList = poster.Elements; break;
            default: steps.poster5ElementsList = poster.Elements; break;
        }
        var track = new GameObject("Score Track").AddComponent<ScoreTrack>();
        var overlays = new GameObject("Overlay Dictionary").AddComponent<OverlayDictionary>();
        overlays.OriginalSprites = poster.Pictures;
        overlays.OverlaySprites = poster.Inks;

        // The screen canvas has a name of its own: the poster's world canvas is found by the name "Canvas".
        var screen = UIKit.ScreenCanvas("Poster UI");
        var root = screen.RectTransform;
        var ui = screen.GameObject.AddComponent<UISteps>();
        ui.facebookDataManager = new GameObject("Facebook Data Manager").AddComponent<FacebookDataManager>();
        ui.posterImages = LevelSprites(level, poster.Art.Reference);
        ui.thumbnailSprites = LevelSprites(level, poster.Art.Thumbnail);
        ui.resultMenuThumbnailSprites = LevelSprites(level, poster.Art.Framed);

        var stepsPanel = UIKit.Element("Steps Panel", root, Vector2.Zero, Vector2.One);
        stepsPanel.GameObject.SetActive(false);
        ui.stepsPanel = stepsPanel.GameObject;
        var hints = HintHands.Build(root, ui);
        var bar = StepBar.Build(stepsPanel, ui);
        var elements = ElementsPanel.Build(stepsPanel, ui, hints);
        steps.posterElementsListPanel = elements.Content;
        ReferenceThumbnail.Build(stepsPanel, ui, elements.DropArea);
        var spray = SprayRoom.Build(stepsPanel, ui, steps, track, studio.PosterPoint.Position);
        var film = FilmRoom.Build(stepsPanel, ui, steps, track, hints, studio.PosterPoint.Position);
        spray.Can.BubbleFixer = film.Step.GetComponent<FixBubbles>();
        FrameRoom.Build(stepsPanel, ui, steps, hints, studio.PosterPoint.Position, studio.Camera);
        new GameObject("Swipe Manager").AddComponent<SwipeManager>();

        MainMenuScreen.Build(root, ui);
        ResultScreen.Build(root, ui, steps);
        var tick = StepTick.Build(root, ui, bar);
        FadeCover.Build(root, ui, tick, film.Surface);
    }

    /// <summary>A per-level sprite list with only the level being played filled in.</summary>
    static Sprite?[] LevelSprites(int level, Sprite sprite)
    {
        var sprites = new Sprite?[PosterProgress.LevelCount];
        sprites[level - 1] = sprite;
        return sprites;
    }
}
