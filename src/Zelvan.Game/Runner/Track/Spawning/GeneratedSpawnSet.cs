namespace Zelvan.Game.Runner.Track.Spawning;

/// <summary>A spawn group of the current run, with the entries of all its active sets.</summary>
public sealed class GeneratedSpawnSet : SpawnGroupData
{
    public GeneratedSpawnSet(SpawnGroupData group)
    {
        ID = group.ID;
        Priority = group.Priority;
        AllowsOtherSpawnSets = group.AllowsOtherSpawnSets;
        ActivationMode = group.ActivationMode;
        ActivationChance = group.ActivationChance;
        MinDistanceToPrevious = group.MinDistanceToPrevious;
    }

    public List<SpawnEntryData> SpawnEntries { get; } = [];
}
