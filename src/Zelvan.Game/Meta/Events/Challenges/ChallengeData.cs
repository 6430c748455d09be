using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Messaging.Requirements;
using Zelvan.Game.Meta.Progression.Milestones;
using Zelvan.Game.Runner.Rules.Mutators;

namespace Zelvan.Game.Meta.Events.Challenges;

[Flags]
public enum ChallengeKind
{
    Daily = 1,
    Meter = 2,
    City = 4,
    None = 65536,
}

/// <summary>One challenge: how it is played, who may play it, and which entry runs when.</summary>
public sealed class ChallengeData
{
    [SerializedAs("id"), ReferenceableAs(typeof(ChallengeData))]
    public string Id = null!;

    [SerializedAs("gameMode")]
    public string GameMode = "default";

    [SerializedAs("mutators")]
    public MutatorData[] Mutators = [];

    [SerializedAs("kind")]
    public ChallengeKind Kind;

    /// <summary>"default" stands for the featured or built-in city.</summary>
    [SerializedAs("targetCity")]
    public string? TargetCity;

    [SerializedAs("routeConfig")]
    public string? RouteConfig;

    /// <summary>A challenge that a run of this one advances too.</summary>
    [SerializedAs("relatedChallenge")]
    public string? RelatedChallenge;

    [SerializedAs("milestone")]
    public MilestoneDisplayData? MilestoneDisplayData;

    [SerializedAs("seasonChallengeSets")]
    public ChallengeSet[] SeasonChallengeSets = [];

    /// <summary>Entries that take daily turns once the last set has ended.</summary>
    [SerializedAs("fallbackChallenges"), TypedKeyReference(typeof(ChallengeSetEntry))]
    public string[]? FallbackChallengesIds;

    [SerializedAs("multiplierMapping")]
    public MultiplierMapping[] MultiplierMapping = [];

    /// <summary>The backend's pool of competitors. Without one there are no groups.</summary>
    [SerializedAs("matchmakingId")]
    public string? MatchmakingId;

    [SerializedAs("challengeEnabled")]
    public bool ChallengeEnabled;

    [SerializedAs("default")]
    public bool Default;

    [SerializedAs("accessRequirement")]
    public RequirementsCollection? AccessRequirement;

    [SerializedAs("visibilityRequirement")]
    public RequirementsCollection? VisibilityRequirement;

    /// <summary>How long after the end unclaimed rewards keep it pending; 0 is without limit.</summary>
    [SerializedAs("sunsetPeriod")]
    public int SunsetPeriodInSeconds;

    [SerializedAs("ui")]
    public ChallengeUIData? UI;

    [SerializedAs("cooldownSkipCost")]
    public CurrencyConversionData? CooldownSkipCost;

    [SerializedAs("runHint"), TypedKeyReference(typeof(RunHint))]
    public string? RunHintId;

    private readonly string _fallbackChallengesKey = Guid.NewGuid().ToString();

    public ChallengeSetEntry[]? FallbackChallenges =>
        KeyReference<ChallengeSetEntry>.GetArray(_fallbackChallengesKey, FallbackChallengesIds);

    public RunHint? RunHint => KeyReference<RunHint>.Get(RunHintId);

    /// <summary>How much harder the targets are for a player with that base multiplier.</summary>
    public void GetRequirementsMultiplier(int scoreMultiplier, out float multiplier, out int roundingValue)
    {
        var mapping = MultiplierMapping
            .Where(entry => scoreMultiplier >= entry.ScoreMultiplierMinimum)
            .MaxBy(entry => entry.ScoreMultiplierMinimum);
        multiplier = mapping?.RequirementsMultiplier ?? 1f;
        roundingValue = mapping?.MultiplierRounding ?? 0;
    }

    /// <summary>The entry that runs at the date, from the set that holds it or else from the fallbacks.</summary>
    public ChallengeSetEntry? GetChallengeEntryForDate(
        DateTime date,
        out DateTime startTime,
        out ChallengeSet? challengeSet
    )
    {
        challengeSet = GetChallengeSetForDate(date);
        return challengeSet is null
            ? GetFallBackChallenge(date, out startTime)
            : challengeSet.GetChallengeEntry(date, out startTime);
    }

    /// <summary>The first set whose slot holds the date, both ends included.</summary>
    public ChallengeSet? GetChallengeSetForDate(DateTime date) =>
        Array.Find(
            SeasonChallengeSets,
            set =>
                AppManagers.Scheduler.GetTimeSlotStatus(set.TimeSlotId) is var status
                && status.StartTime <= date
                && date <= status.EndTime
                && status != TimeSlotStatus.NotHappening
        );

    /// <summary>The entry of the day once the last set has ended. Each lasts one day, whatever its own length.</summary>
    public ChallengeSetEntry? GetFallBackChallenge(DateTime date, out DateTime startTime)
    {
        startTime = default;
        if (
            FallbackChallenges is not { Length: > 0 } fallbacks
            || GetLatestChallengeSetEndDate() is not { } setsEnd
            || date < setsEnd
        )
            return null;

        var days = (date - setsEnd).Days;
        startTime = setsEnd.AddDays(days);
        return fallbacks[days % fallbacks.Length];
    }

    /// <summary>The end of the set that is listed last, or null without sets.</summary>
    public DateTime? GetLatestChallengeSetEndDate() => SeasonChallengeSets.LastOrDefault()?.GetEndDate();
}

/// <summary>Harder targets for players whose base score multiplier is at least a minimum.</summary>
public sealed class MultiplierMapping
{
    [SerializedAs("scoreMultiplierMinimum")]
    public int ScoreMultiplierMinimum;

    [SerializedAs("requirementsMultiplier")]
    public float RequirementsMultiplier;

    /// <summary>Scaled targets are rounded down to a multiple of this.</summary>
    [SerializedAs("multiplierRounding")]
    public int MultiplierRounding;
}
