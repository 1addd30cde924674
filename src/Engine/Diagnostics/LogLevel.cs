namespace Engine.Diagnostics;

public enum LogLevel
{
    /// <summary>Detail for a developer chasing a fault; written only with <c>--verbose</c>.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
