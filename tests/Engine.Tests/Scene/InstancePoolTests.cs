/*
 * Exercises InstancePool from three sides: the state of a reused copy, its physics body, and the
 * memory used by taking and giving back. Copies come from a factory passed to the pool, Reserve
 * makes them ahead, Take places one in the scene, and the static GiveBack returns it. Life counts
 * its callbacks, so tuples of its counters show which of them ran in each use. Frames or physics
 * steps have to run between a take and the checks on starts or bodies.
 */
using System.Collections;
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Engine.Tests.Physics;
using Engine.Timing;
using Xunit;

namespace Engine.Tests.Scene;

/// <summary>A pooled copy used again looks and behaves as a new copy would: as it was made, Start again, none of its
/// last use's tweens, delayed calls, routines or physics bodies left; and taking and giving back allocate nothing.</summary>
public class InstancePoolTests
{
    /// <summary>
    /// Has two kinds of state: the public setting, which outlives a reuse, and the private hits,
    /// which ResetForReuse clears.
    /// </summary>
    sealed class Life : Component, IPoolReset
    {
        public int setting = 3;
        public int awakes, enables, disables, starts, ticks, resets;
        int _hits;
        public int Hits => _hits;
        protected internal override void Awake() => awakes++;
        protected internal override void OnEnable() => enables++;
        protected internal override void OnDisable() => disables++;
        protected internal override void Start() => starts++;
        protected internal override void Update() => ticks++;
        public void Hit() => _hits++;
        public void ResetForReuse()
        {
            resets++;
            _hits = 0;
        }

        /// <summary>
        /// Adds 100 on each resume where Update adds 1, and never ends by itself, so a routine left
        /// running after the copy is given back shows in ticks.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                ticks += 100;
                yield return null;
            }
        }
    }

    /// <summary>
    /// The child sits 1 above the root and carries its own Life, so resets can be checked below the
    /// root too.
    /// </summary>
    static SceneObject Make(World world, Transform parent)
    {
        var root = world.Create("ball", parent);
        root.AddComponent<Life>();
        var look = world.Create("look", root.Transform);
        look.Transform.LocalPosition = new Vector3(0, 1, 0);
        look.AddComponent<Life>();
        return root;
    }

    [Fact]
    public void A_copy_made_ahead_wakes_only_when_taken_and_a_reused_one_comes_back_as_it_was_made_and_starts_again()
    {
        var f = new WorldFixture();
        var scene = f.World.Create("scene");
        var pool = new InstancePool(scene.Transform, "balls", parent => Make(f.World, parent));
        pool.Reserve(2);
        Assert.Equal((2, 2), (pool.Idle, pool.Made));
        // The scene's first child is the pool's own holder, and the holder's first child is a copy
        // still waiting. Its Awake must not have run yet.
        var waiting = scene.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<Life>()!;
        Assert.Equal(0, waiting.awakes);

        var ball = pool.Take(scene.Transform, new Vector3(5, 0, 0), Quaternion.Identity);
        var life = ball.GetComponent<Life>()!;
        var look = ball.Transform.GetChild(0);
        f.Frames(2);
        Assert.Equal((1, 1, 1, 0), (life.awakes, life.enables, life.starts, life.disables));
        // The place given to Take plus the child's offset: (5, 0, 0) + (0, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), look.Position);

        // A use changes the copy every way a game might.
        look.LocalPosition = new Vector3(7, 7, 7);
        look.LocalScale = new Vector3(2);
        look.SceneObject.SetActive(false);
        life.setting = 9;
        life.Hit();
        var other = look.SceneObject.GetComponent<Life>()!;
        other.Enabled = false;
        // Shared by both delayed calls below, so a single zero later covers the tween call and the
        // scheduler timer.
        int fired = 0;
        var tween = Tweens.Move(ball.Transform, new Vector3(50, 0, 0), 10f);
        Tweens.DelayedCall(5f, () => fired++, ball);
        f.World.Scheduler.After(life, 5f, () => fired++);
        life.StartRoutine(life.Forever());
        f.Frames(1);

        Assert.True(InstancePool.GiveBack(ball));
        // A copy already back is refused, so it cannot enter the pool twice and be handed to two
        // users.
        Assert.False(InstancePool.GiveBack(ball));
        Assert.False(ball.ActiveSelf);
        Assert.False(tween.IsActive);
        Assert.Equal(0, f.World.Scheduler.PendingTimers);
        int ticks = life.ticks;
        // The run has to outlast the 5 s delays, or the zero in fired would prove nothing.
        f.Frames(400);
        Assert.Equal((0, ticks), (fired, life.ticks));

        // The copy given back last is handed out first.
        var again = pool.Take(scene.Transform, new Vector3(0, 0, 3), Quaternion.Identity);
        Assert.Same(ball, again);
        // One of the two copies is still waiting and none was made, so the take was served from
        // the pool.
        Assert.Equal((1, 2), (pool.Idle, pool.Made));
        Assert.True(look.SceneObject.ActiveSelf);
        // This component was switched off during the first use; reuse puts back its enabled state
        // as well as the child's active state.
        Assert.True(other.Enabled);
        Assert.Equal((new Vector3(0, 1, 0), Vector3.One), (look.LocalPosition, look.LocalScale));
        Assert.Equal(new Vector3(0, 0, 3), ball.Transform.Position);
        // Two takes but one reset: the first use of a fresh copy does not call ResetForReuse.
        Assert.Equal((1, 0), (life.resets, life.Hits));
        Assert.Equal(9, life.setting); // configuration is the game's to set again; what it kept of its own is reset
        f.Frames(2);
        // Awake runs once in the life of a copy, while OnEnable and Start run once per use. The
        // single disable is from the give back.
        Assert.Equal((1, 2, 2, 1), (life.awakes, life.enables, life.starts, life.disables));
        Assert.Equal(2, other.starts);
    }

    [Fact]
    public void A_body_leaves_the_physics_world_with_its_copy_and_a_reused_one_starts_at_rest_where_it_is_put()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var scene = s.World.Create("scene");
        var pool = new InstancePool(scene.Transform, "balls", parent =>
        {
            var o = s.World.Create("ball", parent);
            o.AddComponent<SphereCollider>().radius = 0.5f;
            o.AddComponent<Rigidbody>();
            return o;
        });
        pool.Reserve(1);
        s.Steps(1);
        // Counted with the reserved copy waiting, so the later floorOnly + 1 also shows that an
        // idle copy has no body in the world.
        int floorOnly = s.Physics.BodyCount;
        var ball = pool.Take(null, new Vector3(0, 3, 0), Quaternion.Identity);
        var body = ball.GetComponent<Rigidbody>()!;
        // Gives the body motion that would carry over into the next use if it were not cleared.
        body.Velocity = new Vector3(4, 0, 0);
        s.Steps(10);
        Assert.Equal(floorOnly + 1, s.Physics.BodyCount);
        Assert.True(ball.Transform.Position.X > 0.3f);

        InstancePool.GiveBack(ball);
        s.Steps(2);
        Assert.Equal(floorOnly, s.Physics.BodyCount);
        Assert.Same(ball, pool.Take(null, new Vector3(-2, 0.5f, 0), Quaternion.Identity));
        s.Steps(30);
        Assert.Equal(floorOnly + 1, s.Physics.BodyCount);
        // Allows 0.01 either side of the new x of -2; leftover speed from the first use would take
        // the ball out of it.
        Assert.InRange(ball.Transform.Position.X, -2.01f, -1.99f);
        Assert.InRange(body.Velocity.Length(), 0, 0.05f);
    }

    [Fact]
    public void Taking_and_giving_back_warm_copies_allocates_nothing()
    {
        var f = new WorldFixture();
        var scene = f.World.Create("scene");
        var pool = new InstancePool(scene.Transform, "balls", parent => Make(f.World, parent));
        pool.Reserve(4);
        var out_ = new SceneObject[4];
        // Takes all four before giving any back, so each copy is used; one at a time would hand
        // out the same copy again and again.
        void Round()
        {
            for (int i = 0; i < out_.Length; i++) out_[i] = pool.Take(scene.Transform, new Vector3(i, 0, 0), Quaternion.Identity);
            for (int i = 0; i < out_.Length; i++) InstancePool.GiveBack(out_[i]);
        }
        // Two unmeasured rounds, with frames to run the pending starts, let internal buffers reach
        // their size before counting begins.
        Round();
        f.Frames(2);
        Round();
        f.Frames(2);
        // Counts this thread only, so tests running in parallel do not disturb it. The difference
        // is taken before the asserts, which may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 10; k++) Round();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal((4, 4), (pool.Idle, pool.Made));
        Assert.Equal(0, bytes);
    }
}
