using System.Numerics;
using Engine.Scene;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>Makes and removes the timer pill of a capped round: a screen canvas of its own at the root, since a
/// canvas inside a game scene would not cover the screen.</summary>
public static class RoundClockView
{
    public const string path = "obj/round_clock";

    public static SceneObject? Show(IRoundClock clock)
    {
        var obj = GRes.Inst(path, Vector3.Zero, Vector3.Zero, null);
        var pill = obj?.GetComponentInChildren<ClockPill>(includeInactive: true);
        if (pill != null) pill.clock = clock;
        return obj;
    }

    public static void Hide(SceneObject? view)
    {
        if (view != null && !view.IsDestroyed) view.World.Destroy(view);
    }
}
