using PartyTable.core;
using PartyTable.Tests.support;

namespace PartyTable.Tests.core;

public sealed class ActionEngineTests
{
    static readonly string[] Groups =
    [
        "a: a1@0 a2@0 a3@0.25 | a_end@0 a_end2@0",
        "b: b1@0 b2@0 | b_end@0 b_end2@0",
        "c: c1@0 | c_end@0",
        "develper: dev@0 | dev_end@0",
        "pop1: p1@0 | p1_end@0",
    ];

    // A script is one entry per frame of 0.1 s: "Run x" (or "Run x+y") requests switches before that frame's
    // update, "-" is a plain frame. The expectation lists what fired in each frame ("-" for nothing).
    [Theory]
    [InlineData("Run a,-,-,-,-,-", "- / a1 / a2 / a3 / - / -")] // first switch: only the start list; time 0 fires a frame late; one per frame
    [InlineData("Run a,-,Run b,-,-,-,-,-", "- / a1 / a2 / a_end / a_end2 / b1 / b2 / -")] // half-done start list is dropped
    [InlineData("Run a,Run b,Run c,-,-,-,-,-,-", "- / a1 / a_end / b1 / b2 / b_end / b_end2 / c1 / -")] // quick switches cut a's end list
    [InlineData("Run a+b,-,-,-", "- / b1 / b2 / -")] // the later request wins
    [InlineData("Run c,-,-,-,Run a,-,-", "- / c1 / - / - / - / c_end / a1")] // an idle engine still plays the last group's end list
    public void Main_sequence_follows_the_timing_and_switch_rules(string script, string expected)
    {
        using var fx = new ActionFixture(Groups);
        var frames = new List<string>();
        foreach (var step in script.Split(','))
        {
            if (step.StartsWith("Run ", StringComparison.Ordinal))
                foreach (var name in step[4..].Split('+')) Game.Run(name);
            string fired = fx.Step(1)[0];
            frames.Add(fired.Length == 0 ? "-" : fired);
        }
        Assert.Equal(expected, string.Join(" / ", frames));
    }

    [Fact]
    public void Pushes_take_idle_runners_and_a_finished_runner_is_reused_without_a_log_line()
    {
        using var fx = new ActionFixture(Groups);
        Game.push("a");
        Game.push("b");
        Game.push("c");
        Assert.Equal(3, Game.addActions.Count);
        Assert.Contains("[info] add action now total count:3", fx.Log.Lines);
        // A runner tests its first event in the frame it is advanced.
        Assert.Equal("a1,b1,c1", fx.Step(1)[0]);
        fx.Step(10);
        Assert.All(Game.addActions, r => Assert.True(r.IsIdle && r.curIdx == 0 && r.time == 0));
        int lines = fx.Log.Lines.Count;

        Game.push("pop1");

        Assert.Equal(3, Game.addActions.Count);
        Assert.Equal(lines, fx.Log.Lines.Count);
        Assert.Equal("pop1", Game.addActions[0].action!.name);
    }

    [Theory]
    [InlineData("push", "pop1", "p1")]
    [InlineData("pop", "pop1", "p1_end")]
    [InlineData("push", "nosuchgroup", "dev")]
    [InlineData("pop", "nosuchgroup", "dev_end")]
    public void Push_and_pop_play_a_list_beside_the_main_sequence_falling_back_to_develper(string op, string name, string fired)
    {
        using var fx = new ActionFixture(Groups);
        Game.Run("a");
        fx.Step(2);
        fx.Fired.Clear();
        if (op == "push") Game.push(name);
        else Game.pop(name);
        fx.Step(1);
        Assert.Equal(["a2", fired], fx.Fired);
        Assert.Equal("a", Game.curGroup!.name);
    }

    [Fact]
    public void Pop_does_not_stop_a_runner_still_playing_the_same_groups_start_list()
    {
        using var fx = new ActionFixture("slow: s1@0 s2@1 | s_end@0", "develper: d@0 | d_end@0");
        Game.push("slow");
        fx.Step(1);
        Game.pop("slow");
        fx.Step(12);
        Assert.Equal(["s1", "s_end", "s2"], fx.Fired);
    }

    [Fact]
    public void Time_gates_hold_events_until_their_time_on_the_main_sequence_and_on_runners()
    {
        using var fx = new ActionFixture("t: x@0.25 | e@0", "develper: d@0 | d_end@0");
        Game.Run("t");
        Game.push("t");
        // Runner: 0.1, 0.2, 0.3 s → third frame. Main: its list starts at the end of frame 1 → fourth frame.
        Assert.Equal(["", "", "x", "x"], fx.Step(4));
    }

    [Fact]
    public void A_handler_requesting_a_switch_takes_effect_at_the_end_of_that_update()
    {
        using var fx = new ActionFixture("a: go@0 after@0 | a_end@0", "b: b1@0 | b_end@0", "develper: d@0 | d_end@0");
        GMsg.Add("go", () => Game.Run("b"));
        Game.Run("a");
        Assert.Equal(["", "go", "a_end", "b1"], fx.Step(4));
    }
}
