/*
 * Drives ScrollRect through simulated drags, wheel turns and Tab presses and checks where its
 * content ends up. Make builds a tall vertical list and Strip a wide sideways one; both run a
 * frame before returning, so a test starts from a finished layout. Input goes through the
 * fixture's pointer helpers or straight into the engine's input queue, and takes effect in the
 * frame that follows. Scrolling towards the end raises the content's anchored Y in the vertical
 * list and lowers its anchored X in the sideways one.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>
    /// Both views are centred here, so a pointer at this point starts over them. Make's view covers
    /// x 340 to 740 and y 760 to 1160.
    /// </summary>
    static readonly Vector2 Centre = new(540, 960);

    /// <summary>A 400-tall view over 1000-tall content whose top starts at the view's top.</summary>
    static (UiFixture, ScrollRect, Engine.Scene.RectTransform) Make(ScrollMovement movement)
    {
        var f = new UiFixture();
        var view = f.Add<Image>("view", Centre, new(400, 400));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.MovementType = movement;
        var content = f.World.CreateUI("content", view.Transform).RectTransform!;
        // With anchor and pivot both at the top middle, an anchored Y of 0 means the tops meet,
        // and Y is then the distance scrolled. Its largest value within bounds is 1000 - 400 =
        // 600.
        content.AnchorMin = content.AnchorMax = new(0.5f, 1);
        content.Pivot = new(0.5f, 1);
        content.SizeDelta = new(400, 1000);
        scroll.Content = content;
        f.Frames(1);
        return (f, scroll, content);
    }

    /// <summary>
    /// Positive when the content has been pulled down below the view's top edge, zero when the tops
    /// meet.
    /// </summary>
    static float TopGap(ScrollRect s, Engine.Scene.RectTransform content) =>
        ((Engine.Scene.RectTransform)s.Transform).WorldRect.YMax - content.WorldRect.YMax;

    [Fact]
    public void Clamped_content_never_leaves_its_bounds()
    {
        var (f, s, content) = Make(ScrollMovement.Clamped);
        f.Down(Centre);
        f.Move(Centre - new Vector2(0, 300));
        Assert.Equal(0, TopGap(s, content), 2);
        f.Move(Centre + new Vector2(0, 2000));
        f.Up(Centre + new Vector2(0, 2000));
        // Thirty frames after the release give any leftover speed the chance to carry the content
        // past its end at 600.
        f.Frames(30);
        Assert.Equal(600, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, s.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_content_stretches_less_than_the_pull_and_springs_back()
    {
        var (f, s, content) = Make(ScrollMovement.Elastic);
        f.Down(Centre);
        f.Move(Centre - new Vector2(0, 200));
        float over = TopGap(s, content);
        Assert.InRange(over, 1, 199);
        // The pull is 200 pixels on a view 400 tall; the stretch must match the rubber formula for
        // those two numbers, not the pull itself.
        Assert.Equal(ScrollRect.RubberDelta(200, 400), over, 2);
        f.Up(Centre - new Vector2(0, 200));
        f.Frames(60);
        Assert.Equal(0, TopGap(s, content), 1);
        Assert.Equal(Vector2.Zero, s.Velocity);
    }

    [Fact]
    public void A_flick_keeps_gliding_after_release_and_slows_down()
    {
        var (f, s, content) = Make(ScrollMovement.Elastic);
        f.Down(Centre);
        // Four moves of 40 pixels, one per frame, give the drag a speed to measure. They use 160
        // of the 600 available, which leaves room to glide after the release.
        for (int i = 1; i <= 4; i++) f.Move(Centre + new Vector2(0, 40 * i));
        f.Up(Centre + new Vector2(0, 160));
        float atRelease = content.AnchoredPosition.Y;
        float speed = s.Velocity.Y;
        Assert.True(speed > 0);
        f.Frames(10);
        Assert.True(content.AnchoredPosition.Y > atRelease);
        Assert.True(s.Velocity.Y < speed);
    }

    /// <summary>A 400-wide view over a row of ten 100-wide buttons that scrolls only sideways.</summary>
    static (UiFixture, ScrollRect, Engine.Scene.RectTransform, Button[]) Strip()
    {
        var f = new UiFixture();
        var view = f.Add<Image>("strip", Centre, new(400, 100));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.MovementType = ScrollMovement.Clamped;
        var content = f.World.CreateUI("content", view.Transform).RectTransform!;
        // Anchored at the left edge, the content rests at X 0 and reaches its end at 400 - 1000 =
        // -600.
        content.AnchorMin = content.AnchorMax = content.Pivot = new(0, 0.5f);
        content.SizeDelta = new(1000, 100);
        scroll.Content = content;
        var buttons = new Button[10];
        for (int i = 0; i < 10; i++)
        {
            var b = f.Add<Button>("item" + i, Vector2.Zero, new(100, 100), content.SceneObject);
            b.SceneObject.AddComponent<Image>();
            var rt = b.SceneObject.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = new(0, 0.5f);
            // Replaces the position given to Add. Item 0 is centred at 50 and item 9 at 950, so
            // the ten buttons fill the 1000 wide content exactly.
            rt.AnchoredPosition = new(50 + 100 * i, 0);
            buttons[i] = b;
        }
        f.Frames(1);
        return (f, scroll, content, buttons);
    }

    /// <summary>
    /// One wheel step moves the content 120 pixels. Nine steps would make -1080 and stop at -600;
    /// two steps the other way would make 240 and stop at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, -120f)]   // the ordinary wheel scrolls a sideways list
    [InlineData(0f, -3f, -360f)]
    [InlineData(0f, -9f, -600f)]   // no further than its end
    [InlineData(0f, 2f, 0f)]       // nor past its start
    [InlineData(-2f, 0f, -240f)]   // a sideways wheel moves it too
    public void The_mouse_wheel_over_a_list_scrolls_it_within_its_bounds(float x, float y, float expected)
    {
        var (f, _, content, buttons) = Strip();
        Engine.Input.Input.SetMousePosition(Centre);
        Engine.Input.Input.PushScroll(new Vector2(x, y));
        f.Frames(1);
        Assert.Equal(expected, content.AnchoredPosition.X, 2);
        Engine.Input.Input.SetMousePosition(Centre + new Vector2(0, 300));
        Engine.Input.Input.PushScroll(new Vector2(0, -1));
        f.Frames(1);
        Assert.Equal(expected, content.AnchoredPosition.X, 2); // a wheel turned elsewhere leaves it alone
        Assert.Equal(10, buttons.Length);
    }

    [Fact]
    public void Tab_reaches_items_scrolled_out_of_view_and_scrolls_each_into_view()
    {
        var (f, s, content, buttons) = Strip();
        var view = ((Engine.Scene.RectTransform)s.Transform).WorldRect;
        for (int i = 0; i < 10; i++)
        {
            // Press and release get a frame each, so every round is a new key press. Items 0 to 3
            // are in view at the start; item 4 spans 400 to 500 and needs at least 100 pixels of
            // scrolling.
            Engine.Input.Input.PushKey(Engine.Input.Key.Tab, true);
            f.Frames(1);
            Engine.Input.Input.PushKey(Engine.Input.Key.Tab, false);
            f.Frames(1);
            Assert.Equal("item" + i, f.Events.Selected?.Name);
            var r = buttons[i].SceneObject.RectTransform!.WorldRect;
            Assert.True(r.X >= view.X - 0.01f && r.XMax <= view.XMax + 0.01f, $"item{i} at {r.X}..{r.XMax} outside {view.X}..{view.XMax}");
        }
        Assert.Equal(-600, content.AnchoredPosition.X, 2);
    }
}
