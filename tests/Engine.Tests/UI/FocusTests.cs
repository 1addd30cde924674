/*
 * Checks keyboard focus in the UI: which buttons Tab can reach, when the focus is shown, and when
 * Enter presses the focused button. The Button helper places a clickable button and Key plays a
 * full key stroke, while the tests read Selected, KeyboardFocus and FocusOrder from the event
 * system. Being selected and showing keyboard focus are separate states, and Enter acts only when
 * the focus is shown.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class FocusTests
{
    /// <summary>
    /// Holds the key for one frame and releases it for another, so a call costs two frames and a
    /// second call with the same key counts as a new press.
    /// </summary>
    static void Key(UiFixture f, Engine.Input.Key key)
    {
        Engine.Input.Input.PushKey(key, true);
        f.Frames(1);
        Engine.Input.Input.PushKey(key, false);
        f.Frames(1);
    }

    static Button Button(UiFixture f, string name, Vector2 at, SceneObject? parent = null, Action? click = null)
    {
        var b = f.Add<Image>(name, at, new(200, 120), parent).SceneObject.AddComponent<Button>();
        if (click != null) b.OnClick.AddListener(click);
        return b;
    }

    [Fact]
    public void Tab_cycles_the_navigable_buttons_of_the_topmost_layer_and_enter_presses_the_focused_one()
    {
        var f = new UiFixture();
        int pressed = 0;
        // Adds 100 instead of 1, so a press that reached the lower layer would show up in the
        // count.
        Button(f, "under", new(300, 300), click: () => pressed += 100);
        var popup = f.World.CreateUI("popup");
        popup.AddComponent<Canvas>().SortingOrder = 5;
        var skip = Button(f, "skip", new(300, 900), popup);
        skip.Navigable = false;
        var ok = Button(f, "ok", new(300, 600), popup, () => pressed++);
        // The view spans y 500 to 700 while its button sits at y 1200, fully clipped by the mask.
        var clipped = f.Element("view", new(800, 600), new(200, 200), popup);
        clipped.AddComponent<RectMask>();
        Button(f, "hidden", new(800, 1200), clipped);
        f.Frames(1);

        // Only "ok" is left: "under" is on a lower layer, "skip" is not navigable and "hidden" is
        // masked away.
        Assert.Equal([ok.SceneObject], f.Events.FocusOrder());
        Key(f, Engine.Input.Key.Tab);
        Assert.Same(ok.SceneObject, f.Events.Selected);
        Assert.True(f.Events.KeyboardFocus);
        Key(f, Engine.Input.Key.Enter);
        Assert.Equal(1, pressed);

        // Closing the layer hands focus order to the one below; a stale focus is never pressed.
        popup.GetComponent<Canvas>()!.Enabled = false;
        f.Frames(1);
        Key(f, Engine.Input.Key.Enter);
        // The count stays at 1: neither "ok" on the closed popup nor "under" below it was pressed.
        Assert.Equal(1, pressed);
        Assert.Equal("under", Assert.Single(f.Events.FocusOrder()).Name);
    }

    [Fact]
    public void An_offered_focus_shows_at_once_only_for_keyboard_players_and_navigation_can_be_paused()
    {
        var f = new UiFixture();
        int a = 0, b = 0;
        var first = Button(f, "a", new(300, 300), click: () => a++);
        var second = Button(f, "b", new(300, 600), click: () => b++);
        f.Frames(1);

        f.Events.Focus(second.SceneObject); // after a tap: no focus shown, Enter does nothing, the first Tab shows it
        Assert.False(f.Events.KeyboardFocus);
        Key(f, Engine.Input.Key.Enter);
        Assert.Equal(0, b);
        // This Tab reveals the offered button and does not move on to the next one.
        Key(f, Engine.Input.Key.Tab);
        Assert.Same(second.SceneObject, f.Events.Selected);
        Assert.True(f.Events.KeyboardFocus);

        f.Events.Focus(first.SceneObject); // while on the keyboard: shown at once
        Assert.True(f.Events.KeyboardFocus);
        // Pausing navigation also hides the focus, and both keys are ignored until it is resumed.
        f.Events.Navigation = false;
        Key(f, Engine.Input.Key.Enter);
        Key(f, Engine.Input.Key.Tab);
        Assert.Equal(0, a);
        Assert.False(f.Events.KeyboardFocus);
        f.Events.Navigation = true;
        // As before, the first Tab shows the focus where it was left, on the first button, so
        // Enter raises a and not b.
        Key(f, Engine.Input.Key.Tab);
        Key(f, Engine.Input.Key.Enter);
        Assert.Equal(1, a);

        f.Events.SetSelected(null); // a tap on nothing; then a key of the game's own moves the focus: shown, Enter presses
        // Unlike Focus after a tap, this shows the focus without waiting for a Tab.
        f.Events.FocusByKey(second.SceneObject);
        Assert.True(f.Events.KeyboardFocus);
        Key(f, Engine.Input.Key.Enter);
        Assert.Equal(1, b);
    }
}
