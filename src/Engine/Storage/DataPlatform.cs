namespace Engine.Storage;

/// <summary>The desktop families whose conventions decide where user data lives.</summary>
public enum DataPlatform
{
    Linux,
    MacOS,
    Windows,
}
