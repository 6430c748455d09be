using Zelvan.Game.App.Scenes;
using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Runner.Rules.Mutators;

/// <summary>A rule that changes one thing about a run. It is initialized, prepared, enabled and disabled, once each.</summary>
public abstract class Mutator(MutatorKind kind)
{
    public MutatorKind Kind { get; } = kind;
    public int InstanceId { get; private set; }

    /// <param name="mutatorData">Shared with the template and other mutators: never write to it.</param>
    public void Initialize(int instanceId, JsonDict mutatorData)
    {
        InstanceId = instanceId;
        OnInitialize(mutatorData);
    }

    /// <summary>Asks the booting scene for assets, and adds to its records.</summary>
    public virtual void Prepare(SceneContext scene) { }

    public virtual void Enable() { }

    public virtual void Disable() { }

    protected virtual void OnInitialize(JsonDict data) { }
}

/// <summary>Stands in for a mutator that cannot be made, so that the run goes on without it.</summary>
public sealed class DummyMutator() : Mutator(MutatorKind.None);
