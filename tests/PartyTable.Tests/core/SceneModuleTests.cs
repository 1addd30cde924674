/*
 * Exercises the modules that manage scene objects, on a small world that WorldFixture advances
 * frame by frame: pools and points found by tag, pooled effects, head views, deferred destruction,
 * and the "res" and "hud" events run through Game.RunAction. Pools and points must exist, tagged
 * and active, before GPool.Init or GPoint.Init looks for them. Several of these modules keep
 * static state, so some tests clear or restore it themselves.
 */
using Engine.Animation;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.core;

public sealed class SceneModuleTests : IDisposable
{
    readonly WorldFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Builds a pool as a scene would hold it: a tagged object with the PoolObj and one child,
    /// "fx", as the template to copy. The child has to be there before the pool starts, so callers
    /// run a frame or GPool.Init only after this returns.
    /// </summary>
    PoolObj Pool(int count, string name = "pool_fx")
    {
        var obj = fx.World.Create(name);
        obj.Tag = GPool.tag;
        var pool = obj.AddComponent<PoolObj>();
        pool.count = count;
        fx.World.Create("fx", obj.Transform);
        return pool;
    }

    /// <summary>
    /// The idle number is the template plus the copies, and at least one copy is made: count 3
    /// gives 1 + 3 = 4, while counts 1 and 0 both give 2.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(1, 2)]
    [InlineData(0, 2)]
    public void A_pool_holds_the_template_and_its_copies_as_soon_as_it_starts_and_makes_no_more_in_play(int count, int idle)
    {
        var pool = Pool(count);
        fx.Tick();
        GPool.Init();
        Assert.Same(pool, GPool.Get("pool_fx"));
        // One reading at the start and one after each of four frames; all five must be equal,
        // which shows that the pool does not fill up gradually.
        var seen = new List<int> { pool.IdleCount };
        for (int i = 0; i < 4; i++)
        {
            fx.Tick();
            seen.Add(pool.IdleCount);
        }
        Assert.All(seen, n => Assert.Equal(idle, n));
        Assert.Equal(idle, pool.Transform.ChildCount);
        // Child 0 is the template and is left out. The copies wait at the park position, but at
        // the pool's own depth.
        Assert.All(pool.Transform.Children.Skip(1), c => Assert.Equal(PoolObj.park with { Z = pool.Transform.Position.Z }, c.Position));
    }

    [Fact]
    public void Dequeue_hands_out_the_template_then_fresh_copies_and_enqueue_ignores_idle_instances()
    {
        var pool = Pool(3);
        GPool.Init();
        var first = pool.Dequeue();
        var second = pool.Dequeue();
        Assert.Same(pool.tranchild, first);
        Assert.NotSame(first, second);
        Assert.Equal("fx", second.Name);
        Assert.Equal(2, pool.IdleCount);
        // Two of the four instances are out already, so these two calls empty the pool and the
        // next one has to make a fifth child.
        pool.Dequeue();
        pool.Dequeue();
        var fresh = pool.Dequeue();
        Assert.Equal(5, pool.Transform.ChildCount);
        Assert.Equal(0, pool.IdleCount);
        pool.Enqueue(fresh);
        // The second Enqueue of the same instance must change nothing; were it listed twice, two
        // later callers could be handed one object.
        pool.Enqueue(fresh);
        Assert.Equal(1, pool.IdleCount);
        Assert.Equal(4, pool.idx); // fresh copies made on demand are not counted
    }

    [Fact]
    public void An_effect_played_twice_at_once_uses_the_idle_instance_and_a_fresh_copy_and_both_return_a_second_later()
    {
        var pool = Pool(0);
        // Added to the template before GPool.Init, so that the copies made from it carry a
        // particle system too.
        var particles = pool.Transform.GetChild(0).SceneObject.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        GPool.Init();
        // Count 0 starts with two idle instances, and the first Dequeue gives out the template. It
        // stays held to the end, so the three particle systems found below are the held one and
        // the two being played.
        var held = pool.Dequeue(); // only the template stays idle: one play takes it, the other a fresh copy
        GFx.Play("pool_fx", 1, 2, 3);
        GFx.Play("pool_fx", 4, 5, 6);
        Assert.Equal(0, pool.IdleCount);
        var copies = pool.SceneObject.GetComponentsInChildren<ParticleSystem>();
        Assert.Equal(3, copies.Count);
        Assert.False(held.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.All(copies.Where(p => p.SceneObject != held), p => Assert.True(p.IsPlaying));
        // A fresh copy becomes the last child, so index 2 is the instance made for the second
        // Play.
        Assert.Equal(new System.Numerics.Vector3(4, 5, 6), copies[2].Transform.Position);
        // At 60 frames a second, 55 frames are about 0.92 s, still too early for a return; ten
        // more make about 1.08 s, past the second.
        fx.Tick(55);
        Assert.Equal(0, pool.IdleCount);
        fx.Tick(10);
        Assert.Equal(2, pool.IdleCount);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    public void A_head_view_plays_the_heads_idle_loop_and_an_empty_seat_shows_head_0(int id, int shown)
    {
        // The loader has to be registered before GHead.Init, whose callback loads skeletons
        // through Assets.
        SkeletonData.RegisterLoader();
        GHead.Init(path => Assets.Load<SkeletonData>(path));
        var view = fx.World.Create("spi_head").AddComponent<SkeletonView>();
        GSpine.Play(view, id, "ignored");
        Assert.Same(GHead.Get(shown), view.data);
        Assert.Equal("idle01", view.CurrentAnimation?.Name);
        Assert.True(view.loop);
    }

    [Fact]
    public void Pools_and_points_are_found_by_tag_and_missing_names_are_logged()
    {
        Pool(1, "pool_a");
        var inactive = Pool(1, "pool_hidden");
        // Deactivated before GPool.Init runs, so the search by tag passes over it and the later
        // lookup by name finds nothing.
        inactive.SceneObject.SetActive(false);
        var point = fx.World.Create("point_0");
        point.Tag = GPoint.tag;
        GPool.Init();
        GPoint.Init();
        Assert.Equal(["pool_a"], GPool.dic.Keys);
        Assert.Null(GPool.Get("pool_hidden"));
        Assert.Contains("[warn] Can not find name:pool_hidden", fx.Log.Lines);
        Assert.Same(point, GPoint.Find("point_0"));
        GPoint.Clear();
        Assert.Null(GPoint.Find("point_0"));
    }

    [Fact]
    public void Deferred_destruction_hides_at_once_and_destroys_one_per_frame_oldest_first()
    {
        // The queue is static. An entry left by another test would use up one of the frames
        // counted below.
        GObj.queue.Clear();
        var objs = Enumerable.Range(0, 5).Select(i => fx.World.Create("item" + i)).ToList();
        foreach (var o in objs) GObj.Destroy(o);
        Assert.All(objs, o => Assert.False(o.ActiveSelf));
        for (int frame = 1; frame <= 5; frame++)
        {
            // Update releases one object and the tick completes its destruction. After frame 2,
            // items 0 and 1 are gone and items 2 to 4 are merely hidden.
            GObj.Update();
            fx.Tick();
            Assert.Equal(Enumerable.Range(0, 5).Select(i => i < frame), objs.Select(o => o.IsDestroyed));
        }
        GObj.Update();
        Assert.Empty(GObj.queue);
    }

    [Fact]
    public void Res_events_open_close_and_destroy_scene_objects_by_name()
    {
        string root = Path.Combine(Path.GetTempPath(), "pt-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "obj"));
        File.WriteAllText(Path.Combine(root, "obj", "game_box.prefab.json"), """{ "name": "template", "children": [ { "name": "inner" } ] }""");
        // The asset root and cache are shared by the whole process. The cache is emptied after the
        // switch so that lookups go to the temporary folder, and again in the finally block so
        // that its prefab does not linger for other tests.
        string savedRoot = Assets.Root;
        Assets.Root = root;
        Assets.ClearCache();
        try
        {
            Game.Init(new GameData());
            var open = new TimeEvent { name = "res", res = "game_box", state = "open" };
            Game.RunAction(open);
            var first = Game.modules["game_box"];
            Game.RunAction(open);
            var second = Game.modules["game_box"];
            Assert.NotSame(first, second);
            // Opening the same name again makes a second instance, named after the event's res and
            // not after the prefab's own "template". Game.modules then refers to the newer one
            // only, while the first stays in the world.
            Assert.Equal(2, fx.World.Roots.Count(t => t.SceneObject.Name == "game_box"));

            Game.RunAction(new TimeEvent { name = "res", res = "game_box", state = "close" });
            Assert.False(second.ActiveSelf);
            Assert.Contains("[info] close name:game_box", fx.Log.Lines);

            Game.RunAction(new TimeEvent { name = "res", res = "game_box", state = "destory" });
            fx.Tick();
            Assert.True(second.IsDestroyed);
            // Closing and destroying go through Game.modules, so they reach the second instance
            // only; the first, no longer registered, survives.
            Assert.False(first.IsDestroyed);
            Assert.False(Game.modules.ContainsKey("game_box"));

            Game.RunAction(new TimeEvent { name = "res", res = "nothing", state = "open" });
            Assert.Contains("[error] can not find prefab:obj/nothing", fx.Log.Lines);
        }
        finally
        {
            Assets.Root = savedRoot;
            Assets.ClearCache();
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Hud_events_warn_until_a_hud_is_connected()
    {
        Game.Init(new GameData());
        Game.RunAction(new TimeEvent { name = "hud", res = "StartPanel", state = "open" });
        Assert.Contains("[warn] no HUD connected, hud open ignored:StartPanel", fx.Log.Lines);
        var seen = new List<string>();
        Game.HudHandler = (panel, state) => seen.Add(panel + " " + state);
        Game.RunAction(new TimeEvent { name = "hud", res = "StartPanel", state = "close" });
        // The "open" sent before the handler was set is not replayed, so only the "close" arrives.
        Assert.Equal(["StartPanel close"], seen);
    }
}
