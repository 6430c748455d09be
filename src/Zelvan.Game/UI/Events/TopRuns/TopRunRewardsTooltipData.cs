using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Tooltips;

namespace Zelvan.Game.UI.Events.TopRuns;

/// <summary>What a bracket's reward tooltip lists: the rewards, the entry score and the bracket's size.</summary>
public sealed class TopRunRewardsTooltipData : TooltipData
{
    public RewardItemData[] Rewards { get; init; } = [];

    public string BracketNameKey { get; init; } = "";

    /// <summary>The score that gets a player in; 0 or less for none.</summary>
    public long ThreshHold { get; init; }

    /// <summary>How many players the bracket takes; below 1 for no limit.</summary>
    public int MaxUsers { get; init; }
}
