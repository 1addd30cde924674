using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace PartyTable.games;

/// <summary>The picture of a decorative object, whether it stands in the world (sprite renderer) or on a canvas
/// (image), so the same effect dresses the stage behind the menus and the game scenes.</summary>
internal readonly struct SpriteLook
{
    readonly SpriteRenderer? _sprite;
    readonly Image? _image;

    SpriteLook(SpriteRenderer? sprite, Image? image) => (_sprite, _image) = (sprite, image);

    public static SpriteLook On(SceneObject obj)
    {
        var sprite = obj.GetComponentInChildren<SpriteRenderer>();
        return new(sprite, sprite == null ? obj.GetComponentInChildren<Image>() : null);
    }

    public SpriteRenderer? Renderer => _sprite;
    public Transform? Transform => _sprite?.Transform ?? _image?.Transform;

    public Color Color
    {
        set
        {
            if (_sprite != null) _sprite.Color = value;
            else if (_image != null) _image.Color = value;
        }
    }

    public Sprite? Sprite
    {
        set
        {
            if (_sprite != null) _sprite.Sprite = value;
            else if (_image != null) _image.Sprite = value;
        }
    }
}
