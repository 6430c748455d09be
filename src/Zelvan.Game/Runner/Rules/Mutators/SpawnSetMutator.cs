using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Runner.Rules.Mutators;

/// <summary>Adds a spawn set to the runs, on top of the game mode's own.</summary>
public sealed class SpawnSetMutator() : Mutator(MutatorKind.SpawnSet)
{
    public const string DataKey = "setToAdd";

    private string _spawnSetData = "";

    public override void Enable() => RunSystems.Spawns.AddCustomSpawnSet(_spawnSetData);

    public override void Disable() => RunSystems.Spawns.RemoveCustomSpawnSet(_spawnSetData);

    protected override void OnInitialize(JsonDict data) => _spawnSetData = data.GetString(DataKey) ?? "";
}
