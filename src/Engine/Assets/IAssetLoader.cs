namespace Engine.Assets;

public interface IAssetLoader
{
    Type AssetType { get; }
    /// <summary>File endings tried in order, with the dot (".prefab.json").</summary>
    IReadOnlyList<string> Extensions { get; }
    /// <summary>Reads the file; throws <see cref="AssetLoadException"/> when the content is broken.</summary>
    object? Load(string path, string file);
}
