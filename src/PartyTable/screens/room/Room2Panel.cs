using System.Numerics;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;
using PartyTable.screens.match;

namespace PartyTable.screens.room;

/// <summary>
/// The HUD of the throwing game: the score chips of <see cref="Room0Panel"/> plus a power bar ("img_energy") and an
/// optional aim arrow ("img_array") that follow "msg_update_energy".
/// </summary>
public sealed class Room2Panel : HudBase
{
    public List<ItemPlayerScore> items = [];
    [NonSerializedState] public Image? img_energy;
    [NonSerializedState] public RectTransform? rect_array;

    Callback<Vector3>? _update;

    public override void Bind()
    {
        items = ScoreRows.Build(this);
        img_energy = EnergyBar.FindBar(this);
        rect_array = EnergyBar.FindArrow(this);
        _update = UpdateEnergy;
        GMsg.Add(C.msg_update_energy, _update);
    }

    protected override void OnDestroy()
    {
        if (_update != null) GMsg.Remove(C.msg_update_energy, _update);
    }

    public void UpdateEnergy(Vector3 dir) => EnergyBar.Update(img_energy, rect_array, dir);

    public override void Show()
    {
        base.Show();
        ScoreRows.Show(items);
    }

    public override void Refresh()
    {
        base.Refresh();
        ScoreRows.Refresh(items);
    }
}
