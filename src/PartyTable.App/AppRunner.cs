using Engine.Assets;
using Engine.Automation;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scene;
using Engine.Timing;

namespace PartyTable.App;

/// <summary>The composition root: reads the command line, sets up logging, storage and the world, boots the
/// start scene and runs the chosen host. Returns the process exit code (2 for a bad command line).</summary>
public static class AppRunner
{
    public const int UsageExitCode = 2;
    public const int BootFailedExitCode = 1;

    public static int Run(string[] args, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.IsSuccess)
        {
            stderr.WriteLine(parsed.Error);
            stderr.WriteLine(CommandLineParser.Usage);
            return UsageExitCode;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            stdout.WriteLine(CommandLineParser.Usage);
            return 0;
        }
        if (options.Version)
        {
            stdout.WriteLine(AppVersion.Line);
            return 0;
        }
        if (options.Verbose) Log.MinimumLevel = LogLevel.Debug;
        try
        {
            return new GameSession(options).Run();
        }
        catch (Exception e)
        {
            // Whatever the frame loop did not catch: the whole story goes to the log, one clear line to the terminal.
            Log.Error($"unhandled {e}");
            stderr.WriteLine($"{GameAssembly.Title} stopped on an unexpected {e.GetType().Name}: {e.Message}. " +
                             $"The log ({AppIdentity.LogFileName} in the data folder) has the details.");
            return CrashExitCode;
        }
        finally
        {
            Log.MinimumLevel = LogLevel.Info;
        }
    }

    /// <summary>Exit code of a run ended by an exception nothing else caught.</summary>
    public const int CrashExitCode = 70;
}
