/*
 * Drives an Animator built from prefab JSON and checks what its states do to the object tree. The
 * playback tests each make a Fixture, which resets the static clock and input, builds a world and
 * instantiates PrefabJson. They then tick the loop in 0.1 s frames and read transforms, active
 * flags and FadeProbe.Alpha. One frame is run before any call to Play, so that Start has already
 * put the default state on. The load error test builds its own world, as its prefab must fail to
 * instantiate.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Animation;
using Engine.Assets;
using Engine.Hosting;
using Engine.Scene;
using Engine.Timing;
using Xunit;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// "pulse" loops, while "pop" leaves out "loop" and so plays once. An empty track path targets
    /// the object that holds the Animator, and other paths name children. The step keys hold their
    /// value until the next key: rotation jumps at 0.2 s and the badge turns active at 0.3 s.
    /// </summary>
    const string PrefabJson = """
    {
      "name": "panel",
      "components": [{ "type": "Animator", "defaultState": "pulse", "states": [
        { "name": "pulse", "duration": 1, "loop": true, "tracks": [
          { "path": "icon", "property": "scale", "keys": [ { "time": 0, "value": 1 }, { "time": 0.5, "value": 2 }, { "time": 1, "value": 1 } ] } ] },
        { "name": "pop", "duration": 0.4, "tracks": [
          { "path": "", "property": "localPosition.y", "keys": [ { "time": 0, "value": 0 }, { "time": 0.4, "value": 100 } ] },
          { "path": "icon", "property": "rotation", "keys": [ { "time": 0, "value": 0, "curve": "step" }, { "time": 0.2, "value": 90 } ] },
          { "path": "icon", "property": "alpha", "keys": [ { "time": 0, "value": 0 }, { "time": 0.4, "value": 1 } ] },
          { "path": "badge", "property": "active", "keys": [ { "time": 0, "value": false, "curve": "step" }, { "time": 0.3, "value": true } ] } ] }
      ] }],
      "children": [
        { "name": "icon", "components": [{ "type": "FadeProbe" }] },
        { "name": "badge" }
      ]
    }
    """;

    sealed class Fixture
    {
        public readonly World World;
        public readonly FrameLoop Loop;
        public readonly SceneObject Root;
        public readonly Animator Animator;

        public Fixture()
        {
            // Time and Input are static, so state left by an earlier test would leak into this one
            // unless cleared before the world exists.
            Time.Reset();
            Engine.Input.Input.Reset();
            // Rethrowing makes an exception inside a component fail the test.
            World = new World { ExceptionHandler = (e, _, _) => throw e };
            Loop = new FrameLoop(World);
            // The prefab names "FadeProbe" by its type name, so this assembly must be registered
            // before Instantiate looks it up.
            ComponentRegistry.Register(typeof(FadeProbe).Assembly);
            using var doc = JsonDocument.Parse(PrefabJson);
            // Clone detaches the element from the document, which is disposed when the constructor
            // ends.
            Root = new Prefab("test/panel", doc.RootElement.Clone()).Instantiate(World);
            Animator = Root.GetComponent<Animator>()!;
        }

        public Transform Icon => Root.Transform.Find("icon")!;
        public void Frames(int n, float dt = 0.1f) { for (int i = 0; i < n; i++) Loop.Tick(dt); }
    }

    [Fact]
    public void Default_state_loops_from_start()
    {
        var f = new Fixture();
        f.Frames(1); // Start plays "pulse" and the same frame's Update advances it by 0.1 s
        Assert.Equal("pulse", f.Animator.CurrentState);
        // Five frames make 0.5 s, the key where the scale peaks at 2.
        f.Frames(4);
        Assert.Equal(2f, f.Icon.LocalScale.X, 3);
        f.Frames(10); // 1.5 s: looped to the peak again
        Assert.True(f.Animator.IsPlaying);
        Assert.Equal(2f, f.Icon.LocalScale.Y, 3);
        // Normalized time keeps counting through loops: 1.5 s over a 1 s duration gives 1.5, not
        // 0.5.
        Assert.Equal(1.5f, f.Animator.NormalizedTime, 3);
    }

    [Fact]
    public void One_shot_state_applies_every_property_then_holds_and_finishes()
    {
        var f = new Fixture();
        f.Frames(1);
        string? finished = null;
        f.Animator.Finished += n => finished = n;
        Assert.True(f.Animator.Play("pop"));
        var badge = f.Root.Transform.Find("badge")!.SceneObject;
        var probe = f.Icon.SceneObject.GetComponent<FadeProbe>()!;
        // No frame has run since Play, so these values show that Play itself applies the keys at
        // time 0.
        Assert.False(badge.ActiveSelf);
        Assert.Equal(0f, probe.Alpha);

        f.Frames(1); // 0.1 s
        // 0.1 s of 0.4 s is a quarter of the way, giving 25 of 100 and an alpha of 0.25.
        Assert.Equal(25f, f.Root.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, f.Icon.LocalEulerAngles.Z, 3);
        Assert.Equal(0.25f, probe.Alpha, 3);
        f.Frames(2); // 0.3 s
        Assert.Equal(90f, f.Icon.LocalEulerAngles.Z, 2);
        Assert.True(badge.ActiveSelf);
        Assert.True(f.Animator.IsPlaying);
        // At 0.6 s the 0.4 s state has ended, so the last keys hold and normalized time stops at
        // 1.
        f.Frames(3); // past the end
        Assert.False(f.Animator.IsPlaying);
        Assert.Equal("pop", finished);
        Assert.Equal(100f, f.Root.Transform.LocalPosition.Y, 3);
        Assert.Equal(1f, f.Animator.NormalizedTime, 3);
    }

    [Fact]
    public void Play_restarts_the_state_from_its_start()
    {
        var f = new Fixture();
        f.Frames(1);
        f.Animator.Play("pop");
        f.Frames(3);
        // Three frames reach 0.3 of 0.4 s, so y is about 75 before the restart.
        Assert.True(f.Root.Transform.LocalPosition.Y > 50);
        f.Animator.Play("pop");
        Assert.Equal(0f, f.Root.Transform.LocalPosition.Y, 3);
        Assert.Equal(0f, f.Animator.NormalizedTime);
        Assert.True(f.Animator.IsPlaying);
    }

    [Fact]
    public void Unknown_state_is_refused_and_keeps_the_current_one()
    {
        var f = new Fixture();
        f.Frames(1);
        Assert.False(f.Animator.Play("nope"));
        Assert.Equal("pulse", f.Animator.CurrentState);
    }

    [Fact]
    public void Broken_key_in_prefab_is_a_load_error_naming_the_place()
    {
        // The world has no rethrowing handler here, because the error must come straight out of
        // Instantiate.
        Time.Reset();
        var world = new World();
        const string json = """{ "name": "x", "components": [{ "type": "Animator", "states": [ { "name": "a", "tracks": [ { "property": "alpha", "keys": [ { "time": 0, "value": "high" } ] } ] } ] }] }""";
        using var doc = JsonDocument.Parse(json);
        var e = Assert.Throws<AssetLoadException>(() => new Prefab("test/bad", doc.RootElement.Clone()).Instantiate(world));
        Assert.Contains("Animator.states", e.Message);
    }
}

public sealed class FadeProbe : Component, IAlphaTarget
{
    /// <summary>
    /// Starts at 1, so the 0 read right after Play can only come from the alpha track.
    /// </summary>
    public float Alpha { get; set; } = 1;
}
