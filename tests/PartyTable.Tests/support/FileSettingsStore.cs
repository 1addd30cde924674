/*
 * Keeps text and integer settings in two dictionaries that are loaded from one JSON file at
 * construction and written back whole after each set. Reads come from memory, so an instance does
 * not see what another one writes later.
 */
using System.Text.Json;
using PartyTable.platform;

namespace PartyTable.Tests.support;

/// <summary>A settings store in one JSON file, reread on creation: a restart is a new instance on the same file.</summary>
public sealed class FileSettingsStore : ISettingsStore
{
    readonly string file;
    readonly Dictionary<string, string> texts;
    readonly Dictionary<string, int> ints;

    sealed class Content
    {
        public Dictionary<string, string> texts { get; set; } = [];
        public Dictionary<string, int> ints { get; set; } = [];
    }

    public FileSettingsStore(string file)
    {
        this.file = file;
        // A missing file means empty settings; a file that is not valid JSON makes the constructor
        // throw.
        var content = File.Exists(file) ? JsonSerializer.Deserialize<Content>(File.ReadAllText(file))! : new Content();
        texts = content.texts;
        ints = content.ints;
    }

    public string? GetString(string key) => texts.TryGetValue(key, out var v) ? v : null;

    public void SetString(string key, string value)
    {
        texts[key] = value;
        Flush();
    }

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        ints[key] = value;
        Flush();
    }

    /// <summary>
    /// Replaces the whole file, so of two live instances the last to write wins.
    /// </summary>
    void Flush() => File.WriteAllText(file, JsonSerializer.Serialize(new Content { texts = texts, ints = ints }));
}
