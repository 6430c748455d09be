/*
 * Mirrors a described boot tree with nodes that hold the state of one run. Building the root
 * RunningGroup builds all nodes below it and sums their weights; Bootstrapper then sets states and
 * times, calls End on nodes as they finish and Advance for each item that succeeds. ToReport
 * finally copies the tree into plain reports.
 */
namespace Zelvan.Game.App.Bootstrapping;

/// <summary>The state and timings of one node during one run of its tree.</summary>
internal abstract class RunningNode(string id, RunningGroup? parent)
{
    public string ID { get; } = id;
    public RunningGroup? Parent { get; } = parent;
    /// <summary>
    /// Starts as Pending, the enum's zero value.
    /// </summary>
    public BootstrapState State { get; set; }
    public TimeSpan Elapsed { get; private set; }
    public TimeSpan ElapsedNonUserInputTime { get; set; }
    public TimeSpan TotalNonUserInputTime { get; private set; }

    /// <summary>This node's share of the progress.</summary>
    public abstract uint Weight { get; }

    public abstract IBootstrapReport ToReport();

    /// <summary>
    /// Reads ElapsedNonUserInputTime, so set that first. An offset of 300 ms and 200 ms of work
    /// give a total of 500 ms; a user item adds nothing and keeps 300 ms.
    /// </summary>
    public void End(TimeSpan elapsed, TimeSpan startOffset)
    {
        Elapsed = elapsed;
        TotalNonUserInputTime = startOffset + ElapsedNonUserInputTime;
    }
}

/// <summary>An item during a run.</summary>
internal sealed class RunningItem(BootstrapItem item, RunningGroup group) : RunningNode(item.ID, group)
{
    public Func<IBootstrapContext, Task> Func => item.Func;
    public bool WaitForUserInput => item.WaitForUserInput;
    /// <summary>
    /// Not null, as the constructor demands a group.
    /// </summary>
    public RunningGroup Group => Parent!;
    public override uint Weight => item.Contribution;

    public override BootstrapItemReport ToReport() =>
        new(ID, State, Elapsed, ElapsedNonUserInputTime, TotalNonUserInputTime);
}

/// <summary>A sequence or a parallel stage during a run.</summary>
internal sealed class RunningGroup : RunningNode
{
    /// <summary>
    /// The summed weights of the items below that have completed.
    /// </summary>
    private uint _current;

    public RunningGroup(BootstrapGroup group, RunningGroup? parent)
        : base(group.ID, parent)
    {
        IsParallel = group is BootstrapStage;
        Stages = [.. group.Stages.Select(Prepare)];
        // Needs Stages filled first. Two items of weight 1 and 3 beside a nested group of weight 2
        // give 6.
        Weight = Stages.Aggregate(0u, (sum, stage) => sum + stage.Weight);
    }

    public bool IsParallel { get; }
    public RunningNode[] Stages { get; }
    public override uint Weight { get; }
    public RunningGroup Root => Parent?.Root ?? this;
    /// <summary>
    /// The zero check avoids dividing by zero, so a group whose items all weigh nothing stays at 0
    /// even when done. The cast keeps the fraction: 3 of 4 gives 0.75, not 0.
    /// </summary>
    public float NormalizedProgress => Weight == 0 ? 0f : MathF.Min((float)_current / Weight, 1f);

    /// <summary>Moves this group on, and every group above it.</summary>
    public void Advance(uint contribution)
    {
        Parent?.Advance(contribution);
        _current += contribution;
    }

    public override BootstrapReport ToReport() =>
        new(
            ID,
            IsParallel,
            State,
            Elapsed,
            ElapsedNonUserInputTime,
            TotalNonUserInputTime,
            [.. Stages.Select(stage => stage.ToReport())]
        );

    /// <summary>
    /// A node that is neither an item nor a BootstrapGroup fails the cast, so a new kind of node
    /// must be handled here.
    /// </summary>
    private RunningNode Prepare(IBootstrapStage stage) =>
        stage is BootstrapItem item ? new RunningItem(item, this) : new RunningGroup((BootstrapGroup)stage, this);
}
