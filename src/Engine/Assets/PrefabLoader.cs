/*
 * Reads a prefab file as lenient JSON, with comments and trailing commas accepted, and wraps its
 * root object in a Prefab.
 */
using System.Text.Json;

namespace Engine.Assets;

sealed class PrefabLoader : IAssetLoader
{
    public Type AssetType => typeof(Prefab);
    public IReadOnlyList<string> Extensions { get; } = [".prefab.json"];

    public object? Load(string path, string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions
            {
                CommentHandling = JsonCommentHandling.Skip,
                AllowTrailingCommas = true,
            });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new AssetLoadException($"{path}.prefab.json: the root must be an object");
            // The document is disposed on return, so the prefab needs a clone that outlives it.
            return new Prefab(path, doc.RootElement.Clone());
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so a fault on the first line reports 1.
            throw new AssetLoadException($"{path}.prefab.json at line {e.LineNumber + 1}: {e.Message}", e);
        }
    }
}
