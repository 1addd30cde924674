namespace PartyTable.platform;

/// <summary>The key-value settings store the player record lives in; every write is persisted.</summary>
public interface ISettingsStore
{
    /// <summary>The text under the key, or null when the key is absent.</summary>
    string? GetString(string key);

    void SetString(string key, string value);

    int GetInt(string key, int fallback = 0);

    void SetInt(string key, int value);

    /// <summary>False while writes stay in memory only (the data folder cannot be written).</summary>
    bool CanSave => true;
}
