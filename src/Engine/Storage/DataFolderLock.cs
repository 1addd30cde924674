namespace Engine.Storage;

/// <summary>Held by the one program that uses a data folder, so two copies never write the same save in turn
/// (the last writer would silently win). The system releases it when the process ends, even when killed.</summary>
public sealed class DataFolderLock : IDisposable
{
    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the lock file <paramref name="fileName"/> in <paramref name="folder"/>. Returns null when
    /// another program holds it; throws when the folder cannot hold files at all.</summary>
    /// <exception cref="IOException">The lock file cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder is not writable.</exception>
    public static DataFolderLock? TryAcquire(string folder, string fileName)
    {
        string path = Path.Combine(folder, fileName);
        try
        {
            // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
