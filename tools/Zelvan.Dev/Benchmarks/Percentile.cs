namespace Zelvan.Dev.Benchmarks;

/// <summary>The percentiles that the benchmarks report, taken one way by all of them: the nearest rank below.</summary>
internal static class Percentile
{
    /// <summary>The value that that share of the values (0 to 1) lie below; 0 when there are none.</summary>
    public static double Of(IEnumerable<double> values, double share)
    {
        List<double> sorted = [.. values.Order()];
        return sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
    }
}
