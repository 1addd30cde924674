using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Draws a primitive mesh with the lit shader at its transform, for every camera that sees its layer.
/// Prefabs set the material through <see cref="Color"/>, <see cref="Texture"/>, <see cref="TextureOffset"/> and
/// <see cref="TextureScale"/>.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh = PrimitiveMesh.Cube;
    public Material Material = new();

    public Color Color { get => Material.Color; set => Material.Color = value; }
    public Sprite? Texture { get => Material.Texture; set => Material.Texture = value; }
    public Vector2 TextureOffset { get => Material.TextureOffset; set => Material.TextureOffset = value; }
    public Vector2 TextureScale { get => Material.TextureScale; set => Material.TextureScale = value; }
}
