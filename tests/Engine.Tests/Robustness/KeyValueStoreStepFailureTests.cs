/*
 * Interrupts a save at a chosen step through the IFileOperations given to the store. SimulatedDisk
 * models a power cut in memory and then lists what a reboot could find, while
 * FailingFileOperations works on the real folder and throws an IOException at one step. The step
 * numbers in the test data rest on the order write, flush, rename, folder flush, counted from 0.
 * CoinsIn reads the resulting record in each test.
 */
using System.Text.Json;
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Robustness;

/// <summary>A save stopped or failing at each of its steps (write, flush, rename, folder flush) leaves the old or
/// the new record whole, as a power cut or a full disk would.</summary>
public class KeyValueStoreStepFailureTests
{
    static readonly byte[] OldRecord = "{\"coins\": 10}\n"u8.ToArray();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_power_cut_after_any_step_leaves_the_old_or_the_new_record_whole(int steps)
    {
        using var folder = new TempFolder();
        string path = folder.File("store.json");
        // SimulatedDisk has no way to read, so the old record is put in the real folder as well as
        // seeded on the simulated disk.
        File.WriteAllBytes(path, OldRecord);
        var disk = new SimulatedDisk { CutAfter = steps };
        disk.Seed(path, OldRecord);
        var store = new KeyValueStore(path, disk);

        bool cut = false;
        // PowerCut is not an IOException; it has to pass through SetInt to get here, whereas
        // ordinary write failures are logged.
        try { store.SetInt("coins", 11); }
        catch (SimulatedDisk.PowerCut) { cut = true; }

        // With 3 steps done, the flushed entries still lead to 10 while the entries as they stand
        // lead to 11. Both are allowed.
        foreach (var reboot in disk.WhatARebootMayFind())
        {
            Assert.True(reboot.TryGetValue(path, out var found), $"after {steps} steps the save file is gone");
            int coins = CoinsIn(found);
            Assert.True(coins is 10 or 11, $"after {steps} steps the record holds {coins}");
            // Once SetInt has returned, the new value must be found in both views, so a finished
            // save is also a durable one.
            if (!cut) Assert.Equal(11, coins);
        }
        // Pins a save to exactly four steps: three are not enough and four are.
        Assert.Equal(cut, steps < 4);
    }

    [Theory]
    [InlineData(0, "write")]
    [InlineData(1, "flush")]
    [InlineData(2, "rename")]
    public void A_failing_step_keeps_the_previous_file_and_a_later_save_succeeds(int failingStep, string step)
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        string path = folder.File("store.json");
        var files = new FailingFileOperations();
        var store = new KeyValueStore(path, files);
        store.SetInt("coins", 10);

        files.FailAt = failingStep;
        // SetInt does not throw here; the failure shows only in the log and in the unchanged file.
        store.SetInt("coins", 11);

        Assert.Equal(10, CoinsIn(File.ReadAllBytes(path)));
        Assert.Contains(path, Assert.Single(log.Errors), StringComparison.Ordinal);
        Assert.False(File.Exists(AtomicFile.TemporaryPathFor(path)), $"a failed {step} left its temporary file");

        files.FailAt = -1;
        store.SetInt("coins", 12);
        Assert.Equal(12, CoinsIn(File.ReadAllBytes(path)));
    }

    [Fact]
    public void A_failing_folder_flush_still_saves_and_warns_at_most_once()
    {
        using var folder = new TempFolder();
        using var log = new CapturedLog();
        string path = folder.File("store.json");
        // By step 3 the rename is done, so the new file is already in place and the failure is no
        // error. Repeat makes both saves fail there.
        var files = new FailingFileOperations { FailAt = 3, Repeat = true };
        var store = new KeyValueStore(path, files);

        store.SetInt("coins", 1);
        store.SetInt("coins", 2);

        Assert.Equal(2, CoinsIn(File.ReadAllBytes(path)));
        Assert.Empty(log.Errors);
        Assert.True(log.Warnings.Count <= 1);
    }

    /// <summary>
    /// Parsing doubles as the check for wholeness: an empty or torn record throws and fails the
    /// test.
    /// </summary>
    static int CoinsIn(byte[] record)
    {
        using var document = JsonDocument.Parse(record);
        return document.RootElement.GetProperty("coins").GetInt32();
    }

    /// <summary>The real file system, with one step of each save made to fail.</summary>
    sealed class FailingFileOperations : IFileOperations
    {
        readonly IFileOperations _real = SystemFileOperations.Instance;

        /// <summary>Index of the failing step within a save (0 write, 1 flush, 2 rename, 3 folder flush), -1 for none.</summary>
        public int FailAt { get; set; } = -1;

        /// <summary>
        /// When false, the failure is spent on its first hit: Step puts FailAt back to -1 and later
        /// steps go through.
        /// </summary>
        public bool Repeat { get; set; }

        /// <summary>
        /// Called ahead of the real operation, so a step that fails has done nothing to the disk.
        /// </summary>
        void Step(int index)
        {
            if (index != FailAt) return;
            if (!Repeat) FailAt = -1;
            throw new IOException($"injected failure at step {index}");
        }

        public void Write(string path, ReadOnlySpan<byte> content) { Step(0); _real.Write(path, content); }
        public void Flush(string path) { Step(1); _real.Flush(path); }
        public void Replace(string source, string target) { Step(2); _real.Replace(source, target); }
        public void FlushFolder(string folder) { Step(3); _real.FlushFolder(folder); }
        /// <summary>
        /// Not counted as a step, so cleaning up after a failure still works.
        /// </summary>
        public void Delete(string path) => _real.Delete(path);
    }
}
