using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;

namespace Zelvan.Game.Runner.Track.Spawning;

public enum ActivationMode
{
    Always = 0,
    Never = 1,
    SeasonToken = 2,
    Chance = 3,
}

/// <summary>Spawn sets that take their turn together. Sorting puts the highest priority first.</summary>
public class SpawnGroupData : IComparable<SpawnGroupData>
{
    [SerializedAs("id"), Required]
    public string ID = null!;

    [SerializedAs("priority")]
    public int Priority;

    /// <summary>Lower groups may still spawn after this one.</summary>
    [SerializedAs("allowsOtherSpawnSets")]
    public bool AllowsOtherSpawnSets = true;

    [SerializedAs("activationMode"), EnumAsString]
    public ActivationMode ActivationMode = ActivationMode.Never;

    [SerializedAs("activationChance")]
    public float ActivationChance;

    [SerializedAs("minDistanceToPrevious"), MinimumValue(0)]
    public int MinDistanceToPrevious;

    public int CompareTo(SpawnGroupData? other) => other?.Priority.CompareTo(Priority) ?? 1;
}
