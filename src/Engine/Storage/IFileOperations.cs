namespace Engine.Storage;

/// <summary>The file-system steps of an atomic replace, one call each, so that a test can make any step fail
/// or stop there as a power cut would.</summary>
public interface IFileOperations
{
    /// <summary>Creates or truncates <paramref name="path"/> and writes <paramref name="content"/> to it (not yet flushed).</summary>
    void Write(string path, ReadOnlySpan<byte> content);

    /// <summary>Forces the content of <paramref name="path"/> to the disk.</summary>
    void Flush(string path);

    /// <summary>Renames <paramref name="source"/> over <paramref name="target"/> in one step.</summary>
    void Replace(string source, string target);

    /// <summary>Forces <paramref name="folder"/>'s entries (a rename in it) to the disk, where the system allows it.</summary>
    void FlushFolder(string folder);

    /// <summary>Removes <paramref name="path"/> if it exists.</summary>
    void Delete(string path);
}
