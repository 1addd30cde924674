/*
 * Keeps settings in memory and counts how often the player record is written, so tests can check
 * when a save happens.
 */
using PartyTable.platform;

namespace PartyTable.Tests.support;

/// <summary>An in-memory store that counts writes of the player record.</summary>
public sealed class CountingStore : ISettingsStore
{
    readonly MemorySettingsStore inner = new();

    public int RecordWrites { get; private set; }

    public string? GetString(string key) => inner.GetString(key);

    public void SetString(string key, string value)
    {
        // Counts calls, not changes: writing the same text twice counts as two. Other keys are
        // stored uncounted.
        if (key == "data/PlayerList") RecordWrites++;
        inner.SetString(key, value);
    }

    public int GetInt(string key, int fallback = 0) => inner.GetInt(key, fallback);

    public void SetInt(string key, int value) => inner.SetInt(key, value);
}
