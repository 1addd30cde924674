/*
 * Checks how GHead turns its two JSON path tables into loaded heads and logos, and how GetLogo
 * picks a logo for a language. The constructor swaps the static TextResources.Load for small
 * in-memory tables and runs GHead.Init with a loader that only labels the path. The last test puts
 * the real loader back and runs Init again on the shipped tables.
 */
using PartyTable.platform;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.progress;

public sealed class GHeadTests : IDisposable
{
    readonly LogCapture log = new();
    /// <summary>
    /// Captured before the constructor body replaces the static loader, so Dispose can hand the
    /// real one back to later tests.
    /// </summary>
    readonly Func<string, string?> savedLoader = TextResources.Load;

    public GHeadTests()
    {
        TextResources.Load = path => path switch
        {
            GHead.path_head => """{"data":["head/skel/ui_head0","head/skel/ui_head1"]}""",
            GHead.path_logo => """{"data":["logo/zh_logo","logo/tc_logo","logo/en_logo"]}""",
            _ => null,
        };
        GHead.Init(path => "skeleton:" + path);
    }

    public void Dispose()
    {
        TextResources.Load = savedLoader;
        log.Dispose();
    }

    [Fact]
    public void Heads_are_loaded_in_id_order()
    {
        Assert.Equal("skeleton:head/skel/ui_head1", GHead.Get(1));
    }

    /// <summary>
    /// "en-GB" still finds en_logo, but "e" is no match for "en" and gets the first logo plus a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("tc", "skeleton:logo/tc_logo", false)]
    [InlineData("en", "skeleton:logo/en_logo", false)]
    [InlineData("en-GB", "skeleton:logo/en_logo", false)]
    [InlineData("", "skeleton:logo/zh_logo", true)]
    [InlineData("fr", "skeleton:logo/zh_logo", true)]
    [InlineData("e", "skeleton:logo/zh_logo", true)]
    public void Logos_match_the_language_or_fall_back_to_the_first(string language, string expected, bool warned)
    {
        Assert.Equal(expected, GHead.GetLogo(language));
        Assert.Equal(warned, log.Lines.Contains("[warn] can't find logo " + language));
    }

    [Fact]
    public void The_shipped_tables_name_an_existing_skeleton_for_every_head_and_language()
    {
        TextResources.Load = savedLoader;
        var shop = PartyTable.core.GJson.FromRes<PartyTable.core.GameData>("data/Gamedata").shop;
        // The loader yields null for a path with no JSON file, so the not-null check below exposes
        // a table entry without its skeleton.
        GHead.Init(path => File.Exists(Path.Combine(TextResources.Root, path + ".json")) ? path : null);
        Assert.True(GHead.data.Count >= shop.Count);
        Assert.All(GHead.data, Assert.NotNull);
        Assert.Equal(["data/spinelogo/zh", "data/spinelogo/tc", "data/spinelogo/en"], GHead.logo);
        Assert.Equal("data/spinelogo/tc", GHead.GetLogo("tc"));
        Assert.Empty(log.Lines);
    }
}
