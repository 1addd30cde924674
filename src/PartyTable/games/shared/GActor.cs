/*
 * Walks the roster from 0 to total_player - 1, instantiates the actor prefab under each active
 * seat's spawn point, attaches the optional tail, then initialises the Actor and lists it.
 */
using System.Numerics;
using PartyTable.core;
using PartyTable.progress;

namespace PartyTable.games;

/// <summary>Spawns one actor per active seat on the seat's spawn point.</summary>
public static class GActor
{
    public const string path_actor = "obj/actor";
    public const string path_fx = "fx/";
    public const string point_prefix = "point_";
    public const float tail_scale = 0.5f;

    /// <summary>The actors in roster order, inactive seats left out.</summary>
    public static List<Actor> Add()
    {
        int total = C.config.total_player;
        var list = new List<Actor>(total);
        for (int i = 0; i < total; i++)
        {
            var player = GData.GetPlayer(i);
            if (!player.active) continue;
            var point = GPoint.Find(point_prefix + player.index);
            // A missing point or prefab skips just this seat, so list positions can differ from
            // roster indexes: with only 0 and 2 active, player 2 lands at list index 1.
            if (point == null) continue;
            var obj = GRes.Inst(path_actor, Vector3.Zero, Vector3.Zero, point.Transform);
            if (obj == null) continue;
            var actor = obj.AddComponent<Actor>();
            AddTail(actor, GData.GetTail(player.head));
            actor.Init(player, i);
            list.Add(actor);
        }
        return list;
    }

    static void AddTail(Actor actor, string? tail)
    {
        if (string.IsNullOrEmpty(tail)) return;
        var fx = GRes.Inst(path_fx + tail, Vector3.Zero, Vector3.Zero, actor.Transform);
        if (fx == null) return;
        // Set in local space, so the tail sits on the actor's origin wherever the spawn point is.
        fx.Transform.LocalPosition = Vector3.Zero;
        fx.Transform.LocalScale = new Vector3(tail_scale);
    }
}
