using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>Appends every line to <see cref="FileName"/> in the data directory, flushed per line so a crash
/// keeps everything logged before it. A log over <see cref="RotateBytes"/> at start is renamed to ".1" first.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "party-table.log";
    public const long RotateBytes = 1024 * 1024;

    readonly object _gate = new();
    StreamWriter? _writer;

    /// <exception cref="IOException">The folder or file cannot be created or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable.</exception>
    public FileLogSink(string directory)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        Directory.CreateDirectory(directory);
        FilePath = Path.GetFullPath(Path.Combine(directory, FileName));
        var existing = new FileInfo(FilePath);
        if (existing.Exists && existing.Length > RotateBytes) File.Move(FilePath, PreviousFilePath, overwrite: true);
        // Others may read the log while the game runs (tail -f, a bug report tool).
        var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    /// <summary>Opens the log in <paramref name="directory"/>, or logs why it cannot and returns null:
    /// the game runs on without a log file.</summary>
    public static FileLogSink? TryOpen(string directory)
    {
        try
        {
            return new FileLogSink(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Cannot open the log file in {directory}: {e.Message}");
            return null;
        }
    }

    public string FilePath { get; }

    public string PreviousFilePath => FilePath + ".1";

    public void Write(LogLevel level, string line)
    {
        string stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.Write(stamp);
                _writer.Write(' ');
                _writer.WriteLine(line);
            }
            catch (IOException e)
            {
                // Logging this through Log would come straight back here; stderr still reaches a developer.
                Console.Error.WriteLine($"[error] Log file {FilePath} stopped accepting lines: {e.Message}");
                CloseWriter();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate) CloseWriter();
    }

    void CloseWriter()
    {
        try { _writer?.Dispose(); }
        catch (IOException) { }
        _writer = null;
    }
}
