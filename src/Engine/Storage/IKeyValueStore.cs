namespace Engine.Storage;

/// <summary>Text and integer values by key, persisted on every write.</summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    string? GetString(string key);
    void SetString(string key, string value);
    int GetInt(string key, int fallback = 0);
    void SetInt(string key, int value);
    void DeleteKey(string key);

    /// <summary>False while writes cannot reach the disk (an unwritable folder, a failing disk): values then live
    /// in memory only.</summary>
    bool CanSave => true;
}
