/*
 * Reads the whole file into a TextAsset, leaving JSON as unparsed text.
 */
namespace Engine.Assets;

sealed class TextAssetLoader : IAssetLoader
{
    public Type AssetType => typeof(TextAsset);
    public IReadOnlyList<string> Extensions { get; } = [".json", ".txt"];
    public object? Load(string path, string file) => new TextAsset(path, File.ReadAllText(file));
}
