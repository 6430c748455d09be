namespace Zelvan.Dev.Soak;

/// <summary>
/// Whether a quantity of the soak stays level once the game has settled: the least-squares slope of its samples from
/// the first settled minute on, against a bound on its growth per hour.
/// </summary>
public sealed record LevelTest(string Name, Func<SoakSample, double> Read, double AllowedPerHour)
{
    /// <summary>Until then the game still fills pools and caches and sees content for the first time.</summary>
    public const int SettledMinute = 10;

    /// <summary>The fewest settled samples that a slope is worth anything from.</summary>
    public const int FewestSamples = 5;

    /// <summary>The growth per hour over the settled samples; none when there are too few.</summary>
    public double? GrowthPerHour(IReadOnlyList<SoakSample> samples)
    {
        var settled = samples.Where(sample => sample.Minute >= SettledMinute).ToList();
        if (settled.Count < FewestSamples)
            return null;

        var meanMinute = settled.Average(sample => (double)sample.Minute);
        var meanValue = settled.Average(Read);
        var covariance = settled.Sum(sample => (sample.Minute - meanMinute) * (Read(sample) - meanValue));
        var variance = settled.Sum(sample => (sample.Minute - meanMinute) * (sample.Minute - meanMinute));
        return covariance / variance * 60;
    }

    public bool Passes(IReadOnlyList<SoakSample> samples) =>
        GrowthPerHour(samples) is not { } growth || growth <= AllowedPerHour;
}
