using Engine.Scene;

namespace Engine.Rendering;

/// <summary>A full-screen effect over the world (and over the UI with <see cref="CoversUi"/>): barrel lens distortion and chromatic
/// aberration. Intensities are read every frame, so tweening them animates the effect; 0 and 0 turns the pass off.
/// <see cref="LensDistortion"/> runs −1 (pincushion) to 1 (strong barrel); <see cref="ChromaticAberration"/> 0 to 1.</summary>
public sealed class PostEffect : Component
{
    public float LensDistortion;
    public float ChromaticAberration;
    /// <summary>Bends the canvases with the world (a whole-screen wobble); the edges then stretch instead of
    /// turning black, so the screen stays filled.</summary>
    public bool CoversUi;

    public bool IsActive => IsActiveAndEnabled && (LensDistortion != 0 || ChromaticAberration != 0);
}
