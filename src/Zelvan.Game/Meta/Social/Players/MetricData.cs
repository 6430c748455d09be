namespace Zelvan.Game.Meta.Social.Players;

public enum Metric
{
    Highscore = 0,
    NumOfRuns = 1,
}

/// <summary>One of the figures that friends see of each other.</summary>
public sealed class MetricData
{
    public Metric id;
    public long value;
}
