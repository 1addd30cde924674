/*
 * Turns the argument list into one immutable options record, or a single message for the first
 * thing found wrong. Parse walks the arguments from left to right, splits name from value, refuses
 * unknown and repeated names, sets flags itself and leaves options with a value to Apply. Bad
 * input comes back as a failed result, not an exception; a null list throws. A new option has to
 * be entered in IsKnown, in the usage text, and in either Apply or both IsFlag and the flag
 * switch.
 */
using System.Globalization;
using System.Reflection;

namespace Engine.Hosting;

/// <summary>Reads the options every host understands. Values follow the option (<c>--frames 60</c>) or an
/// equals sign (<c>--frames=60</c>); a value that itself starts with "--" needs the equals form.</summary>
public static class CommandLineParser
{
    /// <summary>The short help printed for <c>--help</c> and after a usage error.</summary>
    public static string Usage { get; } = UsageFor(Assembly.GetEntryAssembly()?.GetName().Name ?? "game");

    public static string UsageFor(string program) =>
        $"""
        usage: {program} [options]
          --headless          run without a window or sound device, on a fixed time step
          --frames N          stop after N frames (N >= 1)
          --seconds S         stop after S seconds of game time (S > 0)
          --seed N            seed the random source so that runs repeat
          --data-dir DIR      keep saves and logs in DIR instead of the user's data directory
          --script FILE       play the input script FILE
          --dump FILE         write a JSON dump of the game state to FILE when the run ends
          --screenshot FILE   save the last frame as a PNG to FILE (window only)
          --preview PREFAB    show one prefab on its own instead of the game
          --verbose           also log debug lines, raylib's own among them
          --version           print the version and commit, and exit
          --help, -h          print this help and exit
        """;

    public static CommandLineParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new CommandLineOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? "";
            string name = arg;
            string? inlineValue = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first equals sign, so "--script=a=b" gives the value "a=b". Requiring
            // a position above 2 leaves "--=x" whole, to be reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }
            // Done before the duplicate check, so "-h --help" counts as the same option twice.
            if (name == "-h") name = "--help";
            if (!IsKnown(name)) return Fail(arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");
            if (!seen.Add(name)) return Fail($"{name} is given more than once");

            if (IsFlag(name))
            {
                if (inlineValue is not null) return Fail($"{name} takes no value");
                // The last arm stands for --help; a flag added to IsFlag without its own arm would
                // turn into it.
                options = name switch
                {
                    "--headless" => options with { Headless = true },
                    "--verbose" => options with { Verbose = true },
                    "--version" => options with { Version = true },
                    _ => options with { Help = true },
                };
                continue;
            }

            string? value = inlineValue;
            // The next argument is taken unless it starts with two dashes: "--seed -5" reads -5,
            // while "--script --headless" reports a missing value. The increment keeps the loop
            // from reading the value again as an argument.
            if (value is null && i + 1 < args.Count && !(args[i + 1] ?? "").StartsWith("--", StringComparison.Ordinal))
                value = args[++i];
            if (string.IsNullOrEmpty(value)) return Fail($"{name} needs a value");

            var (next, error) = Apply(options, name, value);
            if (error is not null) return Fail(error);
            options = next;
        }

        // Checked after the loop so that the two options conflict in either order.
        if (options.Headless && options.Screenshot is not null)
            return Fail("--screenshot needs the window; it cannot be combined with --headless");
        return CommandLineParseResult.Success(options);
    }

    static (CommandLineOptions Options, string? Error) Apply(CommandLineOptions options, string name, string value)
    {
        switch (name)
        {
            case "--frames":
                // NumberStyles.None allows digits only, so "+5" and "1e3" fail, as does a number
                // too large for int.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    return (options, $"--frames expects a whole number of at least 1, not '{value}'");
                return (options with { Frames = frames }, null);
            case "--seconds":
                // The style refuses signs and exponents. NaN and a number too large for float can
                // still parse, and IsFinite stops them.
                if (!float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float seconds)
                    || !float.IsFinite(seconds) || seconds <= 0)
                    return (options, $"--seconds expects a number of seconds above 0, not '{value}'");
                return (options with { Seconds = seconds }, null);
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    return (options, $"--seed expects a whole number, not '{value}'");
                return (options with { Seed = seed }, null);
            // The guard covers all four path options and must stay above their own cases, which
            // then see only values that passed it. A NUL character is written as \0 so that it
            // shows in the message.
            case "--data-dir" or "--script" or "--dump" or "--screenshot" when string.IsNullOrWhiteSpace(value) || value.Contains('\0'):
                return (options, $"{name} expects a path, not '{value.Replace("\0", "\\0")}'");
            case "--data-dir": return (options with { DataDir = value }, null);
            case "--script": return (options with { Script = value }, null);
            case "--dump": return (options with { Dump = value }, null);
            case "--screenshot": return (options with { Screenshot = value }, null);
            // Only --preview is left here; an option added to IsKnown without a case of its own
            // would be stored as the preview.
            default: return (options with { Preview = value }, null);
        }
    }

    static bool IsFlag(string name) => name is "--headless" or "--help" or "--verbose" or "--version";

    static bool IsKnown(string name) => name is "--headless" or "--help" or "--verbose" or "--version" or "--frames" or "--seconds" or "--seed"
        or "--data-dir" or "--script" or "--dump" or "--screenshot" or "--preview";

    static CommandLineParseResult Fail(string message) => CommandLineParseResult.Failure(message);
}
