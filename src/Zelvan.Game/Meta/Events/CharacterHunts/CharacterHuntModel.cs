using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Events.CharacterHunts;

/// <summary>The player's progress in spelling the characters of one event.</summary>
public sealed class CharacterHuntModel : ModelBase
{
    public const string StaticIdentifier = "characterHunt";
    public const string FilePath = "character_hunt.json";

    [SerializedAs("currentEventStart")]
    public DateTime CurrentEventStart;

    [SerializedAs("currentWordIndex")]
    public SafeInt CurrentWordIndex = 0;

    [SerializedAs("currentLetterIndex")]
    public SafeInt CurrentLetterIndex = 0;

    /// <summary>False when the character before was skipped.</summary>
    [SerializedAs("hasCompletedPrevious")]
    public bool HasCompletedPreviousCharacter;

    /// <summary>The places in the event's list of characters whose reward has not been shown, oldest first.</summary>
    [SerializedAs("pendingCharacterRewards")]
    public List<int> PendingCharacterRewards = [];

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;
}
