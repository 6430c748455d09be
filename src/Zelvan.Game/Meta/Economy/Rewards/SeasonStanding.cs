using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Items;
using Zelvan.Game.Runner.Rules.Multipliers;

namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>All that the economy asks about the season hunt, and the one place where it hands tokens to it.</summary>
// PENDING(SeasonHuntManager): each member forwards to AppManagers.SeasonHunt. Until then no season ever runs.
internal static class SeasonStanding
{
    public static bool IsWithinActiveSeason => false;

    /// <summary>A current hunt exists and has not expired.</summary>
    public static bool IsHuntRunning => false;

    /// <summary>Null without a current hunt.</summary>
    public static bool? IsHuntComplete => null;

    /// <summary>When the current hunt's slot ends, in UTC.</summary>
    public static DateTime? HuntEnd => null;

    /// <summary>In Unix milliseconds; 0 outside a season.</summary>
    public static long EventCoinExpiration => 0;

    public static CrewBonusData? CrewBonuses => null;

    public static bool WantsTokens => IsWithinActiveSeason && IsHuntComplete == false;

    public static CrewBonusEntryData? GetCrewBonusEntry(RewardType type, string id) =>
        type switch
        {
            RewardType.Character => CrewBonuses?.BonusEntryForCharacter(id),
            RewardType.Hoverboard => CrewBonuses?.BonusEntryForBoard(id),
            _ => null,
        };

    public static int GetCrewBonus(IItemData item) =>
        AppManagers.ScoreMultiplier.GetCrewMultiplier(new() { Type = item.ItemType, ID = item.ItemId });

    public static void AddTokens(int amount, RewardOrigin origin) =>
        AppLegacyLoggers.Instance.Meta.WarningFormat("No season hunt takes {0} tokens from {1}.", amount, origin);
}
