/*
 * Drives the static GameFlow through steps, jumps and pop-ups and checks where it stands
 * afterwards. The constructor loads a two-state configuration through Game.Init and then calls
 * GameFlow.Init, in that order, because the flow takes its first position and group from that
 * data. A move within the states leaves the wanted group in Game.next_action, while pop-ups pile
 * up on GameFlow.addstatck. Position, stack and pending request are static, so the constructor
 * sets them up anew for each test case, and Dispose releases only the log capture.
 */
using System.Globalization;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.Tests.support;

namespace PartyTable.Tests.core;

public sealed class GameFlowTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the capture is already in place
    /// when Game.Init and GameFlow.Init run.
    /// </summary>
    readonly LogCapture log = new();

    public GameFlowTests()
    {
        // Two states are enough for every kind of move: "root" at index 0 has children 0 and 1,
        // "curling" at index 1 has children 0 to 2. Positions such as 5,0 and 1,3 therefore lie
        // outside the configuration.
        var data = new GameData
        {
            states =
            [
                new PlayModel { name = "root", index = 0, state = ["start", "list"] },
                new PlayModel { name = "curling", index = 1, needTail = true, win_condition = 1, state = ["rule", "play", "result"] },
            ],
        };
        // Each group announces itself by message: its start list posts the group's name and its
        // end list the name with "_end", so a test sees which list ran by subscribing. "tip" and
        // "shop" belong to no state and serve as pop-ups; "develper" is the group that runs when
        // an unknown name is pushed.
        foreach (var name in new[] { "start", "list", "rule", "play", "result", "develper", "tip", "shop" })
            data.actions.Add(new ActionModel { name = name, start = [new TimeEvent { name = "msg", res = name }], end = [new TimeEvent { name = "msg", res = name + "_end" }] });
        Game.Init(data);
        GameFlow.Init();
    }

    public void Dispose() => log.Dispose();

    // Operations, separated by ";": next, back, root, stateroot, go i c, push name, msg (the "gameflow_back" message).
    // Expected: position "idx,child", the group a switch was requested to ("" for none) after the last operation,
    // the pop-up stack from the top, and whether startgame is set.
    [Theory]
    [InlineData("next", "0,1", "list", "", true)]
    [InlineData("next;next", "0,1", "", "", true)]                        // last child: no move, no switch, still startgame
    [InlineData("back", "0,0", "", "", false)]                            // child 0, empty stack: nothing
    [InlineData("next;back", "0,0", "start", "", true)]
    [InlineData("go 1 2;back", "1,1", "play", "", false)]
    [InlineData("go 1 0;next;next;next", "1,2", "", "", true)]
    [InlineData("push tip;push shop", "0,0", "", "shop,tip", false)]
    [InlineData("next;push tip;push shop;back", "0,1", "", "tip", true)]   // back pops the newest pop-up first
    [InlineData("next;push tip;push shop;back;back;back", "0,0", "start", "", true)]
    [InlineData("push tip;go 1 1", "1,1", "play", "tip", false)]          // jumps leave the stack alone
    [InlineData("push tip;go 1 1;back", "1,1", "", "", false)]            // ... and the next back pops it
    [InlineData("go 1 2;root", "0,0", "start", "", false)]
    [InlineData("go 1 2;stateroot", "1,0", "rule", "", false)]
    [InlineData("next;msg", "0,0", "start", "", true)]                    // the message behaves as back
    [InlineData("go 5 0", "0,0", "", "", false)]                          // a position the configuration lacks is refused
    [InlineData("go 1 3", "0,0", "", "", false)]
    public void Flow_moves(string ops, string position, string switchedTo, string stack, bool startgame)
    {
        string requested = "";
        foreach (var op in ops.Split(';'))
        {
            // Cleared before each operation so that the value read after the switch belongs to
            // that operation alone. In "next;next" the first step requests "list" and the second
            // requests nothing; without the reset the stale "list" would be reported.
            Game.next_action = "";
            var parts = op.Split(' ');
            switch (parts[0])
            {
                case "next": GameFlow.Next(); break;
                case "back": GameFlow.Back(); break;
                case "root": GameFlow.Root(); break;
                case "stateroot": GameFlow.BackStateRoot(); break;
                case "go": GameFlow.Go(int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture)); break;
                case "push": GameFlow.Push(parts[1]); break;
                // No frame runs between this call and the read of next_action below, so the flow's
                // handler has to do its work within Invoke.
                case "msg": GMsg.Invoke("gameflow_back"); break;
            }
            requested = Game.next_action;
        }
        Assert.Equal(position, $"{GameFlow.idx},{GameFlow.idx_child}");
        Assert.Equal(switchedTo, requested);
        // The join follows the stack's enumeration, newest first: pushing tip and then shop gives
        // "shop,tip".
        Assert.Equal(stack, string.Join(",", GameFlow.addstatck));
        // In the cases above a next sets startgame even when it cannot move, and neither back nor
        // the message clears it; jumps and pushes leave it unset.
        Assert.Equal(startgame, GameFlow.startgame);
    }

    [Fact]
    public void Init_stands_at_the_roots_first_child_and_requests_its_group()
    {
        // The constructor has already run GameFlow.Init and no Game.Update has followed, so the
        // request for the first group is still waiting to be read.
        Assert.Equal((0, 0), (GameFlow.idx, GameFlow.idx_child));
        Assert.Equal("start", Game.next_action);
        Assert.Empty(GameFlow.addstatck);
    }

    [Fact]
    public void Back_pops_a_pushed_group_by_running_its_end_list_and_logs_the_name()
    {
        var fired = new List<string>();
        GMsg.Add("tip", () => fired.Add("tip"));
        GMsg.Add("tip_end", () => fired.Add("tip_end"));
        GameFlow.Push("tip");
        // The update between push and pop gives the start list its turn before Back asks for the
        // end list, which fixes the expected order as "tip", then "tip_end".
        Game.Update(0.1f);
        GameFlow.Back();
        Game.Update(0.1f);
        Assert.Equal(["tip", "tip_end"], fired);
        Assert.Contains("[info] pop name:tip", log.Lines);
    }

    [Fact]
    public void Pushing_an_unknown_group_runs_develper_but_the_stack_keeps_the_pushed_name()
    {
        var fired = new List<string>();
        GMsg.Add("develper", () => fired.Add("develper"));
        // "nosuch" is missing from the constructor's actions, so "develper" runs in its place. The
        // stack still records the name as pushed, not that of the substitute.
        GameFlow.Push("nosuch");
        Game.Update(0.1f);
        Assert.Equal(["develper"], fired);
        Assert.Equal(["nosuch"], GameFlow.addstatck);
    }

    [Fact]
    public void Properties_describe_the_current_play_state()
    {
        // The text keys end in the number of the game's state: curling has index 1, so its name is
        // looked up under "game1" and its rule under "game_info1". The icon path below ends in the
        // same number.
        GLocal.dic = new() { ["game1"] = "Curling", ["game_info1"] = "Slide the stone" };
        GameFlow.Go(1, 1);
        Assert.Equal("play", GameFlow.Name);
        Assert.Equal("curling", GameFlow.CurState!.name);
        Assert.Equal(1, GameFlow.Win_Condition);
        Assert.True(GameFlow.NeedTail);
        Assert.Equal("Curling", GameFlow.GameName);
        Assert.Equal("Slide the stone", GameFlow.GameRule);
        Assert.Equal("icongame/game1", GameFlow.GameIcon?.Path);
        Assert.Contains("[info] Get game icon.", log.Lines);
        // The root state sets no needTail, so going back to it must turn the property false again;
        // the properties follow the position instead of keeping curling's values.
        GameFlow.Root();
        Assert.Equal("root", GameFlow.CurState!.name);
        Assert.False(GameFlow.NeedTail);
    }
}
