using Engine.Rendering;
using Engine.Scene;
using PartyTable.core;

namespace PartyTable.games;

/// <summary>Hands out the place badges in the order the players finish ("msg_win").</summary>
public sealed class WinOrder : Component
{
    /// <summary>Place badges, first place first.</summary>
    public List<Sprite?> winOrder = [];
    /// <summary>One renderer per player index.</summary>
    public List<SpriteRenderer?> showlist = [];
    public int idx;

    Callback<int>? onWin;

    protected override void OnEnable()
    {
        if (onWin != null) return;
        onWin = Set;
        GMsg.Add(DetectHitFinish.msg_win, onWin);
    }

    public void Set(int player)
    {
        // More finishers than badges or renderers is a scene fault; the extra place is simply not shown.
        if (player < 0 || player >= showlist.Count || idx >= winOrder.Count)
        {
            idx++;
            return;
        }
        var renderer = showlist[player];
        if (renderer != null)
        {
            renderer.Color = Color.White;
            renderer.Sprite = winOrder[idx];
        }
        idx++;
    }

    protected override void OnDestroy()
    {
        if (onWin != null) GMsg.Remove(DetectHitFinish.msg_win, onWin);
    }
}
