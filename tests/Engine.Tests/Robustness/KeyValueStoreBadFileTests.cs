/*
 * Opens KeyValueStore on save files that are damaged, odd or impossible to replace, and checks
 * what is loaded, kept and logged. The tests share one pattern: a fresh temporary folder, a file
 * put at store.json, then a store opened on it, since opening is when the file is read and set
 * aside. Originals kept aside are found by the name pattern store.json.broken-*. Where the log
 * matters, the CapturedLog has to exist before the store does, or the warning is missed. A second
 * store opened on the same path shows what really reached the disk, apart from what the first
 * holds in memory.
 */
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Robustness;

public class KeyValueStoreBadFileTests
{
    /// <summary>
    /// Pairs a label for the failure message with the raw file content. The content is bytes
    /// because two cases are not valid UTF-8 and could not be written from a string. The array case
    /// is sound JSON and is refused only for its shape.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "torn write", "{\"coins\": 12, \"name\": \"Ad"u8.ToArray() },
        { "empty", [] },
        { "array at the top", "[1, 2, 3]"u8.ToArray() },
        { "not text", [0x00, 0xFF, 0xFE, 0x7B, 0x00] },
        { "invalid UTF-8 inside a text", [.. "{\"name\": \"A"u8.ToArray(), 0xFF, .. "\"}"u8.ToArray()] },
        { "escaped lone surrogate", "{\"name\": \"\\ud800\"}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_logged_and_the_store_starts_empty(string why, byte[] content)
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        string path = folder.File("store.json");
        File.WriteAllBytes(path, content);

        var store = new KeyValueStore(path);

        Assert.Empty(store.Keys);
        string[] asides = Directory.GetFiles(folder.Path, "store.json.broken-*");
        // Assert.True is used instead of Assert.Single so that the message can name the case that
        // failed.
        Assert.True(asides.Length == 1, $"{why}: expected one file kept aside, found {asides.Length}");
        string aside = asides[0];
        Assert.Equal(content, File.ReadAllBytes(aside));
        string warning = Assert.Single(log.Warnings);
        Assert.Contains(path, warning, StringComparison.Ordinal);
        Assert.Contains(aside, warning, StringComparison.Ordinal);

        // Setting aside must leave the path usable: the value is read back through a new store,
        // and the kept bytes are compared again because a save must not touch them.
        store.SetInt("coins", 5);
        Assert.Equal(5, new KeyValueStore(path).GetInt("coins"));
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Fact]
    public void Files_set_aside_in_the_same_second_do_not_overwrite_each_other()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        string path = folder.File("store.json");

        // The rounds run back to back, so names built from the second alone would collide. The
        // texts differ so that an overwritten one shows up as missing.
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(path, $"broken {i}");
            _ = new KeyValueStore(path);
        }

        // Directory.GetFiles promises no order, hence the sort before comparing.
        var kept = Directory.GetFiles(folder.Path, "store.json.broken-*").Select(File.ReadAllText).Order();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], kept);
    }

    [Fact]
    public void Entries_of_other_kinds_are_ignored_and_the_original_is_copied_aside_before_any_save()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        string path = folder.File("store.json");
        // Only name and coins can be kept. 0.5 is not whole, 9999999999 is above the int maximum
        // of 2147483647, and the last two are neither number nor text.
        string original = "{\"name\": \"Ada\", \"coins\": 3, \"ratio\": 0.5, \"big\": 9999999999, \"on\": true, \"list\": [1]}";
        File.WriteAllText(path, original);

        var store = new KeyValueStore(path);
        // This save rewrites store.json without the ignored entries, so from here on the copy set
        // aside is the only place that still has them.
        store.SetInt("coins", 4);

        Assert.Equal(["coins", "name"], store.Keys.Order());
        Assert.Equal("Ada", store.GetString("name"));
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "store.json.broken-*"));
        Assert.Equal(original, File.ReadAllText(aside));
        Assert.Contains(aside, Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void Duplicate_keys_use_the_last_value_and_the_original_is_kept_and_logged()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        string path = folder.File("store.json");
        string original = "{\"coins\": 3, \"coins\": 7}";
        File.WriteAllText(path, original);

        Assert.Equal(7, new KeyValueStore(path).GetInt("coins"));
        string aside = Assert.Single(Directory.GetFiles(folder.Path, "store.json.broken-*"));
        Assert.Equal(original, File.ReadAllText(aside));
        Assert.Contains("more than once", Assert.Single(log.Warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_fifo_in_place_of_the_save_does_not_block_and_is_set_aside()
    {
        // mkfifo is run only on Linux; elsewhere the test ends here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        string path = folder.File("store.json");
        // Opening a fifo for reading waits until someone writes, so a store that simply opened the
        // path would hang. The wait for mkfifo makes sure the fifo exists before the store looks.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path)) mkfifo.WaitForExit();

        var store = new KeyValueStore(path);

        Assert.Empty(store.Keys);
        Assert.Single(Directory.GetFiles(folder.Path, "store.json.broken-*"));
        store.SetInt("coins", 2);
        Assert.Equal(2, new KeyValueStore(path).GetInt("coins"));
    }

    [Fact]
    public void A_leading_byte_order_mark_is_accepted()
    {
        using var folder = new TempFolder();
        string path = folder.File("store.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"coins\": 9}"u8.ToArray()]);

        Assert.Equal(9, new KeyValueStore(path).GetInt("coins"));
        // The mark alone must not count as damage, so nothing is set aside.
        Assert.Empty(Directory.GetFiles(folder.Path, "*.broken-*"));
    }

    [Fact]
    public void A_failed_write_is_logged_once_and_leaves_the_previous_file_whole()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        string path = folder.File("store.json");
        var store = new KeyValueStore(path);
        store.SetInt("coins", 1);
        // A folder squatting on the temporary file's name makes every later write fail.
        Directory.CreateDirectory(AtomicFile.TemporaryPathFor(path));

        // The first save went through before the folder was put in the way. These two both fail,
        // so memory moves on to 3 while the disk stays at 1, and the two failures together give
        // one error line.
        store.SetInt("coins", 2);
        store.SetInt("coins", 3);

        Assert.Equal(3, store.GetInt("coins"));
        Assert.Equal(1, new KeyValueStore(path).GetInt("coins"));
        Assert.Contains(path, Assert.Single(log.Errors), StringComparison.Ordinal);
    }
}
