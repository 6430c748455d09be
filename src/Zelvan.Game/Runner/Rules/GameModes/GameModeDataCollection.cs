/*
 * Holds the game modes and the mutator templates of the game data, each found by its string key,
 * and lets typed key references reach both dictionaries through their getters.
 */
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Runner.Rules.Mutators;

namespace Zelvan.Game.Runner.Rules.GameModes;

/// <summary>The "gamemodes" section of the game data.</summary>
public sealed class GameModeDataCollection
{
    [SerializedAs("gameModes"), Required]
    public Dictionary<string, GameModeEntry> GameModeEntries = null!;

    [SerializedAs("mutatorTemplates"), Required]
    public Dictionary<string, MutatorTemplate> MutatorTemplates = null!;

    /// <summary>
    /// Registers the getters, not the dictionaries, so a call to one returns whatever its field
    /// holds at that moment.
    /// </summary>
    public void RegisterReferences()
    {
        TypedKeyReferences.CreateEntry<MutatorTemplate>().Register(GetMutatorTemplates);
        TypedKeyReferences.CreateEntry<GameModeEntry>().Register(GetGameModeEntries);
    }

    public Dictionary<string, MutatorTemplate> GetMutatorTemplates() => MutatorTemplates;

    public Dictionary<string, GameModeEntry> GetGameModeEntries() => GameModeEntries;
}
