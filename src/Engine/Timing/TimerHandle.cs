namespace Engine.Timing;

/// <summary>Identifies one delayed call; default is "none".</summary>
public readonly record struct TimerHandle(long Id)
{
    public bool IsNone => Id == 0;
}
