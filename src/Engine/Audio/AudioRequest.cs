namespace Engine.Audio;

/// <summary>One call made to a backend, as <see cref="SilentAudioBackend"/> records it.</summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, string? ClipPath, float Volume, bool Loop);
