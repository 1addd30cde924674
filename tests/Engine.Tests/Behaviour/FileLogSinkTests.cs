/*
 * Runs FileLogSink on real files in temporary folders: lines readable while the sink is open,
 * rotation on opening, recovery after a failed write, and a directory that cannot be used. The
 * first test goes through the static Log, while the rotation and disk tests call Write directly.
 * ReadShared reads files that a sink still holds open.
 */
using Engine.Diagnostics;
using Engine.Tests.Robustness;
using Xunit;

namespace Engine.Tests.Behaviour;

public class FileLogSinkTests
{
    const string LogName = "game.log";

    [Fact]
    public void Every_level_is_on_disk_as_soon_as_it_is_logged()
    {
        using var folder = new TempFolder();
        // Neither level exists yet, so opening the sink has to create both.
        string directory = Path.Combine(folder.Path, "new", "data");
        using var sink = new FileLogSink(directory, LogName);
        // Log is static and outlives the test; without the removal in the finally block, later
        // messages would go to a disposed sink.
        Log.AddSink(sink);
        try
        {
            Log.Info("boot 一");
            Log.Warn("missing sound click");
            Log.Error("broken layout");

            var lines = ReadShared(sink.FilePath);
            Assert.Equal(Path.Combine(directory, LogName), sink.FilePath);
            Assert.Collection(lines,
                l => Assert.EndsWith("[info] boot 一", l, StringComparison.Ordinal),
                l => Assert.EndsWith("[warn] missing sound click", l, StringComparison.Ordinal),
                l => Assert.EndsWith("[error] broken layout", l, StringComparison.Ordinal));
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Theory]
    [InlineData(FileLogSink.RotateBytes + 1, true)]
    [InlineData(FileLogSink.RotateBytes, false)]
    [InlineData(10, false)]
    public void A_log_over_the_limit_at_start_moves_to_dot_one(long existingBytes, bool rotated)
    {
        using var folder = new TempFolder();
        string path = folder.File(LogName);
        // The limit itself is still allowed: a file of RotateBytes stays, one byte more moves it.
        // The old content is all 'o', so the first character of the new file tells whether it was
        // kept.
        File.WriteAllBytes(path, Enumerable.Repeat((byte)'o', (int)existingBytes).ToArray());
        File.WriteAllText(path + ".1", "older");

        using (var sink = new FileLogSink(folder.Path, LogName)) sink.Write(LogLevel.Info, "[info] fresh");

        // "older" is 5 bytes long, so a length of 5 means the earlier ".1" file was left alone,
        // while existingBytes means the rotated log replaced it.
        Assert.Equal(rotated ? existingBytes : 5, new FileInfo(path + ".1").Length);
        string current = File.ReadAllText(path);
        Assert.EndsWith("[info] fresh\n", current, StringComparison.Ordinal);
        Assert.Equal(rotated, !current.StartsWith('o'));
    }

    [Fact]
    public void After_a_full_disk_the_log_opens_again_and_says_lines_are_missing()
    {
        if (!File.Exists("/dev/full")) return;
        using var folder = new TempFolder();
        string path = folder.File(LogName);
        // Writes to /dev/full fail as on a disk without space, and the link makes the sink open it
        // under the log's name. Deleting the path later removes the link alone, so the reopened
        // log becomes an ordinary file. A ReopenDelay of zero lets the very next Write try again.
        File.CreateSymbolicLink(path, "/dev/full");
        using var sink = new FileLogSink(folder.Path, LogName) { ReopenDelay = TimeSpan.Zero };

        sink.Write(LogLevel.Info, "[info] lost to the full disk");
        File.Delete(path);
        sink.Write(LogLevel.Info, "[info] after the disk has room");

        var lines = ReadShared(path);
        Assert.Collection(lines,
            l => Assert.EndsWith("[warn] log file reopened after a failed write; lines logged meanwhile are missing", l, StringComparison.Ordinal),
            l => Assert.EndsWith("[info] after the disk has room", l, StringComparison.Ordinal));
    }

    [Fact]
    public void An_unusable_directory_is_reported_and_yields_no_sink()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        string blocker = folder.File("not-a-folder");
        // A plain file at the directory's path makes it impossible to create the directory.
        File.WriteAllText(blocker, "");

        Assert.Null(FileLogSink.TryOpen(blocker, LogName));
        Assert.Contains(blocker, Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    static string[] ReadShared(string path)
    {
        // The sink still has the file open for writing, so this reader must allow writers;
        // File.ReadAllText shares for reading only.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
