/*
 * Builds a Sprite from a PNG's header and leaves the pixels to Texture's first draw. Load takes
 * the size, then BorderFor picks the insets, preferring a sidecar to the kit default. An
 * unreadable picture is logged and replaced, while a malformed sidecar throws.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>Loads <see cref="Sprite"/>s from PNG files: reads the header and the optional slice sidecar only.</summary>
sealed class SpriteLoader : IAssetLoader
{
    public Type AssetType => typeof(Sprite);
    public IReadOnlyList<string> Extensions { get; } = [".png"];

    public object? Load(string path, string file)
    {
        (int w, int h) size;
        // Only the header read is guarded, so sidecar errors reach the caller.
        try { size = PngHeader.ReadSize(file); }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            // One damaged picture must not stop the game: it draws as a checkered square that nobody can miss.
            Diagnostics.Log.Error($"{path}.png: {e.Message}; drawn as a placeholder");
            return new Sprite(path, Texture.Placeholder(file), Vector4.Zero);
        }
        return new Sprite(path, new Texture(file, size.w, size.h), BorderFor(path, file, size.w, size.h));
    }

    static Vector4 BorderFor(string path, string file, int w, int h)
    {
        // Assumes a four-character ending: panel.png gives panel.slice.json.
        var sidecar = file[..^".png".Length] + ".slice.json";
        if (File.Exists(sidecar)) return ReadSidecar(path, sidecar);
        if (!path.StartsWith("kit/", StringComparison.Ordinal)) return Vector4.Zero;
        // Keeps at least one pixel between opposite insets: width 100 gives 49, width 200 gives
        // 64, width 1 gives 0.
        float x = MathF.Min(Sprite.KitBorder, MathF.Floor((w - 1) / 2f));
        float y = MathF.Min(Sprite.KitBorder, MathF.Floor((h - 1) / 2f));
        return new Vector4(x, y, x, y);
    }

    /// <summary>
    /// JSON errors are rethrown with the sidecar's asset path, since the parser's message doesn't
    /// name the file.
    /// </summary>
    static Vector4 ReadSidecar(string path, string sidecar)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(sidecar));
            if (doc.RootElement.TryGetProperty("border", out var b)) return PrefabValues.Vec4(b, path + ".slice.json", "border");
            throw new AssetLoadException($"{path}.slice.json: needs \"border\": [left, bottom, right, top]");
        }
        catch (JsonException e) { throw new AssetLoadException($"{path}.slice.json: {e.Message}", e); }
    }
}
