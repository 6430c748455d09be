using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Runner.Track.Spawning;

public enum SpawnLocationGroup
{
    None = 0,
    Easy = 1,
    Medium = 2,
}

public enum SpawnLogicKind
{
    Normal = 0,
    TimeLimitedRun = 1,
    SeasonHunt = 2,
    WordHunt = 3,
    CharacterHunt = 4,
}

/// <summary>The "spawnChances" section of the game data: which pickups appear on the track, and how often.</summary>
public sealed class SpawnData
{
    [SerializedAs("spawnGroups"), Required]
    public Dictionary<string, SpawnGroupData> SpawnGroups = null!;

    [SerializedAs("spawnSets"), Required]
    public Dictionary<string, SpawnSetData> SpawnSets = null!;

    [SerializedAs("pogostickSpawnEntries"), Required]
    public List<SpawnEntryData> PogostickSpawnEntries = null!;
}

/// <summary>Pickups that a mode or a mutator adds to a spawn group.</summary>
public sealed class SpawnSetData
{
    [SerializedAs("id"), Required]
    public string ID = null!;

    [SerializedAs("groupId"), Required]
    public string GroupId = null!;

    [SerializedAs("spawnEntries"), Required]
    public List<SpawnEntryData> SpawnEntries = null!;
}

/// <summary>One thing that may be spawned.</summary>
public sealed class SpawnEntryData : IWeightedElement
{
    [SerializedAs("spawnId"), Required]
    public string SpawnID = null!;

    [SerializedAs("weight"), MinimumValue(0)]
    public int Weight;

    [SerializedAs("minDistanceToPrevious"), MinimumValue(0)]
    public int MinDistanceToPrevious;

    /// <summary>The kinds of place where it may appear.</summary>
    [SerializedAs("groups"), EnumAsString]
    public List<SpawnLocationGroup>? Groups;

    [SerializedAs("spawnLogic"), EnumAsString]
    public SpawnLogicKind SpawnLogic;

    int IWeightedElement.Weight => Weight;
}
