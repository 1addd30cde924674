/*
 * Keeps the spawn tuning in static fields, which stay zero until Init reads the document and Apply
 * copies its section across.
 */
namespace PartyTable.core;

/// <summary>Dodge-ball tuning from "data/Game5": spawn pacing and the spawn-count curve r·k·t / (r·t + k).</summary>
public static class Game5Data
{
    public const string path = "data/Game5";

    public static int minball;
    /// <summary>Seconds between ball spawns.</summary>
    public static float delaytime;
    /// <summary>
    /// In the curve, k is the ceiling approached as t grows and r the slope at the start: k = 10, r
    /// = 2, t = 5 gives 100 / 20 = 5.
    /// </summary>
    public static int mathf_k;
    public static double mathf_r;

    public sealed class Game5info
    {
        public Game5Base? snowballbase;
    }

    public sealed class Game5Base
    {
        public int minball;
        public double delaytime;
        public int mathf_k;
        public double mathf_r;
    }

    public static void Init() => Apply(GJson.FromRes<Game5info>(path));

    public static void Apply(Game5info info)
    {
        var b = info.snowballbase ?? throw GJson.Missing(path, "snowballbase");
        minball = b.minball;
        delaytime = (float)b.delaytime;
        mathf_k = b.mathf_k;
        mathf_r = b.mathf_r;
    }
}
