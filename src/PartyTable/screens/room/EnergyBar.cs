using System.Numerics;
using Engine.Scene;
using Engine.UI;
using PartyTable.core;

namespace PartyTable.screens.room;

/// <summary>The aiming bar shared by the throwing panels: the fill follows the force's share of the largest throw and
/// the arrow turns to the throw's direction seen from above.</summary>
public static class EnergyBar
{
    public const float rad_to_deg = 57.29578f;

    /// <summary>The force's share of <c>Base.ice_ball_max_force</c>; 0 when no maximum is configured.</summary>
    public static float Share(Vector3 dir)
    {
        float max = C.config.ice_ball_max_force;
        return max > 0 ? dir.Length() / max : 0f;
    }

    public static void Update(Image? bar, RectTransform? arrow, Vector3 dir)
    {
        float f = Share(dir);
        if (bar != null)
        {
            bar.Enabled = f > 0;
            bar.FillAmount = f;
        }
        if (arrow != null) arrow.LocalEulerAngles = new Vector3(0, 0, -MathF.Atan2(dir.X, dir.Z) * rad_to_deg);
    }

    public static Image? FindBar(Component panel) => panel.Transform.FindDeep("img_energy")?.SceneObject.GetComponent<Image>();

    public static RectTransform? FindArrow(Component panel) => panel.Transform.FindDeep("img_array")?.SceneObject.RectTransform;
}
