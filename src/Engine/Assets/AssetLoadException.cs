namespace Engine.Assets;

/// <summary>A resource exists but its content is broken; the message names the file and the place in it.</summary>
public sealed class AssetLoadException(string message, Exception? inner = null) : Exception(message, inner);
