using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>Replaces a file so that readers, a crash or a power cut see either the old or the new content whole:
/// write a temporary file beside it, flush it, rename it over the old one, then flush the folder so the rename
/// itself is on the disk.</summary>
public static class AtomicFile
{
    /// <summary>The temporary file written beside <paramref name="path"/> before it is renamed over it. It names
    /// this process, so two programs writing the same file never share one.</summary>
    public static string TemporaryPathFor(string path) => $"{path}.{Environment.ProcessId}.tmp";

    /// <exception cref="IOException">The file could not be written; the previous content is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or file is not writable.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content) =>
        WriteAllBytes(path, content, SystemFileOperations.Instance);

    /// <inheritdoc cref="WriteAllBytes(string, ReadOnlySpan{byte})"/>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content, IFileOperations files)
    {
        ArgumentNullException.ThrowIfNull(files);
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(folder);
        // The temporary file shares the target's folder so the rename stays on one file system, where it is atomic.
        string temporary = TemporaryPathFor(full);
        try
        {
            files.Write(temporary, content);
            files.Flush(temporary);
            files.Replace(temporary, full);
        }
        catch
        {
            TryDelete(files, temporary);
            throw;
        }
        try
        {
            files.FlushFolder(folder);
        }
        catch (IOException e)
        {
            // The new content is in place; a power cut could still bring back the old file, which is whole too.
            if (!_folderFlushWarned) Log.Warn($"Cannot flush folder {folder} after saving {full}: {e.Message}");
            _folderFlushWarned = true;
        }
    }

    static bool _folderFlushWarned;

    static void TryDelete(IFileOperations files, string path)
    {
        try { files.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
