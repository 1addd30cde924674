using System.Globalization;
using System.Numerics;
using Engine.Rendering;

namespace PartyTable.games;

/// <summary>Where a world point shows on the screen, as scripts read it.</summary>
public static class ScreenPoint
{
    /// <summary>"x y" in whole logical pixels through the main camera; null without one.</summary>
    public static string? Of(Vector3 world)
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        var p = camera.WorldToScreenPoint(world);
        return string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(p.X)} {MathF.Round(p.Y)}");
    }
}
