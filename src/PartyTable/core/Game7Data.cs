/*
 * Keeps the tap-streak tuning in static fields, zero until Init reads the document and passes it
 * to Apply.
 */
namespace PartyTable.core;

/// <summary>Speed-race tuning from "data/Game7": taps closer than <see cref="clicktime"/> seconds form a streak.</summary>
public static class Game7Data
{
    public const string path = "data/Game7";

    public static int clickcount;
    public static double clicktime;

    public sealed class Game7info
    {
        public Game7Base? clickbase;
    }

    public sealed class Game7Base
    {
        public int clickcount;
        public double clicktime;
    }

    public static void Init() => Apply(GJson.FromRes<Game7info>(path));

    public static void Apply(Game7info info)
    {
        // A missing section throws here, before either field changes, so the two values always
        // come from the same document.
        var b = info.clickbase ?? throw GJson.Missing(path, "clickbase");
        clickcount = b.clickcount;
        clicktime = b.clicktime;
    }
}
