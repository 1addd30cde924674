using Engine.Storage;

namespace PartyTable.platform;

/// <summary>The player's settings kept in the engine's key-value store (one JSON file in the data directory).</summary>
public sealed class KeyValueSettingsStore(IKeyValueStore store) : ISettingsStore
{
    public IKeyValueStore Store { get; } = store ?? throw new ArgumentNullException(nameof(store));

    /// <summary>Opens the store file in <paramref name="dataDirectory"/>. A folder that cannot be written costs
    /// persistence only: the store keeps values in memory and logs its failed writes.</summary>
    public static KeyValueSettingsStore OpenIn(string dataDirectory) => new(KeyValueStore.OpenIn(dataDirectory));

    public string? GetString(string key) => Store.GetString(key);

    public void SetString(string key, string value) => Store.SetString(key, value);

    public int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public bool CanSave => Store.CanSave;
}
