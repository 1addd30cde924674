/*
 * Steps small worlds frame by frame and compares the exact order of lifecycle calls with an
 * expected list. Each test builds its own WorldFixture, adds LifecycleProbe components, advances
 * time with Frames and then reads the journals. A probe's own Journal gives the order within one
 * component, and the static LifecycleProbe.Shared list gives the order across objects. The two
 * tests that set Shared put it back to null at the end, since probes made by later tests would
 * otherwise go on writing to it.
 */
using Xunit;
using Engine.Scene;

namespace Engine.Tests.Scene;

public class LifecycleTests
{
    [Fact]
    public void A_component_wakes_on_add_and_starts_in_the_next_frame_before_its_first_update()
    {
        var f = new WorldFixture();
        var obj = f.World.Create("a");
        var probe = obj.AddComponent<LifecycleProbe>();
        // Awake and OnEnable run inside AddComponent, before a frame is stepped; Start waits for
        // the frame.
        Assert.Equal(["a:Awake", "a:OnEnable"], probe.Journal);
        f.Frames(1);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate"], probe.Journal);
    }

    [Fact]
    public void An_object_made_during_update_starts_one_frame_later()
    {
        var f = new WorldFixture();
        var journal = new List<string>();
        LifecycleProbe.Shared = journal;
        var spawner = f.World.Create("spawner").AddComponent<LifecycleProbe>();
        LifecycleProbe? child = null;
        // The ??= makes the child in the first Update only; later frames find it set, so the
        // journal holds one child.
        spawner.OnUpdate = p => child ??= f.World.Create("child").AddComponent<LifecycleProbe>();
        f.Frames(1);
        Assert.Equal(["spawner:Awake", "spawner:OnEnable", "spawner:Start", "spawner:Update", "child:Awake", "child:OnEnable", "spawner:LateUpdate"], journal);
        journal.Clear();
        f.Frames(1);
        // The child's Start comes ahead of even the older spawner's Update, so waiting starts run
        // before the frame's updates.
        Assert.Equal(["child:Start", "spawner:Update", "child:Update", "spawner:LateUpdate", "child:LateUpdate"], journal);
        LifecycleProbe.Shared = null;
    }

    [Fact]
    public void Components_on_an_inactive_object_wake_at_first_activation()
    {
        var f = new WorldFixture();
        var parent = f.World.Create("parent");
        parent.SetActive(false);
        var child = f.World.Create("child", parent.Transform);
        var probe = child.AddComponent<LifecycleProbe>();
        f.Frames(2);
        // The child's own active flag was not touched: the inactive parent alone holds back Awake,
        // even over two frames.
        Assert.Empty(probe.Journal);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.Equal(["child:Awake", "child:OnEnable"], probe.Journal);
        f.Frames(1);
        Assert.Equal("child:Start", probe.Journal[2]);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_updates()
    {
        var f = new WorldFixture();
        var parent = f.World.Create("parent");
        var probe = f.World.Create("child", parent.Transform).AddComponent<LifecycleProbe>();
        f.Frames(1);
        probe.Journal.Clear();
        parent.SetActive(false);
        f.Frames(2);
        Assert.Equal(["child:OnDisable"], probe.Journal);
        probe.Journal.Clear();
        parent.SetActive(true);
        f.Frames(1);
        // Awake and Start ran before the journal was cleared and do not run again; reactivation
        // brings back OnEnable only.
        Assert.Equal(["child:OnEnable", "child:Update", "child:LateUpdate"], probe.Journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        var f = new WorldFixture();
        var journal = new List<string>();
        var root = f.World.Create("root");
        var rootProbe = root.AddComponent<LifecycleProbe>();
        var childProbe = f.World.Create("child", root.Transform).AddComponent<LifecycleProbe>();
        f.Frames(1);
        LifecycleProbe.Shared = journal;
        rootProbe.OnUpdate = p => p.World.Destroy(p.SceneObject);
        f.Frames(1);
        // Both still run LateUpdate this frame; destruction comes after it.
        Assert.Equal(["root:Update", "child:Update", "root:LateUpdate", "child:LateUpdate"], journal.Take(4));
        // OrderBy puts false before true, so the OnDestroy entries come first, and ThenBy sorts by
        // name within each group. The check therefore fixes which four calls happen, not the order
        // they happen in.
        Assert.Equal(["child:OnDestroy", "root:OnDestroy", "child:OnDisable", "root:OnDisable"],
            journal.Skip(4).OrderBy(j => j.EndsWith("OnDisable", StringComparison.Ordinal)).ThenBy(j => j));
        Assert.True(root.IsDestroyed);
        Assert.Empty(f.World.Roots);
        Assert.False(childProbe.IsAlive);
        LifecycleProbe.Shared = null;
    }

    [Fact]
    public void An_object_created_and_destroyed_in_the_same_frame_never_starts()
    {
        var f = new WorldFixture();
        var obj = f.World.Create("brief");
        var probe = obj.AddComponent<LifecycleProbe>();
        f.World.Destroy(obj);
        f.Frames(2);
        // Destroying the object before its first frame drops the waiting Start, yet OnDisable and
        // OnDestroy still pair up with the earlier OnEnable and Awake.
        Assert.Equal(["brief:Awake", "brief:OnEnable", "brief:OnDisable", "brief:OnDestroy"], probe.Journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_without_touching_its_siblings()
    {
        var f = new WorldFixture();
        var obj = f.World.Create("o");
        var a = obj.AddComponent<LifecycleProbe>();
        var b = obj.AddComponent<LifecycleProbe>();
        f.Frames(1);
        a.Journal.Clear(); b.Journal.Clear();
        a.Enabled = false;
        f.Frames(1);
        Assert.Equal(["o:OnDisable"], a.Journal);
        Assert.Equal(["o:Update", "o:LateUpdate"], b.Journal);
    }

    [Fact]
    public void A_throwing_component_is_reported_and_the_frame_goes_on()
    {
        var f = new WorldFixture();
        var errors = new List<string>();
        f.World.ExceptionHandler = (e, c, stage) => errors.Add(stage);
        var bad = f.World.Create("bad").AddComponent<LifecycleProbe>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var good = f.World.Create("good").AddComponent<LifecycleProbe>();
        f.Frames(2);
        // Two entries for two frames show that a throw does not switch the component off: it is
        // called, and reported, again in the next frame.
        Assert.Equal(["Update", "Update"], errors);
        Assert.Contains("good:LateUpdate", good.Journal);
    }
}
