/*
 * Holds the achievements as the game data gives them: each has a type, optional attribute bits and
 * a list of tiers with a goal and a reward. The manager finds an entry by its type and walks the
 * tiers by index. The yes-or-no properties go through Has, which fills in absent attributes from
 * AchievementDefinition and then tests one bit.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.Meta.Progression.Achievements;

/// <summary>The tiers of one achievement.</summary>
public sealed class AchievementData
{
    /// <summary>
    /// The value of each constant is its own name, and that string is matched with the type in the
    /// game data and in the saved state. Renaming a constant changes the id and cuts it off from
    /// both.
    /// </summary>
    public const string TrophySet1 = nameof(TrophySet1);
    public const string TrophySet2 = nameof(TrophySet2);
    public const string CoinsFromFriends = nameof(CoinsFromFriends);
    public const string OwnCharacters = nameof(OwnCharacters);
    public const string CompleteMissions = nameof(CompleteMissions);
    public const string CompleteDailyInRow = nameof(CompleteDailyInRow);
    public const string OwnBoards = nameof(OwnBoards);
    public const string TopRunMedal = nameof(TopRunMedal);
    public const string PickupPowerups = nameof(PickupPowerups);
    public const string OwnOutfits = nameof(OwnOutfits);
    public const string ScoreNoCoinsSingleRun = nameof(ScoreNoCoinsSingleRun);
    public const string MissionsSingleRun = nameof(MissionsSingleRun);
    public const string TopRunRank1 = nameof(TopRunRank1);
    public const string SneakersActive = nameof(SneakersActive);
    public const string PickupCoinsSingleRun = nameof(PickupCoinsSingleRun);
    public const string PickupKeys = nameof(PickupKeys);
    public const string OpenMysteryBoxes = nameof(OpenMysteryBoxes);
    public const string TopRunBeatFriends = nameof(TopRunBeatFriends);
    public const string ScoreNoDodgeSingleRun = nameof(ScoreNoDodgeSingleRun);
    public const string WordHuntsComplete = nameof(WordHuntsComplete);
    public const string WordHuntsCompleteSingleEvent = nameof(WordHuntsCompleteSingleEvent);
    public const string Jackpots = nameof(Jackpots);
    public const string OpenSuperMysteryBoxes = nameof(OpenSuperMysteryBoxes);
    public const string TopRunRank0 = nameof(TopRunRank0);
    public const string TopRunChampion = nameof(TopRunChampion);
    public const string ScoreSingleLane = nameof(ScoreSingleLane);
    public const string WatchAdForKeys = nameof(WatchAdForKeys);
    public const string DailyChallengeClaim = nameof(DailyChallengeClaim);
    public const string DailyChallengeComplete = nameof(DailyChallengeComplete);

    /// <summary>
    /// Marks attributes that the data leaves out. A written 0 is different: it means no attributes,
    /// and the type's own do not replace it.
    /// </summary>
    private const int AttributesOfDefinition = -1;

    [SerializedAs("type"), Required]
    public string Type = null!;

    /// <summary>The bits of <see cref="AchievementDefinition"/>. Left out, they are those of the type.</summary>
    [SerializedAs("attributes")]
    public int Attributes = AttributesOfDefinition;

    /// <summary>
    /// CurrentTier is an index into this list. The goals need to rise from tier to tier, because
    /// the active tier is the first one whose goal lies above the progress.
    /// </summary>
    [SerializedAs("tiers"), Required]
    public List<AchievementTierData> Tiers = [];

    public bool IsTrackedExactly => Has(AchievementDefinition.Exact);
    public bool RequiresFacebook => Has(AchievementDefinition.Facebook);
    public bool IsSingleRun => Has(AchievementDefinition.SingleRun);
    public bool IsTimeBased => Has(AchievementDefinition.TimeBased);
    public bool IsTrophy => Has(AchievementDefinition.Trophy);
    public bool KeepsProgressBetweenTiers => Has(AchievementDefinition.KeepProgress);

    public bool Has(int attribute)
    {
        // The marker has to go before the test, since -1 has every bit set and would answer yes to
        // any attribute. The result is stored, so the lookup is not repeated. CoinsFromFriends
        // gets 2 | 32 = 34, and 34 & 32 is not 0; a type with no definition, such as
        // DailyChallengeClaim, gets 0.
        if (Attributes == AttributesOfDefinition)
            Attributes = AchievementDefinition.Get(Type)?.Attributes ?? AchievementDefinition.None;
        return (Attributes & attribute) != 0;
    }
}

/// <summary>One goal of an achievement, and its reward.</summary>
public sealed class AchievementTierData
{
    [SerializedAs("goal"), Required, MinimumValue(0)]
    public int Goal;

    [SerializedAs("reward"), Required]
    public RewardItemData Reward = null!;
}

/// <summary>The "achievements" section of the game data.</summary>
public sealed class AchievementDataCollection
{
    [SerializedAs("achievementData"), Required]
    public List<AchievementData> Achievements = null!;

    /// <summary>
    /// The match is case-sensitive. The first entry of a type wins, and an unknown type gives null.
    /// </summary>
    public AchievementData? GetData(string achievementType) =>
        Achievements.Find(achievement => achievement.Type == achievementType);
}
