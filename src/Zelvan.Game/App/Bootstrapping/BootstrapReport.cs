namespace Zelvan.Game.App.Bootstrapping;

public enum BootstrapState
{
    Pending = 0,
    Completed = 1,
    Failed = 2,
}

/// <summary>Receives the states and timings of a whole tree when its root has ended.</summary>
public interface IBootstrapReporter
{
    void OnBootstrapReport(BootstrapReport report);
}

/// <summary>How one node of a boot tree fared.</summary>
public interface IBootstrapReport
{
    string ID { get; }
    BootstrapState State { get; }
    TimeSpan Elapsed { get; }
    TimeSpan ElapsedWithoutUserInput { get; }

    /// <summary>From the start of the root to the end of this node.</summary>
    TimeSpan TotalTimeWithoutUserInput { get; }
}

/// <summary>How one item fared.</summary>
public sealed record BootstrapItemReport(
    string ID,
    BootstrapState State,
    TimeSpan Elapsed,
    TimeSpan ElapsedWithoutUserInput,
    TimeSpan TotalTimeWithoutUserInput
) : IBootstrapReport;

/// <summary>How a group and all below it fared.</summary>
public sealed record BootstrapReport(
    string ID,
    bool IsParallel,
    BootstrapState State,
    TimeSpan Elapsed,
    TimeSpan ElapsedWithoutUserInput,
    TimeSpan TotalTimeWithoutUserInput,
    IBootstrapReport[] Stages
) : IBootstrapReport
{
    /// <summary>The sum over the direct children.</summary>
    public TimeSpan ElapsedStages => new(Stages.Sum(stage => stage.Elapsed.Ticks));

    /// <summary>The sum over all items below, at any depth.</summary>
    public TimeSpan ElapsedItems =>
        new(Stages.Sum(stage => (stage is BootstrapReport group ? group.ElapsedItems : stage.Elapsed).Ticks));
}
