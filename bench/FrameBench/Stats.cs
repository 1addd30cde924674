/*
 * Picks quantiles by rank from a sorted copy of the samples, without interpolating, and formats
 * them into one summary line.
 */
using System.Globalization;

namespace FrameBench;

/// <summary>Median, 95th percentile and maximum of a set of samples.</summary>
public static class Stats
{
    public static double Quantile(IReadOnlyList<double> samples, double q)
    {
        var sorted = samples.Order().ToArray();
        // Ten samples at 0.5 give index 5, the upper middle one; Min keeps q = 1 in range, and an
        // empty list throws.
        return sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    }

    public static string Summary(IReadOnlyList<double> samples, string unit, string format = "F3") =>
        $"median {Quantile(samples, 0.5).ToString(format, CultureInfo.InvariantCulture)} {unit}   p95 {Quantile(samples, 0.95).ToString(format, CultureInfo.InvariantCulture)} {unit}   max {samples.Max().ToString(format, CultureInfo.InvariantCulture)} {unit}   (n={samples.Count})";
}
