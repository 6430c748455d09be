using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Shop.Rewards.LootTables;

/// <summary>A fixed list of rewards to show, under a description.</summary>
public sealed class RewardListPopupState : StateInfo
{
    /// <summary>Shown as it stands.</summary>
    public string Description { get; init; } = "";

    public RewardItemData[] RewardItems { get; init; } = [];
}
