/*
 * Walks up from the test binaries' folder to the nearest ancestor whose resources folder holds a
 * kit folder, and throws when even the drive's root has none.
 */
namespace Engine.Tests.Rendering;

/// <summary>The repository's resources folder, found above the test binaries.</summary>
static class RepoResources
{
    public static string Root { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "resources");
            if (Directory.Exists(Path.Combine(candidate, "kit"))) return candidate;
        }
        throw new DirectoryNotFoundException("resources/kit not found above the test folder");
    }
}
