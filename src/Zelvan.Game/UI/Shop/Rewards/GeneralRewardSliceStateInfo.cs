using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;

namespace Zelvan.Game.UI.Shop.Rewards;

/// <summary>What the general reward view shows, and whom it tells when it is done.</summary>
public sealed class GeneralRewardSliceStateInfo : StateInfo
{
    public List<RewardDisplayContent> Rewards { get; init; } = [];
    public Action? Callback { get; init; }
}
