using System.Numerics;

namespace Engine.Hosting;

/// <summary>The portrait logical screen (1080 x 1920, origin bottom left, y up) letterboxed into a window.</summary>
public readonly record struct LogicalScreen(int WindowWidth, int WindowHeight)
{
    public const int Width = 1080;
    public const int Height = 1920;

    public float Scale => MathF.Min(WindowWidth / (float)Width, WindowHeight / (float)Height);
    public Vector2 Offset => new((WindowWidth - Width * Scale) / 2, (WindowHeight - Height * Scale) / 2);

    /// <summary>Window pixels (origin top left, y down) to logical pixels (origin bottom left, y up).</summary>
    public Vector2 ToLogical(Vector2 window)
    {
        var p = (window - Offset) / Scale;
        return new Vector2(p.X, Height - p.Y);
    }

    public Vector2 ToWindow(Vector2 logical) => new Vector2(logical.X, Height - logical.Y) * Scale + Offset;
}
