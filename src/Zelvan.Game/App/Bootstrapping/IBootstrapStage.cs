namespace Zelvan.Game.App.Bootstrapping;

/// <summary>A node of a boot tree as it is described. Ids are free text and need not be unique.</summary>
public interface IBootstrapStage
{
    string ID { get; }
}

/// <summary>A node with children. Null children are none.</summary>
public abstract record BootstrapGroup(string ID, IBootstrapStage[]? Stages) : IBootstrapStage
{
    public IBootstrapStage[] Stages { get; } = Stages ?? [];
}

/// <summary>Runs its children one after another.</summary>
public sealed record BootstrapSequence(string ID, IBootstrapStage[]? Stages) : BootstrapGroup(ID, Stages);

/// <summary>Starts its children in order, each up to its first wait, and then waits for them all.</summary>
public sealed record BootstrapStage(string ID, IBootstrapStage[]? Stages) : BootstrapGroup(ID, Stages);

/// <summary>One step. Its contribution is its weight in the progress; time spent on the user is measured apart.</summary>
public sealed record BootstrapItem(
    string ID,
    Func<IBootstrapContext, Task> Func,
    uint Contribution = 1,
    bool WaitForUserInput = false
) : IBootstrapStage;
