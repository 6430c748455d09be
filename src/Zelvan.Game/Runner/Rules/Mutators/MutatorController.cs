namespace Zelvan.Game.Runner.Rules.Mutators;

/// <summary>
/// The rules that change a scene's runs: those of its game mode and challenge, which stay for the scene's life, and
/// those of the live events happening, which are replaced whenever the game data changes.
/// </summary>
public sealed class MutatorController
{
    private readonly Dictionary<int, Mutator> _staticMutators = [];
    private readonly Dictionary<int, Mutator> _liveEventsMutators = [];

    public Mutator AddStaticMutator(MutatorData input) =>
        AddMutator(MutatorFactory.CreateMutator(input), _staticMutators);

    public Mutator AddLiveEventMutator(MutatorData input) =>
        AddMutator(MutatorFactory.CreateMutator(input), _liveEventsMutators);

    public void EnableAllStatic()
    {
        foreach (var mutator in _staticMutators.Values)
            mutator.Enable();
    }

    public void CleanLiveEvents()
    {
        foreach (var mutator in _liveEventsMutators.Values)
            mutator.Disable();
        _liveEventsMutators.Clear();
    }

    /// <summary>Switches every rule off, of live events too, so that none of them reaches a run of another scene.</summary>
    public void RemoveAllMutators()
    {
        foreach (var mutator in _staticMutators.Values)
            mutator.Disable();
        _staticMutators.Clear();
        CleanLiveEvents();
    }

    private static Mutator AddMutator(Mutator mutator, Dictionary<int, Mutator> set)
    {
        if (set.TryGetValue(mutator.InstanceId, out var earlier))
            earlier.Disable();
        set[mutator.InstanceId] = mutator;
        return mutator;
    }
}
