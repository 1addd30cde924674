/*
 * Feeds a .json file's text to SkeletonDataParser; faults name the file, the result keeps the
 * resource path.
 */
using Engine.Assets;

namespace Engine.Animation;

sealed class SkeletonDataLoader : IAssetLoader
{
    public Type AssetType => typeof(SkeletonData);
    public IReadOnlyList<string> Extensions { get; } = [".json"];
    public object? Load(string path, string file) => SkeletonDataParser.Parse(File.ReadAllText(file), file, path);
}
