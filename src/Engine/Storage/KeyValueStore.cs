namespace Engine.Storage;

/// <summary>Text and integer values in one JSON object file, rewritten atomically on every change.
/// An unreadable file is kept aside under a new name and the store starts empty, so nothing saved is lost.</summary>
public sealed partial class KeyValueStore : IKeyValueStore
{
    public const string DefaultFileName = "store.json";

    readonly object _gate = new();
    readonly SortedDictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    bool _persist = true;
    bool _saveFailing;
    readonly IFileOperations _files;
    bool _folderWritable;

    /// <summary>Opens the store kept in <paramref name="filePath"/>, reading it if it exists. Saves go through
    /// <paramref name="files"/> (the real file system unless a test injects faults).</summary>
    public KeyValueStore(string filePath, IFileOperations? files = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        _files = files ?? SystemFileOperations.Instance;
        Load();
        _folderWritable = FolderIsWritable();
    }

    /// <summary>Opens <see cref="DefaultFileName"/> inside <paramref name="directory"/>.</summary>
    public static KeyValueStore OpenIn(string directory) => new(Path.Combine(directory, DefaultFileName));

    public string FilePath { get; }

    /// <summary>False once the file could neither be read nor moved aside: writes then stay in memory
    /// rather than overwrite what may still be recoverable.</summary>
    public bool Persists
    {
        get { lock (_gate) return _persist; }
    }

    public bool CanSave
    {
        get { lock (_gate) return _persist && _folderWritable && !_saveFailing; }
    }

    public IReadOnlyCollection<string> Keys
    {
        get { lock (_gate) return [.. _values.Keys]; }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    /// <summary>The text stored under <paramref name="key"/>; null when absent or stored as an integer.</summary>
    public string? GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out var value) ? value.Text : null;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    /// <summary>The integer stored under <paramref name="key"/>; <paramref name="fallback"/> when absent or stored as text.</summary>
    public int GetInt(string key, int fallback = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out var value) && value.Text is null ? value.Number : fallback;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Set(key, StoredValue.Of(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_values.Remove(key)) Save();
        }
    }

    void Set(string key, StoredValue value)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value) return;
            _values[key] = value;
            Save();
        }
    }

    readonly record struct StoredValue(string? Text, int Number)
    {
        public static StoredValue Of(string text) => new(text, 0);
        public static StoredValue Of(int number) => new(null, number);
    }
}
