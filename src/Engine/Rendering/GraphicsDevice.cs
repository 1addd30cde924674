namespace Engine.Rendering;

/// <summary>Whether a GPU context exists. Set by the renderer once the window is up; until then textures and
/// fonts stay on disk, so headless runs never call into raylib's graphics.</summary>
public static class GraphicsDevice
{
    public static bool IsReady { get; internal set; }
}
