/*
 * Builds the result panel, hidden, and fills the fields of UISteps and StepsManager through which
 * the result is later shown. Build makes the panel and its heading, then calls one helper per
 * section, and each helper stores what it makes in those two objects. Stars, scores and buttons
 * start in a neutral or hidden state, to be changed once a result is known. The sections are
 * independent except that Bursts needs the coin text made by Coins, so that order must stay.
 */
namespace Shrinkwrap.Scenes.Poster.Screens;

/// <summary>
/// The result: the title and ribbon, three star places the earned stars fly into, the finished poster in
/// its frame beside each step's bar and score, the level's coins and the total, next and retry, and the
/// bursts that fly over it all.
/// </summary>
public static class ResultScreen
{
    static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);
    /// <summary>
    /// The index is the step's number; the icons, bars, marks and scores in Rows follow the same
    /// order.
    /// </summary>
    static readonly string[] StepNames = ["Build", "Spray", "Cover", "Frame"];

    public static void Build(RectTransform root, UISteps ui, StepsManager steps)
    {
        var panel = UIKit.Element("Result Panel", root, Vector2.Zero, Vector2.One);
        var back = panel.GameObject.AddComponent<Image>();
        back.Color = new Color(1f, 0.96f, 0.9f, 0.97f);
        var band = UIKit.Image(UIKit.Element("Band", panel, new Vector2(0, 1), Vector2.One, new Vector2(0, -230), Vector2.Zero), null, UIKit.Teal);
        band.RaycastTarget = false;
        // The panel is switched off before it is handed out, and both objects receive the same
        // one, so either can show it.
        panel.GameObject.SetActive(false);
        ui.resultPanel = panel.GameObject;
        steps.resultPanel = panel.GameObject;

        ui.resultMenuUpLevelText = UIKit.Label("Level", panel, "LEVEL  1", 40, anchorMin: Top, anchorMax: Top, offsetMin: new Vector2(-300, -70), offsetMax: new Vector2(300, -20));
        ui.titleText = UIKit.Label("Title", panel, "LEVEL 1 COMPLETED", 76, anchorMin: Top, anchorMax: Top, offsetMin: new Vector2(-520, -200), offsetMax: new Vector2(520, -80));
        ui.titleText.FontStyle = FontStyle.Bold;
        var ribbon = UIKit.Image(UIKit.Element("Result Ribbon", panel, Top, new Vector2(0, -330), new Vector2(640, 200)), PosterSprites.RibbonComplete, Color.White);
        ribbon.RaycastTarget = false;
        // The image and both ribbons are handed over together so the sprite can be swapped for the
        // outcome; until then it shows the complete one.
        ui.gameResultImage = ribbon;
        ui.completeImage = PosterSprites.RibbonComplete;
        ui.failedImage = PosterSprites.RibbonFailed;

        Stars(panel, ui);
        Poster(panel, ui);
        Rows(panel, ui);
        // Must come before Bursts, which anchors the coin burst to the total's text made here.
        Coins(panel, ui);
        Buttons(panel, ui, steps);
        Bursts(panel, ui, steps);
    }

    static void Stars(RectTransform panel, UISteps ui)
    {
        // A point of no size where the three stars wait on top of each other. Stars are children
        // of this point, not of their places, so they can start away from where they land.
        var starPanel = UIKit.Element("Star Panel", panel, Top, new Vector2(0, -560), Vector2.Zero);
        ui.starPanel = starPanel;
        for (var i = 0; i < 3; i++)
        {
            // The places sit at x -210, 0 and 210, and the middle one is 30 higher than its
            // neighbours.
            var x = (i - 1) * 210f;
            var y = i == 1 ? -540f : -570f;
            var place = UIKit.Element("Star Place " + (i + 1), panel, Top, new Vector2(x, y), new Vector2(180, 180));
            var glow = UIKit.Image(UIKit.Element("Glow", place, new Vector2(0.5f), Vector2.Zero, new Vector2(300)), UISprites.Glow, new Color(1f, 0.85f, 0.3f, 0.8f));
            glow.RaycastTarget = false;
            // The glow starts hidden and is listed in the star's effects below, which leaves it to
            // StarController to use.
            glow.GameObject.SetActive(false);
            var empty = UIKit.Image(UIKit.Element("Empty Star", place, Vector2.Zero, Vector2.One), Icons.StarEmpty, Color.White);
            empty.RaycastTarget = false;

            var star = UIKit.Element("Star " + (i + 1), starPanel, new Vector2(0.5f), Vector2.Zero, new Vector2(180, 180));
            // The star starts fully transparent as well as inactive, so activating the object is
            // not enough to make it visible; its colour has to change too.
            var image = UIKit.Image(star, Icons.Star, Color.Clear);
            image.RaycastTarget = false;
            var controller = star.GameObject.AddComponent<StarController>();
            // The star's place is what ties it to its target: star 1 gets the left place, star 3
            // the right one. The sound name carries the same number, "Star1" to "Star3".
            controller.parent = place;
            controller.audioName = "Star" + (i + 1);
            controller.effects = [glow.GameObject];
            controller.LerpSpeed = 3f;
            star.GameObject.SetActive(false);
        }
    }

    static void Poster(RectTransform panel, UISteps ui)
    {
        // The card is 380 by 520, and the margins of 30 leave 320 by 460 for the picture. Its
        // lower edge at -1220 is 5 above the level label, so the two must be moved together.
        var card = UIKit.Panel("Original Poster", panel, Top, Top, Color.White, new Vector2(-470, -1220), new Vector2(-90, -700));
        var poster = UIKit.Image(UIKit.Element("Poster", card.RectTransform, Vector2.Zero, Vector2.One, new Vector2(30, 30), new Vector2(-30, -30)), null, Color.White);
        poster.PreserveAspect = true;
        poster.RaycastTarget = false;
        ui.originalPosterImage = poster;
        ui.resultMenuLevelText = UIKit.Label("Poster Level", panel, "LEVEL 1", 36, UIKit.Ink, anchorMin: Top, anchorMax: Top,
            offsetMin: new Vector2(-470, -1280), offsetMax: new Vector2(-90, -1225));
    }

    static void Rows(RectTransform panel, UISteps ui)
    {
        // Must stay in the order of StepNames, because the loop pairs them by index and the
        // assignments after it hand index 0 to creating, 1 to spraying, 2 to covering and 3 to
        // framing.
        Sprite[] icons = [PosterSprites.StepBuild, PosterSprites.StepSpray, PosterSprites.StepFilm, PosterSprites.StepFrame];
        var bars = new Image[4];
        var marks = new Image[4];
        var scores = new Text[4];
        for (var i = 0; i < 4; i++)
        {
            // Rows are 130 apart and 110 tall, leaving a gap of 20: the centres lie at y -760,
            // -890, -1020 and -1150.
            var row = UIKit.Element("Result " + StepNames[i], panel, Top, new Vector2(200, -760 - i * 130), new Vector2(540, 110));
            var icon = UIKit.Image(UIKit.Element("Icon", row, new Vector2(0, 0.5f), new Vector2(45, 0), new Vector2(90, 90)), icons[i], Color.White);
            icon.RaycastTarget = false;
            UIKit.Label("Name", row, StepNames[i], 32, UIKit.Ink, TextAnchor.MiddleLeft, new Vector2(0, 0.5f), new Vector2(0, 1), offsetMin: new Vector2(105, 0), offsetMax: new Vector2(360, 0));
            // The track takes the row's lower half, under the name: x 105 to 360 and y 10 to 49,
            // with the fill inset by 3 on each side.
            var track = UIKit.Image(UIKit.Element("Track", row, new Vector2(0, 0), new Vector2(0, 0.5f), new Vector2(105, 10), new Vector2(360, -6)), UISprites.Track, Color.White);
            track.RaycastTarget = false;
            // Progress is shown by FillAmount, not by resizing, so the bar starts empty at 0 with
            // its rect already at full size.
            var fill = UIKit.Image(UIKit.Element("Fill", track.RectTransform, Vector2.Zero, Vector2.One, new Vector2(3, 3), new Vector2(-3, -3)), PosterSprites.GreenBar, Color.White, ImageType.Filled);
            fill.FillAmount = 0f;
            fill.RaycastTarget = false;
            bars[i] = fill;
            scores[i] = UIKit.Label("Score", row, "0%", 40, UIKit.Ink, TextAnchor.MiddleCenter, new Vector2(0, 0), new Vector2(0, 1), offsetMin: new Vector2(350, 0), offsetMax: new Vector2(465, 0));
            scores[i].FontStyle = FontStyle.Bold;
            // The score box is 115 wide; overflow lets a wider text run past it on one line
            // instead of wrapping.
            scores[i].HorizontalOverflow = HorizontalWrapMode.Overflow;
            marks[i] = UIKit.Image(UIKit.Element("Mark", row, new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(60, 60)), PosterSprites.CrossBadge, Color.White);
            marks[i].RaycastTarget = false;
        }
        (ui.creatingResultBarImage, ui.sprayingResultBarImage, ui.coveringResultBarImage, ui.framingResultBarImage) = (bars[0], bars[1], bars[2], bars[3]);
        (ui.creatingResultIconImage, ui.sprayingResultIconImage, ui.coveringResultIconImage, ui.framingResultIconImage) = (marks[0], marks[1], marks[2], marks[3]);
        (ui.creatingResultScoreText, ui.sprayingResultScoreText, ui.coveringResultScoreText, ui.framingResultScoreText) = (scores[0], scores[1], scores[2], scores[3]);
        // Each row starts with a green bar and a cross, so only the opposite sprite of each pair
        // is handed over: the tick for a passed step and the red bar for a failed one.
        ui.successIconSprite = PosterSprites.TickBadge;
        ui.redBarSprite = PosterSprites.RedBar;
    }

    static void Coins(RectTransform panel, UISteps ui)
    {
        var earned = UIKit.Panel("Level Coins", panel, Bottom, Bottom, Color.White, new Vector2(-460, 360), new Vector2(-30, 500));
        UIKit.Label("Caption", earned.RectTransform, "This poster", 30, UIKit.Ink, anchorMin: new Vector2(0, 0.62f), anchorMax: Vector2.One);
        CoinIcon(earned.RectTransform);
        // The number starts at 190 to clear the coin, which is centred at 130 and 76 wide and so
        // ends at 168.
        ui.levelCoinText = UIKit.Label("Coins", earned.RectTransform, "0", 56, UIKit.Ink, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(1, 0.66f), offsetMin: new Vector2(190, 0));
        ui.levelCoinText.FontStyle = FontStyle.Bold;

        var total = UIKit.Panel("Total Coins", panel, Bottom, Bottom, Color.White, new Vector2(30, 360), new Vector2(460, 500));
        UIKit.Label("Caption", total.RectTransform, "Your coins", 30, UIKit.Ink, anchorMin: new Vector2(0, 0.62f), anchorMax: Vector2.One);
        CoinIcon(total.RectTransform);
        // This text is also the point the coin burst flies from.
        ui.resultMenuTotalCoinText = UIKit.Label("Coins", total.RectTransform, "0", 56, UIKit.Ink, TextAnchor.MiddleLeft, Vector2.Zero, new Vector2(1, 0.66f), offsetMin: new Vector2(190, 0));
        ui.resultMenuTotalCoinText.FontStyle = FontStyle.Bold;
    }

    static void CoinIcon(RectTransform parent)
    {
        // Anchored at 0.33 of the card's height, the middle of the strip from 0 to 0.66 that holds
        // the number, so coin and number line up.
        var coin = UIKit.Image(UIKit.Element("Coin", parent, new Vector2(0, 0.33f), new Vector2(130, 0), new Vector2(76, 76)), Icons.Coin, Color.White);
        coin.RaycastTarget = false;
    }

    static void Buttons(RectTransform panel, UISteps ui, StepsManager steps)
    {
        // The single next and retry buttons share one position and size, so at most one of them
        // should be active at a time; the pair below is for offering both.
        var next = UIKit.Button("Next Button", panel, Bottom, new Vector2(0, 190), new Vector2(560, 180), "Next", UIKit.Green, steps, nameof(StepsManager.NextLevelButtonClicked), fontSize: 80);
        next.GameObject.SetActive(false);
        ui.nextButton = next.GameObject;
        var retry = UIKit.Button("Retry Button", panel, Bottom, new Vector2(0, 190), new Vector2(560, 180), "Retry", UIKit.Orange, steps, nameof(StepsManager.RetryButtonClicked), fontSize: 80);
        retry.GameObject.SetActive(false);
        ui.retryButton = retry.GameObject;

        var both = UIKit.Element("Next Retry Panel", panel, Bottom, new Vector2(0, 190), new Vector2(1000, 180));
        // These two stay active themselves and are shown or hidden through their panel. They span
        // x -470 to -30 and 30 to 470, leaving a gap of 60.
        ui.RetryBtn = UIKit.Button("Retry", both, new Vector2(0.5f), new Vector2(-250, 0), new Vector2(440, 180), "Retry", UIKit.Orange, steps, nameof(StepsManager.RetryButtonClicked), fontSize: 72);
        ui.NextBtn = UIKit.Button("Next", both, new Vector2(0.5f), new Vector2(250, 0), new Vector2(440, 180), "Next", UIKit.Green, steps, nameof(StepsManager.NextLevelButtonClicked), fontSize: 72);
        both.GameObject.SetActive(false);
        ui.nextRetryPanel = both.GameObject;
    }

    /// <summary>The coins that burst from the total, and the confetti on both sides when every step passed; both fly over the screen.</summary>
    static void Bursts(RectTransform panel, UISteps ui, StepsManager steps)
    {
        // Objects of the world in front of the camera, not of the canvas: the canvas's scale must not stretch them.
        var coins = new GameObject("Coin Burst");
        var anchor = coins.AddComponent<ScreenPointAnchor>();
        // Fails on null if Coins has not run yet, since that is what sets this text.
        anchor.target = ui.resultMenuTotalCoinText!.RectTransform;
        var burst = coins.AddComponent<ParticleSystem>();
        // The object stays active, so the burst must not start by itself; it waits for whoever
        // holds ui.CoinVfx.
        burst.Main.PlayOnAwake = false;
        burst.Main.Looping = false;
        burst.Main.StartLifetime = new ParticleRange(0.7f, 1.2f);
        burst.Main.StartSpeed = new ParticleRange(1.2f, 2.6f);
        burst.Main.StartSize = new ParticleRange(0.14f, 0.22f);
        burst.Main.StartColor = new ParticleColor(new Color(1f, 0.75f, 0.1f), new Color(1f, 0.95f, 0.45f));
        burst.Main.MaxParticles = 200;
        // At rate zero, passing time releases no coins. They have to be emitted on request, with
        // at most 200 alive at once.
        burst.Emission.RateOverTime = 0f;
        burst.Shape.Type = ParticleShapeType.Sphere;
        burst.Shape.Radius = 0.05f;
        burst.OverLifetime.SpeedDamping = 0.2f;
        // Particles fade to an alpha of 0 over their lifetime, so they do not vanish abruptly.
        burst.OverLifetime.EndColor = new Color(1f, 1f, 1f, 0f);
        burst.DrawOverScreenUI = true;
        ui.CoinVfx = burst;

        // The spots mirror each other at 8% and 92% of the width, 30% up, and the leans have
        // opposite signs so both cones point towards the middle.
        steps.leftParticle = Confetti(panel, "Left Confetti", new Vector2(0.08f, 0.3f), 25f);
        steps.rightParticle = Confetti(panel, "Right Confetti", new Vector2(0.92f, 0.3f), -25f);
    }

    /// <summary>
    /// Makes one side's confetti around two objects: a spot in the panel that marks the screen
    /// point, and a particle object in the world that follows it. The particle object is returned
    /// inactive, so the caller starts the confetti by activating it, unlike the coins, which are
    /// handed over as a particle system.
    /// </summary>
    static GameObject Confetti(RectTransform panel, string name, Vector2 at, float lean)
    {
        var spot = UIKit.Element(name + " Spot", panel, at, at);
        var go = new GameObject(name);
        go.AddComponent<ScreenPointAnchor>().target = spot;
        // Straight down from the camera, "forward" is up the screen; the lean turns it inwards.
        go.Transform.Rotation = Rotation.Euler(0f, lean, 0f);
        var confetti = go.AddComponent<ParticleSystem>();
        confetti.Main.StartLifetime = new ParticleRange(0.9f, 1.6f);
        confetti.Main.StartSpeed = new ParticleRange(2f, 3.4f);
        confetti.Main.StartSize = new ParticleRange(0.05f, 0.09f);
        confetti.Main.StartColor = new ParticleColor(new Color(1f, 0.3f, 0.5f), new Color(0.3f, 0.8f, 1f));
        // At 45 a second and a lifetime of at most 1.6 seconds, about 72 pieces are alive at once
        // on each side.
        confetti.Emission.RateOverTime = 45f;
        confetti.Shape.Type = ParticleShapeType.Cone;
        confetti.Shape.Angle = 22f;
        confetti.Shape.Radius = 0.05f;
        confetti.OverLifetime.SpeedDamping = 0.35f;
        confetti.OverLifetime.EndColor = new Color(1f, 1f, 1f, 0f);
        confetti.DrawOverScreenUI = true;
        go.SetActive(false);
        return go;
    }
}
