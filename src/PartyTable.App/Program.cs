using Engine.Diagnostics;

namespace PartyTable.App;

static class Program
{
    static int Main(string[] args)
    {
        // A fault on another thread ends the process; it is logged with its stack first.
        AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Error($"unhandled {e.ExceptionObject}");
        return AppRunner.Run(args);
    }
}
