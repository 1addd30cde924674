using PartyTable.hud;
using PartyTable.screens.match;

namespace PartyTable.screens.room;

/// <summary>
/// The HUD of the turn-based games: one score chip per taken seat across the top; the player whose turn it is stands
/// out. Layout: "group_player" (horizontal layout) whose first child is the chip template with "img_color" (chip
/// face, tinted with the seat colour), "img_head", "txt_score" and a <see cref="ScoreChip"/> for the mark and ring.
/// </summary>
public sealed class Room0Panel : HudBase
{
    public List<ItemPlayerScore> items = [];

    public override void Bind() => items = ScoreRows.Build(this);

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
