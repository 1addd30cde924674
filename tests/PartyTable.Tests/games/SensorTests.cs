/*
 * Checks how actors, taps, collision sensors and the pointer reader turn input and physics into
 * scores and messages. One fixture supplies seated players, the other a world that is stepped
 * frame by frame at 1/60 s. The constructor subscribes to a set of message names and appends each
 * one to a shared list as it is posted, so a test acts, runs frames and then compares that list,
 * the scores or the objects' state. Taps are simulated by posting the click message of a seat.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games;

public sealed class SensorTests : IDisposable
{
    readonly ProgressFixture progress = new();
    readonly WorldFixture frames = new();
    readonly List<string> posted = [];

    /// <summary>
    /// Seats 0 and 1 are taken, so tests may use those two players. The speed limit is 8, and the
    /// listeners record names in posting order, repeats included.
    /// </summary>
    public SensorTests()
    {
        progress.Seat(0, 1);
        C.config = new Base { total_player = 4, velocity_move_max = 8 };
        foreach (var key in new[] { "killone", "OnTouch", "OnMove", "OnEnd", "Add", "sensed" })
            GMsg.Add(key, () => posted.Add(key));
    }

    /// <summary>
    /// The fixtures go in the reverse of the order in which they were created.
    /// </summary>
    public void Dispose()
    {
        frames.Dispose();
        progress.Dispose();
    }

    [Theory]
    [InlineData(8f, 0f, 8f)]
    [InlineData(8.01f, 0f, 8f)]
    [InlineData(6f, 8f, 8f)]    // 10 long: back to the limit, same direction
    [InlineData(3f, 4f, 5f)]
    [InlineData(0f, 0f, 0f)]
    public void An_actor_faster_than_the_limit_is_slowed_to_exactly_it(float x, float z, float speed)
    {
        var v = new Vector3(x, 0, z);
        // A vector over the limit is scaled: (6, 8) has length 10 and becomes (4.8, 6.4), length
        // 8.
        var limited = Actor.Limit(v, 8);
        Assert.Equal(speed, limited.Length(), 4);
        // The zero vector is left out because normalizing it gives NaN.
        if (speed > 0) Assert.Equal(Vector3.Normalize(v), Vector3.Normalize(limited));
        // Within the limit the vector must come back unchanged, with no rounding from a needless
        // rescale.
        if (v.Length() <= 8) Assert.Equal(v, limited);
    }

    [Fact]
    public void After_over_an_actor_ignores_its_steering_force()
    {
        var obj = frames.World.Create("actor");
        obj.AddComponent<SphereCollider>();
        var body = obj.AddComponent<Rigidbody>();
        // Without gravity the steering force is what sets the body moving, so the velocity checks
        // speak for Move alone.
        body.useGravity = false;
        var actor = obj.AddComponent<Actor>();
        actor.rigid = body;
        actor.Move(new Vector3(5, 0, 0));
        frames.Tick(10);
        Assert.True(body.Velocity.X > 0);

        actor.Over();
        actor.Move(new Vector3(5, 0, 0));
        frames.Tick(10);

        // The body was moving before Over, so an exact zero shows both that the gained speed is
        // gone and that the second Move added nothing.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>
    /// Binds an actor to the player of a seat. The link is made before a test adds ActionJump or
    /// ActionMove, which react to that seat's click message.
    /// </summary>
    Actor SeatActor(int seat)
    {
        var obj = frames.World.Create("actor" + seat);
        var actor = obj.AddComponent<Actor>();
        actor.pdata = GData.GetPlayer(seat);
        return actor;
    }

    // Frames (1/60 s) at which seat 0 taps, frames run afterwards, expected score.
    [Theory]
    [InlineData(new[] { 0, 3, 6 }, 30, 3)]      // three taps within 0.2 s: three completed hops
    [InlineData(new[] { 0 }, 30, 1)]
    [InlineData(new[] { 0 }, 6, 0)]             // the hop has not landed yet
    [InlineData(new int[0], 30, 0)]
    public void Every_completed_hop_scores_one(int[] taps, int after, int score)
    {
        var actor = SeatActor(0);
        var jump = actor.SceneObject.AddComponent<ActionJump>();
        int frame = 0;
        foreach (int t in taps)
        {
            // Tap times count from the start, so the frames to run are the difference: taps at 0,
            // 3 and 6 run 0, 3 and 3 frames.
            frames.Tick(t - frame);
            frame = t;
            GMsg.Invoke("click_0");
        }
        frames.Tick(after);
        Assert.Equal(score, GData.GetPlayer(0).score);
        // The tap counter rises even when the hop has not landed: one tap followed by 6 frames
        // scores 0 but counts 1.
        Assert.Equal(taps.Length, jump.posz);
    }

    /// <summary>
    /// Builds a pool of one around a particle template and returns the template's system. It does
    /// not play on awake, so playing means that something started it, and it loops, so it does not
    /// run out by itself during a test.
    /// </summary>
    static ParticleSystem Pool(World world, string name)
    {
        var pool = world.Create(name);
        pool.Tag = GPool.tag;
        pool.AddComponent<PoolObj>().count = 1;
        var template = world.Create("fx", pool.Transform);
        var ps = template.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = true;
        return ps;
    }

    [Fact]
    public void A_streak_of_quick_taps_lights_the_speed_flame_and_a_pause_puts_it_out()
    {
        Game7Data.clickcount = 20;
        Game7Data.clicktime = 0.3;
        var smoke = Pool(frames.World, ActionMove.pool_smoke);
        Pool(frames.World, ActionMove.pool_speedflame);
        // Both pools must exist before this call, and the call must come before ActionMove is
        // added and its flame is read.
        GPool.Init();
        var actor = SeatActor(1);
        var move = actor.SceneObject.AddComponent<ActionMove>();
        var flame = move.transpeedflame!;
        // Half a second without taps, longer than the 0.3 s click time, so the streak starts from
        // rest.
        frames.Tick(30);

        for (int tap = 1; tap <= 20; tap++)
        {
            GMsg.Invoke("click_1");
            frames.Tick();
        }
        Assert.True(smoke.IsPlaying);
        Assert.False(flame.IsPlaying);
        // Taps one frame apart are well inside 0.3 s. The first has no quick predecessor, so 20
        // taps make 19; the next one makes 20, the click count, and lights the flame at once,
        // before another frame runs.
        Assert.Equal(19, move.jumpcount);

        GMsg.Invoke("click_1");
        Assert.True(flame.IsPlaying);
        Assert.True(flame.SceneObject.ActiveSelf);

        frames.Tick(25); // 0.42 s without a tap
        Assert.Equal(0, move.jumpcount);
        Assert.False(flame.IsPlaying);
        Assert.False(flame.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Place_badges_go_out_in_the_order_the_players_finish()
    {
        var order = frames.World.Create("order").AddComponent<WinOrder>();
        var badges = new[] { "kit/place1", "kit/place2" }.Select(p => Engine.Assets.Assets.Load<Sprite>(p)).ToList();
        order.winOrder = badges;
        order.showlist = Enumerable.Range(0, 3).Select(i =>
        {
            var r = frames.World.Create("seat" + i).AddComponent<SpriteRenderer>();
            // Starts invisible, so the white colour checked later must come from the badge being
            // shown.
            r.Color = Color.Clear;
            return (SpriteRenderer?)r;
        }).ToList();
        frames.Tick();

        // Seat 2 finishes first and takes the first badge, seat 0 the second. The index ends at 3
        // because the finisher without a badge is counted too.
        foreach (int seat in new[] { 2, 0, 1 }) GMsg.Invoke("msg_win", seat);

        Assert.Same(badges[0], order.showlist[2]!.Sprite);
        Assert.Same(badges[1], order.showlist[0]!.Sprite);
        Assert.Equal(Color.White, order.showlist[0]!.Color);
        Assert.Null(order.showlist[1]!.Sprite); // a third finisher with only two badges shows nothing
        Assert.Equal(3, order.idx);
    }

    [Theory]
    [InlineData(12.345f, 1234)]
    [InlineData(0f, 0)]
    [InlineData(0.009f, 0)]
    [InlineData(60.5f, 6050)]
    public void A_finish_scores_the_largest_int_less_the_whole_hundredths_taken(float seconds, int hundredths)
    {
        // Hundredths are cut off, not rounded: 12.345 s gives 1234. Subtracting them from the
        // largest int makes a shorter time the higher score.
        Assert.Equal(int.MaxValue - hundredths, DetectHitFinish.Score(seconds));
    }

    [Theory]
    [InlineData(true, "Player", true)]
    [InlineData(true, "ball", false)]
    [InlineData(false, "Player", false)]   // a solid bump is not a hit: only the trigger volume kills
    public void A_killer_ball_takes_out_a_player_whose_body_enters_it(bool trigger, string tag, bool killed)
    {
        GData.GetPlayer(1).score = 5;
        var ball = frames.World.Create("killer");
        ball.AddComponent<SphereCollider>().isTrigger = trigger;
        ball.AddComponent<DetectKilled>();
        var actor = SeatActor(1);
        actor.SceneObject.Tag = tag;
        // Only 0.3 from the ball's centre, so the two bodies overlap from the start.
        actor.SceneObject.Transform.Position = new Vector3(0.3f, 0, 0);
        actor.SceneObject.AddComponent<SphereCollider>();
        actor.SceneObject.AddComponent<Rigidbody>().useGravity = false;

        frames.Tick(3);

        Assert.Equal(killed, !actor.SceneObject.ActiveSelf);
        // A kill also wipes the score of 5 and, as checked below, switches off the ball itself; a
        // miss leaves both alone.
        Assert.Equal(killed ? 0 : 5, GData.GetPlayer(1).score);
        Assert.Equal(killed, posted.Contains("killone"));
        Assert.Equal(killed, !ball.ActiveSelf);
    }

    /// <summary>
    /// Stands on the object that hits the sensor. The sensor is given method names as text, so
    /// renaming Hit or Enter here breaks the cases that spell them out.
    /// </summary>
    public sealed class Receiver : Component
    {
        public readonly List<string> calls = [];
        public void Hit() => calls.Add("Hit");
        public void Enter() => calls.Add("Enter");
    }

    // The other object's layer, the sensor's mask, its names for contact and trigger entry, what the other object ran.
    [Theory]
    [InlineData(8, 256, "Hit", "", false, "Hit")]
    [InlineData(8, 128, "Hit", "", false, "")]
    [InlineData(8, 256, "", "Enter", false, "")]       // a contact with no name for contacts does nothing
    [InlineData(8, 256, "Hit", "Enter", true, "Enter")]
    [InlineData(8, 256, "Hit", "", true, "")]          // a trigger entry with an empty name does nothing
    [InlineData(31, int.MinValue, "Hit", "", false, "Hit")]
    [InlineData(0, 1, "Hit", "", false, "Hit")]
    public void A_hit_sensor_runs_the_named_method_on_objects_of_its_layers(int layer, int mask, string contact, string enter,
        bool trigger, string expected)
    {
        var sensorObj = frames.World.Create("sensor");
        sensorObj.AddComponent<BoxCollider>().isTrigger = trigger;
        var sensor = sensorObj.AddComponent<SensorPhysicHitMsg>();
        sensor.msg_collision_enter = contact;
        sensor.msg_trigger_enter = enter;
        // The mask holds one bit per layer: layer 8 is 1 << 8 = 256, 128 is layer 7, and layer 31
        // is the sign bit, hence int.MinValue.
        sensor.layerMask = mask;
        var other = frames.World.Create("other");
        other.Layer = layer;
        other.Transform.Position = new Vector3(0, 0.9f, 0);
        other.AddComponent<SphereCollider>();
        other.AddComponent<Rigidbody>();
        var receiver = other.AddComponent<Receiver>();

        frames.Tick(10);

        // Distinct because the case is about which method runs, not how often contact is reported
        // within ten frames.
        Assert.Equal(expected, string.Join(",", receiver.calls.Distinct()));
    }

    [Theory]
    [InlineData(8, 256, true)]
    [InlineData(8, 128, false)]
    public void A_message_sensor_posts_on_contact_with_its_layers(int layer, int mask, bool sensed)
    {
        var sensorObj = frames.World.Create("goal");
        sensorObj.AddComponent<BoxCollider>();
        var sensor = sensorObj.AddComponent<SensorPhysic>();
        // One of the names the constructor listens for; another name would not reach the posted
        // list.
        sensor.msg_sensor = "sensed";
        sensor.layerMask = mask;
        var ball = frames.World.Create("ball");
        ball.Layer = layer;
        ball.Transform.Position = new Vector3(0, 0.9f, 0);
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Rigidbody>();

        frames.Tick(10);

        Assert.Equal(sensed, posted.Contains("sensed"));
    }

    [Theory]
    [InlineData(100f, "")]              // on the button: the HUD's press, no throw
    [InlineData(700f, "OnTouch,OnEnd")]
    public void A_press_on_a_hud_button_is_not_a_pointer_press_of_the_game(float x, string expected)
    {
        frames.World.AddSystem(new Engine.UI.EventSystem());
        var canvas = frames.World.CreateUI("canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        var button = frames.World.CreateUI("pause", canvas.Transform);
        button.RectTransform!.AnchorMin = button.RectTransform.AnchorMax = Vector2.Zero;
        button.RectTransform.SizeDelta = new Vector2(200, 200);
        button.Transform.Position = new Vector3(100, 1800, 0);
        button.AddComponent<Engine.UI.Image>();
        button.AddComponent<Engine.UI.Button>();
        frames.World.Create("controller").AddComponent<Controller>();
        // Runs a frame with the canvas, button and controller in place before the pointer goes
        // down.
        frames.Tick();

        // The button is 200 wide at x = 100, so a press at 700 is well clear of it at the same
        // height.
        Input.PushPointer(0, PointerPhase.Down, new Vector2(x, 1800));
        frames.Tick();
        Input.PushPointer(0, PointerPhase.Up, new Vector2(x, 1800));
        frames.Tick(2);

        Assert.Equal(expected, string.Join(",", posted));
    }

    // Pointer phases pushed before each frame ("-" none), the messages of each frame. The key A is seat 1's left
    // key: it adds a stone only while the developer switch is on.
    [Theory]
    [InlineData("down - - up -", false, "OnTouch|OnMove|OnMove|OnEnd|")]
    [InlineData("down up -", false, "OnTouch|OnEnd|")]
    [InlineData("up - down", false, "||OnTouch")]
    [InlineData("key - down", true, "Add||OnTouch")]
    [InlineData("key - down", false, "||OnTouch")]
    public void The_pointer_reader_posts_touch_then_move_then_end(string phases, bool shortcuts, string expected)
    {
        // Phases map one to one to frames, and the results are joined with bars: five phases give
        // four bars, and a trailing bar means a silent last frame. An up without a press posts
        // nothing, while a held pointer posts a move in each frame even if it has not moved.
        GDev.shortcuts = shortcuts;
        frames.World.Create("controller").AddComponent<Controller>();
        frames.Tick();
        var perFrame = new List<string>();
        foreach (var phase in phases.Split(' '))
        {
            // Input goes in before the frame that should read it. A key goes down and up within
            // the same frame and must still be noticed.
            if (phase == "down") Input.PushPointer(1, PointerPhase.Down, new Vector2(100, 200));
            else if (phase == "up") Input.PushPointer(1, PointerPhase.Up, new Vector2(120, 220));
            else if (phase == "key") { Input.PushKey(Key.A, true); Input.PushKey(Key.A, false); }
            // Marks the end of the list so that Skip picks out what this one frame posted.
            int before = posted.Count;
            frames.Tick();
            perFrame.Add(string.Join(",", posted.Skip(before)));
        }
        Assert.Equal(expected, string.Join("|", perFrame));
    }
}
