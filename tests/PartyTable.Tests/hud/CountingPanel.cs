/*
 * Counts the Bind, Show and Refresh calls a panel receives, so HUD tests can assert exact numbers.
 */
using PartyTable.hud;

namespace PartyTable.Tests.hud;

public sealed class CountingPanel : HudBase
{
    public int shows, refreshes, binds;

    public override void Bind() => binds++;

    public override void Show()
    {
        base.Show();
        shows++;
    }

    public override void Refresh()
    {
        base.Refresh();
        refreshes++;
    }
}
