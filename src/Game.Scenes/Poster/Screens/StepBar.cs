namespace Shrinkwrap.Scenes.Poster.Screens;

/// <summary>
/// The step bar across the top while the poster is made: the level, the step's icon, four lamps (one per
/// step, the current one ringed and named) and the place the tick lands on each. There is one look of the
/// bar per step; each step's lamps are listed across every look.
/// </summary>
public static class StepBar
{
    static readonly string[] Names = ["Build", "Spray", "Cover", "Frame"];
    const float LampSize = 84f, LampSpacing = 150f, LampsX = -40f;

    public sealed record Parts(RectTransform Bar, Transform[] TickPoints, Image[][] Lamps);

    public static Parts Build(RectTransform stepsPanel, UISteps ui)
    {
        var bar = UIKit.Panel("Step Bar", stepsPanel, new Vector2(0, 1), new Vector2(1, 1), UIKit.Paper, new Vector2(24, -250), new Vector2(-24, -16)).RectTransform;
        ui.creatingStepLevelText = UIKit.Label("Level", bar, "LEVEL  1", 36, UIKit.Ink, TextAnchor.MiddleCenter, new Vector2(0, 1), new Vector2(0, 1),
            offsetMin: new Vector2(30, -84), offsetMax: new Vector2(200, -30));
        ui.creatingStepLevelText.FontStyle = FontStyle.Bold;
        var icon = UIKit.Image(UIKit.Element("Step Title", bar, new Vector2(0, 0.5f), new Vector2(115, -30), new Vector2(120, 120)), PosterSprites.StepBuild, Color.White);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        ui.StepTitleImage = icon;
        ui.stepsTitle = [PosterSprites.StepBuild, PosterSprites.StepSpray, PosterSprites.StepFilm, PosterSprites.StepFrame];

        var lamps = new Image[4][];
        for (var step = 0; step < 4; step++) lamps[step] = new Image[4];
        var looks = new GameObject[4];
        for (var look = 0; look < 4; look++)
        {
            var row = UIKit.Element("Steps " + Names[look], bar, new Vector2(0.5f), new Vector2(0.5f));
            row.GameObject.SetActive(false);
            looks[look] = row.GameObject;
            for (var step = 0; step < 4; step++)
            {
                var x = LampsX + (step - 1.5f) * LampSpacing;
                if (step < 3)
                {
                    var link = UIKit.Image(UIKit.Element("Link", row, new Vector2(0.5f), new Vector2(x + LampSpacing * 0.5f, 22), new Vector2(LampSpacing - LampSize, 10)),
                        UISprites.Pill, new Color(0.75f, 0.78f, 0.85f));
                    link.RaycastTarget = false;
                }
                if (step == look)
                {
                    var ring = UIKit.Image(UIKit.Element("Current", row, new Vector2(0.5f), new Vector2(x, 22), new Vector2(LampSize + 26)), UISprites.Disc, UIKit.Orange);
                    ring.RaycastTarget = false;
                }
                var lamp = UIKit.Image(UIKit.Element("Lamp " + Names[step], row, new Vector2(0.5f), new Vector2(x, 22), new Vector2(LampSize)), Icons.LampOff, Color.White);
                lamp.RaycastTarget = false;
                lamps[step][look] = lamp;
                var label = UIKit.Label("Name " + Names[step], row, Names[step], step == look ? 34 : 28, step == look ? UIKit.Orange : UIKit.Ink,
                    anchorMin: new Vector2(0.5f), anchorMax: new Vector2(0.5f), offsetMin: new Vector2(x - 70, -76), offsetMax: new Vector2(x + 70, -32));
                if (step == look) label.FontStyle = FontStyle.Bold;
            }
        }
        ui.stepsBar = looks;

        var points = new Transform[4];
        for (var step = 0; step < 4; step++)
        {
            var x = LampsX + (step - 1.5f) * LampSpacing;
            // The tick lands a few units above the point (its own rule), right on the lamp.
            points[step] = UIKit.Element("Tick Point " + Names[step], bar, new Vector2(0.5f), new Vector2(x, 22 - 4.9f), Vector2.Zero);
        }
        return new Parts(bar, points, lamps);
    }
}
