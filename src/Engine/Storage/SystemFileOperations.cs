/*
 * Carries out each step of an atomic replace directly on disk, keeping no state between calls, so
 * the caller must order them: Write, Flush, Replace, then FlushFolder.
 */
namespace Engine.Storage;

/// <summary>The real file system.</summary>
public sealed class SystemFileOperations : IFileOperations
{
    public static readonly SystemFileOperations Instance = new();

    SystemFileOperations() { }

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(content);
    }

    public void Flush(string path)
    {
        // Open keeps the bytes Write left, where Create would truncate them; write access is
        // needed to flush on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        stream.Flush(flushToDisk: true);
    }

    public void Replace(string source, string target) => File.Move(source, target, overwrite: true);

    public void FlushFolder(string folder) => UnixFiles.FlushFolder(folder);

    public void Delete(string path) => File.Delete(path);
}
