namespace Engine.Timing;

/// <summary>Routine yield: resume after this many frames.</summary>
public sealed class WaitFrames(int frames)
{
    public int Frames { get; } = frames;
}
