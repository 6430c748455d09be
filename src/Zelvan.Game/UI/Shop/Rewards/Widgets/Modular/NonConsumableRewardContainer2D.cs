/*
 * Builds a picture file name from the reward, registers a second name to fall back on, and asks
 * the image loader for the first. The name text comes from the rewards manager and does not depend
 * on the picture. GetFallbackFileName reads the stored reward, so before SetData it returns an
 * empty string.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Images;

namespace Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

/// <summary>A character or board as its flat preview picture, with a silhouette where the picture is missing.</summary>
public sealed class NonConsumableRewardContainer2D : ModularRewardContainer
{
    public const string CharacterFallbackImage = "silhouette_default";
    public const string BoardFallbackImage = "board_default_silhouette";

    [Authored]
    private ImageLoader? _iconLoader;

    [Authored]
    private bool _loadLowRes = true;

    private RewardItemData? _reward;

    public override void SetData(RewardItemData reward)
    {
        base.SetData(reward);
        _reward = reward;
        if (IconImage != null && _iconLoader != null)
        {
            var source = RewardHelper.GetPreviewFileName(reward, _loadLowRes);
            if (!string.IsNullOrEmpty(source))
            {
                // The fallback is registered before the request, so it is already known when the
                // loader starts on the source.
                var fallback = GetFallbackFileName();
                if (!string.IsNullOrEmpty(fallback))
                    _iconLoader.RegisterAssetFallback(source, fallback);
                _iconLoader.Request(source);
            }
        }

        SetName(() => AppManagers.Rewards.GetLocalizedRewardName(reward));
    }

    public override void Cleanup() => _iconLoader?.Clean();

    /// <summary>An upgraded board without a picture of its own shows the bare board's; anything else a silhouette.</summary>
    public string GetFallbackFileName()
    {
        // For a non-default upgrade the file name is built again from an id that holds just the
        // board, at the same resolution.
        if (_reward?.IsBoard() == true && !_reward.GetBoardUpgradeId().IsDefault)
            return RewardHelper.GetPreviewFileName(
                new RewardItemData { Type = RewardType.Hoverboard, ID = _reward.GetBoardUpgradeId().Board },
                _loadLowRes
            );

        var silhouette =
            _reward?.IsCharacter() == true ? CharacterFallbackImage
            : _reward?.IsBoard() == true ? BoardFallbackImage
            : "";
        // A character in low resolution gives silhouette_default_preview_small. A reward of
        // neither kind gives an empty string, and no fallback is registered.
        return silhouette.Length == 0 ? "" : silhouette + RewardHelper.PreviewSuffix(_loadLowRes);
    }
}
