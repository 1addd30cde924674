namespace Engine.Animation;

/// <summary>Something with an opacity an <see cref="Animator"/> can drive (images, sprites, text), 0 to 1.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
