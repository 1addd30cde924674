namespace Engine.Scene;

/// <summary>A component that keeps state of its own beyond its configurable fields and must drop it when its object
/// goes back to an <see cref="InstancePool"/>, so that the object's next use starts as a new copy would.</summary>
public interface IPoolReset
{
    void ResetForReuse();
}
