using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.Calendars;

/// <summary>A missed calendar day, with what it gives and what claiming it late costs.</summary>
public sealed class ClaimMissedRewardStateInfo : StateInfo
{
    public List<Currency> SkipPrices { get; set; } = [];

    public List<RewardItemData> Rewards { get; set; } = [];

    public int Index { get; set; }

    public CalendarInstanceData? CalendarInstanceData { get; set; }
}
