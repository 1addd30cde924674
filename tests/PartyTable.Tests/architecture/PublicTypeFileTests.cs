using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace PartyTable.Tests.architecture;

/// <summary>
/// One public type per file, the file named after it: every public top-level type of the shipped assemblies has a
/// source file of its own name (parts of a partial type may add ".Part"; a generic one may be "Name{T}").
/// A second public type written into another type's file has no file of its own and is named here.
/// </summary>
public sealed partial class PublicTypeFileTests
{
    static string SourceFolder(string project, [CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", project));

    [GeneratedRegex(@"^(?<name>[A-Za-z_]\w*?)(?:\{(?<parameters>[^}]*)\})?(?:\.\w+)*\.cs$")]
    private static partial Regex SourceName();

    /// <summary>The type a file's name stands for: "Game.Handlers.cs" is Game, "UiEvent{T}.cs" UiEvent`1.</summary>
    static string? Key(string fileName)
    {
        var m = SourceName().Match(fileName);
        if (!m.Success) return null;
        var name = m.Groups["name"].Value;
        return m.Groups["parameters"].Success ? name + "`" + m.Groups["parameters"].Value.Split(',').Length : name;
    }

    // A generic type may also live in a file of its plain name ("ListView.cs").
    static bool HasFile(Type type, HashSet<string> keys) => keys.Contains(type.Name) || keys.Contains(type.Name.Split('`')[0]);

    [Theory]
    [InlineData("Engine")]
    [InlineData("PartyTable")]
    [InlineData("PartyTable.App")]
    public void Every_public_type_has_a_file_of_its_own_name(string project)
    {
        var folder = SourceFolder(project);
        Assert.True(Directory.Exists(folder), folder);
        var keys = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => Key(Path.GetFileName(f)))
            .OfType<string>()
            .ToHashSet(StringComparer.Ordinal);
        var homeless = Assembly.Load(project).GetExportedTypes()
            .Where(t => !t.IsNested && !HasFile(t, keys))
            .Select(t => t.Name)
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.Empty(homeless);
    }
}
