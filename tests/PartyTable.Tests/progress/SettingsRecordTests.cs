using PartyTable.platform;
using PartyTable.progress;
using PartyTable.Tests.support;

namespace PartyTable.Tests.progress;

/// <summary>The settings members of the record: levels from older records, bad levels, and the first run's language.</summary>
public sealed class SettingsRecordTests : IDisposable
{
    const string Seats = "\"players\":[{\"index\":0},{\"index\":1},{\"index\":2},{\"index\":3}]";

    readonly ProgressFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Theory]
    // Written before the sliders: the one switch decides both mutes, the levels start at the default.
    [InlineData("\"isSound\":false", 0.8f, 0.8f, true, true, false)]
    [InlineData("\"isSound\":true", 0.8f, 0.8f, false, false, false)]
    // Written with them: kept as they are, whatever the old switch says.
    [InlineData("\"isSound\":false,\"musicVolume\":0.3,\"effectsVolume\":0,\"musicMuted\":false,\"effectsMuted\":true", 0.3f, 0f, false, true, false)]
    // Levels out of range are brought back into it, and logged.
    [InlineData("\"isSound\":true,\"musicVolume\":1.7,\"effectsVolume\":-0.5", 1f, 0f, false, false, true)]
    public void Stored_levels_load_sensibly(string members, float music, float effects, bool musicMuted, bool effectsMuted, bool warned)
    {
        fx.Store.SetString(GData.path_player_list, "{" + Seats + "," + members + ",\"language\":\"tc\"}");
        fx.Boot();
        var d = GData.data;
        Assert.Equal((music, effects, musicMuted, effectsMuted), (d.musicVolume, d.effectsVolume, d.musicMuted, d.effectsMuted));
        Assert.Equal(warned, fx.Log.Lines.Any(l => l.Contains("volume")));
        GData.Save();
        Assert.Equal(!(musicMuted && effectsMuted), GData.data.isSound);
    }

    [Theory]
    [InlineData("zh_CN.UTF-8", "zh")]
    [InlineData("zh-Hans", "zh")]
    [InlineData("zh-Hans-HK", "zh")]
    [InlineData("zh_SG", "zh")]
    [InlineData("zh", "zh")]
    [InlineData("zh-Hant", "tc")]
    [InlineData("zh_TW.UTF-8", "tc")]
    [InlineData("zh-HK", "tc")]
    [InlineData("zh_MO@euro", "tc")]
    [InlineData("zh-Hant-CN", "tc")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("ja-JP", "en")]
    [InlineData("", "en")]
    [InlineData("zhx", "en")]
    public void The_first_run_speaks_the_system_locale(string locale, string language)
    {
        PlatformServices.Locale = () => locale;
        fx.Boot();
        Assert.Equal(language, GData.data.language);
    }

    [Fact]
    public void A_saved_language_wins_over_the_locale()
    {
        PlatformServices.Locale = () => "zh_TW";
        GData.SetLanguage("en");
        fx.Boot();
        Assert.Equal("en", GData.data.language);
    }
}
