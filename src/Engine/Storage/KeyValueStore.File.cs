using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Diagnostics;

namespace Engine.Storage;

public sealed partial class KeyValueStore
{
    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps non-Latin keys and texts readable in the file; it is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>A save file larger than this is not a record of ours.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = UnixFiles.ReadAllBytes(FilePath, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }

        (int skipped, int duplicates) counts;
        try
        {
            counts = Parse(bytes);
        }
        catch (JsonException e)
        {
            _values.Clear();
            SetAside($"not valid JSON: {e.Message}");
            return;
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or ArgumentException or FormatException)
        {
            // Invalid UTF-8 or an escaped lone surrogate inside a text fails only when the text is read.
            _values.Clear();
            SetAside(e.Message);
            return;
        }
        if (counts.skipped > 0)
            KeepCopy($"holds {counts.skipped} entries that are neither text nor whole numbers; they are ignored");
        else if (counts.duplicates > 0)
            KeepCopy($"names {counts.duplicates} keys more than once; the last value of each is used");
    }

    /// <summary>Fills the values from the file's bytes; counts the entries that were neither text nor a 32-bit
    /// integer, and the keys met more than once.</summary>
    (int skipped, int duplicates) Parse(byte[] bytes)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the top level is {document.RootElement.ValueKind}, not an object");
        int skipped = 0, duplicates = 0;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (!seen.Add(property.Name)) duplicates++;
            var element = property.Value;
            if (element.ValueKind == JsonValueKind.String)
                _values[property.Name] = StoredValue.Of(element.GetString()!);
            else if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int number))
                _values[property.Name] = StoredValue.Of(number);
            else
                skipped++;
        }
        return (skipped, duplicates);
    }

    void SetAside(string reason)
    {
        string aside = AsideName();
        try
        {
            File.Move(FilePath, aside);
            Log.Warn($"Save file {FilePath} could not be read ({reason}); moved it to {aside} and starting with an empty store.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _persist = false;
            Log.Error($"Save file {FilePath} could not be read ({reason}) nor moved to {aside} ({e.Message}); " +
                      "starting with an empty store that will not be saved, so the file stays as it is.");
        }
    }

    // The readable entries stay in use, but the next save would drop the rest, so the original is copied first.
    void KeepCopy(string what)
    {
        string aside = AsideName();
        try
        {
            File.Copy(FilePath, aside);
            Log.Warn($"Save file {FilePath} {what}; the original is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _persist = false;
            Log.Error($"Save file {FilePath} {what}, and it could not be copied to {aside} " +
                      $"({e.Message}); changes will not be saved, so the file stays as it is.");
        }
    }

    // A first start writes nothing until something changes, so whether saves can land is tried once with a
    // throwaway file rather than found out after the player's first coins.
    bool FolderIsWritable()
    {
        string folder = Path.GetDirectoryName(FilePath)!;
        string probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The data folder {folder} cannot be written ({e.Message}); progress will not be kept.");
            return false;
        }
    }

    string AsideName()
    {
        string stem = $"{FilePath}.broken-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string candidate = stem;
        for (int n = 2; File.Exists(candidate) || Directory.Exists(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
    }

    void Save()
    {
        if (!_persist) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize(), _files);
            if (_saveFailing) Log.Info($"Save file {FilePath} is being written again.");
            _saveFailing = false;
            _folderWritable = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported once per run of failures: a full disk would otherwise repeat this on every change.
            if (!_saveFailing) Log.Error($"Could not write save file {FilePath}: {e.Message}. The previous file is unchanged.");
            _saveFailing = true;
        }
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                if (value.Text is { } text) writer.WriteString(key, text);
                else writer.WriteNumber(key, value.Number);
            }
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
