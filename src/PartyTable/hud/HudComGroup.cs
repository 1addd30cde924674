namespace PartyTable.hud;

/// <summary>The bound components of one panel, in binding order (also the order of Show and Refresh).</summary>
public sealed class HudComGroup
{
    public readonly List<HudComBase> ls;

    public HudComGroup(HudBase hud) => ls = GHudCom.Bind(hud);

    public void Show()
    {
        for (int i = 0; i < ls.Count; i++) ls[i].DoShow();
    }

    public void Refersh()
    {
        for (int i = 0; i < ls.Count; i++) ls[i].DoRefresh();
    }
}
