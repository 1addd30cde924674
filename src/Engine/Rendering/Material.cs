using System.Numerics;

namespace Engine.Rendering;

/// <summary>How a mesh looks: a colour multiplied with an optional texture, whose coordinates are scaled by
/// <see cref="TextureScale"/> and shifted by <see cref="TextureOffset"/> (the texture repeats). A value, so every
/// renderer owns its own.</summary>
public struct Material
{
    public Color Color;
    public Sprite? Texture;
    public Vector2 TextureOffset;
    public Vector2 TextureScale;
    /// <summary>Whether this material may be drawn instanced; a material that must not be (one whose look depends
    /// on per-draw state) says no, and instanced fields with it switch themselves off.</summary>
    public bool EnableInstancing;

    public Material()
    {
        Color = Color.White;
        Texture = null;
        TextureOffset = Vector2.Zero;
        TextureScale = Vector2.One;
        EnableInstancing = true;
    }
}
