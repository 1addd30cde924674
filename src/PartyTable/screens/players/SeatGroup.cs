/*
 * Attaches a T component to each seat child that lacks one, up to the configured player count, and
 * forwards Init, Show and Refresh to subclass hooks.
 */
using Engine.Diagnostics;
using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.players;

/// <summary>A seat bar: the group's existing children are the seats, one item per seat, in seat order.</summary>
public abstract class SeatGroup<T> : GrpBase where T : Component, new()
{
    public List<T> items = [];

    public override void Init()
    {
        base.Init();
        // Clearing lets Init run again without listing a seat twice; InitItem then runs again on
        // the same components.
        items.Clear();
        int seats = C.config.total_player;
        if (Transform.ChildCount < seats)
            Log.Error($"{Name}: {Transform.ChildCount} seats in the layout for {seats} players");
        // Stops at the smaller count: 4 players with 3 children give 3 items, and surplus children
        // get none.
        for (int seat = 0; seat < seats && seat < Transform.ChildCount; seat++)
        {
            var obj = Transform.GetChild(seat).SceneObject;
            var item = obj.GetComponent<T>() ?? obj.AddComponent<T>();
            InitItem(item, seat);
            items.Add(item);
        }
        Show();
    }

    public override void Show()
    {
        base.Show();
        foreach (var item in items) ShowItem(item);
    }

    public override void Refresh()
    {
        base.Refresh();
        foreach (var item in items) RefreshItem(item);
    }

    /// <summary>
    /// Runs before the item joins the list and before its first ShowItem.
    /// </summary>
    protected abstract void InitItem(T item, int seat);
    protected abstract void ShowItem(T item);
    protected abstract void RefreshItem(T item);
}
