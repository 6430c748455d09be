using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules.Configuration;
using Zelvan.Game.Runner.Rules.GameModes;

namespace Zelvan.Game.Runner.Rules.Revives;

/// <summary>Draws and grants what comes with a revive by advert.</summary>
public static class ReviveBonuses
{
    private const int MaxDraws = 4;

    private static RunConfigurationData Configuration => GameDataManager.Instance.RunConfiguration;

    /// <param name="adRevives">How many revives by advert this run has had.</param>
    public static BaseActiveReviveBonus Draw(GameModeReviveData rules, int adRevives)
    {
        // A mode that asks for the ladder but gives it no tables offers the single bonus, not an empty ladder.
        if (rules is { ReviveWithMultipleAdsEnabled: true, MultipleReward: { } tables })
        {
            var usedToday = AppManagers.Profiles.Current.AdPlacement.GetMultipleReviveCount(AppCore.Time.UTCTime);
            var isMain =
                adRevives < rules.ReviveWithMultipleAdsPerRunCapMain && usedToday < rules.ReviveWithMultipleAdsDailyCap;
            var tableIds =
                isMain ? tables.MainBonusTables
                : adRevives < rules.ReviveWithBonusPerRunCap ? tables.SecondayBonusTables
                : [];
            return new ActiveMultipleReviveBonus(
                Configuration.ReviveWithMultipleBonusData,
                GetMultipleReviveItems(tableIds, tables.FallbackBonusTable)
            );
        }

        var table = adRevives == 0 ? rules.SingleRewards.InitialBonusTable : rules.SingleRewards.SubsequentBonusTable;
        return DrawSingle(adRevives < rules.ReviveWithAdsPerRunCap ? table : null);
    }

    public static ActiveSingleReviveBonus DrawSingle(string? tableId) =>
        new(Configuration.ReviveWithSingleBonusData, DrawFrom(tableId));

    /// <summary>Acts as if the item had been picked up or used. An id that is no such item grants nothing.</summary>
    public static void Grant(string? rewardId)
    {
        var granted = rewardId switch
        {
            "magnet" => EventProvider.Pickups_Magnet,
            "superSneakers" => EventProvider.Pickups_SuperSneakers,
            "hoverboard" => EventProvider.Powerup_ActivateHoverboard,
            "scoreBooster" => EventProvider.Powerup_ScoreBoosterActivated,
            RewardsManager.SuperMysteryBoxId => EventProvider.Pickups_SuperMysteryBox,
            RewardsManager.MysteryBoxId => EventProvider.Pickups_MysteryBox,
            "doubleScore" => EventProvider.Pickups_DoubleScore,
            "jetpack" => EventProvider.Pickups_Jetpack,
            "headstart" => EventProvider.Powerup_HeadstartActivated,
            _ => null,
        };
        granted?.DispatchEvent();
    }

    private static RewardItemData[] GetMultipleReviveItems(List<string> lootTableIds, string fallbackTable)
    {
        List<RewardItemData> chosen = [];
        foreach (var tableId in lootTableIds)
        {
            // A table that gives nothing leaves no empty step on the ladder: the player never watches an advert for nothing.
            if ((DrawFitting(tableId, [.. chosen.Select(item => item.ID)]) ?? DrawFrom(fallbackTable)) is { } drawn)
                chosen.Add(drawn);
        }
        return [.. chosen];
    }

    private static RewardItemData? DrawFitting(string tableId, string[] chosenIds)
    {
        for (var draw = 0; draw < MaxDraws; draw++)
        {
            if (
                DrawFrom(tableId) is { } item
                && !chosenIds.Contains(item.ID)
                && Configuration.ReviveWithMultipleBonusData?.IsIllegalCombination(chosenIds, item.ID) != true
            )
                return item;
        }
        return null;
    }

    private static RewardItemData? DrawFrom(string? tableId) =>
        tableId != null && GameDataManager.Instance.LootTables.GetLootTableData(tableId) is { } table
            ? AppManagers.Rewards.GetRewardItemFromLootTable(table)
            : null;
}
