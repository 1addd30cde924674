/*
 * SilentAudioBackend indexes its totals by these values, so they must run from zero without gaps.
 */
namespace Engine.Audio;

public enum AudioRequestKind
{
    Load,
    Effect,
    Music,
    MusicVolume,
    StopMusic,
}
