/*
 * Checks where DataDirectory places a program's data. ForPlatform receives the platform and a
 * variable lookup as arguments, so the Linux, macOS and Windows rules run on one machine without
 * touching its environment; Resolve is tested with an explicit override.
 */
using Engine.Storage;
using Xunit;

namespace Engine.Tests.Behaviour;

public class DataDirectoryTests
{
    /// <summary>
    /// Linux rows end in the first name, macOS and Windows rows in the second.
    /// </summary>
    static readonly DataFolderNames Names = new("party-table", "Party Table");

    // Environment as "NAME=value;NAME=value"; the expected path uses '|' between segments.
    [Theory]
    [InlineData(DataPlatform.Linux, "XDG_DATA_HOME=/xdg;HOME=/home/ada", "/xdg|party-table")]
    [InlineData(DataPlatform.Linux, "HOME=/home/ada", "/home/ada|.local|share|party-table")]
    [InlineData(DataPlatform.Linux, "XDG_DATA_HOME=relative/dir;HOME=/home/ada", "/home/ada|.local|share|party-table")]
    [InlineData(DataPlatform.Linux, "XDG_DATA_HOME=;HOME=/home/ada", "/home/ada|.local|share|party-table")]
    [InlineData(DataPlatform.MacOS, "HOME=/Users/ada;XDG_DATA_HOME=/xdg", "/Users/ada|Library|Application Support|Party Table")]
    [InlineData(DataPlatform.Windows, @"APPDATA=C:\Users\ada\AppData\Roaming", @"C:\Users\ada\AppData\Roaming|Party Table")]
    [InlineData(DataPlatform.Windows, @"USERPROFILE=D:\ada", @"D:\ada|AppData|Roaming|Party Table")]
    public void Each_platform_follows_its_convention(DataPlatform platform, string environment, string expected)
    {
        // The limit of 2 leaves "XDG_DATA_HOME=" with an empty value, while a variable not listed
        // is looked up as null. Both fall back to HOME, and so does a relative XDG path.
        var variables = environment.Split(';').Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);

        string resolved = DataDirectory.ForPlatform(platform, name => variables.GetValueOrDefault(name), Names);

        Assert.Equal(Path.Combine(expected.Split('|')), resolved);
    }

    [Fact]
    public void An_override_wins_and_is_made_absolute()
    {
        Assert.Equal(Path.GetFullPath("saves/here"), DataDirectory.Resolve(Names, "saves/here"));
        Assert.Equal("/tmp/pt-data", DataDirectory.Resolve(Names, "/tmp/pt-data"));
    }
}
