using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A full-screen effect over the world (not over the UI): barrel lens distortion and chromatic
/// aberration. Intensities are read every frame, so tweening them animates the effect; 0 and 0 turns the pass off.
/// <see cref="LensDistortion"/> runs −1 (pincushion) to 1 (strong barrel); <see cref="ChromaticAberration"/> 0 to 1.</summary>
public sealed class PostEffect : Component
{
    public float LensDistortion;
    public float ChromaticAberration;

    public bool IsActive => IsActiveAndEnabled && (LensDistortion != 0 || ChromaticAberration != 0);
}
