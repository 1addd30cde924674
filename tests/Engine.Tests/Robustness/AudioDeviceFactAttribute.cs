using Xunit;

namespace Engine.Tests.Robustness;

/// <summary>A test that needs a working audio device. It runs only with PARTYTABLE_AUDIO_TEST=1, which CI sets
/// after pointing ALSA at its null device; elsewhere it is reported as skipped.</summary>
public sealed class AudioDeviceFactAttribute : FactAttribute
{
    public const string Variable = "PARTYTABLE_AUDIO_TEST";

    public AudioDeviceFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Variable) != "1")
            Skip = $"needs an audio device: set {Variable}=1 (the CI script sets up ALSA's null device and does)";
    }
}
