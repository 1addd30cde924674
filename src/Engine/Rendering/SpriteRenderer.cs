using System.Numerics;
using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A picture on a quad in the world: in the transform's XY plane, centred, facing −Z, one world unit per
/// <see cref="PixelsPerUnit"/> pixels. Drawn after meshes, lowest <see cref="SortingOrder"/> first, then far to near.</summary>
public sealed class SpriteRenderer : Component, Animation.IAlphaTarget
{
    public Sprite? Sprite;
    public Color Color = Color.White;
    public bool FlipX;
    public bool FlipY;
    public int SortingOrder;
    public float PixelsPerUnit = 100f;

    /// <summary>The quad's size in local units.</summary>
    public Vector2 Size => Sprite == null ? Vector2.One : Sprite.Size / PixelsPerUnit;

    /// <summary>Opacity of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }
}
