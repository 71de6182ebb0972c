/*
 * Checks how simulated pointer input reaches components: press, drag, drop, click, selection, and
 * the choice between UI and 3D objects. A test builds its scene in a UIFixture, sets the pointer
 * state on ui.World.Input and calls ui.World.Step so that the event system handles it;
 * ui.World.Tap needs no separate step before its result is read. Results come from two places:
 * ui.Events, which tells what is under the pointer or selected, and small helper behaviours that
 * count or list the calls they get. Steps between input changes matter, because they split a
 * gesture into the separate events that the assertions expect.
 */
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>Records every pointer event it gets, with the dragged object and the delta.</summary>
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// Keeps the calls in arrival order, so a test can check the sequence of events as well as
        /// their presence.
        /// </summary>
        public readonly List<string> Events = new();
        /// <summary>
        /// Sums the deltas of the drag events. The sum equals the pointer's whole travel only if no
        /// move is lost or counted twice.
        /// </summary>
        public Vector2 DragTotal;
        /// <summary>
        /// Stays null until a drop arrives, then holds the object that was being dragged.
        /// </summary>
        public GameObject? DroppedObject;

        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) { Events.Add("drag"); DragTotal += e.Delta; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnDrop(PointerEventData e) { Events.Add("drop"); DroppedObject = e.PointerDrag; }
    }

    /// <summary>Screen point of an element's centre on a 1080 × 1920 screen (the canvas centre is 540, 960).</summary>
    static Vector2 At(float x, float y) => new(540 + x, 960 + y);

    [Fact]
    public void Drag_goes_to_the_pressed_object_and_drop_to_the_target_under_the_pointer_at_release()
    {
        using var ui = new UIFixture();
        // Spans y 250 to 550 around the screen centre, so the drag below, which ends at y 400, is
        // released at its middle.
        var area = ui.Image("Drop Area", new Vector2(0, 400), new Vector2(600, 300)).GameObject.AddComponent<Recorder>();
        var panel = ui.Image("Panel", new Vector2(0, -600), new Vector2(800, 200));
        // As a child of the panel with a zero offset, the thumb is centred at (0, -600), which is
        // where the press lands. Being a child, it also lies above the panel's own image.
        var thumb = ui.Image("Thumb", Vector2.Zero, new Vector2(150, 150), panel.Transform);
        var thumbRec = thumb.GameObject.AddComponent<Recorder>();
        var group = thumb.GameObject.AddComponent<CanvasGroup>();
        thumbRec.Events.Clear();

        var input = ui.World.Input;
        input.Press(At(0, -600));
        ui.World.Step();
        Assert.True(ui.Events.IsPointerOverGameObject());
        Assert.Same(thumb.GameObject, ui.Events.Pointer.PointerCurrentRaycast.GameObject);

        // The dragged picture lets the pointer through, so the drop finds the area under it.
        group.BlocksRaycasts = false;
        // Ten moves of 100 take the pointer from y -600 to y 400. A step after each one makes it a
        // separate drag event.
        for (var i = 1; i <= 10; i++)
        {
            input.Move(At(0, -600 + i * 100));
            ui.World.Step();
        }
        input.Release();
        ui.World.Step();

        // Just the start and the end of the list are pinned, so the number of drag events in
        // between is left open.
        Assert.Equal(["down", "begin", "drag"], thumbRec.Events.Take(3));
        Assert.Equal("up", thumbRec.Events[^2]);
        Assert.Equal("end", thumbRec.Events[^1]);
        Assert.DoesNotContain("click", thumbRec.Events);
        // 10 × 100 = 1000, so the first move, which also starts the drag, must deliver its full
        // delta.
        Assert.Equal(new Vector2(0, 1000), thumbRec.DragTotal);
        // The area gets no "down" or "up", although the release happened over it: those belong to
        // the pressed thumb.
        Assert.Equal(["drop"], area.Events);
        Assert.Same(thumb.GameObject, area.DroppedObject);
    }

    [Fact]
    public void Drop_happens_before_end_drag_and_a_release_over_nothing_drops_nowhere()
    {
        using var ui = new UIFixture();
        // The thumb reaches 50 pixels from the centre, so both moves below leave it. The drag
        // events must still go to it because it took the press.
        var thumb = ui.Image("Thumb", Vector2.Zero, new Vector2(100, 100)).GameObject.AddComponent<Recorder>();
        var input = ui.World.Input;
        input.Press(At(0, 0));
        ui.World.Step();
        input.Move(At(300, 300));
        ui.World.Step();
        // This is screen point (1040, 1860), still inside the 1080 × 1920 screen, so the miss
        // comes from the lack of a graphic there and not from leaving the screen.
        input.Move(At(500, 900));   // off every graphic
        ui.World.Step();
        input.Release();
        ui.World.Step();
        Assert.False(ui.Events.IsPointerOverGameObject());
        // The first move yields both "begin" and a "drag", the second one more "drag". No "drop"
        // appears although the recorder could take one, and the long move rules out a "click".
        Assert.Equal(["down", "begin", "drag", "drag", "up", "end"], thumb.Events);
    }

    /// <summary>Moves its element with the pointer, as a dragged thumbnail does.</summary>
    sealed class Follower : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEventData e) { }
        /// <summary>
        /// Adds the screen delta to the anchored position unscaled, so the element keeps up with
        /// the pointer exactly only at a canvas scale of 1, as on the default fixture screen.
        /// </summary>
        public void OnDrag(PointerEventData e) => ((RectTransform)Transform).AnchoredPosition += e.Delta;
        public void OnEndDrag(PointerEventData e) { }
    }

    [Fact]
    public void A_layout_group_leaves_the_child_being_dragged_where_the_drag_puts_it_and_lays_it_out_again_after()
    {
        using var ui = new UIFixture();
        var row = ui.Element("Row", new Vector2(0, -600), new Vector2(900, 200));
        row.GameObject.AddComponent<HorizontalLayoutGroup>().ChildForceExpandWidth = false;
        var thumbs = new RectTransform[3];
        for (var i = 0; i < 3; i++) thumbs[i] = ui.Image("Thumb " + i, Vector2.Zero, new Vector2(150, 150), row).RectTransform;
        thumbs[1].GameObject.AddComponent<Follower>();
        // The thumbs are all created at zero. This step lets the group place them, so the two
        // positions read next are laid-out ones.
        ui.World.Step();
        var home = thumbs[1].AnchoredPosition;
        var neighbour = thumbs[2].AnchoredPosition;

        var input = ui.World.Input;
        // Takes the press point from the laid-out thumb, so the test doesn't depend on where the
        // group puts its children.
        var start = TestWorld.ScreenCentre(thumbs[1]);
        input.Press(start);
        ui.World.Step();
        for (var i = 1; i <= 5; i++)
        {
            input.Move(start + new Vector2(0, i * 60));
            ui.World.Step();
        }
        // Five moves of 60 add up to 300. A group that placed the dragged child again during these
        // steps would pull it back towards home.
        Assert.Equal(home.Y + 300, thumbs[1].AnchoredPosition.Y, 0.01f);
        Assert.Equal(neighbour, thumbs[2].AnchoredPosition);                   // the others keep their places

        input.Release();
        ui.World.Step();
        // One step after the release is enough for the group to take the child back to its old
        // place.
        Assert.Equal(home, thumbs[1].AnchoredPosition);
    }

    [Fact]
    public void A_small_wobble_is_a_click_not_a_drag()
    {
        using var ui = new UIFixture();
        var rec = ui.Image("Button", Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Recorder>();
        var input = ui.World.Input;
        input.Press(At(0, 0));
        ui.World.Step();
        // A move of (6, 5) is about 7.8 pixels long, short enough not to start a drag, and it
        // stays on the button, so the release still counts as a click.
        input.Move(At(6, 5));
        ui.World.Step();
        input.Release();
        ui.World.Step();
        Assert.Equal(["down", "up", "click"], rec.Events);
    }

    [Fact]
    public void Later_siblings_are_on_top_and_groups_that_do_not_block_let_the_pointer_through()
    {
        using var ui = new UIFixture();
        var back = ui.Image("Back", Vector2.Zero, new Vector2(300, 300));
        var front = ui.Image("Front", Vector2.Zero, new Vector2(100, 100));
        // The label is a child of the front image and would lie above it; switching off its
        // raycast target keeps it from being reported as the hit.
        var label = new GameObject("Label", front.Transform).AddComponent<Text>();
        label.RaycastTarget = false;
        // Hover places the pointer without pressing. The point (10, 10) lies inside both images,
        // so the order of the siblings decides the hit.
        ui.World.Input.Hover = At(10, 10);
        ui.World.Step();
        Assert.Same(front.GameObject, ui.Events.Pointer.PointerCurrentRaycast.GameObject);

        front.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.World.Step();
        Assert.Same(back.GameObject, ui.Events.Pointer.PointerCurrentRaycast.GameObject);

        // The back image was the last graphic that could take the pointer here, so nothing is left
        // to hit.
        back.RaycastTarget = false;
        ui.World.Step();
        Assert.False(ui.Events.IsPointerOverGameObject());
    }

    public sealed class Menu : Behaviour
    {
        public int Starts;
        public string Opened = "";
        /// <summary>
        /// Each call adds true whatever the new state is, so only the number of entries carries
        /// information.
        /// </summary>
        public readonly List<bool> Toggled = new();
        public void StartButtonClicked() => Starts++;
        public void Open(string what) => Opened = what;
        public void ChangeMusicState() => Toggled.Add(true);
    }

    [Fact]
    public void A_button_calls_its_bound_method_by_name_and_copies_call_their_own_target()
    {
        using var ui = new UIFixture();
        var root = ui.Element("Menu", Vector2.Zero, new Vector2(1080, 1920));
        var menu = root.GameObject.AddComponent<Menu>();
        var image = ui.Image("Start", new Vector2(0, 0), new Vector2(300, 120), root);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddCall(menu, nameof(Menu.StartButtonClicked));
        button.OnClick.AddCall(menu, nameof(Menu.Open), "settings");
        // Menu has no such method. The tap must write a log line with the name, while the two
        // valid calls still take effect.
        button.OnClick.AddCall(menu, "NoSuchMethod");

        ui.World.Tap(540, 960);
        Assert.Equal(1, menu.Starts);
        Assert.Equal("settings", menu.Opened);
        Assert.Contains(ui.World.LogLines, l => l.Contains("NoSuchMethod"));
        // Clicking a button also makes its object the selected one, which the last part of this
        // test clears again.
        Assert.Same(image.GameObject, ui.Events.CurrentSelectedGameObject);

        // A copy's button calls the copy's menu, not the original's.
        root.GameObject.SetActive(false);
        var copy = EngineObject.Instantiate(root.GameObject, ui.Canvas.Transform);
        ui.World.Step();
        ui.World.Tap(540, 960);
        Assert.Equal(1, menu.Starts);
        Assert.Equal(1, copy.GetComponent<Menu>()!.Starts);

        // A press on nothing clears the selection.
        ui.World.Tap(5, 5);
        // The point (5, 5) lies within the area of the full-screen menu root, but that is a bare
        // element without an image, so it doesn't count as something pressed.
        Assert.Null(ui.Events.CurrentSelectedGameObject);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_in_a_locked_group_does_not_click()
    {
        using var ui = new UIFixture();
        var menu = ui.Canvas.GameObject.AddComponent<Menu>();
        var img = ui.Image("Start", Vector2.Zero, new Vector2(300, 120));
        var button = img.GameObject.AddComponent<Button>();
        button.OnClick.AddCall(menu, nameof(Menu.StartButtonClicked));
        // The two locks are tried one at a time: the button's own flag for the first tap, then the
        // group's for the second, with the button's flag set back in between.
        button.Interactable = false;
        ui.World.Tap(540, 960);
        button.Interactable = true;
        var group = img.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.World.Tap(540, 960);
        // One check covers both locked taps, since either of them getting through would raise the
        // count.
        Assert.Equal(0, menu.Starts);
        group.Interactable = true;
        ui.World.Tap(540, 960);
        // With both locks lifted the same tap works, which shows that the zero above came from the
        // locks and not from a missed button or a bad binding.
        Assert.Equal(1, menu.Starts);
    }

    [Fact]
    public void Pressed_sprite_shows_while_held()
    {
        using var ui = new UIFixture();
        var img = ui.Image("Start", Vector2.Zero, new Vector2(300, 120));
        var normal = Sprite.Create(new Texture2D(4, 4));
        var down = Sprite.Create(new Texture2D(4, 4));
        img.Sprite = normal;
        var button = img.GameObject.AddComponent<Button>();
        button.Transition = SelectableTransition.SpriteSwap;
        button.PressedSprite = down;
        ui.World.Input.Press(540, 960);
        // The step runs with the pointer still down, so the assertion below sees the held state.
        ui.World.Step();
        Assert.Same(down, img.ActiveSprite);
        ui.World.Input.Release();
        ui.World.Step();
        Assert.Same(normal, img.ActiveSprite);
    }

    [Fact]
    public void Toggle_runs_its_event_on_every_change_by_click_or_code_but_not_without_notify()
    {
        using var ui = new UIFixture();
        var menu = ui.Canvas.GameObject.AddComponent<Menu>();
        var img = ui.Image("Music", Vector2.Zero, new Vector2(120, 120));
        var tick = ui.Image("Tick", Vector2.Zero, new Vector2(80, 80), img.Transform);
        var toggle = img.GameObject.AddComponent<Toggle>();
        toggle.Graphic = tick;
        toggle.OnValueChanged.AddCall(menu, nameof(Menu.ChangeMusicState));
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(v => seen.Add(v));

        // This first change raises an event, so a new toggle must start switched on.
        toggle.IsOn = false;           // from code, as the start-up does
        toggle.IsOn = false;           // no change, no event
        ui.World.Tap(540, 960);        // clicked back on
        // Changes the state silently: the toggle is off afterwards, yet the last value in the list
        // stays true.
        toggle.SetIsOnWithoutNotify(false);

        Assert.Equal([false, true], seen);
        // The bound method takes no argument although the event carries a bool, and it still runs
        // for the same two changes as the listener.
        Assert.Equal(2, menu.Toggled.Count);
        // The tick follows the state itself and not the event, so the silent change hides it too.
        Assert.False(tick.Enabled);
    }

    [Fact]
    public void Slider_maps_pixels_to_values_and_values_to_fill_and_handle()
    {
        using var ui = new UIFixture();
        var slider = ui.Image("Slider", Vector2.Zero, new Vector2(400, 40)).GameObject.AddComponent<Slider>();
        var fillArea = ui.Element("Fill Area", Vector2.Zero, Vector2.Zero, slider.Transform);
        // Anchors from zero to one with no size delta make the area exactly as large as the
        // slider, so a full fill is 400 wide.
        fillArea.AnchorMin = Vector2.Zero; fillArea.AnchorMax = Vector2.One; fillArea.SizeDelta = Vector2.Zero; fillArea.AnchoredPosition = Vector2.Zero;
        var fill = ui.Image("Fill", Vector2.Zero, Vector2.Zero, fillArea).RectTransform;
        var handle = ui.Image("Handle", Vector2.Zero, new Vector2(40, 40), fillArea).RectTransform;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 10;
        slider.MaxValue = 20;
        var values = new List<float>();
        // Added after the range is set, so whatever the new limits do to the starting value is not
        // recorded.
        slider.OnValueChanged.AddListener(v => values.Add(v));

        // (12.5 - 10) / (20 - 10) = 0.25. The slider spans screen x 340 to 740, so the handle
        // belongs at 340 + 100 = 440.
        slider.Value = 12.5f;
        Assert.Equal(100f, fill.Size.X, 3);          // a quarter of 400
        Assert.Equal(540 - 200 + 100, handle.Position.X, 3);

        // Press at three quarters and drag to the far right, beyond the end.
        ui.World.Input.Press(540 + 100, 960);
        ui.World.Step();
        // (640 - 340) / 400 = 0.75, which gives 10 + 0.75 × 10 = 17.5. The press is well off the
        // handle, so the value must jump there without a drag.
        Assert.Equal(17.5f, slider.Value, 3);
        // x 940 is 200 pixels past the slider's right end, so the value must stop at the maximum.
        ui.World.Input.Move(540 + 400, 960);
        ui.World.Step();
        ui.World.Input.Release();
        ui.World.Step();
        Assert.Equal(20f, slider.Value, 3);
        Assert.Equal([12.5f, 17.5f, 20f], values);
        // The slider itself stands at 20, so 15 has to come from the given point, the middle of
        // the track.
        Assert.Equal(15f, slider.ValueAtScreenPoint(new Vector2(540, 960)), 3);
    }

    /// <summary>
    /// Answers any ray with Target at a distance of 5, which lets a test have a 3D hit without
    /// colliders. A null Target means a miss, though point and distance are still filled in.
    /// </summary>
    sealed class FakeWorld : IPointerWorldRaycaster
    {
        public GameObject? Target;
        public bool Raycast(Ray ray, out GameObject? hit, out Vector3 point, out float distance)
        {
            hit = Target;
            point = ray.GetPoint(5);
            distance = 5;
            return Target != null;
        }
    }

    sealed class Side : Behaviour, IPointerDownHandler
    {
        public int Presses;
        public void OnPointerDown(PointerEventData e) => Presses++;
    }

    [Fact]
    public void Three_d_objects_that_ask_get_pointer_presses_unless_the_UI_is_on_top()
    {
        using var ui = new UIFixture();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var side = new GameObject("PS_width_top");
        // The raycast reports this child, while the handler sits on its parent, so the press has
        // to climb the hierarchy to be counted.
        var part = new GameObject("Mesh", side.Transform);
        var handler = side.AddComponent<Side>();
        ui.Events.WorldRaycaster = new FakeWorld { Target = part };
        var button = ui.Image("Done", new Vector2(0, -800), new Vector2(300, 120));

        ui.World.Tap(540, 960);
        Assert.Equal(1, handler.Presses);
        // The question is about UI only: a 3D object has just taken the press and the answer is
        // still false.
        Assert.False(ui.Events.IsPointerOverGameObject());

        // The button's centre is at 960 - 800 = 160. The fake raycaster would report a hit here
        // too, so an unchanged count shows that the UI comes first.
        ui.World.Tap(540, 160);
        Assert.Equal(1, handler.Presses);
        _ = button;
    }

    [Fact]
    public void A_collider_under_the_pointer_gets_the_press_through_physics()
    {
        using var ui = new UIFixture();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var side = new GameObject("PS_height_right");
        side.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 0.2f);
        var handler = side.AddComponent<Side>();
        // The wall stands behind the small box on the same central ray, so the first tap also
        // checks that the nearer collider wins.
        var far = new GameObject("Wall");
        far.Transform.Position = new Vector3(0, 0, 5);
        far.AddComponent<BoxCollider>().Size = new Vector3(20, 20, 0.2f);
        ui.World.Step();

        ui.World.Tap(540, 960);
        Assert.Equal(1, handler.Presses);
        Assert.Same(side, ui.Events.Pointer.PointerPressRaycast.GameObject);
        Assert.False(ui.Events.IsPointerOverGameObject());

        ui.World.Tap(100, 1800);   // the wall: no handler there or above it
        Assert.Equal(1, handler.Presses);
    }

    [Fact]
    public void A_world_canvas_is_hit_through_the_camera_and_screen_canvases_stay_on_top()
    {
        using var ui = new UIFixture();
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        var posterGo = new GameObject("Canvas");
        var poster = posterGo.AddComponent<Canvas>();
        poster.RenderMode = RenderMode.WorldSpace;
        var prt = poster.RectTransform;
        prt.SizeDelta = new Vector2(400, 400);
        prt.LocalScale = new Vector3(0.01f);            // 4 × 4 world units
        // With its size of 4 units the poster spans x -1 to 3 and y -2 to 2. The slot's offset of
        // -100 is one unit to the left, which brings it to x 0.
        prt.Position = new Vector3(1, 0, 0);
        var slot = new GameObject("Girl Image", posterGo.Transform).AddComponent<Image>();
        slot.RectTransform.SizeDelta = new Vector2(100, 100);
        slot.RectTransform.AnchoredPosition = new Vector2(-100, 100);   // world (0, 1, 0)
        ui.World.Step();

        // Projecting a world point through the camera gives the matching screen point, so the test
        // needs no numbers that depend on the field of view.
        var onSlot = camera.WorldToScreenPoint(new Vector3(0, 1, 0));
        ui.World.Input.Hover = new Vector2(onSlot.X, onSlot.Y);
        ui.World.Step();
        Assert.Same(slot.GameObject, ui.Events.Pointer.PointerCurrentRaycast.GameObject);
        // The camera is 10 units in front of the poster, and the slanted ray to (0, 1, 0) is about
        // 10.05 long. The range accepts either measure.
        Assert.InRange(ui.Events.Pointer.PointerCurrentRaycast.Distance, 9.5f, 10.5f);

        // x -0.7 is still on the poster but outside the slot, which ends at -0.5. A canvas without
        // a graphic at that point is not a hit.
        var offSlot = camera.WorldToScreenPoint(new Vector3(-0.7f, 1, 0));
        ui.World.Input.Hover = new Vector2(offSlot.X, offSlot.Y);
        ui.World.Step();
        Assert.Null(ui.Events.Pointer.PointerCurrentRaycast.GameObject);

        // Covers the whole screen on the fixture's own canvas, so the point that hit the slot
        // before must now report this image.
        var cover = ui.Image("Cover", Vector2.Zero, new Vector2(1080, 1920));
        ui.World.Input.Hover = new Vector2(onSlot.X, onSlot.Y);
        ui.World.Step();
        Assert.Same(cover.GameObject, ui.Events.Pointer.PointerCurrentRaycast.GameObject);
    }
}
