using Tavlo.Engine.Scenes;
using Zelvan.Game.Meta.Economy.Rewards;

namespace Zelvan.Game.UI.Shop.Rewards.Visuals;

/// <summary>The keyed art of a reward type, reloaded with each processing of game data.</summary>
public abstract class AddressableRewardVisuals : DataAsset
{
    [Authored]
    private RewardType _rewardType;

    private Action<RewardType>? _onAssetsRefreshedCallback;

    public RewardType RewardType => _rewardType;
    public abstract AddressableItemVisualSet VisualSet { get; }

    public void PreloadAssets(Action<RewardType>? onDone)
    {
        _onAssetsRefreshedCallback = onDone;
        VisualSet.ReloadAssets(succeeded =>
        {
            // A failed load keeps the old picture's listeners where they are.
            if (succeeded)
                _onAssetsRefreshedCallback?.Invoke(_rewardType);
        });
    }

    public void CleanupAssets() => VisualSet.CleanupAssets();
}

/// <summary>The running season's token, as a reward.</summary>
public sealed class AddressableSeasonHuntTokenRewardVisuals : AddressableRewardVisuals
{
    public const string MenuItem = "AddressableSeasonHuntTokenRewardVisuals";

    [Authored]
    private AddressableSeasonHuntTokenVisualSet _itemVisualSet = new();

    public override AddressableItemVisualSet VisualSet => _itemVisualSet;
}
