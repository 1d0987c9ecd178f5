namespace MagnetYard.Desktop.Bench;

/// <summary>Median and 99th percentile of a set of timings in milliseconds.</summary>
internal readonly record struct Stats(double Median, double P99)
{
    public static Stats Of(List<double> samples)
    {
        if (samples.Count == 0)
        {
            return new Stats(double.NaN, double.NaN);
        }

        var sorted = samples.Order().ToArray();
        return new Stats(sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)]);
    }
}
