namespace Zelvan.Game.App.Bootstrapping;

/// <summary>Makes one node of a boot tree.</summary>
public interface IBootstrapBuilder
{
    IBootstrapStage Build();
}

/// <summary>Where the description of a boot tree begins.</summary>
public static class BootstrapBuilder
{
    public static BootstrapSequence BuildSequential(string rootName, Action<BootstrapSequenceBuilder> withBuilder)
    {
        var root = new BootstrapSequenceBuilder(rootName);
        withBuilder(root);
        return root.Build();
    }
}

/// <summary>Makes a leaf of a boot tree.</summary>
public sealed class BootstrapItemBuilder(
    string id,
    Func<IBootstrapContext, Task> func,
    uint contribution = 1,
    bool waitForUserInput = false
) : IBootstrapBuilder
{
    public IBootstrapStage Build() => new BootstrapItem(id, func, contribution, waitForUserInput);
}
