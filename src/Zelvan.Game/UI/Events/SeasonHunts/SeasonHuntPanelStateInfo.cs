using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>Opens the season's page on the tier of one reward.</summary>
public sealed class SeasonHuntPanelStateInfo : StateInfo
{
    /// <summary>Matched by identity against the first reward of each tier; cleared once the page has scrolled to it.</summary>
    public RewardItemData? AutoScrollReward { get; set; }
}
