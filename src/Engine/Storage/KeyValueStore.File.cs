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

    void Load()
    {
        if (!File.Exists(FilePath)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }

        int skipped;
        try
        {
            skipped = Parse(bytes);
        }
        catch (JsonException e)
        {
            _values.Clear();
            SetAside($"not valid JSON: {e.Message}");
            return;
        }
        catch (InvalidDataException e)
        {
            _values.Clear();
            SetAside(e.Message);
            return;
        }
        if (skipped > 0) KeepCopy(skipped);
    }

    /// <summary>Fills the values from the file's bytes; returns how many entries were neither text nor a 32-bit integer.</summary>
    int Parse(byte[] bytes)
    {
        ReadOnlyMemory<byte> json = bytes;
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the top level is {document.RootElement.ValueKind}, not an object");
        int skipped = 0;
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var element = property.Value;
            if (element.ValueKind == JsonValueKind.String)
                _values[property.Name] = StoredValue.Of(element.GetString()!);
            else if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int number))
                _values[property.Name] = StoredValue.Of(number);
            else
                skipped++;
        }
        return skipped;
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
    void KeepCopy(int skipped)
    {
        string aside = AsideName();
        try
        {
            File.Copy(FilePath, aside);
            Log.Warn($"Save file {FilePath} holds {skipped} entries that are neither text nor whole numbers; " +
                     $"they are ignored and the original is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _persist = false;
            Log.Error($"Save file {FilePath} holds {skipped} unreadable entries and could not be copied to {aside} " +
                      $"({e.Message}); changes will not be saved, so the file stays as it is.");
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
            AtomicFile.WriteAllBytes(FilePath, Serialize());
            if (_saveFailing) Log.Info($"Save file {FilePath} is being written again.");
            _saveFailing = false;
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
