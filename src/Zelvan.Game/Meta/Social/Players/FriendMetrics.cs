namespace Zelvan.Game.Meta.Social.Players;

/// <summary>The figures of one friend.</summary>
public sealed class FriendMetrics
{
    public string? uid;
    public Dictionary<Metric, MetricData>? entries;

    /// <summary>0 for a figure that the friend has not posted.</summary>
    public long TryGetMetric(Metric metric) => entries?.GetValueOrDefault(metric)?.value ?? 0;
}
