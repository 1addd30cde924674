namespace PartyTable.platform;

/// <summary>A settings store that lives only as long as the process (tests, and runs without a data folder).</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);

    public string? GetString(string key) => texts.TryGetValue(key, out var v) ? v : null;

    public void SetString(string key, string value) => texts[key] = value;

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value) => ints[key] = value;
}
