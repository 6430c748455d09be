/*
 * Wraps a placement's string id in a small immutable object, with ready-made instances for known
 * places. AdPlacementsManager takes an instance, reads its Value and compares that text, case
 * included, with the AdPlacementID of the game data's records. The ready-made ids take their text
 * from their own field names through nameof, so renaming a field also changes the id that is
 * looked up.
 */
namespace Zelvan.Game.Services.Ads.Placements;

/// <summary>Names a place where an advert can be offered. Products bring ids of their own besides these.</summary>
public sealed class AdPlacementOptionsId(string? value)
{
    public static readonly AdPlacementOptionsId DailyVideo = new(nameof(DailyVideo));
    public static readonly AdPlacementOptionsId RewardedPopupOfflineEarnings = new(
        nameof(RewardedPopupOfflineEarnings)
    );
    public static readonly AdPlacementOptionsId RewardedPopupTimedRiches = new(nameof(RewardedPopupTimedRiches));
    public static readonly AdPlacementOptionsId RewardedPopupSurpriseGift = new(nameof(RewardedPopupSurpriseGift));
    public static readonly AdPlacementOptionsId NeedHoverBoards = new(nameof(NeedHoverBoards));
    public static readonly AdPlacementOptionsId NeedHeadStart = new(nameof(NeedHeadStart));
    public static readonly AdPlacementOptionsId NeedScoreBooster = new(nameof(NeedScoreBooster));
    public static readonly AdPlacementOptionsId FreeCoins = new(nameof(FreeCoins));
    public static readonly AdPlacementOptionsId SkipMission = new(nameof(SkipMission));
    public static readonly AdPlacementOptionsId SkipCharacter = new(nameof(SkipCharacter));
    public static readonly AdPlacementOptionsId ReviveWithAd = new(nameof(ReviveWithAd));
    public static readonly AdPlacementOptionsId CoinKing = new(nameof(CoinKing));
    public static readonly AdPlacementOptionsId WorldMapTryCity = new(nameof(WorldMapTryCity));
    /// <summary>
    /// The four multiplier ids from here on sit at indexes 0 to 3 of the manager's
    /// MultiplierVideoPlacementIds; a larger index is clamped, so 7 also gives
    /// RewardMultiplierFiveAndHigher.
    /// </summary>
    public static readonly AdPlacementOptionsId RewardDoubler = new(nameof(RewardDoubler));
    public static readonly AdPlacementOptionsId RewardTripler = new(nameof(RewardTripler));
    public static readonly AdPlacementOptionsId RewardQuadrupler = new(nameof(RewardQuadrupler));
    public static readonly AdPlacementOptionsId RewardMultiplierFiveAndHigher = new(
        nameof(RewardMultiplierFiveAndHigher)
    );
    public static readonly AdPlacementOptionsId ChallengeReward = new(nameof(ChallengeReward));
    public static readonly AdPlacementOptionsId TryCharacter = new(nameof(TryCharacter));
    public static readonly AdPlacementOptionsId FreeLootBox = new(nameof(FreeLootBox));
    public static readonly AdPlacementOptionsId FlashDealsDefault = new(nameof(FlashDealsDefault));
    public static readonly AdPlacementOptionsId ChallengeRewardDoubler = new(nameof(ChallengeRewardDoubler));
    public static readonly AdPlacementOptionsId MissedCalendarReward = new(nameof(MissedCalendarReward));
    public static readonly AdPlacementOptionsId SkipCharacterCooldown = new(nameof(SkipCharacterCooldown));
    public static readonly AdPlacementOptionsId ExtraTimeForAd = new(nameof(ExtraTimeForAd));
    public static readonly AdPlacementOptionsId RefreshSetDaily = new(nameof(RefreshSetDaily));

    /// <summary>
    /// Two instances with the same text are not equal, because the class keeps reference equality;
    /// compare Value instead, as the manager does.
    /// </summary>
    public string? Value { get; } = value;

    /// <summary>
    /// Tells only that there is some text, not that a record exists. For a null or empty id the
    /// manager finds no record and so treats the placement as capped.
    /// </summary>
    public bool IsValid => !string.IsNullOrEmpty(Value);

    public override string? ToString() => Value;
}
