/*
 * Checks the automation scripts from text to effect: ScriptParser refuses bad lines with their
 * number, and ScriptRunner, added to a world as a system, plays the commands as frames pass. The
 * playback tests run one frame at a time and sample the static input state after each, so they see
 * what game code would see. Pointer and pad state, registered values and the exit code are static,
 * not held by the runner.
 */
using Engine.Automation;
using Engine.Hosting;
using Engine.Tests.Scene;
using Xunit;

namespace Engine.Tests.Automation;

public class ScriptTests
{
    [Theory]
    [InlineData("jump 1", "line 1: unknown command 'jump'")]
    [InlineData("# fine\nwait", "line 2: 'wait' takes 1 argument(s), got 0")]
    [InlineData("tap 10 abc", "line 1: 'abc' is not a number")]
    [InlineData("drag 1 2 3", "line 1: 'drag' takes 4 to 6 argument(s), got 3")]
    public void Bad_scripts_are_refused_with_the_line(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => ScriptParser.Parse(text, "s.txt"));
        Assert.Equal("s.txt " + expected, e.Message);
    }

    [Fact]
    public void An_overlong_line_is_refused()
    {
        var e = Assert.Throws<FormatException>(() => ScriptParser.Parse("wait 1\nlog " + new string('x', 5000), "s.txt"));
        Assert.Equal($"s.txt line 2: longer than {ScriptParser.MaxLineLength} characters", e.Message);
    }

    [Fact]
    public void A_tap_presses_and_releases_and_a_failed_expectation_quits_with_a_clear_message()
    {
        var f = new WorldFixture();
        string flow = "start";
        // The value is read through a delegate when an "expect" line runs. flow never changes, so
        // the first expectation passes and the second fails.
        Engine.Automation.Automation.RegisterValue("flow.group", () => flow);
        var script = ScriptParser.Parse("tap 100 200\nexpect flow.group start\nframes 2\nexpect flow.group gamelist", "s.txt");
        var runner = f.World.AddSystem(new ScriptRunner(script, "s.txt", quitWhenDone: true));
        var seen = new List<(bool, bool)>();
        for (int i = 0; i < 4; i++)
        {
            f.Frames(1);
            // Frames without a pointer add nothing, so the list holds just the press frame and the
            // release frame.
            if (Engine.Input.Input.TryGetPointer(0, out var p)) seen.Add((p.Pressed, p.Released));
        }
        Assert.Equal([(true, false), (false, true)], seen);
        // The frame limit turns a stuck runner into a failed assertion instead of an endless loop.
        for (int i = 0; i < 5 && !runner.IsDone; i++) f.Frames(1);
        Assert.True(runner.Failed);
        Assert.Contains("expected flow.group = 'gamelist', got 'start'", runner.FailureMessage);
        Assert.Equal(ScriptRunner.FailureExitCode, Application.ExitCode);
    }

    [Fact]
    public void A_drag_moves_the_pointer_from_start_to_end_before_releasing()
    {
        var f = new WorldFixture();
        var runner = f.World.AddSystem(new ScriptRunner(ScriptParser.Parse("drag 0 0 100 0 0.1", "s"), "s", quitWhenDone: false));
        var xs = new List<float>();
        bool released = false;
        for (int i = 0; i < 20 && !released; i++)
        {
            f.Frames(1);
            // The release frame is recorded too, so the last x shows where the pointer was let go.
            if (Engine.Input.Input.TryGetPointer(0, out var p)) { xs.Add(p.Position.X); released = p.Released; }
        }
        Assert.True(released);
        Assert.Equal(0, xs[0]);
        Assert.Equal(100, xs[^1]);
        // Equal neighbours are allowed, but a step backwards would break the sorted order.
        Assert.Equal(xs.OrderBy(x => x), xs);
    }

    [Fact]
    public void Pad_commands_connect_a_virtual_pad_and_hold_its_buttons_and_sticks()
    {
        var f = new WorldFixture();
        // Nothing connects pad 2 explicitly: its first "pad" command does. A button or stick keeps
        // its value until another command changes it.
        var text = "pad 2 RightFaceDown down\npadaxis 2 LeftX -0.5\nframes 2\npad 2 RightFaceDown up\nframes 2\npadconnect 2 off\nframes 2";
        f.World.AddSystem(new ScriptRunner(ScriptParser.Parse(text, "s"), "s", quitWhenDone: false));
        var seen = new List<string>();
        for (int i = 0; i < 9; i++)
        {
            f.Frames(1);
            seen.Add($"{Engine.Input.Gamepads.IsAvailable(2)} {Engine.Input.Gamepads.GetButton(2, Engine.Input.GamepadButton.RightFaceDown)} {Engine.Input.Gamepads.GetAxis(2, Engine.Input.GamepadAxis.LeftX)}");
        }
        Assert.Equal("True True -0.5", seen[2]);
        // Index 5 shows the stick still held at -0.5 after the button alone was released.
        Assert.Equal("True False -0.5", seen[5]);
        // Pulled out: no buttons and no stick until it is plugged in again.
        Assert.Equal("False False 0", seen[^1]);
        // Pad 1 is never named in the script, so connecting pad 2 must not bring it in.
        Assert.False(Engine.Input.Gamepads.IsAvailable(1));
    }
}
