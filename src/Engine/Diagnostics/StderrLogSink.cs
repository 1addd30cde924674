/*
 * Writes each line to standard error as given; the level is ignored because Log has already put
 * its tag in the line.
 */
namespace Engine.Diagnostics;

public sealed class StderrLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Error.WriteLine(line);
}
