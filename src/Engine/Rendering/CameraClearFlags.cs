namespace Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Colour and depth are cleared to <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Only depth is cleared; draws over what earlier cameras drew.</summary>
    Depth,
    Nothing,
}
