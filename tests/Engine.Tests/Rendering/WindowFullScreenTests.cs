/*
 * Checks in a real window that the F11 key and Application.FullScreen control the same state. A
 * script presses the key, Probe reads the flag and later clears it from code, and Watch records
 * the window's actual mode each frame, so flag and window are judged separately.
 */
using Engine.Automation;
using Engine.Hosting;
using Engine.Scene;
using Engine.Timing;
using Xunit;
using static Raylib_cs.Raylib;

namespace Engine.Tests.Rendering;

public class WindowFullScreenTests
{
    /// <summary>Notes, each frame, whether the window is borderless full screen.</summary>
    sealed class Watch : Component
    {
        public readonly List<bool> Seen = [];
        protected internal override void Update() => Seen.Add(IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode));
    }

    [WindowFact]
    public void F11_and_the_flag_switch_the_window_and_stay_in_step()
    {
        Application.Reset();
        Time.Reset();
        Engine.Input.Input.Reset();
        var world = new World();
        var watch = world.Create("watch").AddComponent<Watch>();
        // F11 from the frame's keys, then the flag set by code (a settings switch) takes it back.
        world.AddSystem(new ScriptRunner(ScriptParser.Parse("frames 2\nkey F11\nframes 4", "s"), "s", quitWhenDone: false));
        // The script ends before Probe's last step and must not quit the run, so this limit of 16
        // ends it, leaving frames after the switch back.
        var host = new WindowHost(new FrameLoop(world), new RunLimits(16, 0));
        bool flagAfterKey = false;
        world.Create("switch").AddComponent<Probe>().OnFrame = frame =>
        {
            // Read one frame before the flag is cleared, to prove that the key press alone had set
            // it.
            if (frame == 9) flagAfterKey = Application.FullScreen;
            if (frame == 10) Application.FullScreen = false;
        };
        Assert.Equal(0, host.Run());
        Assert.True(flagAfterKey);
        Assert.False(Application.FullScreen);
        Assert.False(watch.Seen[0]);
        Assert.Contains(true, watch.Seen);
        Assert.False(watch.Seen[^1]);
    }

    sealed class Probe : Component
    {
        public Action<long>? OnFrame;
        protected internal override void Update() => OnFrame?.Invoke(Time.FrameCount);
    }
}
