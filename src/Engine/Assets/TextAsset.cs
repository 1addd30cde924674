namespace Engine.Assets;

/// <summary>A text document (.json or .txt) by path.</summary>
public sealed class TextAsset(string path, string text)
{
    public string Path { get; } = path;
    public string Text { get; } = text;
}
