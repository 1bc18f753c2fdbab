namespace RimRally.Bench;

/// <summary>Order statistics of a set of samples.</summary>
internal static class Figures
{
    public static double Median(IReadOnlyList<double> samples) => Percentile(samples, 50);

    /// <summary>The sample below which <paramref name="percent"/> of the samples lie (nearest rank); NaN when there are none.</summary>
    public static double Percentile(IReadOnlyList<double> samples, double percent)
    {
        if (samples.Count == 0) return double.NaN;
        var sorted = samples.Order().ToArray();
        int rank = (int)Math.Ceiling(percent / 100 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }
}
