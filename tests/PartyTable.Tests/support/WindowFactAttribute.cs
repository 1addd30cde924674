using Engine.Hosting;

namespace PartyTable.Tests.support;

/// <summary>A test that opens the game's real window; skipped where no display (or virtual screen) exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "no display (start Xvfb and set DISPLAY)";
    }
}
