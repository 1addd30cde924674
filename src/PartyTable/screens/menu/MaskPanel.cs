using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>Shown while an advert is requested; closes itself on "close_mask".</summary>
public sealed class MaskPanel : HudBase
{
    public const string msg_close_mask = "close_mask";

    protected override void Start() => core.GMsg.Add(msg_close_mask, Close);

    protected override void OnDestroy() => core.GMsg.Remove(msg_close_mask, Close);
}
