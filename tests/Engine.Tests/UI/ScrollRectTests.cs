using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

public class ScrollRectTests
{
    static readonly Vector2 Centre = new(540, 960);

    /// <summary>A 400-tall view over 1000-tall content whose top starts at the view's top.</summary>
    static (UiFixture, ScrollRect, Engine.Scene.RectTransform) Make(ScrollMovement movement)
    {
        var f = new UiFixture();
        var view = f.Add<Image>("view", Centre, new(400, 400));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.MovementType = movement;
        var content = f.World.CreateUI("content", view.Transform).RectTransform!;
        content.AnchorMin = content.AnchorMax = new(0.5f, 1);
        content.Pivot = new(0.5f, 1);
        content.SizeDelta = new(400, 1000);
        scroll.Content = content;
        f.Frames(1);
        return (f, scroll, content);
    }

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
        for (int i = 1; i <= 4; i++) f.Move(Centre + new Vector2(0, 40 * i));
        f.Up(Centre + new Vector2(0, 160));
        float atRelease = content.AnchoredPosition.Y;
        float speed = s.Velocity.Y;
        Assert.True(speed > 0);
        f.Frames(10);
        Assert.True(content.AnchoredPosition.Y > atRelease);
        Assert.True(s.Velocity.Y < speed);
    }
}
