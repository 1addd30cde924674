/*
 * Turns a whole script text into a list of commands before any of them runs, so a malformed line
 * stops the script at load and not halfway through play. Parse strips comments, splits on blanks
 * and checks each line against Arity and NumericFirst; the first bad line throws a FormatException
 * naming the source and line. Arguments stay strings here, and ScriptRunner converts them when the
 * command starts.
 */
using System.Globalization;

namespace Engine.Automation;

/// <summary>Reads the line-based script format documented in docs/automation.md.</summary>
public static class ScriptParser
{
    static readonly Dictionary<string, (int Min, int Max)> Arity = new(StringComparer.Ordinal)
    {
        ["wait"] = (1, 1), ["frames"] = (1, 1),
        ["key"] = (1, 1), ["keydown"] = (1, 1), ["keyup"] = (1, 1), ["type"] = (1, int.MaxValue),
        ["pad"] = (3, 3), ["padaxis"] = (3, 3), ["padconnect"] = (2, 2),
        ["down"] = (2, 3), ["move"] = (2, 3), ["up"] = (2, 3),
        ["tap"] = (2, 3), ["hold"] = (3, 4), ["drag"] = (4, 6),
        ["tap_ui"] = (1, 1), ["hold_ui"] = (2, 2), ["drag_ui"] = (2, 3), ["drag_ui_to"] = (3, 4),
        ["expect"] = (2, int.MaxValue), ["until"] = (2, int.MaxValue),
        ["screenshot"] = (1, 1), ["dump"] = (1, 1), ["log"] = (1, int.MaxValue), ["quit"] = (0, 0),
    };

    /// <summary>
    /// Verbs whose arguments must all be numbers, not only the first. Verbs that mix numbers with
    /// names, such as hold_ui, are left to the runner to convert.
    /// </summary>
    static readonly HashSet<string> NumericFirst = ["wait", "frames", "down", "move", "up", "tap", "hold", "drag"];

    public const int MaxLineLength = 4096;

    public static List<ScriptCommand> Parse(string text, string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length > MaxLineLength)
                throw new FormatException($"{source} line {i + 1}: longer than {MaxLineLength} characters");
            // A # starts a comment anywhere in a line, so the text of type or log cannot contain
            // one. The length limit above counts the comment too.
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            // Runs of blanks vanish here; the runner rejoins the words of type and log with single
            // spaces.
            var parts = line.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            var verb = parts[0].ToLowerInvariant();
            var args = parts[1..];
            if (!Arity.TryGetValue(verb, out var arity))
                throw new FormatException($"{source} line {i + 1}: unknown command '{parts[0]}'");
            if (args.Length < arity.Min || args.Length > arity.Max)
                throw new FormatException($"{source} line {i + 1}: '{verb}' takes {Describe(arity)} argument(s), got {args.Length}");
            if (NumericFirst.Contains(verb))
                foreach (var a in args)
                    if (!float.TryParse(a, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                        throw new FormatException($"{source} line {i + 1}: '{a}' is not a number");
            commands.Add(new ScriptCommand(i + 1, verb, args));
        }
        return commands;
    }

    static string Describe((int Min, int Max) a) =>
        a.Min == a.Max ? a.Min.ToString(CultureInfo.InvariantCulture)
        : a.Max == int.MaxValue ? $"at least {a.Min}" : $"{a.Min} to {a.Max}";
}
