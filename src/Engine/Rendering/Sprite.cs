using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A picture resource (<c>Assets.Load&lt;Sprite&gt;("kit/panel")</c> reads kit/panel.png). Its pixel size comes from
/// the PNG header, so layout works headless; the texture uploads on first draw. <see cref="Border"/> holds the
/// 9-slice insets in pixels (left, bottom, right, top) used by sliced images: from a sidecar
/// <c>NAME.slice.json</c> (<c>{"border": [l, b, r, t]}</c>) when present, else 64 px for pictures under <c>kit/</c>
/// (clamped below half the picture), else none.
/// </summary>
public sealed class Sprite(string path, Texture texture, Vector4 border)
{
    public const float KitBorder = 64;

    public string Path { get; } = path;
    public Texture Texture { get; } = texture;
    public int Width => Texture.Width;
    public int Height => Texture.Height;
    public Vector2 Size => new(Width, Height);
    public Vector4 Border { get; } = border;
    public bool HasBorder => Border != Vector4.Zero;

    public override string ToString() => Path;
}
