using System.Globalization;

namespace Engine.Hosting;

/// <summary>Where the window sits on the desktop and how big it is, in screen coordinates.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    /// <summary>Smallest window opened: a quarter of the logical size each way; below it buttons get too small to hit.</summary>
    public static int MinWidth => LogicalScreen.Width / 4;
    public static int MinHeight => LogicalScreen.Height / 4;

    /// <summary>Share of the screen the first window takes, leaving room for task bars and title bars.</summary>
    const float ScreenShare = 0.9f;

    /// <summary>The largest window of the logical screen's shape that fits a screen of the given size,
    /// centred on it.</summary>
    public static WindowPlacement Fit(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return new WindowPlacement(0, 0, LogicalScreen.Width / 2, LogicalScreen.Height / 2);
        float scale = MathF.Min(screenWidth * ScreenShare / LogicalScreen.Width, screenHeight * ScreenShare / LogicalScreen.Height);
        int height = Math.Max(MinHeight, (int)(LogicalScreen.Height * scale));
        int width = Math.Max(MinWidth, (int)MathF.Round(height * (float)LogicalScreen.Width / LogicalScreen.Height));
        return new WindowPlacement((screenWidth - width) / 2, (screenHeight - height) / 2, width, height);
    }

    /// <summary>A remembered placement, kept when it still shows enough of the window on a screen of the given
    /// size (the screen may have changed since); else the fitted one.</summary>
    public static WindowPlacement Restore(WindowPlacement? saved, int screenWidth, int screenHeight)
    {
        var fit = Fit(screenWidth, screenHeight);
        if (saved is not { } s || screenWidth <= 0 || screenHeight <= 0) return fit;
        if (s.Width < MinWidth || s.Height < MinHeight || s.Width > screenWidth || s.Height > screenHeight) return fit;
        // At least the title bar's middle must be on the screen, or the player could not move the window back.
        int middle = s.X + s.Width / 2;
        if (middle < 0 || middle > screenWidth || s.Y < 0 || s.Y > screenHeight - 40) return fit;
        return s;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height}");

    /// <summary>Reads what <see cref="ToString"/> wrote; null for anything else.</summary>
    public static WindowPlacement? Parse(string? text)
    {
        var parts = text?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts is not { Length: 4 }) return null;
        var n = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        return new WindowPlacement(n[0], n[1], n[2], n[3]);
    }
}
