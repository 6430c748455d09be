using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Boards;
using Zelvan.Game.Meta.Economy.Characters;

namespace Zelvan.Game.Runner.Rules.Multipliers;

/// <summary>The characters and boards that raise the score multiplier during a season.</summary>
public sealed class CrewBonusData
{
    [SerializedAs("characterCrew")]
    public List<CrewBonusEntryData>? CharacterCrew;

    [SerializedAs("boardCrew")]
    public List<CrewBonusEntryData>? BoardCrew;

    public CrewBonusEntryData? BonusEntryForCharacter(string id) =>
        CharacterCrew?.Find(entry =>
            CharacterOutfitIdentifier.FromID(entry.CrewId) == CharacterOutfitIdentifier.FromID(id)
        );

    public CrewBonusEntryData? BonusEntryForBoard(string id) =>
        BoardCrew?.Find(entry => BoardUpgradeIdentifier.FromID(entry.CrewId) == BoardUpgradeIdentifier.FromID(id));
}

/// <summary>One member of a season's crew.</summary>
public sealed class CrewBonusEntryData
{
    /// <summary>"character.outfit" or "board.upgrade".</summary>
    [SerializedAs("crewId")]
    public string CrewId = null!;

    [SerializedAs("bonus")]
    public int Bonus;
}
