using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.Runner.Rules.Multipliers;

namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>All that the economy asks about the season hunt, and the one place where it hands tokens to it.</summary>
internal static class SeasonStanding
{
    private static SeasonHuntManager Hunt => AppManagers.SeasonHunt;

    public static bool IsWithinActiveSeason => Hunt.IsWithinActiveSeason();

    /// <summary>A current hunt exists and has not expired.</summary>
    public static bool IsHuntRunning => Hunt.CurrentSeasonHunt is { Data: not null, IsExpired: false };

    /// <summary>Null without a current hunt.</summary>
    public static bool? IsHuntComplete => Hunt.CurrentSeasonHunt?.IsComplete;

    /// <summary>When the current hunt's slot ends, in UTC.</summary>
    public static DateTime? HuntEnd => IsHuntRunning ? Hunt.CurrentSeasonHunt!.TimeSlot.EndTime : null;

    /// <summary>In Unix milliseconds; 0 outside a season.</summary>
    public static long EventCoinExpiration => Hunt.GetEventCoinsExpirationValue();

    public static CrewBonusData? CrewBonuses => Hunt.CurrentSeasonHunt?.Data?.CrewBonus;

    public static bool WantsTokens => Hunt.AllowLootTableSeasonTokens();

    public static CrewBonusEntryData? GetCrewBonusEntry(RewardType type, string id) =>
        type switch
        {
            RewardType.Character => CrewBonuses?.BonusEntryForCharacter(id),
            RewardType.Hoverboard => CrewBonuses?.BonusEntryForBoard(id),
            _ => null,
        };

    public static int GetCrewBonus(IItemData item) =>
        AppManagers.ScoreMultiplier.GetCrewMultiplier(new() { Type = item.ItemType, ID = item.ItemId });

    public static void AddTokens(int amount, RewardOrigin origin) => Hunt.GiveSeasonTokens(amount, origin);
}
