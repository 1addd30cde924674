using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>The scroll list "scv_games": one <see cref="ItemGame"/> per play state after the root; names follow the language on every opening.</summary>
public sealed class ScvGame : ScvBase
{
    [NonSerializedState] public List<ItemGame> games = [];

    public override void Init()
    {
        base.Init();
        if (root == null || item == null) return;
        for (int i = 1; i < GameFlow.states.Count; i++)
        {
            var row = World.Instantiate(item, root);
            row.SetActive(true);
            var game = row.GetComponent<ItemGame>() ?? row.AddComponent<ItemGame>();
            game.Init(GameFlow.states[i]);
            games.Add(game);
        }
        World.Destroy(item);
        item = null;
    }

    public override void Show()
    {
        foreach (var g in games) g.Refresh();
    }
}
