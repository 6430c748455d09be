using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Events.CharacterHunts;

/// <summary>The sets of characters to hunt with, and the prize.</summary>
public sealed class CharacterHuntData
{
    [SerializedAs("characterSets")]
    public List<CharacterSetData> Sets = null!;

    /// <summary>Characters that fill up a hunt, taken in turn.</summary>
    [SerializedAs("fillerCharacters")]
    public CharacterSetData? FillerSet;

    [SerializedAs("reward"), Required]
    public RewardItemData Reward = null!;

    [SerializedAs("skipCost"), Required]
    public Currency SkipCost = null!;
}

/// <summary>Characters that a hunt features together.</summary>
public sealed class CharacterSetData
{
    [SerializedAs("id"), JsonKey]
    public string ID = null!;

    [SerializedAs("characters")]
    public List<string> Characters = null!;
}
