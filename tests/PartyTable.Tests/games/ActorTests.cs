/*
 * Checks how GActor.Add puts the seated players into a scene, and that the templates the games
 * create can be loaded. ProgressFixture supplies the players and WorldFixture the world and the
 * log. Actors depend on three things being ready first: taken seats, tagged points registered by
 * GPoint.Init, and the game's component types registered by the constructor.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Scene;
using PartyTable.core;
using PartyTable.games;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.games;

public sealed class ActorTests : IDisposable
{
    readonly ProgressFixture progress = new();
    readonly WorldFixture frames = new();

    public ActorTests()
    {
        ComponentRegistry.Register(GameAssembly.Assembly);
        C.config = new Base { total_player = 4, velocity_move_max = 8 };
    }

    public void Dispose()
    {
        frames.Dispose();
        progress.Dispose();
    }

    [Fact]
    public void Actors_spawn_on_their_seats_points_in_roster_order_with_tails_only_where_the_head_has_one()
    {
        // Only seats 0 and 2 are taken although four points exist, so an actor placed by its order
        // in the list instead of its seat would land on point_1.
        progress.Seat(0, 2);
        progress.State.needTail = true;
        GData.GetPlayer(2).head = 1; // the fox trails fire; head 0 has no trail
        for (int i = 0; i < 4; i++)
        {
            var point = frames.World.Create("point_" + i);
            point.Tag = GPoint.tag;
            point.Transform.Position = new Vector3(i * 2, 0, 1);
        }
        // Runs once all points exist and before GActor.Add, which looks them up by seat number.
        GPoint.Init();

        var actors = GActor.Add();

        Assert.Equal([0, 2], actors.Select(a => a.index));
        Assert.Equal(["point_0", "point_2"], actors.Select(a => a.Transform.Parent!.SceneObject.Name));
        Assert.All(actors, a => Assert.Equal(Vector3.Zero, a.Transform.LocalPosition));
        Assert.Null(actors[0].Transform.Find("tail_fire"));
        var tail = actors[1].Transform.Find("tail_fire");
        Assert.NotNull(tail);
        Assert.Equal(new Vector3(0.5f), tail.LocalScale);
        Assert.All(actors, a => Assert.NotNull(a.tranHead));
        // The actor of seat 2 listens for its own move message. Destroying it must remove the
        // listener, or later messages would still reach a dead actor.
        Assert.Equal(1, GMsg.Count<Vector3>("move_2"));

        frames.World.DestroyImmediate(actors[1].SceneObject);
        Assert.Equal(0, GMsg.Count<Vector3>("move_2"));
    }

    /// <summary>
    /// xUnit reads this static member without an instance of the class, so nothing here may rely on
    /// the two fixtures or on the constructor.
    /// </summary>
    public static TheoryData<string> Templates()
    {
        var paths = new TheoryData<string> { "obj/actor", "obj/head", "obj/game_curling", "obj/ball_ice_circle", "obj/headice" };
        var game = GJson.FromRes<GameData>(C.path_game_data);
        // Tails come from the real shop data, so a new shop entry is covered without touching the
        // test. Entries with no tail are dropped, and a tail shared by several entries is tested
        // once.
        foreach (var tail in game.shop.Select(s => s.fx_tail).Where(t => t.Length > 0).Distinct()) paths.Add(GActor.path_fx + tail);
        return paths;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_the_games_create_loads(string path)
    {
        var obj = GRes.Inst(path, Vector3.Zero, Vector3.Zero, null);
        Assert.NotNull(obj);
        // An object can be returned even though something it refers to was not found, so the log
        // is checked as well as the result.
        Assert.DoesNotContain(frames.Log.Lines, l => l.Contains("missing resource", StringComparison.Ordinal));
    }
}
