using Shrinkwrap.Engine;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Game;

/// <summary>
/// The small reference poster in the corner: tapped, it grows into the full poster (no drops onto the
/// poster meanwhile); tapped again, it shrinks back.
/// </summary>
public sealed class ThumbnailButton : Behaviour
{
    /// <summary>The area that takes dropped elements; hidden while the reference covers the poster.</summary>
    public GameObject? dropHandlerObject;
    /// <summary>Plays "ThumbnailOpen" and "ThumbnailClose", whose events swap the picture.</summary>
    public Animator? anim;
    public Image? buttonImage;
    public Sprite? highQualitySprite, lowQualitySprite;
    public bool isOpen;

    public void ThumbnailButtonClicked()
    {
        SetPoster();
        if (!anim) return;
        AudioManager.instance?.Play("Button", false, false);
        if (isOpen)
        {
            anim!.Play("ThumbnailClose");
            isOpen = false;
        }
        else
        {
            anim!.Play("ThumbnailOpen");
            isOpen = true;
        }
    }

    void SetPoster()
    {
        var ui = UISteps.Instance;
        var level = StepsManager.Instance ? StepsManager.Instance!.level : 0;
        if (!ui || level is < 1 or > PosterProgress.LevelCount) return;
        highQualitySprite = At(ui!.posterImages, level - 1) ?? highQualitySprite;
        lowQualitySprite = At(ui.thumbnailSprites, level - 1) ?? lowQualitySprite;
    }

    static Sprite? At(Sprite?[] sprites, int index) => (uint)index < (uint)sprites.Length ? sprites[index] : null;

    /// <summary>The closing animation's event: the small picture, and drops again while the poster is being built.</summary>
    public void SetLowQualityImage()
    {
        if (buttonImage) buttonImage!.Sprite = lowQualitySprite;
        if (StepsManager.Instance is { CurrentStep: Step.Poster }) dropHandlerObject?.SetActive(true);
    }

    /// <summary>The opening animation's event: the full picture, and no drops under it.</summary>
    public void SetHighQualityImage()
    {
        if (buttonImage) buttonImage!.Sprite = highQualitySprite;
        dropHandlerObject?.SetActive(false);
    }
}
