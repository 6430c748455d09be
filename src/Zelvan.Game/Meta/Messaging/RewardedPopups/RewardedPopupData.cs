using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Json.Validation;
using Zelvan.Game.Meta.Economy.LootBoxes;

namespace Zelvan.Game.Meta.Messaging.RewardedPopups;

/// <summary>A popup that offers something for watching an advert.</summary>
public class RewardedPopupData
{
    [SerializedAs("id"), Required]
    public string ID = null!;

    [SerializedAs("viewId"), Required]
    public string ViewId = null!;

    [SerializedAs("adPlacementId"), Required]
    public string AdPlacementID = null!;
}

/// <summary>Two rewards on offer while a countdown runs.</summary>
public sealed class TimedRichesRewardedPopupData : RewardedPopupData
{
    [SerializedAs("countdown"), MinimumValue(0)]
    public float Countdown;

    [SerializedAs("lootTableFirstReward"), TypedKeyReference(typeof(LootTableData))]
    public string? LootTableFirstRewardId;

    [SerializedAs("lootTableSecondReward"), TypedKeyReference(typeof(LootTableData))]
    public string? LootTableSecondRewardId;

    public LootTableData? LootTableFirstReward => KeyReference<LootTableData>.Get(LootTableFirstRewardId);

    public LootTableData? LootTableSecondReward => KeyReference<LootTableData>.Get(LootTableSecondRewardId);
}

/// <summary>Coins earned while away, which an advert multiplies.</summary>
public sealed class OfflineEarningsRewardedPopupData : RewardedPopupData
{
    [SerializedAs("coinCooldownHours"), MinimumValue(1)]
    public int CoinCooldownHours;

    [SerializedAs("coinsPerCooldown"), MinimumValue(0)]
    public int CoinsPerCooldown;

    [SerializedAs("maxEarnings"), MinimumValue(0)]
    public int MaxEarnings;

    [SerializedAs("multiplier"), MinimumValue(2)]
    public int Multiplier;

    /// <summary>
    /// Coins for the whole cooldowns in the time away. A clock set back before the last grant is no time away: it
    /// earns nothing rather than taking coins.
    /// </summary>
    public int GetCoinsEarned(double hoursSinceLast) =>
        CoinCooldownHours > 0 && hoursSinceLast > 0
            ? (int)Math.Min(Math.Truncate(hoursSinceLast / CoinCooldownHours) * CoinsPerCooldown, MaxEarnings)
            : 0;
}

/// <summary>A loot box for an advert.</summary>
public sealed class SurpriseGiftRewardedPopupData : RewardedPopupData
{
    [SerializedAs("lootBoxType"), TypedKeyReference(typeof(LootBoxData))]
    public string? LootBoxDataId;

    public LootBoxData? LootBoxData => KeyReference<LootBoxData>.Get(LootBoxDataId);
}
