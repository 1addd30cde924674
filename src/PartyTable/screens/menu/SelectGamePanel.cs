using Engine.Scene;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>A panel with the plain game list under "scv_view/Viewport/Content": one row per play state after the root.</summary>
public sealed class SelectGamePanel : HudBase
{
    public override void Bind()
    {
        var content = Transform.Find(C.path_scroll);
        if (content == null || content.ChildCount == 0) return;
        var template = content.GetChild(0).SceneObject;
        for (int i = 1; i < GameFlow.states.Count; i++)
        {
            var row = World.Instantiate(template, content);
            (row.GetComponent<ItemGame>() ?? row.AddComponent<ItemGame>()).Init(GameFlow.states[i]);
        }
        template.SetActive(false);
    }
}
