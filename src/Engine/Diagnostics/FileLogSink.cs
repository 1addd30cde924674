using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>Appends every line to a file the application names in the data directory, flushed per line so a crash
/// keeps everything logged before it. A log over <see cref="RotateBytes"/> at start is renamed to ".1" first.
/// A write that fails (a full disk) closes the file; it is opened again <see cref="ReopenDelay"/> later.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long RotateBytes = 1024 * 1024;

    readonly object _gate = new();
    StreamWriter? _writer;
    long _failedAt;
    bool _disposed;

    /// <exception cref="IOException">The folder or file cannot be created or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable.</exception>
    public FileLogSink(string directory, string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        Directory.CreateDirectory(directory);
        FilePath = Path.GetFullPath(Path.Combine(directory, fileName));
        var existing = new FileInfo(FilePath);
        if (existing.Exists && existing.Length > RotateBytes) File.Move(FilePath, PreviousFilePath, overwrite: true);
        _writer = OpenWriter(FilePath);
    }

    /// <summary>Opens the log in <paramref name="directory"/>, or logs why it cannot and returns null:
    /// the game runs on without a log file.</summary>
    public static FileLogSink? TryOpen(string directory, string fileName)
    {
        try
        {
            return new FileLogSink(directory, fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Cannot open the log file in {directory}: {e.Message}");
            return null;
        }
    }

    public string FilePath { get; }

    public string PreviousFilePath => FilePath + ".1";

    /// <summary>How long after a failed write the file is tried again.</summary>
    public TimeSpan ReopenDelay { get; set; } = TimeSpan.FromSeconds(10);

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_writer is null && !TryReopen()) return;
            try
            {
                WriteStamped(_writer!, line);
            }
            catch (IOException e)
            {
                // Logging this through Log would come straight back here; stderr still reaches a developer.
                Console.Error.WriteLine($"[error] Log file {FilePath} stopped accepting lines: {e.Message}");
                Fail();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            CloseWriter();
        }
    }

    static StreamWriter OpenWriter(string path)
    {
        // Others may read the log while the game runs (tail -f, a bug report tool).
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    static void WriteStamped(StreamWriter writer, string line)
    {
        writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
        writer.Write(' ');
        writer.WriteLine(line);
    }

    bool TryReopen()
    {
        if (_disposed || Environment.TickCount64 - _failedAt < ReopenDelay.TotalMilliseconds) return false;
        try
        {
            _writer = OpenWriter(FilePath);
            WriteStamped(_writer, "[warn] log file reopened after a failed write; lines logged meanwhile are missing");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail();
            return false;
        }
    }

    void Fail()
    {
        CloseWriter();
        _failedAt = Environment.TickCount64;
    }

    void CloseWriter()
    {
        try { _writer?.Dispose(); }
        catch (IOException) { }
        _writer = null;
    }
}
