using System.Numerics;

namespace Engine.Hosting;

/// <summary>
/// The logical screen (the application's fixed drawing size in pixels, origin bottom left, y up) letterboxed into a
/// window. The application gives its size with <see cref="SetSize"/> before it builds a world; until then it is
/// <see cref="DefaultWidth"/> x <see cref="DefaultHeight"/>.
/// </summary>
public readonly record struct LogicalScreen(int WindowWidth, int WindowHeight)
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Sets the logical size every canvas, camera and window frame uses from now on (both above zero).</summary>
    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        (Width, Height) = (width, height);
    }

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
