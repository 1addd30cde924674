using System.Numerics;

namespace Engine.Automation;

/// <summary>
/// What scripts can see and touch: named values for expectations, sections of the state dump, a locator that
/// finds a UI element's logical centre by name or path, and the screenshot hook of the window host.
/// The game and the UI layer register their parts at boot.
/// </summary>
public static class Automation
{
    static readonly Dictionary<string, Func<string?>> Values = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<object?>> Sections = new(StringComparer.Ordinal);

    /// <summary>Finds a UI element by object name or "a/b/c" path; null when absent or hidden.</summary>
    public static Func<string, Vector2?>? UiLocator { get; set; }

    /// <summary>Set by the window host; null when headless (screenshots are skipped with a log line).</summary>
    public static Action<string>? ScreenshotHandler { get; set; }

    public static void RegisterValue(string name, Func<string?> read) => Values[name] = read;

    public static void RegisterSection(string name, Func<object?> build) => Sections[name] = build;

    public static bool TryReadValue(string name, out string? value)
    {
        if (Values.TryGetValue(name, out var read)) { value = read(); return true; }
        value = null;
        return false;
    }

    public static IEnumerable<string> ValueNames => Values.Keys;
    internal static IReadOnlyDictionary<string, Func<object?>> DumpSections => Sections;

    public static void Reset()
    {
        Values.Clear();
        Sections.Clear();
        UiLocator = null;
        ScreenshotHandler = null;
    }
}
