using System.Globalization;
using FrameBench;

// Usage: dotnet run -c Release --project bench/FrameBench -- [startup|frames|window|all] [--runs N] [--frames N] [--profile] [--size WxH]
// startup: process start to the first interactive frame, over N runs (9 by default);
// frames:  frame time and allocation in the game list and in four-player curling, over N frames each (3000);
//          --profile adds where they allocate, by frame stage and by component type;
// effects: the scenery effects on and off, in the game list and in football (also part of frames);
// window:  the game list idle, a wheel drag and a four-seat curling round in a window (needs a display; run it under
//          Xvfb by hand, never in CI) beside a bare window of the same size; --size WxH (540x960 by default);
//          --only WORD,WORD measures only the states whose names contain one of the words; --shots DIR saves each
//          state's last frame there (a look at the states; the captured frame is not a timed one's equal).
string mode = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "all";
int runs = Option("--runs", 9);
int frames = Option("--frames", 3000);
Console.WriteLine($".NET {Environment.Version}, {Environment.ProcessorCount} logical CPUs, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
if (mode is "startup" or "all") StartupBench.Run(runs);
FrameScenarios.Profile = args.Contains("--profile");
if (mode is "frames" or "all") FrameScenarios.Run(frames);
if (mode is "frames" or "all" or "effects") EffectsScenario.Run(frames);
var size = (args.SkipWhile(a => a != "--size").Skip(1).FirstOrDefault() ?? "540x960").Split('x');
var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault()?.Split(',', StringSplitOptions.RemoveEmptyEntries);
if (mode is "window" or "all") WindowBench.Run(Math.Min(frames, 1200), int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), only,
    args.SkipWhile(a => a != "--shots").Skip(1).FirstOrDefault());
return 0;

int Option(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
}
