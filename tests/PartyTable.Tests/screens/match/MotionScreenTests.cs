/*
 * Plays the sliding result rows, a closing pop-up and a rolling coin label on a match world ticked
 * by hand, and checks positions, scales and taps at chosen moments. Sixty ticks make one second,
 * so each Tick count is a point on a motion's timeline. The tests note a resting layout first and
 * compare against it once the motion is over. xUnit builds the class anew for each test case, so
 * fx is not shared between cases and Dispose ends it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using PartyTable.hud;
using PartyTable.screens.match;
using PartyTable.screens.menu;

namespace PartyTable.Tests.screens.match;

public sealed class MotionScreenTests : IDisposable
{
    readonly MatchFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    [InlineData(new[] { 5, 3, 3, 1 }, 0)]
    [InlineData(new[] { 1, 2, 9, 0 }, 2)]
    public void Result_rows_slide_in_the_winner_last_then_rest_in_their_layout_and_never_hold_up_next(int[] scores, int winner)
    {
        fx.Scores(scores.Select(s => (int?)s).ToArray());
        fx.At(1, 2);
        var hud = GHud.Add("resultpanel")!;
        fx.World.Tick(2);
        var group = hud.Transform.Find(OverPanel.path_result)!;
        var rows = hud.SceneObject.GetComponentInChildren<GrpResult>()!.itemList.Select(r => r.Transform).ToArray();
        hud.Show(); // the first opening puts the rows in order of place; the second one is watched
        fx.World.Tick(40);
        // Taken once the first opening has settled; the second opening has to end on these same
        // positions.
        var rest = rows.Select(r => r.LocalPosition).ToArray();
        hud.Close();
        hud.Show();

        fx.World.Tick(9); // 0.15 s: the first rows are on their way, the winner's has not left the right edge
        // Any row but the winner's will do: with winner 0 it is row 1, with winner 2 it is row 0.
        int first = winner == 0 ? 1 : 0;
        Assert.True(rows[first].LocalPosition.X < rest[first].X + ResultEntrance.offset - 1);
        Assert.Equal(rest[winner].X + ResultEntrance.offset, rows[winner].LocalPosition.X, 1);
        // The layout group is off while the rows slide and on again after the last landing, which
        // the end of the test checks.
        Assert.False(group.SceneObject.GetComponent<LayoutGroup>()!.Enabled);

        fx.World.Tick(21); // 0.5 s: Next takes a tap whatever the rows are doing
        var next = hud.Transform.Find("btn_next")!;
        var hit = fx.World.World.GetSystem<EventSystem>()!.Raycast(new Vector2(next.Position.X, next.Position.Y));
        Assert.True(hit?.Object.Transform.IsChildOf(next), "btn_next is covered");
        Assert.True(next.SceneObject.GetComponent<Button>()!.IsInteractable());

        fx.World.Tick(6); // past the last row's landing
        // 9 + 21 + 6 ticks make 36, or 0.6 s after the second Show.
        Assert.Equal(rest, rows.Select(r => r.LocalPosition));
        Assert.True(group.SceneObject.GetComponent<LayoutGroup>()!.Enabled);
        Assert.True(hud.Transform.Find(ResultEntrance.path_confetti)!.SceneObject.GetComponentsInChildren<ParticleSystem>().All(p => p.ParticleCount > 0));
        Assert.Equal(rows[winner].Position.Y, hud.Transform.Find(ResultEntrance.path_confetti)!.Position.Y, 1);
    }

    [Fact]
    public void A_closed_pop_up_counts_as_closed_at_once_takes_no_taps_and_hides_after_its_motion()
    {
        fx.Scores(5, 3, null, null);
        var hud = fx.Open<PopupPanel>("rewardpanel");
        fx.World.Tick(30);
        var frame = hud.Transform.Find("frame")!;
        var rest = frame.LocalPosition;
        hud.Close();
        Assert.False(hud.IsOpen);
        // Closing is two steps: IsOpen drops at once, while the canvas stays drawn until the
        // motion ends.
        Assert.True(hud.canvas!.Enabled);
        fx.World.Tick(5);
        Assert.InRange(frame.LocalScale.X, PopupPanel.close_to, 0.999f);
        var centre = new Vector2(540, 960);
        Assert.Null(fx.World.World.GetSystem<EventSystem>()!.Raycast(centre));
        fx.World.Tick(6); // 0.18 s in all
        Assert.False(hud.canvas.Enabled);
        // The frame is back at full size and in place once hidden, so the shrink does not carry
        // over into the next opening.
        Assert.Equal(Vector3.One, frame.LocalScale);
        Assert.Equal(rest, frame.LocalPosition);

        hud.Show(); // reopening mid-way or after brings it back whole
        hud.Close();
        // Two ticks fall inside the closing motion, which still runs after five, so this Show
        // interrupts it.
        fx.World.Tick(2);
        hud.Show();
        fx.World.Tick(30);
        Assert.True(hud.IsOpen);
        Assert.Equal(Vector3.One, frame.LocalScale);
        Assert.Equal(rest, frame.LocalPosition);
        Assert.NotNull(fx.World.World.GetSystem<EventSystem>()!.Raycast(centre));
    }

    [Fact]
    public void The_reward_rolls_up_to_its_amount()
    {
        fx.World.Tick();
        var label = fx.World.World.Create("coins").AddComponent<Text>();
        label.Value = "+40";
        // Roll takes its target from the label's own text, so the value has to be set before the
        // call.
        CoinRoll.Roll(label);
        Assert.Equal("+0", label.Value);
        fx.World.Tick(6);
        int mid = int.Parse(label.Value[1..], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(mid, 1, 39);
        fx.World.Tick(24);
        Assert.Equal("+40", label.Value);
        // Text that is no amount stays as it is.
        label.Value = "Free";
        CoinRoll.Roll(label);
        Assert.Equal("Free", label.Value);
    }
}
