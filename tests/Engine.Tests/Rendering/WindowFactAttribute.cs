using Engine.Hosting;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>A test that opens a real window; skipped where no display (or virtual screen) exists, because raylib
/// crashes the process when it cannot reach one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "no display (start Xvfb and set DISPLAY)";
    }
}
