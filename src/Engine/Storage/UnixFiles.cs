using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>The two POSIX calls .NET does not offer: flushing a folder's entries, and opening a file without
/// waiting (a FIFO in the place of a save file would otherwise block the start for good).</summary>
static partial class UnixFiles
{
    static bool Supported => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    static int NonBlockFlag => OperatingSystem.IsLinux() ? 0x800 : 0x4;

    /// <summary>fsync on the folder, so a rename in it survives a power cut. Windows commits renames itself.</summary>
    /// <exception cref="IOException">The folder could not be opened or flushed.</exception>
    public static void FlushFolder(string folder)
    {
        if (!Supported) return;
        int fd = open(folder, 0);
        if (fd < 0) throw new IOException($"cannot open folder {folder} to flush it (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            // Some file systems refuse fsync on a folder (EINVAL); they have nothing more to flush.
            if (fsync(fd) != 0 && Marshal.GetLastPInvokeError() is not (22 or 95))
                throw new IOException($"cannot flush folder {folder} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            close(fd);
        }
    }

    /// <summary>Reads a whole file, refusing more than <paramref name="maxBytes"/>; a FIFO or device gives what it
    /// has at once instead of blocking.</summary>
    /// <exception cref="IOException">The file cannot be opened, read, or is too large.</exception>
    public static byte[] ReadAllBytes(string path, int maxBytes)
    {
        if (!Supported) return ReadCapped(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read), path, maxBytes);
        int fd = open(path, NonBlockFlag);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == 13) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
            throw new IOException($"cannot open {path} (errno {errno})");
        }
        var handle = new Microsoft.Win32.SafeHandles.SafeFileHandle(fd, ownsHandle: true);
        return ReadCapped(new FileStream(handle, FileAccess.Read, bufferSize: 0), path, maxBytes);
    }

    static byte[] ReadCapped(FileStream stream, string path, int maxBytes)
    {
        using (stream)
        {
            using var buffer = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                if (buffer.Length + read > maxBytes) throw new IOException($"{path} is larger than {maxBytes} bytes");
                buffer.Write(chunk, 0, read);
            }
            return buffer.ToArray();
        }
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
