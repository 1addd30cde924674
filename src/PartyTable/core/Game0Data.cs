/*
 * Holds the landing bands as static lists, empty until Init reads the document and hands it to
 * Apply, which can also take a document already read.
 */
namespace PartyTable.core;

/// <summary>Tower-stacking tuning from "data/Game0": landing offset bands with their effect and sound.</summary>
public static class Game0Data
{
    public const string path = "data/Game0";

    public static List<double> boxhitper = [];
    public static List<string> boxhitfx = [];
    public static List<string> boxhitsfx = [];

    public sealed class Game0info
    {
        public Game0Base? boxhit;
    }

    public sealed class Game0Base
    {
        public List<double> boxhitper = [];
        public List<string> boxhitfx = [];
        public List<string> boxhitsfx = [];
    }

    public static void Init() => Apply(GJson.FromRes<Game0info>(path));

    public static void Apply(Game0info info)
    {
        // Checked before the first assignment, so a missing section throws and leaves the earlier
        // lists untouched.
        var b = info.boxhit ?? throw GJson.Missing(path, "boxhit");
        // The lists are taken over by reference, so they stay shared with the document passed in.
        boxhitper = b.boxhitper;
        boxhitfx = b.boxhitfx;
        boxhitsfx = b.boxhitsfx;
    }
}
