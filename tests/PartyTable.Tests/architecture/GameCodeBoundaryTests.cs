using System.Text.RegularExpressions;

namespace PartyTable.Tests.architecture;

/// <summary>The game reaches the libraries and the clock only through the engine, so runs repeat and the engine stays the one seam.</summary>
public sealed class GameCodeBoundaryTests
{
    public static TheoryData<string, string, string> Banned => new()
    {
        { @"\busing\s+Raylib_cs\b|\bRaylib_cs\.", "raylib belongs to the engine", "" },
        { @"\busing\s+Jitter2\b|\bJitter2\.", "3D physics goes through Engine.Physics", "" },
        { @"\bnkast\.Aether\b", "2D physics goes through Engine.Physics2D", "" },
        { @"\bDateTime(Offset)?\.(Now|UtcNow|Today)\b", "game time comes from Engine.Timing.Time; wall-clock time from IWallClock", "platform/LocalWallClock.cs" },
        { @"\bnew\s+(System\.)?Random\s*\(|\bRandom\.Shared\b", "randomness comes from the seedable Engine.Timing.Rand", "" },
    };

    [Theory]
    [MemberData(nameof(Banned))]
    public void Game_sources_do_not_use(string pattern, string reason, string allowedFile)
    {
        var root = Path.Combine(RepositoryRoot(), "src", "PartyTable");
        var regex = new Regex(pattern, RegexOptions.CultureInvariant);
        var offenders = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                     && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Where(f => allowedFile.Length == 0 || !f.Replace('\\', '/').EndsWith(allowedFile, StringComparison.Ordinal))
            .Where(f => File.ReadLines(f).Any(line => !line.TrimStart().StartsWith("//", StringComparison.Ordinal) && regex.IsMatch(line)))
            .Select(f => Path.GetRelativePath(root, f))
            .ToList();
        Assert.True(offenders.Count == 0, $"{reason}: {string.Join(", ", offenders)}");
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PartyTable.sln"))) return dir.FullName;
        throw new InvalidOperationException("PartyTable.sln not found above " + AppContext.BaseDirectory);
    }
}
