using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Economy.Currencies;

namespace Zelvan.Game.Meta.Events.Challenges;

/// <summary>The "challenges" section of the game data.</summary>
public sealed class ChallengeDataCollection
{
    [SerializedAs("common")]
    public CommonChallengeData Common = null!;

    [SerializedAs("uiCategories")]
    public ChallengeUiCategory[]? ChallengeUiCategories;

    [SerializedAs("eliteChallenges"), ReferenceableDictionary]
    public Dictionary<string, EliteChallenge>? EliteChallenges;

    [SerializedAs("challenges")]
    public ChallengeData[] Challenges = null!;

    /// <summary>Every entry that sets and fallbacks may name.</summary>
    [SerializedAs("challengeDefinitions")]
    public ChallengeSetEntry[] ChallengeDefinitions = [];

    public void RegisterReferences()
    {
        TypedKeyReferences.CreateEntry<ChallengeSetEntry>().Register(GetChallengeDefinitions);
        TypedKeyReferences.CreateEntry<EliteChallenge>().Register(GetEliteChallenges);
        TypedKeyReferences.CreateEntry<RunHint>().Register(GetRunHints);
    }

    public ChallengeSetEntry[] GetChallengeDefinitions() => ChallengeDefinitions;

    public Dictionary<string, EliteChallenge>? GetEliteChallenges() => EliteChallenges;

    public Dictionary<string, RunHint>? GetRunHints() => Common?.RunHints;

    public ChallengeData? GetById(string? challengeId) =>
        Array.Find(Challenges, challenge => challenge.Id.IsEqualsIgnoreCasing(challengeId));

    public ChallengeUIData? GetChallengeUIByID(string? challengeId) => GetById(challengeId)?.UI;
}

/// <summary>What holds for all challenges.</summary>
public sealed class CommonChallengeData
{
    [SerializedAs("runHints"), ReferenceableDictionary]
    public Dictionary<string, RunHint>? RunHints;

    [SerializedAs("defaultSkipStageValue")]
    public Currency? DefaultSkipStageValue;

    /// <summary>How long a challenge must have run before its start popup may offer it.</summary>
    [SerializedAs("minHoursBetweenChallengesPopups")]
    public int MinHoursBetweenChallengesPopups = 4;

    /// <summary>The price of ending an item's rest, by the time left.</summary>
    [SerializedAs("skipCooldownConfiguration")]
    public CurrencyConversionData? SkipCooldownConfiguration;

    /// <summary>The price of opening a stage early, by the seconds left.</summary>
    [SerializedAs("skipStageConfiguration")]
    public CurrencyConversionData? SkipStageConfiguration;

    /// <summary>Only its type counts.</summary>
    [SerializedAs("skipStageCurrency")]
    public Currency? SkipStageCurrency;
}
