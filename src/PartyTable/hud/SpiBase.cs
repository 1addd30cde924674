using Engine.Animation;
using Engine.Diagnostics;
using PartyTable.binding;

namespace PartyTable.hud;

/// <summary>
/// A skeletal view bound by the part of its name before the first "@": "spi_logo@show@once" shows the attribute
/// "spi_logo" and plays "show" once; "spi_logo@show" plays it looping; no "@" plays "idle01" looping.
/// </summary>
public sealed class SpiBase : HudComBase
{
    public string attri = "";
    public SkeletonView? ske;
    public string playAnim = "idle01";
    public bool loop = true;

    public override void Init()
    {
        ske = SceneObject.GetComponent<SkeletonView>();
        var parts = SceneObject.Name.Split('@');
        attri = parts[0];
        if (parts.Length >= 2) playAnim = parts[1];
        if (parts.Length >= 3) loop = parts[2] != "once";
        Refresh();
    }

    public override void Show()
    {
        if (ske == null) return;
        Log.Info(playAnim);
        ske.data = GAttri.Get<SkeletonData>(attri);
        ske.Rebuild();
        ske.SetAnimation(playAnim, loop);
    }

    /// <summary>Assigns the data only; the view rebuilds and restarts at the next Show.</summary>
    public override void Refresh()
    {
        if (ske != null) ske.data = GAttri.Get<SkeletonData>(attri);
    }
}
