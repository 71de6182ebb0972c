/*
 * Renders small scenes in a real window and judges the saved screenshots by colour at chosen
 * pixels. A test builds its world, camera and shapes, then either lets the host run a number of
 * frames or opens a window and steps it itself when something must change between pictures. Sample
 * points follow from the camera: the view reaches depth × tan 30° up and down, and 0.5625 of that
 * to each side. Colour limits are loose, so that shading and edge smoothing do not matter.
 */
using Shrinkwrap.Engine.Packages;
using Shrinkwrap.Desktop;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.Tests.Rendering;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.Window;

public class RenderWindowTests
{
    /// <summary>
    /// The folder is made on first use, and making it again does nothing. Pictures stay there after
    /// a run and are overwritten by the next, so each test needs file names of its own.
    /// </summary>
    static string ShotPath(string name)
    {
        var dir = Path.Combine(Path.GetTempPath(), "shrinkwrap-render-tests");
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, name);
    }

    /// <summary>
    /// The screen is 540 × 960, and the sample points below count on that size and shape. Headless
    /// is turned off so that the world can be shown in a window.
    /// </summary>
    static TestWorld WindowWorld()
    {
        var world = new TestWorld(new RuntimeOptions { ScreenWidth = 540, ScreenHeight = 960 });
        world.Runtime.Options.Headless = false;
        return world;
    }

    /// <summary>
    /// Brings a sun along with the camera, so scenes with lit materials have a light without adding
    /// one.
    /// </summary>
    static Camera MainCamera(Vector3 position, Vector3 euler, Color clear)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        var camera = cam.AddComponent<Camera>();
        camera.ClearColor = clear;
        new GameObject("Sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(50, -30, 0);
        return camera;
    }

    /// <summary>
    /// The material is assigned as shared: shapes given the same object use one material between
    /// them. The renderer is returned so that a test can recolour it, move it or destroy it.
    /// </summary>
    static MeshRenderer Shape(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        go.Transform.Position = position;
        return r;
    }

    /// <summary>Draws frames in an open window; the last one is saved to <paramref name="shot"/>.</summary>
    static void Frames(DesktopWindow window, int frames, string shot)
    {
        // The path is set only after the earlier frames, so just the last one is saved. With a
        // count of 1 the loop does not run and the very next frame is the picture.
        for (var i = 0; i < frames - 1; i++) window.Frame();
        window.Renderer.ScreenshotPath = shot;
        window.Frame();
    }

    /// <summary>
    /// Ranges from 0 to 765, the sum of three channels.
    /// </summary>
    static int Brightness((int r, int g, int b) c) => c.r + c.g + c.b;

    [WindowFact]
    public void Lit_scene_with_a_plastic_sheet_and_a_UI_panel_shows_in_the_screenshot()
    {
        var shot = ShotPath("scene.png");
        using var world = WindowWorld();
        MainCamera(new Vector3(0, 4, -4), new Vector3(45, 0, 0), new Color(0.1f, 0.2f, 0.8f));
        Shape("Board", MeshPrimitives.Box(new Vector3(6, 0.2f, 6)), new Material(ShaderKind.Lit, new Color(0.2f, 0.6f, 0.25f)), new Vector3(0, -0.1f, 0));
        Shape("Good", MeshPrimitives.Box(1f), new Material(ShaderKind.Lit, new Color(0.9f, 0.15f, 0.1f)), new Vector3(-1.2f, 0.5f, 0));
        // The sheet covers the left half of the view; the board shows bare on the right.
        Shape("Plastic", MeshPrimitives.Plane(2.4f, 2.4f, 8, 8), new Material(ShaderKind.Plastic, new Color(0.9f, 0.95f, 1f, 0.3f)), new Vector3(-1.2f, 1.1f, 0));

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.Transform).AddComponent<Image>();
        panel.Color = new Color(1f, 0.85f, 0.2f);
        var rt = panel.RectTransform;
        rt.AnchorMin = new Vector2(0.1f, 0.05f);
        rt.AnchorMax = new Vector2(0.9f, 0.2f);
        // With no size of its own the panel fills exactly the span between its anchors: x from 54
        // to 486 and 48 to 192 pixels above the bottom on this screen.
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        var label = new GameObject("Label", panel.Transform).AddComponent<Text>();
        label.Content = "WRAP IT";
        label.FontSize = 120;
        label.Color = new Color(0.1f, 0.1f, 0.1f);
        label.Alignment = TextAnchor.MiddleCenter;
        label.RectTransform.AnchorMin = Vector2.Zero;
        label.RectTransform.AnchorMax = Vector2.One;
        label.RectTransform.SizeDelta = Vector2.Zero;

        // Opens the window, draws four frames, saves the picture and returns 0 on success.
        var rc = DesktopHost.Run(world.Runtime, new DesktopHostOptions { Frames = 4, ScreenshotPath = shot });
        Assert.Equal(0, rc);

        using var png = new Screenshot(shot);
        Assert.Equal(540, png.Width);
        // Screenshot rows count from the top, so this is 60 pixels above the bottom, in the
        // panel's lower left and clear of the centred text.
        var (pr, pg, pb) = png.At(70, 960 - 60);
        Assert.True(pr > 220 && pg > 180 && pb < 90, $"the UI panel is missing: {pr},{pg},{pb}");
        var dark = 0;
        // Scans 120 points along the panel's middle row, where dark letters cross the yellow; more
        // than ten dark hits count as text, whichever strokes they fall on.
        for (var x = 150; x < 390; x += 2)
            if (png.At(x, 960 - 120).r < 80) dark++;
        Assert.True(dark > 10, $"the panel's text is missing ({dark} dark samples)");
        // Near the top edge there is nothing but background, about (26, 51, 204).
        var sky = png.At(270, 10);
        Assert.True(sky.b > 150 && sky.r < 60, $"the clear colour is missing: {sky}");
        // The board under the sheet: still green, but lifted towards white by the plastic.
        var bare = png.At(480, 300);
        var wrapped = png.At(230, 300);
        Assert.True(bare.g > bare.r + 40, $"the bare board is not green: {bare}");
        Assert.True(wrapped.g > wrapped.r && Brightness(wrapped) > Brightness(bare) + 30, $"the plastic over the board does not show: {wrapped} vs {bare}");
        // The red good under the sheet is still red.
        var good = png.At(80, 420);
        Assert.True(good.r > good.g + 60, $"the good under the plastic is not red: {good}");
    }

    /// <summary>Destroys its targets in its update when told to.</summary>
    sealed class Destroyer : Behaviour
    {
        public readonly List<EngineObject> Targets = new();
        public bool Now;
        protected override void Update()
        {
            // Acts once per request: the flag is cleared after the targets go, so later frames do
            // not destroy them again. It runs in Update, before that frame is drawn, which is the
            // moment the test is about.
            if (!Now) return;
            foreach (var t in Targets) Destroy(t);
            Now = false;
        }
    }

    [WindowFact]
    public void What_is_destroyed_during_a_frame_is_not_drawn_in_that_frame()
    {
        var before = ShotPath("destroy-before.png");
        var after = ShotPath("destroy-after.png");
        using var world = WindowWorld();
        MainCamera(new Vector3(0, 0, -6), Vector3.Zero, new Color(0.1f, 0.2f, 0.8f));
        // A red box under a parent that goes, and a green one whose renderer alone goes.
        var holder = new GameObject("Holder");
        // Passing true keeps the box where it stands in the world while it becomes a child, so it
        // goes with its parent without having moved.
        Shape("Red", MeshPrimitives.Box(1.5f), new Material(ShaderKind.Unlit, Color.Red), new Vector3(-1.3f, 1.5f, 0)).Transform.SetParent(holder.Transform, true);
        var green = Shape("Green", MeshPrimitives.Box(1.5f), new Material(ShaderKind.Unlit, Color.Green), new Vector3(1.3f, 1.5f, 0));
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = new GameObject("Panel", canvas.Transform).AddComponent<Image>();
        panel.Color = new Color(1f, 0.85f, 0.2f);
        panel.RectTransform.AnchorMin = new Vector2(0.1f, 0.05f);
        panel.RectTransform.AnchorMax = new Vector2(0.9f, 0.2f);
        panel.RectTransform.SizeDelta = Vector2.Zero;
        var destroyer = new GameObject("Destroyer").AddComponent<Destroyer>();
        // Three ways to vanish: through a destroyed parent, by losing only the renderer, and as a
        // UI object.
        destroyer.Targets.AddRange([holder, green, panel.GameObject]);

        using (var window = DesktopWindow.Open(world.Runtime, new DesktopHostOptions())!)
        {
            Frames(window, 2, before);
            destroyer.Now = true;
            // A single frame: the destruction and the picture must fall in the same one. Drawing
            // another before the shot would hide a late removal.
            Frames(window, 1, after);
        }

        // The first picture proves that all three were visible at these points; without it, an
        // empty second picture would show nothing.
        using (var a = new Screenshot(before))
        {
            Assert.True(a.At(135, 300).r > 200, $"the red box is missing before: {a.At(135, 300)}");
            Assert.True(a.At(405, 300).g > 100, $"the green box is missing before: {a.At(405, 300)}");
            Assert.True(a.At(270, 900).r > 200, $"the panel is missing before: {a.At(270, 900)}");
        }
        using var b = new Screenshot(after);
        foreach (var (x, y) in new[] { (135, 300), (405, 300), (270, 900) })
        {
            var c = b.At(x, y);
            // Where something stood there must now be the blue background.
            Assert.True(c.b > 150 && c.r < 60, $"something destroyed this frame was drawn at {x},{y}: {c}");
        }
    }

    [WindowFact]
    public void Property_blocks_slots_and_textures_written_on_the_CPU_show_in_the_picture()
    {
        var first = ShotPath("texture-1.png");
        var second = ShotPath("texture-2.png");
        using var world = WindowWorld();
        MainCamera(new Vector3(0, 0, -6), Vector3.Zero, new Color(0.15f, 0.15f, 0.15f));
        // Both boxes use this one material. The property block below recolours the right box
        // alone, and the left one must stay white.
        var shared = new Material(ShaderKind.Unlit, Color.White);
        var left = Shape("Left", MeshPrimitives.Box(1.2f), shared, new Vector3(-1.5f, 1.5f, 0));
        var right = Shape("Right", MeshPrimitives.Box(1.2f), shared, new Vector3(1.5f, 1.5f, 0));
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperties.Color, new Color(0.1f, 0.3f, 1f));
        right.SetPropertyBlock(block);
        // A painted texture on a quad facing the camera.
        var paint = new Texture2D(8, 8, "Spray") { Filter = FilterMode.Point };
        paint.Fill(Color.Red);
        paint.Apply();
        var canvasMaterial = new Material(ShaderKind.Unlit, Color.White) { MainTexture = paint };
        Shape("Poster", MeshPrimitives.Grid(2f, 2f, 1, 1), canvasMaterial, new Vector3(0, -1.5f, 0));
        // A second slot lays a glow over the whole box.
        var glowing = Shape("Glowing", MeshPrimitives.Box(0.8f), new Material(ShaderKind.Unlit, new Color(0.2f, 0.2f, 0.2f)), new Vector3(0, 1.5f, 0));
        glowing.SetSharedMaterial(1, new Material(ShaderKind.Highlight, new Color(1f, 0.9f, 0.2f)));

        using (var window = DesktopWindow.Open(world.Runtime, new DesktopHostOptions())!)
        {
            Frames(window, 3, first);
            // Paint the left half green in place, as the spray does, and draw again.
            for (var y = 0; y < 8; y++)
                for (var x = 0; x < 4; x++)
                    paint.Pixels[y * 8 + x] = new Color32(0, 255, 0);
            // The pixels were written directly into the array, row by row at y × 8 + x; Apply then
            // marks the end of the change before the next frame draws it.
            paint.Apply();
            Frames(window, 2, second);
        }

        using var a = new Screenshot(first);
        using var b = new Screenshot(second);
        // At 23 % of the width the view meets the left box's front face at about x = −0.95, inside
        // its span of −2.1 to −0.9. The right sample at 77 % mirrors it.
        var l = a.At(a.Width * 23 / 100, a.Height * 30 / 100);
        var r = a.At(a.Width * 77 / 100, a.Height * 30 / 100);
        Assert.True(l.r > 240 && l.g > 240 && l.b > 240, $"the shared material should stay white: {l}");
        Assert.True(r.b > 200 && r.r < 60, $"the property block's colour is missing: {r}");
        var glow = a.At(a.Width / 2, a.Height * 30 / 100);
        Assert.True(glow.r > 80 && glow.g > 70 && glow.b < glow.r - 30, $"the highlight slot does not glow: {glow}");
        // The poster's centre is at half the width, so 40 % falls on its repainted left half and
        // 60 % on the half left alone.
        var before = a.At(a.Width * 40 / 100, a.Height * 70 / 100);
        var after = b.At(b.Width * 40 / 100, b.Height * 70 / 100);
        var untouched = b.At(b.Width * 60 / 100, b.Height * 70 / 100);
        Assert.True(before.r > 200 && before.g < 50, $"the texture should start red: {before}");
        Assert.True(after.g > 200 && after.r < 50, $"the repainted half is not green: {after}");
        Assert.True(untouched.r > 200 && untouched.g < 50, $"the other half should stay red: {untouched}");
    }

    [WindowFact]
    public void Skinned_sheets_follow_their_bones_and_world_canvases_and_particles_draw_in_the_scene()
    {
        var shot = ShotPath("skin.png");
        using var world = WindowWorld();
        MainCamera(new Vector3(0, 0, -8), Vector3.Zero, new Color(0.1f, 0.1f, 0.12f));

        // A 2 × 2 grid facing the camera, one bone at each corner; the top bones are lifted by 2.
        var sheet = new GameObject("Sheet");
        SkinFixture.BonePerVertex(sheet, MeshPrimitives.Grid(2, 2, 1, 1), new Material(ShaderKind.Unlit, new Color(0.1f, 0.9f, 0.2f)), out var bones);
        // Bones 2 and 3 hold the top corners. Lifting them stretches the sheet from y = −1 … 1 to
        // −1 … 3, while the bottom edge stays.
        bones[2].LocalPosition += new Vector3(0, 2, 0);
        bones[3].LocalPosition += new Vector3(0, 2, 0);

        // A world canvas to the right with an orange image.
        var posterGo = new GameObject("Canvas");
        var poster = posterGo.AddComponent<Canvas>();
        poster.RenderMode = RenderMode.WorldSpace;
        poster.RectTransform.SizeDelta = new Vector2(100, 100);
        // 100 canvas units at a scale of 0.01 make one world unit, so the image spans half a unit
        // each way from x = 2.2.
        poster.RectTransform.LocalScale = new Vector3(0.01f);
        poster.RectTransform.Position = new Vector3(2.2f, 0, 0);
        var slot = new GameObject("Slot", posterGo.Transform).AddComponent<Image>();
        slot.Color = new Color(1f, 0.5f, 0.1f);
        slot.RectTransform.SizeDelta = new Vector2(100, 100);

        // A clear film in front of the lower half of the canvas: the film is nearer, so it draws over the image.
        var film = new GameObject("Film");
        film.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Grid(1.4f, 0.5f, 1, 1);
        film.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.LitTransparent, new Color(0.3f, 0.6f, 1f, 0.6f));
        film.Transform.Position = new Vector3(2.2f, -0.3f, -0.5f);

        // Glowing particles to the left, added over the dark background.
        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(-2.2f, 0, 0);
        // Kept inactive while its settings are written, so the system starts with all of them in
        // place.
        sparks.SetActive(false);
        var p = sparks.AddComponent<ParticleSystem>();
        p.Main.StartSpeed = new ParticleRange(0f, 0f);
        p.Main.StartSize = new ParticleRange(1.2f, 1.2f);
        p.Main.StartLifetime = new ParticleRange(5f, 5f);
        p.Main.StartColor = new ParticleColor(new Color(1f, 0.2f, 0.9f), new Color(1f, 0.2f, 0.9f));
        // No speed and a tiny radius pile the particles on one spot. Added together they burn
        // towards white in the middle, which is why the colour itself is checked near the rim.
        p.Shape.Radius = 0.01f;
        p.Emission.RateOverTime = 20f;
        p.BlendMode = ParticleBlendMode.Additive;
        sparks.SetActive(true);

        var rc = DesktopHost.Run(world.Runtime, new DesktopHostOptions { Frames = 20, ScreenshotPath = shot });
        Assert.Equal(0, rc);
        using var png = new Screenshot(shot);
        // At depth 8 the view is 8 · tan 30° ≈ 4.6 high each way: y = 2 is about 22 % of the height above the middle.
        var raised = png.At(png.Width / 2, (int)(png.Height * (0.5f - 0.2f)));
        var below = png.At(png.Width / 2, (int)(png.Height * (0.5f + 0.18f)));
        Assert.True(raised.g > 180 && raised.r < 80, $"the sheet did not follow its lifted bones: {raised}");
        Assert.True(below.g < 60, $"the sheet's bottom should stay where its bones are: {below}");
        // Turns a world x into a pixel column: half the view's width at depth 8 is about 2.6, so
        // 2.2 lies 0.85 of the way to the edge, near column 498.
        var canvasX = (int)(png.Width * (0.5f + 2.2f / (8f * MathF.Tan(MathF.PI / 6) * 0.5625f) * 0.5f));
        // 25 pixels are about a quarter of a unit here: above the middle lies bare image, below it
        // the part behind the film.
        var canvasPixel = png.At(canvasX, png.Height / 2 - 25);
        Assert.True(canvasPixel.r > 200 && canvasPixel.g > 90 && canvasPixel.b < 60, $"the world canvas image is missing: {canvasPixel}");
        var filmed = png.At(canvasX, png.Height / 2 + 25);
        Assert.True(filmed.b > canvasPixel.b + 60, $"the film in front of the canvas should tint it: {filmed} vs {canvasPixel}");
        var sparkPixel = png.At((int)(png.Width * (0.5f - 2.2f / (8f * MathF.Tan(MathF.PI / 6) * 0.5625f) * 0.5f)), png.Height / 2);
        Assert.True(sparkPixel.r > 200 && sparkPixel.b > 180, $"the particles are missing: {sparkPixel}");
        // 48 pixels are some 0.46 units from the centre of a particle 0.6 in radius, where the
        // glow is weak enough to keep its hue.
        var rim = png.At((int)(png.Width * (0.5f - 2.2f / (8f * MathF.Tan(MathF.PI / 6) * 0.5625f) * 0.5f)) + 48, png.Height / 2);
        Assert.True(rim.r > rim.g + 60 && rim.b > rim.g + 40, $"the particles' colour is missing at their rim: {rim}");
    }

    [WindowFact]
    public void Copies_of_a_mesh_turned_and_stretched_every_way_look_the_same_drawn_together_as_one_by_one()
    {
        using var world = WindowWorld();
        MainCamera(new Vector3(0, 3, -9), new Vector3(18, 0, 0), new Color(0.1f, 0.1f, 0.12f));
        var capsule = MeshPrimitives.Capsule(0.4f, 1.4f, 16, 6);
        var orange = new Material(ShaderKind.Lit, new Color(1f, 0.55f, 0.2f));
        for (var i = 0; i < 9; i++)
        {
            // A 3 × 3 arrangement: the remainder picks the column, the whole-number division the
            // row. Copy 4 is in the middle at (0, 0.4).
            var r = Shape("Copy " + i, capsule, orange, new Vector3((i % 3 - 1) * 2.2f, 2.2f - i / 3 * 1.8f, 0));
            r.Transform.EulerAngles = new Vector3(i * 37f, i * 53f, i * 29f);
            // Widths of 1, 1.4 or 1.8 meet depths of 0.6, 0.9 or 1.2, so no two copies share a
            // shape. Uneven scales on turned meshes would show up wrongly transformed normals in
            // the lighting.
            r.Transform.LocalScale = new Vector3(1f + i % 3 * 0.4f, 1f, 0.6f + i / 3 * 0.3f);
        }
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderProperties.Color, new Color(0.3f, 0.6f, 1f));
        // One copy gets its own colour through a block, which keeps it out of the shared draw.
        world.Runtime.Scenes.Active.GetRootGameObjects().First(g => g.Name == "Copy 4").GetComponent<MeshRenderer>()!.SetPropertyBlock(block);

        using var window = DesktopWindow.Open(world.Runtime, new DesktopHostOptions { Unthrottled = true, WindowSize = (540, 960) })!;
        window.Renderer.Instancing = false;
        window.TakeFinalScreenshot(ShotPath("copies-one-by-one.png"));
        // With instancing off each capsule costs one call. The figures describe the frame the
        // screenshot has just drawn, so they must be read before another is taken.
        Assert.Equal(9, window.Renderer.LastFrame.DrawCalls);
        window.Renderer.Instancing = true;
        window.TakeFinalScreenshot(ShotPath("copies-together.png"));
        // Eight plain copies in one draw; the one with its own colour on its own.
        Assert.Equal((2, 9), (window.Renderer.LastFrame.DrawCalls, window.Renderer.LastFrame.Meshes));

        using var a = new Screenshot(ShotPath("copies-one-by-one.png"));
        using var b = new Screenshot(ShotPath("copies-together.png"));
        // Two blank pictures would also match, so the first must hold a range of shades.
        Assert.True(a.DistinctColours() > 12, "the copies are missing");
        // Up to one pixel in a thousand, 518 here, may differ by more than the tolerance, which
        // leaves room for small deviations along edges.
        Assert.True(a.Differences(b, tolerance: 24) <= a.Width * a.Height / 1000, "the copies drawn together look different");
    }

    [WindowFact]
    public void Dabs_of_paint_show_frame_after_frame_and_a_whole_repaint_after_them()
    {
        using var world = WindowWorld();
        MainCamera(new Vector3(0, 0, -6), Vector3.Zero, new Color(0.1f, 0.1f, 0.12f));
        var canvas = new PaintCanvas(64, 64, Color.Red);
        Shape("Board", MeshPrimitives.Grid(3f, 3f, 1, 1), new Material(ShaderKind.Unlit, Color.White) { MainTexture = canvas.Texture }, Vector3.Zero);
        using var window = DesktopWindow.Open(world.Runtime, new DesktopHostOptions { Unthrottled = true, WindowSize = (540, 960) })!;
        // Puts the red canvas on screen first, so that the dabs are changes to a texture already
        // in use.
        window.Frame();
        // Each frame sends only its own dab's block; the one before must stay.
        canvas.PaintDab(new Vector2(0.25f, 0.5f), 8f, Color.Green);
        window.Frame();
        canvas.PaintDab(new Vector2(0.75f, 0.5f), 8f, Color.Green);
        window.TakeFinalScreenshot(ShotPath("dabs.png"));
        // Replaces every pixel after the partial changes; no dab may survive in the second
        // picture.
        canvas.Clear(Color.Blue);
        window.TakeFinalScreenshot(ShotPath("dabs-wiped.png"));

        using var dabs = new Screenshot(ShotPath("dabs.png"));
        using var wiped = new Screenshot(ShotPath("dabs-wiped.png"));
        // The board is 3 wide, so a dab at a quarter of it sits at x = −0.75, or 270 − 104 =
        // column 166, and its twin at 374. Column 270 between them must still be red.
        foreach (var (x, green) in new[] { (166, true), (374, true), (270, false) })
        {
            var c = dabs.At(x, 480);
            Assert.True(green ? c.g > 200 && c.r < 60 : c.r > 200 && c.g < 60, $"at {x}: {c}");
            Assert.True(wiped.At(x, 480).b > 200, $"the wipe did not reach {x}: {wiped.At(x, 480)}");
        }
    }

    [WindowFact]
    public void Textures_asked_for_ahead_go_up_before_they_are_drawn_and_a_change_meanwhile_is_not_lost()
    {
        using var world = WindowWorld();
        MainCamera(new Vector3(0, 0, -6), Vector3.Zero, new Color(0.1f, 0.1f, 0.12f));
        Texture2D Sheet(Color c)
        {
            var t = new Texture2D(256, 256, "Sheet", mipMaps: true);
            t.Fill(c);
            t.Apply();
            return t;
        }
        var early = Sheet(Color.Green);
        var changed = Sheet(Color.Red);
        var left = Shape("Early", MeshPrimitives.Grid(2f, 2f, 1, 1), new Material(ShaderKind.Unlit, Color.White) { MainTexture = early }, new Vector3(-1.2f, 0, 0));
        var right = Shape("Changed", MeshPrimitives.Grid(2f, 2f, 1, 1), new Material(ShaderKind.Unlit, Color.White) { MainTexture = changed }, new Vector3(1.2f, 0, 0));
        // While both are hidden no draw asks for their textures, so anything sent in the loop
        // below comes from the preload.
        left.GameObject.SetActive(false);
        right.GameObject.SetActive(false);
        using var window = DesktopWindow.Open(world.Runtime, new DesktopHostOptions { Unthrottled = true, WindowSize = (540, 960) })!;
        // The task is already complete, so the first frame can take it. The sheet that will change
        // is listed first, so that work on it has begun when its pixels are replaced.
        world.Runtime.GetSystem<RenderWorld>().PreloadTextures(Task.FromResult(new[] { changed, early }));

        window.Frame(); // takes the preload and starts on the first sheet's smaller copies
        changed.Fill(Color.Blue); // which then changes: those copies are of the old picture
        changed.Apply();
        var sent = 0;
        // Ends at the first upload, or after 40 rounds of at least 5 ms. The pause gives work off
        // this thread time to finish.
        for (var i = 0; i < 40 && sent == 0; i++)
        {
            Thread.Sleep(5);
            window.Frame();
            sent += window.Renderer.LastFrame.TexturesSent;
        }
        Assert.Equal(1, sent); // the early sheet only
        left.GameObject.SetActive(true);
        right.GameObject.SetActive(true);
        window.TakeFinalScreenshot(ShotPath("preloaded.png"));
        Assert.Equal(1, window.Renderer.LastFrame.TexturesSent); // the changed sheet, as it is now

        using var png = new Screenshot(ShotPath("preloaded.png"));
        // The sheets begin 0.2 units either side of the middle; 95 pixels are about 0.69 units,
        // well inside both.
        var (green, blue) = (png.At(270 - 95, 480), png.At(270 + 95, 480));
        Assert.True(green.g > 200 && green.r < 60, $"the early sheet: {green}");
        Assert.True(blue.b > 200 && blue.r < 60, $"the changed sheet: {blue}");
    }

    [WindowFact]
    public void Particles_marked_to_fly_over_the_menus_draw_over_an_opaque_screen_canvas_and_others_stay_under_it()
    {
        var shot = ShotPath("particles-over-ui.png");
        using var world = WindowWorld();
        MainCamera(new Vector3(0, 0, -8), Vector3.Zero, new Color(0.1f, 0.1f, 0.1f));
        var canvas = new GameObject("Menu").AddComponent<Canvas>();
        var cover = new GameObject("Cover", canvas.Transform).AddComponent<Image>();
        cover.Color = Color.White;
        cover.RectTransform.AnchorMin = Vector2.Zero;
        // Anchored corner to corner, the white image hides the whole scene, so a particle shows
        // only if it is drawn after the canvas.
        cover.RectTransform.AnchorMax = Vector2.One;
        cover.RectTransform.SizeDelta = Vector2.Zero;

        // The two bursts differ in place and colour, and in the flag under test. As above, still
        // particles on one spot make a solid blob to sample.
        ParticleSystem Burst(string name, float x, Color color, bool overUI)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(x, 0, 0);
            var p = go.AddComponent<ParticleSystem>();
            p.Main.StartSpeed = 0f;
            p.Main.StartSize = 1.2f;
            p.Main.StartLifetime = 5f;
            p.Main.StartColor = color;
            p.Shape.Radius = 0.01f;
            p.Emission.RateOverTime = 30f;
            p.DrawOverScreenUI = overUI;
            return p;
        }
        Burst("Coins", -2f, new Color(0.1f, 0.3f, 1f), overUI: true);
        Burst("Behind", 2f, new Color(1f, 0.1f, 0.1f), overUI: false);

        var rc = DesktopHost.Run(world.Runtime, new DesktopHostOptions { Frames = 20, ScreenshotPath = shot });
        Assert.Equal(0, rc);
        using var png = new Screenshot(shot);
        var half = 8f * MathF.Tan(MathF.PI / 6) * 0.5625f; // half the view's width at depth 8
        // The bursts at −2 and 2 land near columns 62 and 477, on the screen's middle row.
        var over = png.At((int)(png.Width * (0.5f - 2f / half * 0.5f)), png.Height / 2);
        var under = png.At((int)(png.Width * (0.5f + 2f / half * 0.5f)), png.Height / 2);
        // The cover is white, so a low red value shows that the blue burst really lies on top of
        // it, while the other point must stay pure white.
        Assert.True(over.b > 200 && over.r < 120, $"the burst should show over the menu: {over}");
        Assert.True(under.r > 240 && under.g > 240 && under.b > 240, $"other particles stay under the menu: {under}");
    }
}
