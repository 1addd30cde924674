using System.Numerics;
using Engine.Automation;
using Engine.Diagnostics;
using Engine.Timing;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Hosting;

/// <summary>
/// A resizable raylib window showing the logical screen scaled and letterboxed. The frame is drawn
/// straight into the window's letterbox rectangle at the window's scale; only a frame that is captured is drawn into
/// an off-screen target of logical size (so pictures have the logical size) and then scaled onto the window. It opens at <see cref="Placement"/>
/// when that still fits the screen, else at the largest size of the logical screen's shape that does; F11 and Alt+Enter toggle full
/// screen, as does setting <see cref="Application.FullScreen"/>.
/// </summary>
public sealed class WindowHost(FrameLoop loop, RunLimits limits) : IHost
{
    /// <summary>Where the window opened last time (read before <see cref="Run"/>, updated when it closes).</summary>
    public WindowPlacement? Placement { get; set; }

    /// <summary>A PNG shown as the window's icon in the title bar and task bar.</summary>
    public string? IconFile { get; set; }

    readonly RaylibInputPoller _input = new();
    RenderTexture2D _target;
    string? _pendingScreenshot;
    string? _finalScreenshot;
    bool _capturing;

    /// <summary>Colour the letterbox bars are cleared with.</summary>
    public Color BarColor { get; set; } = new(27, 20, 51, 255);

    /// <summary>Written after the last frame when the run ends by its limits.</summary>
    public string? ScreenshotAtEnd { get => _finalScreenshot; set => _finalScreenshot = value; }

    /// <summary>Opens the window; false (with a logged reason) when there is no display.</summary>
    public static bool CanOpen(out string reason)
    {
        reason = DisplayCheck.Check() ?? "";
        return reason.Length == 0;
    }

    bool _hadFocus;

    public int Run()
    {
        if (!CanOpen(out var reason)) { Log.Error(reason); return 1; }
        Application.IsHeadless = false;
        RaylibLog.Install();
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint
                       | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        // A display that answered the check may still refuse the window a moment later (a busy or full server):
        // raylib reports it and then crashes in its GL set-up, so the run ends cleanly from its report instead.
        RaylibLog.WindowFailed = WindowRefused;
        InitWindow(LogicalScreen.Width / 2, LogicalScreen.Height / 2, Application.Title);
        RaylibLog.WindowFailed = null;
        if (!IsWindowReady())
        {
            Log.Error(DisplayCheck.WindowRefused(RaylibLog.LastWindowError));
            return 1;
        }
        Place();
        SetExitKey(KeyboardKey.Null);
        _target = LoadRenderTexture(LogicalScreen.Width, LogicalScreen.Height);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Rendering.GraphicsDevice.IsReady = true;
        var previousPads = Input.Gamepads.Source;
        Input.Gamepads.Source = new RaylibGamepadSource();
        Automation.Automation.ScreenshotHandler = path => _pendingScreenshot = path;
        loop.BeginDraw = BeginFrame;
        loop.EndDraw = EndFrame;
        try
        {
            while (!WindowShouldClose() && !Application.QuitRequested)
            {
                if (Application.FullScreen != IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
                var screen = new LogicalScreen(GetScreenWidth(), GetScreenHeight());
                CurrentScreen = screen;
                _input.Poll(screen);
                // A window that never got the focus (no window manager, as under a bare X server) counts as focused.
                bool focused = IsWindowFocused();
                _hadFocus |= focused;
                Application.HasFocus = focused || !_hadFocus;
                loop.Tick(GetFrameTime());
                // Read from the frame's own keys, so a script's F11 works as a real one does.
                if (Input.Input.GetKeyDown(Input.Key.F11)
                    || (Input.Input.GetKeyDown(Input.Key.Enter) && (Input.Input.GetKey(Input.Key.LeftAlt) || Input.Input.GetKey(Input.Key.RightAlt))))
                    Application.FullScreen = !Application.FullScreen;
                if (_capturing) Present(screen);
                if (_pendingScreenshot != null) { SaveScreenshot(_pendingScreenshot); _pendingScreenshot = null; }
                if (limits.Reached(loop.World.Frame, Time.UnscaledSinceStart)) break;
            }
            if (_finalScreenshot != null) SaveScreenshot(_finalScreenshot);
        }
        finally
        {
            if (!IsWindowState(ConfigFlags.BorderlessWindowMode) && !IsWindowState(ConfigFlags.FullscreenMode))
            {
                var at = GetWindowPosition();
                Placement = new WindowPlacement((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
            }
            Automation.Automation.ScreenshotHandler = null;
            Application.HasFocus = true;
            Input.Gamepads.Source = previousPads;
            Rendering.Renderer.DeviceLost();
            UnloadRenderTexture(_target);
            CloseWindow();
        }
        return Application.ExitCode;
    }

    // Called from inside raylib's window call, which must not be returned to.
    static void WindowRefused(string reason)
    {
        Log.Error(DisplayCheck.WindowRefused(reason));
        Environment.Exit(1);
    }

    /// <summary>The window's current letterbox mapping.</summary>
    public static LogicalScreen CurrentScreen { get; private set; } = new(LogicalScreen.Width / 2, LogicalScreen.Height / 2);

    // A script's screenshot is asked for before the draw stage, and the last frame is known by then too.
    bool Captures() =>
        _pendingScreenshot != null
        || (_finalScreenshot != null && (limits.Reached(loop.World.Frame, Time.UnscaledSinceStart) || Application.QuitRequested));

    void BeginFrame()
    {
        _capturing = Captures();
        if (_capturing)
        {
            Rendering.RenderOutput.UseTarget(_target);
            Rendering.RenderOutput.Bind();
            Rendering.RenderOutput.ClearBeforeFirstDraw();
            return;
        }
        // Framebuffer pixels (not screen units) on high-density screens; GL counts rows from the bottom.
        var pixels = new LogicalScreen(GetRenderWidth(), GetRenderHeight());
        var off = pixels.Offset;
        int left = (int)MathF.Round(off.X), bottom = (int)MathF.Round(off.Y);
        int right = (int)MathF.Round(off.X + LogicalScreen.Width * pixels.Scale), top = (int)MathF.Round(off.Y + LogicalScreen.Height * pixels.Scale);
        BeginDrawing();
        // Bars only where the logical screen leaves some; the screen itself is cleared only when what is drawn first
        // does not cover it.
        if (left > 0 || bottom > 0 || right < pixels.WindowWidth || top < pixels.WindowHeight) ClearBackground(BarColor);
        Rendering.RenderOutput.UseWindow(left, bottom, right - left, top - bottom);
        Rendering.RenderOutput.Bind();
        Rendering.RenderOutput.ClearBeforeFirstDraw();
    }

    void EndFrame()
    {
        Rendering.RenderOutput.BeforeDraw();
        Rendering.RenderOutput.Suspend();
        if (!_capturing) EndDrawing();
    }

    // The window is opened hidden, so the monitor it lands on is known before it shows at its size.
    void Place()
    {
        int monitor = GetCurrentMonitor();
        int screenWidth = GetMonitorWidth(monitor), screenHeight = GetMonitorHeight(monitor);
        var place = WindowPlacement.Restore(Placement, screenWidth, screenHeight);
        SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        SetWindowSize(place.Width, place.Height);
        SetWindowPosition(place.X, place.Y);
        if (IconFile != null && File.Exists(IconFile))
        {
            var icon = LoadImage(IconFile);
            if (icon.Width > 0) SetWindowIcon(icon);
            UnloadImage(icon);
        }
        ClearWindowState(ConfigFlags.HiddenWindow);
        Log.Info($"window {place.Width}x{place.Height} at {place.X},{place.Y} on a {screenWidth}x{screenHeight} screen (monitor {monitor})");
    }

    void Present(LogicalScreen screen)
    {
        BeginDrawing();
        ClearBackground(BarColor);
        var src = new Rectangle(0, 0, LogicalScreen.Width, -LogicalScreen.Height);
        var off = screen.Offset;
        var dst = new Rectangle(off.X, off.Y, LogicalScreen.Width * screen.Scale, LogicalScreen.Height * screen.Scale);
        DrawTexturePro(_target.Texture, src, dst, Vector2.Zero, 0, Color.White);
        EndDrawing();
    }

    /// <summary>Writes the logical frame (logical size, RGB) to a PNG at any path.</summary>
    void SaveScreenshot(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"screenshot failed: {path}: {e.Message}");
            return;
        }
        var image = LoadImageFromTexture(_target.Texture);
        ImageFlipVertical(ref image);
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        bool ok = ExportImage(image, full);
        UnloadImage(image);
        if (ok) Log.Info($"screenshot written: {full}");
        else Log.Error($"screenshot failed: {full}");
    }
}
