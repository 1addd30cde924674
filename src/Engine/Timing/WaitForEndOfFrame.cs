namespace Engine.Timing;

/// <summary>Routine yield: resume this frame after LateUpdate, before deferred destruction.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
