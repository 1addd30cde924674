namespace Engine.Audio;

static class Volumes
{
    /// <summary>Into 0..1; NaN counts as silence.</summary>
    public static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
