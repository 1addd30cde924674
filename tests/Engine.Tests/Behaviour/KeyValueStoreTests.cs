/*
 * Checks KeyValueStore through its JSON file. The reopen tests write with one instance and read
 * with a second on the same path, so what they see has come from disk. No test saves or closes a
 * store, which means a Set or Delete call must have updated the file by the time it returns. The
 * others cover kinds, the file format and the creation of folders.
 */
using System.Text.Json;
using Engine.Storage;
using Engine.Tests.Robustness;
using Xunit;

namespace Engine.Tests.Behaviour;

public class KeyValueStoreTests
{
    /// <summary>
    /// The rows mix Chinese keys, an emoji outside the 16-bit range, and quotes, tabs, line breaks
    /// and a backslash that JSON has to escape.
    /// </summary>
    [Theory]
    [InlineData("name", "Ada")]
    [InlineData("玩家名字", "小明 🎉")]
    [InlineData("名稱.繁體", "line one\nline \"two\"\t\\ end")]
    [InlineData("", "")]
    public void Text_survives_a_reopen(string key, string value)
    {
        using var folder = new TempFolder();
        new KeyValueStore(folder.File("store.json")).SetString(key, value);

        var reopened = new KeyValueStore(folder.File("store.json"));

        Assert.True(reopened.HasKey(key));
        Assert.Equal(value, reopened.GetString(key));
    }

    [Theory]
    [InlineData("coins", 0)]
    [InlineData("coins", -17)]
    [InlineData("金币", int.MaxValue)]
    [InlineData("min", int.MinValue)]
    public void Integers_survive_a_reopen(string key, int value)
    {
        using var folder = new TempFolder();
        new KeyValueStore(folder.File("store.json")).SetInt(key, value);

        // The fallback equals none of the stored values, so a lost key cannot pass as a match; a
        // stored 0 would be hidden by a fallback of 0.
        Assert.Equal(value, new KeyValueStore(folder.File("store.json")).GetInt(key, fallback: 12345));
    }

    [Fact]
    public void Kinds_do_not_mix_and_absent_keys_fall_back()
    {
        using var folder = new TempFolder();
        var store = new KeyValueStore(folder.File("store.json"));
        store.SetString("text", "42");
        store.SetInt("number", 7);

        // "42" would parse as a number, yet GetInt gives the fallback: a value is not converted
        // between kinds, in either direction.
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Null(store.GetString("number"));
        Assert.Equal(5, store.GetInt("missing", 5));
        Assert.Null(store.GetString("missing"));
        Assert.False(store.HasKey("missing"));
    }

    [Fact]
    public void Overwriting_changes_kind_and_delete_removes_from_the_file()
    {
        using var folder = new TempFolder();
        var store = new KeyValueStore(folder.File("store.json"));
        store.SetInt("seat", 3);
        // The key now holds text in place of the number. One entry per key remains, which the
        // comparison of Keys confirms after the reopen.
        store.SetString("seat", "three");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        // Deleting a key that does not exist must pass quietly and leave no trace in Keys.
        store.DeleteKey("never-there");

        var reopened = new KeyValueStore(folder.File("store.json"));
        Assert.Equal("three", reopened.GetString("seat"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(["seat"], reopened.Keys);
    }

    [Fact]
    public void The_file_is_one_json_object_of_texts_and_numbers()
    {
        using var folder = new TempFolder();
        var store = new KeyValueStore(folder.File("store.json"));
        store.SetString("head", "cat");
        store.SetInt("coins", 250);

        using var document = JsonDocument.Parse(File.ReadAllText(folder.File("store.json")));
        Assert.Equal("cat", document.RootElement.GetProperty("head").GetString());
        Assert.Equal(250, document.RootElement.GetProperty("coins").GetInt32());
        // Writing goes through a temporary path next to the store's own data; once SetInt has
        // returned, nothing may be left there.
        Assert.False(File.Exists(AtomicFile.TemporaryPathFor(folder.File("store.json"))));
    }

    [Fact]
    public void A_missing_directory_is_created_on_first_write()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "a", "b", "store.json");
        var store = new KeyValueStore(path);
        // Opening a store on a missing path is allowed and writes nothing; folders and file appear
        // with the first SetInt.
        Assert.False(File.Exists(path));

        store.SetInt("coins", 1);

        Assert.True(File.Exists(path));
        Assert.Equal(1, new KeyValueStore(path).GetInt("coins"));
    }
}
