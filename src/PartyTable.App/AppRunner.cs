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
        return new GameSession(options).Run();
    }
}
