/*
 * Drives pointer, key and character input through the UI event system and checks what buttons,
 * drags, scroll views, input fields and dropdowns make of it. Each test builds a UiFixture, places
 * elements around fixed points and sends input, either with the fixture's Tap, Down, Move and Up
 * or by pushing raw events and then running a frame. Raw pushes serve where several events must
 * fall in the same frame. Drag tests attach EventRecorder components that share one log, so the
 * order of events between objects can be asserted.
 */
using System.Numerics;
using Engine.Automation;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// A and B are 500 px apart, so the 200 px wide elements centred on them do not overlap: one
    /// spans x 200 to 400, the other 700 to 900.
    /// </summary>
    static readonly Vector2 A = new(300, 300);
    static readonly Vector2 B = new(800, 300);

    /// <summary>
    /// A click needs both the button's own flag and that of the group above it; turning off either
    /// one gives zero clicks.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Only_interactable_buttons_click(bool interactable, bool groupInteractable, int expected)
    {
        var f = new UiFixture();
        var holder = f.Element("holder", A, new(300, 300));
        holder.AddComponent<CanvasGroup>().Interactable = groupInteractable;
        f.Add<Image>("btn", A, new(200, 120), holder);
        var button = holder.Transform.GetChild(0).SceneObject.AddComponent<Button>();
        button.Interactable = interactable;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        f.Tap(A);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_held_button_shows_its_pressed_look_and_a_disabled_one_its_disabled_look()
    {
        var f = new UiFixture();
        var image = f.Add<Image>("btn", A, new(300, 120));
        var normal = new Engine.Rendering.Sprite("n", new Engine.Rendering.Texture("n.png", 4, 4), default);
        var pressed = new Engine.Rendering.Sprite("p", new Engine.Rendering.Texture("p.png", 4, 4), default);
        var disabled = new Engine.Rendering.Sprite("d", new Engine.Rendering.Texture("d.png", 4, 4), default);
        image.Sprite = normal;
        var button = image.SceneObject.AddComponent<Button>();
        button.PressedSprite = pressed;
        button.DisabledSprite = disabled;
        f.Down(A);
        Assert.Same(pressed, image.Sprite);
        Assert.Equal(button.PressedColor, image.Tint);
        f.Up(A);
        Assert.Same(normal, image.Sprite);
        button.Interactable = false;
        // The disabled look is checked after a frame has run, unlike the pressed look, which is
        // read straight after Down.
        f.Frames(1);
        Assert.Same(disabled, image.Sprite);
        Assert.Equal(button.DisabledColor, image.Tint);

        // Hidden while held, given another idle picture, shown again: the new picture shows, and presses still swap.
        button.Interactable = true;
        f.Frames(1);
        var chosen = new Engine.Rendering.Sprite("c", new Engine.Rendering.Texture("c.png", 4, 4), default);
        f.Down(A);
        Assert.Same(pressed, image.Sprite);
        // Hiding a held button must put the idle picture back at once, with no frame in between.
        // Otherwise the pressed sprite would be mistaken for the idle one when the button is shown
        // again.
        image.SceneObject.SetActive(false);
        Assert.Same(normal, image.Sprite);
        // Set while hidden, this must become the new idle picture. A button that still remembered
        // the old one would bring back "n" on the next release.
        image.Sprite = chosen;
        image.SceneObject.SetActive(true);
        f.Frames(1);
        Assert.Same(chosen, image.Sprite);
        // This release belongs to a press that hiding interrupted, so it must not change the
        // picture.
        f.Up(A);
        Assert.Same(chosen, image.Sprite);
        f.Down(A);
        Assert.Same(pressed, image.Sprite);
        f.Up(A);
        Assert.Same(chosen, image.Sprite);
    }

    [Fact]
    public void A_press_and_release_in_one_frame_clicks_and_the_event_bubbles_to_the_button()
    {
        var f = new UiFixture();
        var btn = f.Add<Image>("btn", A, new(300, 120));
        int clicks = 0;
        btn.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // The icon lies over the middle of the button and takes the hit. It has no click handler
        // of its own, so the press has to climb to its parent.
        f.Add<Image>("icon", A, new(60, 60), btn.SceneObject);
        // Both events wait in the queue for the same frame. Handling just the latest pointer state
        // would lose the press and with it the click.
        Engine.Input.Input.PushPointer(0, Engine.Input.PointerPhase.Down, A);
        Engine.Input.Input.PushPointer(0, Engine.Input.PointerPhase.Up, A);
        f.Frames(1);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Moving_past_the_threshold_drags_instead_of_clicking_and_drop_comes_before_end_drag()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var source = f.Add<Image>("source", A, new(200, 200)).SceneObject.AddComponent<EventRecorder>();
        var target = f.Add<Image>("target", B, new(200, 200)).SceneObject.AddComponent<EventRecorder>();
        source.Log = target.Log = log;
        f.Down(A);
        // One pixel short of the threshold, so the log still holds nothing but the press.
        f.Move(A + new Vector2(EventSystem.DefaultDragThreshold - 1, 0));
        Assert.Equal(["source:down:0"], log);
        // A single 500 px move both begins the drag and delivers the first drag event.
        f.Move(B);
        f.Up(B);
        // The source hears the release first, then the target gets the drop, then the source's
        // drag ends. A drop handler can therefore rely on the drag not having ended yet. No click
        // appears, since the press became a drag.
        Assert.Equal(["source:down:0", "source:begin:0", "source:drag:0", "source:up:0", "target:drop:0", "source:end:0"], log);
    }

    [Fact]
    public void A_later_press_reuses_the_lifted_pointers_data_but_forgets_its_drag()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var source = f.Add<Image>("source", A, new(200, 200)).SceneObject.AddComponent<EventRecorder>();
        var target = f.Add<Image>("target", B, new(200, 200)).SceneObject.AddComponent<EventRecorder>();
        source.Log = target.Log = log;
        f.Down(A);
        // Kept to compare by reference after the pointer has lifted.
        var first = f.Events.GetPointer(0);
        f.Move(B);
        f.Up(B);
        Assert.Null(f.Events.GetPointer(0));
        log.Clear();

        f.Down(B, id: 3);
        var again = f.Events.GetPointer(3);
        // The object is reused even though the pointer id changed from 0 to 3. Code that keeps a
        // PointerEventData after the release will see it change under a later press.
        Assert.Same(first, again);
        // The earlier drag left a travelled position, a delta and a drag flag behind; a new press
        // must start with both positions at B and the rest cleared.
        Assert.Equal((3, B, B, Vector2.Zero, false, false), (again!.PointerId, again.Position, again.PressPosition, again.Delta, again.IsDragging, again.Used));
        Assert.Equal((target.SceneObject, target.SceneObject, target.SceneObject), (again.RawPointerPress, again.PointerPress, again.PointerDrag));
        f.Up(B, id: 3);
        // A leftover drag flag would suppress this click.
        Assert.Equal(["target:down:3", "target:up:3", "target:click:3"], log);
    }

    [Fact]
    public void Two_pointers_drag_two_elements_at_once()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var left = f.Add<Image>("left", A, new(200, 200)).SceneObject.AddComponent<EventRecorder>();
        var right = f.Add<Image>("right", B, new(200, 200)).SceneObject.AddComponent<EventRecorder>();
        left.Log = right.Log = log;
        Engine.Input.Input.PushPointer(1, Engine.Input.PointerPhase.Down, A);
        Engine.Input.Input.PushPointer(2, Engine.Input.PointerPhase.Down, B);
        // Both presses arrive in one frame, so each pointer needs its own press and drag state.
        f.Frames(1);
        Engine.Input.Input.PushPointer(1, Engine.Input.PointerPhase.Move, A + new Vector2(0, 300));
        Engine.Input.Input.PushPointer(2, Engine.Input.PointerPhase.Move, B + new Vector2(0, 300));
        f.Frames(1);
        // The pointers lift in the opposite order to their presses, so ending one drag must not
        // disturb the other.
        Engine.Input.Input.PushPointer(2, Engine.Input.PointerPhase.Up, B + new Vector2(0, 300));
        Engine.Input.Input.PushPointer(1, Engine.Input.PointerPhase.Up, A + new Vector2(0, 300));
        f.Frames(1);
        // The log is filtered by object because the order between the two pointers is not part of
        // the check, only the order within each.
        Assert.Equal(["left:down:1", "left:begin:1", "left:drag:1", "left:up:1", "left:end:1"], log.Where(l => l.StartsWith("left", StringComparison.Ordinal)));
        Assert.Equal(["right:down:2", "right:begin:2", "right:drag:2", "right:up:2", "right:end:2"], log.Where(l => l.StartsWith("right", StringComparison.Ordinal)));
        Assert.DoesNotContain(log, l => l.Contains("click"));
    }

    [Fact]
    public void Dragging_a_scroll_view_from_a_button_does_not_click_the_button()
    {
        var f = new UiFixture();
        var view = f.Add<Image>("view", A, new(400, 400));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = f.Element("content", A, new(400, 1200), view.SceneObject);
        scroll.Content = content.RectTransform;
        var btn = f.Add<Image>("btn", A, new(200, 100), content);
        int clicks = 0;
        btn.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        f.Down(A);
        // The press starts on the button, but the drag has to go to the scroll view above it in
        // the hierarchy, which cancels the click.
        f.Move(A + new Vector2(0, 60));
        f.Up(A + new Vector2(0, 60));
        Assert.Equal(0, clicks);
        // The drag may have scrolled the content, so the tap aims at where the button is now
        // instead of at A. It also shows that a cancelled click does not block the next one.
        f.Tap(btn.RectTransform.WorldRect.Center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scripts_tap_ui_elements_by_name_or_path_through_the_event_system()
    {
        var f = new UiFixture();
        var panel = f.Element("panel", A, new(400, 400));
        var btn = f.Add<Image>("btn_ok", A, new(200, 100), panel);
        int clicks = 0;
        btn.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // The same button is tapped by its bare name and then by its path, with frames between for
        // the first tap to finish, hence two clicks.
        var runner = f.World.AddSystem(new ScriptRunner(ScriptParser.Parse("tap_ui btn_ok\nframes 2\ntap_ui panel/btn_ok\nframes 2", "s"), "s", quitWhenDone: false));
        // The cap of twelve frames keeps a script that never finishes from hanging the test.
        for (int i = 0; i < 12 && !runner.IsDone; i++) f.Frames(1);
        Assert.False(runner.Failed, runner.FailureMessage);
        Assert.Equal(2, clicks);
        Assert.Null(f.Events.Locate("missing"));
    }

    [Fact]
    public void An_input_field_takes_typed_text_up_to_its_limit_and_ends_the_edit_on_enter()
    {
        var f = new UiFixture();
        var field = f.Add<Image>("field", A, new(400, 100)).SceneObject.AddComponent<InputField>();
        field.MaxLength = 4;
        string? ended = null;
        field.OnEndEdit.AddListener(t => ended = t);
        f.Tap(A);
        Assert.True(field.IsFocused);
        // Six characters arrive in one frame. The limit of 4 keeps H, i, the space and the first
        // Chinese character, which counts as one, and drops the rest.
        foreach (var c in "Hi 你好!") Engine.Input.Input.PushChar(c);
        f.Frames(1);
        Assert.Equal("Hi 你", field.Value);
        Engine.Input.Input.PushKey(Engine.Input.Key.Backspace, true);
        f.Frames(1);
        Engine.Input.Input.PushKey(Engine.Input.Key.Backspace, false);
        Engine.Input.Input.PushKey(Engine.Input.Key.Enter, true);
        f.Frames(1);
        // Backspace removed one whole character and the trailing space is kept, so the reported
        // text is not trimmed.
        Assert.Equal("Hi ", ended);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_dropdown_opens_a_list_on_top_and_choosing_an_option_reports_its_index()
    {
        var f = new UiFixture();
        var dd = f.Add<Image>("dd", new(540, 1200), new(300, 100)).SceneObject.AddComponent<Dropdown>();
        dd.Options = ["a", "b", "c"];
        int? chosen = null;
        dd.OnValueChanged.AddListener(v => chosen = v);
        // Covers y 850 to 1150, just below the dropdown, whose lower edge is at 1150. The opened
        // list has to win over it for the tap to count.
        f.Add<Image>("cover", new(540, 1000), new(600, 300));
        f.Tap(new(540, 1200));
        Assert.True(dd.IsExpanded);
        // The third item sits below the dropdown, over the "cover" image drawn later in the hierarchy.
        f.Tap(new(540, 1200 - 50 - 8 - 12 - 96 * 2.5f));
        // The tap was at y 890, inside the cover image. Going down 2.5 rows of 96 px reaches the
        // middle of the third row, which has index 2.
        Assert.Equal(2, chosen);
        Assert.False(dd.IsExpanded);
    }
}
