using System.Reflection;
using System.Runtime.InteropServices;

namespace PartyTable.App;

/// <summary>The version and the commit the program was built from (the build stamps "1.2.3+commit" into the
/// informational version when it runs in a git checkout).</summary>
public static class AppVersion
{
    public static string Informational { get; } =
        typeof(AppVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    public static string Version => Informational.Split('+')[0];

    /// <summary>The commit, shortened to 12 characters, or "unknown" for a build outside a git checkout.</summary>
    public static string Commit
    {
        get
        {
            int plus = Informational.IndexOf('+');
            if (plus < 0) return "unknown";
            string commit = Informational[(plus + 1)..];
            return commit.Length > 12 ? commit[..12] : commit;
        }
    }

    /// <summary>What --version prints.</summary>
    public static string Line => $"{GameAssembly.Title} {Version} (commit {Commit})";

    /// <summary>The first line of every log: what a bug report needs to know about the program and the machine.</summary>
    public static string Header =>
        $"{Line}, {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, .NET {Environment.Version}";
}
