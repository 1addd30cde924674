/*
 * Checks colour parsing and how sprites load into prefabs and the asset cache without a GPU. The
 * colour tests are pure calls. The asset tests redirect the static Assets.Root, so they clear the
 * cache after the switch and again after restoring the root in a finally block; otherwise assets
 * from one root could be served to a later test.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tests.Scene;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Rendering;

public class ColorAndSpriteTests
{
    /// <summary>
    /// The hash is optional for six digits, case does not matter and outer spaces are ignored. A
    /// three-digit form doubles each digit, and an eight-digit form ends in alpha: 80 in hex is
    /// 128.
    /// </summary>
    [Theory]
    [InlineData("#FF8A1F", 255, 138, 31, 255)]
    [InlineData("#2a1f4780", 42, 31, 71, 128)]
    [InlineData("#fff", 255, 255, 255, 255)]
    [InlineData("5B40D6", 91, 64, 214, 255)]
    [InlineData(" white ", 255, 255, 255, 255)]
    [InlineData("clear", 0, 0, 0, 0)]
    public void Html_colours_parse(string text, int r, int g, int b, int a)
    {
        Assert.True(Color.TryParseHtml(text, out var c));
        Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)a), c.ToBytes());
    }

    /// <summary>
    /// Three digits are accepted only after a hash: "123" fails here while "#fff" parses.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GGHHII")]
    [InlineData("notacolour")]
    [InlineData("123")]
    public void Bad_colours_are_refused(string text)
    {
        Assert.False(Color.TryParseHtml(text, out _));
        // Every string contains the empty string, so for empty input the test looks for a pair of
        // quotes in the message instead.
        Assert.Contains(text.Length == 0 ? "''" : text, Assert.Throws<FormatException>(() => Color.Parse(text)).Message);
    }

    [Fact]
    public void Prefabs_set_colours_and_pictures_and_nothing_reaches_the_gpu_headless()
    {
        var old = Engine.Assets.Assets.Root;
        try
        {
            Engine.Assets.Assets.Root = RepoResources.Root;
            Engine.Assets.Assets.ClearCache();
            var f = new WorldFixture();
            var json = """{ "name": "p", "rect": {}, "components": [ { "type": "Image", "Sprite": "kit/panel", "Type": "Sliced", "Color": "#FF8A1F80" } ] }""";
            var prefab = new Prefab("test/p", System.Text.Json.JsonDocument.Parse(json).RootElement.Clone());
            var image = prefab.Instantiate(f.World).GetComponent<Image>()!;
            Assert.Equal(Color.Parse("#FF8A1F80"), image.Color);
            Assert.Equal(new Vector2(192, 192), image.Sprite!.Size);
            Assert.Equal(new Vector4(Sprite.KitBorder), image.Sprite.Border);
            // The size and border above are already known although the texture has not been
            // uploaded, so layout can work headless.
            Assert.False(image.Sprite.Texture.IsUploaded);
            var coin = Engine.Assets.Assets.Load<Sprite>("head/ui_head0")!;
            Assert.False(coin.HasBorder);

            // The prefab is built outside Assert.Throws, which pins the failure to Instantiate.
            // The message has to quote the bad value.
            var bad = new Prefab("test/bad", System.Text.Json.JsonDocument.Parse(json.Replace("#FF8A1F80", "#nope")).RootElement.Clone());
            Assert.Contains("#nope", Assert.Throws<AssetLoadException>(() => bad.Instantiate(f.World)).Message);
        }
        finally
        {
            Engine.Assets.Assets.Root = old;
            Engine.Assets.Assets.ClearCache();
        }
    }

    [Fact]
    public void A_damaged_picture_is_logged_once_and_loads_as_a_placeholder()
    {
        var old = Engine.Assets.Assets.Root;
        using var folder = new Engine.Tests.Robustness.TempFolder();
        using var log = new Engine.Tests.Robustness.CapturedLog();
        try
        {
            // The file exists but holds plain text, so the load fails at decoding and not at
            // finding the file.
            File.WriteAllText(folder.File("broken.png"), "not a picture");
            Engine.Assets.Assets.Root = folder.Path;
            Engine.Assets.Assets.ClearCache();

            var sprite = Engine.Assets.Assets.Load<Sprite>("broken");
            // The second load must not add another error, which Assert.Single checks below.
            Engine.Assets.Assets.Load<Sprite>("broken");

            Assert.NotNull(sprite);
            Assert.True(sprite.Texture.IsPlaceholder);
            Assert.Equal(new Vector2(Texture.PlaceholderSize), sprite.Size);
            Assert.Contains("broken.png", Assert.Single(log.Errors), StringComparison.Ordinal);
        }
        finally
        {
            Engine.Assets.Assets.Root = old;
            Engine.Assets.Assets.ClearCache();
        }
    }
}
