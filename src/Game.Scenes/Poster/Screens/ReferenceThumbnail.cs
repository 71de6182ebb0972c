/*
 * Builds the corner thumbnail as a button whose frame, picture and zoom badge sit on one moving
 * rect. A tap calls ThumbnailButton, which holds the Animator with the opening and closing clips
 * from PosterClips and the drop area passed in. The picture starts without a sprite and is shared
 * with UISteps.
 */
namespace Shrinkwrap.Scenes.Poster.Screens;

/// <summary>The reference poster in the step bar's corner, which grows over the poster when tapped.</summary>
public static class ReferenceThumbnail
{
    static readonly Vector2 Size = new(150, 200);
    /// <summary>From the screen's top-right corner: at rest in the bar, and open over the poster's middle.</summary>
    static readonly Vector3 Home = new(-110, -133, 0), Open = new(-540, -865, 0);
    /// <summary>
    /// At 5.2 times its size of 150 by 200, the open thumbnail covers 780 by 1040.
    /// </summary>
    const float OpenScale = 5.2f;

    public static void Build(RectTransform stepsPanel, UISteps ui, GameObject dropArea)
    {
        // A point of no size in the top-right corner. The clips drive the thumbnail's local
        // position, so its parent must sit exactly there for Home and Open to be measured from
        // that corner.
        var corner = UIKit.Element("Reference", stepsPanel, Vector2.One, Vector2.One);
        var rt = UIKit.Element("Reference Thumbnail", corner, new Vector2(0.5f), new Vector2(Home.X, Home.Y), Size);
        var frame = UIKit.Image(rt, UISprites.Panel, Color.White);
        var picture = UIKit.Image(UIKit.Element("Picture", rt, Vector2.Zero, Vector2.One, new Vector2(8, 8), new Vector2(-8, -8)), null, Color.White);
        picture.RaycastTarget = false;
        ui.thumbnailImage = picture;
        var zoom = UIKit.Image(UIKit.Element("Zoom", rt, new Vector2(1, 0), new Vector2(-6, 6), new Vector2(52, 52)), UISprites.Disc, UIKit.Teal);
        zoom.RaycastTarget = false;
        var plus = UIKit.Label("Plus", zoom.RectTransform, "+", 44, Color.White, outline: 0);
        plus.FontStyle = FontStyle.Bold;

        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        var thumbnail = rt.GameObject.AddComponent<ThumbnailButton>();
        thumbnail.dropHandlerObject = dropArea;
        thumbnail.buttonImage = picture;
        var (opening, closing) = PosterClips.Thumbnail(Home, Open, OpenScale);
        var animator = rt.GameObject.AddComponent<Animator>();
        // The controller rests in a state that drives nothing, so the thumbnail stays at Home
        // until a clip is played.
        animator.Controller = PosterClips.Controller("Reference Thumbnail", opening, closing);
        thumbnail.anim = animator;
        button.OnClick.AddCall(thumbnail, nameof(ThumbnailButton.ThumbnailButtonClicked));
    }
}
