using Engine.Rendering;
using Engine.Scene;

namespace PartyTable.games;

/// <summary>Keeps the visible width of the camera on its object (else the main camera) at <see cref="real_width"/>
/// world units whatever the screen's shape, by setting its orthographic half-height.</summary>
public sealed class CameraAuto : Component
{
    public float real_height;
    public float real_width = 10;

    Camera? _camera;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    void Fit()
    {
        _camera ??= GetComponent<Camera>() ?? Camera.Main;
        if (_camera != null) _camera.OrthographicSize = HalfHeight(real_width, Camera.PixelWidth, Camera.PixelHeight);
    }

    /// <summary>The orthographic half-height that shows <paramref name="width"/> units across a screen of the given pixels.</summary>
    public static float HalfHeight(float width, float screenWidth, float screenHeight) =>
        screenWidth <= 0 ? 0 : width * 0.5f * screenHeight / screenWidth;
}
