namespace Engine.Hosting;

public interface IHost
{
    /// <summary>Runs frames until the limit, a quit request or the end of the window; returns the exit code.</summary>
    int Run();
}
