/*
 * Collects the state into one JSON object and writes it to a file. Build asks each registered
 * section and value in turn and puts an error text in place of one that throws, so the rest still
 * arrives. Write builds the object before it opens the file, so a failure while building leaves an
 * earlier dump unchanged.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Engine.Timing;

namespace Engine.Automation;

/// <summary>Writes a JSON snapshot of the running game: frame, time, every registered section, named values and the last log lines.</summary>
public static class StateDump
{
    /// <summary>
    /// Fields are included because types such as Vector2 keep their components in fields and would
    /// otherwise come out empty.
    /// </summary>
    static readonly JsonSerializerOptions Options = new() { WriteIndented = true, IncludeFields = true };

    public static JsonObject Build()
    {
        var root = new JsonObject
        {
            ["frame"] = Time.FrameCount,
            ["time"] = Math.Round(Time.SinceStart, 3),
        };
        foreach (var (name, build) in Automation.DumpSections)
        {
            try { root[name] = JsonSerializer.SerializeToNode(build(), Options); }
            catch (Exception e) { root[name] = $"error: {e.Message}"; }
        }
        var values = new JsonObject();
        foreach (var name in Automation.ValueNames.OrderBy(n => n, StringComparer.Ordinal))
        {
            try { Automation.TryReadValue(name, out var v); values[name] = v; }
            catch (Exception e) { values[name] = $"error: {e.Message}"; }
        }
        // Set after the sections, so a section named values or log is replaced.
        root["values"] = values;
        root["log"] = new JsonArray([.. Log.LastLines(30).Select(l => (JsonNode?)l)]);
        return root;
    }

    public static void Write(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllText(full, Build().ToJsonString(Options));
        Log.Info($"state dump written: {full}");
    }
}
