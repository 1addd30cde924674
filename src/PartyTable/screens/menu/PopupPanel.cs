using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using PartyTable.core;
using PartyTable.hud;

namespace PartyTable.screens.menu;

/// <summary>
/// A pop-up over the screen: on opening the backdrop dims in and the frame pops (0.6 → 1.08 → 1). A pop-up opened
/// through a pushed group (<see cref="group"/>) may also be closed directly by a button event ("cancel",
/// "close_get"); closing then also pops that group, so the pop-up stack never keeps a group whose panel is gone.
/// </summary>
public class PopupPanel : HudBase
{
    public const float pop_time = 0.28f, dim_time = 0.2f, dim_alpha = 0.62f;

    /// <summary>The pushed group that opens this panel; empty for a panel opened only by name.</summary>
    public string group = "";
    public Transform? frame;
    public Image? dim;

    public override void Show()
    {
        base.Show();
        if (frame != null)
        {
            Tweens.Kill(frame);
            frame.LocalScale = new Vector3(0.6f, 0.6f, 1);
            Tweens.Scale(frame, 1f, pop_time).SetEase(Ease.OutBack);
        }
        if (dim != null)
        {
            var d = dim;
            Tweens.Kill(d);
            d.Alpha = 0;
            Tweens.Float(d, () => d.Alpha, a => d.Alpha = a, dim_alpha, dim_time);
        }
    }

    public override void Close()
    {
        base.Close();
        if (group.Length > 0 && GameFlow.addstatck.Count > 0 && GameFlow.addstatck.Peek() == group) GameFlow.Back();
    }
}
