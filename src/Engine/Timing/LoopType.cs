/*
 * Names two looping modes; Restart is zero, hence the default value.
 */
namespace Engine.Timing;

public enum LoopType
{
    Restart,
    PingPong,
}
