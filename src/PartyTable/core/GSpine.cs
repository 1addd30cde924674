using Engine.Animation;
using Engine.Diagnostics;
using PartyTable.progress;

namespace PartyTable.core;

/// <summary>Puts a head's skeletal animation on a view and plays its idle loop.</summary>
public static class GSpine
{
    public const string anim_idle = "idle01";

    /// <param name="id">head id; a negative one (an empty seat) shows head 0</param>
    /// <param name="name">not used</param>
    public static void Play(SkeletonView view, int id, string name)
    {
        _ = name;
        if (id < 0) id = 0;
        if (id >= GHead.data.Count)
        {
            Log.Error($"no skeleton for head:{id}");
            return;
        }
        view.data = GHead.Get(id) as SkeletonData;
        view.Rebuild();
        view.SetAnimation(anim_idle, loop: true);
    }
}
