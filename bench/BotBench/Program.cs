using System.Diagnostics;
using System.Globalization;
using BotBench;
using PartyTable.progress;

// Usage: dotnet run -c Release --project bench/BotBench -- [--rounds N] [--games race,road,...] [--levels easy,normal,hard] [--jobs J] [--first R] [--verbose]
//        [--sweep | --monkey] [--seats 2,3,4]
// Plays N two-seat rounds per game and strength, the computer against a scripted casual person (the bot tests'
// CasualPlayer: late, loose and forgetful fingers), and prints how often the computer wins. Sides alternate by round;
// round R plays seed 1000 + R, and --first starts at round R (to replay or split a run).
// --sweep plays N rounds per game, strength and seat count (--seats) with computers and casual people on the seats,
// --monkey with random hands on every input (HangSweep, MonkeyHands); both print every round that hangs, stalls
// paused, leaves its game, throws, logs an error or spoils the save (seed 1000 × seats + R), and per game the longest.
// BOTBENCH_LOG=1 prints each round's log, BOTBENCH_TRACE=1 every frame's step, focus, open panels and input.
// Without --games it runs one child process per game, J at a time (3 by default), since the game keeps its state in
// statics and one process plays one round at a time.
string[] allGames = ["race", "road", "tower", "curling", "dodge", "battle", "football", "blowball", "whack"];
int rounds = Option("--rounds", 12);
int jobs = Option("--jobs", 3);
int first = Option("--first", 1);
var levels = List("--levels", ["easy", "normal", "hard"]).Select(l => Enum.Parse<BotLevel>(l, ignoreCase: true)).ToArray();
var games = List("--games", []);

CasualMatch.Verbose = args.Contains("--verbose");
string mode = args.Contains("--monkey") ? "--monkey" : args.Contains("--sweep") ? "--sweep" : "";
var seatCounts = List("--seats", ["2", "3", "4"]).Select(int.Parse).ToArray();
if (games.Length == 1 && mode != "")
{
    foreach (var level in levels)
    {
        var sweep = new HangSweep(games[0], level, mode == "--monkey");
        foreach (int seats in seatCounts) sweep.Play(seats, rounds, first);
        Console.WriteLine(sweep.Line(seatCounts));
    }
    return 0;
}
if (games.Length == 1)
{
    foreach (var level in levels)
    {
        var tally = CasualMatch.Play(games[0], level, rounds, first);
        Console.WriteLine(tally.Line(games[0], level));
    }
    return 0;
}

Console.WriteLine(mode == "" ? $"computer against a casual person, {rounds} rounds per game and strength (win / draw / loss of the computer)"
    : $"rounds that must end ({mode[2..]}), {rounds} rounds per game, strength and seat count ({string.Join("/", seatCounts)})");
var pending = new Queue<string>(games.Length > 0 ? games : allGames);
var running = new List<(string Game, Process Child)>();
var lines = new List<string>();
var clock = Stopwatch.StartNew();
while (pending.Count > 0 || running.Count > 0)
{
    while (running.Count < jobs && pending.Count > 0)
    {
        string game = pending.Dequeue();
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Run as "dotnet BotBench.dll", the host needs the assembly first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(CasualMatch).Assembly.Location);
        foreach (var a in new[] { "--games", game, "--rounds", rounds.ToString(CultureInfo.InvariantCulture), "--levels", string.Join(",", levels), "--first", first.ToString(CultureInfo.InvariantCulture), "--seats", string.Join(",", seatCounts) }) start.ArgumentList.Add(a);
        if (mode != "") start.ArgumentList.Add(mode);
        running.Add((game, Process.Start(start)!));
    }
    var done = running.FirstOrDefault(r => r.Child.HasExited);
    if (done.Child == null)
    {
        Thread.Sleep(200);
        continue;
    }
    running.Remove(done);
    var output = done.Child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    if (done.Child.ExitCode != 0) output = [$"{done.Game}: failed ({done.Child.ExitCode}) {done.Child.StandardError.ReadToEnd().Trim()}"];
    lines.AddRange(output);
    foreach (var line in output) Console.WriteLine(line);
}
Console.WriteLine($"{clock.Elapsed.TotalSeconds:F0} s");
return 0;

int Option(string name, int fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out int v) && v > 0 ? v : fallback;
}

string[] List(string name, string[] fallback)
{
    int i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries) : fallback;
}
