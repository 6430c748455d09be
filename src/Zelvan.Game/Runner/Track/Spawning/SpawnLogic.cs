using Zelvan.Game.App;

namespace Zelvan.Game.Runner.Track.Spawning;

/// <summary>The rule for one kind of spawn entry. This one always lets it spawn.</summary>
public class SpawnLogic
{
    public virtual int Weight(SpawnEntryData entry) => entry.Weight;

    public virtual int MinDistanceToPrevious(SpawnEntryData entry) => entry.MinDistanceToPrevious;

    public virtual bool CanSpawn(SpawnEntryData entry) => true;
}

/// <summary>Tokens appear while a season hunt asks for them.</summary>
public sealed class SeasonTokenSpawnLogic : SpawnLogic
{
    public override bool CanSpawn(SpawnEntryData entry) => AppManagers.SeasonHunt.ShouldSpawnToken;
}

/// <summary>Letters appear until the day's word is complete.</summary>
public sealed class WordHuntSpawnLogic : SpawnLogic
{
    public override bool CanSpawn(SpawnEntryData entry) => !AppManagers.WordHunt.WordHuntInstance.HasCompletedHunt;
}

/// <summary>Letters of a character's name appear while that character runs.</summary>
public sealed class CharacterHuntSpawnLogic : SpawnLogic
{
    public override bool CanSpawn(SpawnEntryData entry) =>
        AppManagers.CharacterHunt.IsCurrentHuntCharacter(AppManagers.Characters.SelectedCharacter.Character);
}
