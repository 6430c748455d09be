using Tavlo.Engine.Scenes;
using Zelvan.Game.Runner.Track.Spawning;

namespace Zelvan.Game.Runner.Track.Spawners;

/// <summary>Lays the next letter of a hunt, and nothing once its word is complete.</summary>
public sealed class LetterSpawner : SingleSpawner
{
    // PENDING(LetterPickup): _letterType is its LetterType. Spawn lays the hunt's current letter, if any; logs
    // "The letter type on the pickup: {0} is not the same as the type set on the spawner: {1}" if they differ; and else
    // calls ResetPickup and UpdateLetterModel.
    [Authored]
    private SpawnLogicKind _letterType;

    public SpawnLogicKind LetterType => _letterType;
}
