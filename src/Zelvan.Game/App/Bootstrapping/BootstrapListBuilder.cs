namespace Zelvan.Game.App.Bootstrapping;

/// <summary>Collects the children of a group. The forms that take a callback return this builder, the others the child.</summary>
public abstract class BootstrapListBuilder(string id) : IBootstrapBuilder
{
    private readonly List<IBootstrapBuilder> _stages = [];

    public string ID { get; } = id;

    public BootstrapSequenceBuilder AddSequence(string id) => Add(new BootstrapSequenceBuilder(id));

    public BootstrapListBuilder AddSequence(string id, Action<BootstrapSequenceBuilder> withBuilder)
    {
        withBuilder(AddSequence(id));
        return this;
    }

    public BootstrapStageBuilder AddStage(string id) => Add(new BootstrapStageBuilder(id));

    public BootstrapListBuilder AddStage(string id, Action<BootstrapStageBuilder> withBuilder)
    {
        withBuilder(AddStage(id));
        return this;
    }

    public BootstrapItemBuilder AddItem(
        string id,
        IBootstrapExecutable exec,
        uint contribution = 1,
        bool waitForUserInput = false
    ) => Add(new BootstrapItemBuilder(id, exec.Execute, contribution, waitForUserInput));

    public abstract IBootstrapStage Build();

    protected IBootstrapStage[] BuildChildren() => [.. _stages.Select(stage => stage.Build())];

    private T Add<T>(T child)
        where T : IBootstrapBuilder
    {
        _stages.Add(child);
        return child;
    }
}

/// <summary>Makes a group whose children run one after another.</summary>
public sealed class BootstrapSequenceBuilder(string id) : BootstrapListBuilder(id)
{
    public override BootstrapSequence Build() => new(ID, BuildChildren());
}

/// <summary>Makes a group whose children run side by side.</summary>
public sealed class BootstrapStageBuilder(string id) : BootstrapListBuilder(id)
{
    public override BootstrapStage Build() => new(ID, BuildChildren());
}
