using Engine.Storage;

namespace Engine.Tests.Robustness;

/// <summary>
/// A folder of files in memory that knows what a power cut keeps: a file's content only once flushed, a folder's
/// entries (creations, renames, deletions) only once the folder is flushed — or, as some file systems do, the
/// entries as they stand. <see cref="CutAfter"/> stops the machine after that many steps.
/// </summary>
internal sealed class SimulatedDisk : IFileOperations
{
    sealed class Inode
    {
        public byte[] Written = [];
        public byte[]? Flushed;
    }

    Dictionary<string, Inode> _entries = new(StringComparer.Ordinal);
    Dictionary<string, Inode> _flushedEntries = new(StringComparer.Ordinal);
    int _steps;

    /// <summary>Steps allowed before the power goes; the next one throws <see cref="PowerCut"/>.</summary>
    public int CutAfter { get; set; } = int.MaxValue;

    public int Steps => _steps;

    public sealed class PowerCut : Exception;

    /// <summary>A file that is on the disk whole, as after a completed and flushed write.</summary>
    public void Seed(string path, byte[] content)
    {
        var inode = new Inode { Written = content, Flushed = content };
        _entries[path] = inode;
        _flushedEntries[path] = inode;
    }

    /// <summary>What a reboot may find: the flushed entries, and the entries as they stood, each with only the
    /// content that reached the disk (a file never flushed comes back empty).</summary>
    public IEnumerable<IReadOnlyDictionary<string, byte[]>> WhatARebootMayFind()
    {
        yield return Durable(_flushedEntries);
        yield return Durable(_entries);
    }

    static Dictionary<string, byte[]> Durable(Dictionary<string, Inode> entries) =>
        entries.ToDictionary(e => e.Key, e => e.Value.Flushed ?? [], StringComparer.Ordinal);

    void Step()
    {
        if (_steps >= CutAfter) throw new PowerCut();
        _steps++;
    }

    public void Write(string path, ReadOnlySpan<byte> content)
    {
        Step();
        if (!_entries.TryGetValue(path, out var inode)) _entries[path] = inode = new Inode();
        inode.Written = content.ToArray();
    }

    public void Flush(string path)
    {
        Step();
        var inode = _entries[path];
        inode.Flushed = inode.Written;
    }

    public void Replace(string source, string target)
    {
        Step();
        _entries[target] = _entries[source];
        _entries.Remove(source);
    }

    public void FlushFolder(string folder)
    {
        Step();
        _flushedEntries = new Dictionary<string, Inode>(_entries, StringComparer.Ordinal);
    }

    public void Delete(string path)
    {
        Step();
        _entries.Remove(path);
    }
}
