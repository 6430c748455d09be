using Zelvan.Game.Meta.Messaging.RewardedPopups;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Interface;

/// <summary>The try-an-item reset and the offline earnings count from the later of the two devices.</summary>
public sealed class RewardedPopupModelMerger : ModelMerger<RewardedPopupModel>
{
    protected override void MergeInner(
        RewardedPopupModel source,
        RewardedPopupModel other,
        MergeGameSnapshot gameSnapshot
    )
    {
        source.LastTryItemReset = GetNewest(source.LastTryItemReset, other.LastTryItemReset);
        source.LastTimeOfflineEarningsGiven = GetNewest(
            source.LastTimeOfflineEarningsGiven,
            other.LastTimeOfflineEarningsGiven
        );
    }
}
