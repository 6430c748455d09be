/*
 * Draws one step of the daily video row and runs its advert button. DailyVideoPopup clones it and
 * calls Initialize, which finds the step's state by comparing its index with the number of videos
 * watched. When the button reports a watched advert, OnAdWatched hands the index back to the
 * popup, which pays the prize and may call ShowWatchButton on the next step. The widget itself
 * neither counts views nor grants prizes.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Rewards.LootTables;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.Services.Ads.DailyVideo;

/// <summary>
/// One step of the day's video ladder: its prize, and whether it was claimed already, can be watched now, or comes
/// later. The last step is the final prize.
/// </summary>
public sealed class DailyVideoWidget : Component
{
    [Authored]
    private AdsButtonWidget _adsButton = null!;

    [Authored]
    private SceneObject _adsButtonRoot = null!;

    [Authored]
    private ModularRewardWidget _rewards = null!;

    [Authored]
    private SceneObject? _claimableSpinEffect;

    [Authored]
    private SceneObject? _finalGlowEffect;

    [Authored]
    private SceneObject _claimedCheckmark = null!;

    [Authored]
    private SceneObject _currentRewardFrame = null!;

    [Authored]
    private SceneObject _claimedContainer = null!;

    [Authored]
    private SceneObject _finalMessageText = null!;

    [Authored]
    private SceneObject _stepNextUnclaimed = null!;

    [Authored]
    private SceneObject _stepNextUnclaimedNotFinal = null!;

    [Authored]
    private TavloButton? _infoButton;

    private int _index;
    private Action<int>? _videoWatchedAction;
    private RewardItemData? _rewardItemData;

    public void Initialize(
        RewardItemData? reward,
        int videoIndex,
        int fixedCount,
        int totalVideosWatched,
        Action<int> videoWatchedAction
    )
    {
        (_index, _videoWatchedAction, _rewardItemData) = (videoIndex, videoWatchedAction, reward);
        // A step without a prize still takes its place in the row; only the prize display is left
        // as it was.
        if (reward is not null)
            _rewards.SetData(reward);

        // Removed before it is added again below, so a second Initialize cannot make one watched
        // advert report twice.
        _adsButton.OnWatchedAdSuccess -= OnAdWatched;
        _adsButton.Initialize(
            AppManagers.AdPlacements.GetAdPlacementData(AdPlacementOptionsId.DailyVideo),
            RequestType.Single
        );
        _adsButton.OnWatchedAdSuccess += OnAdWatched;

        // Exactly one of claimed, current and upcoming holds, while final is independent of them.
        // With 3 fixed prizes and 1 video watched, step 0 is claimed, step 1 is current, and step
        // 2 is upcoming and final. With 3 watched, no step is current.
        var claimed = videoIndex < totalVideosWatched;
        var current = videoIndex == totalVideosWatched;
        var final = videoIndex + 1 == fixedCount;
        var upcoming = totalVideosWatched < videoIndex;
        _claimedContainer.SetActive(claimed);
        _claimedCheckmark.SetActive(claimed);
        _adsButtonRoot.SetActive(current);
        _claimableSpinEffect?.SetActive(current);
        _currentRewardFrame.SetActive(current);
        _finalMessageText.SetActive(final);
        _finalGlowEffect?.SetActive(final);
        _stepNextUnclaimed.SetActive(upcoming);
        _stepNextUnclaimedNotFinal.SetActive(upcoming && !final);
        // Only an unclaimed loot box has contents worth explaining; a null reward fails the
        // pattern and hides the button too.
        _infoButton?.SceneObject.SetActive(!claimed && reward is { Type: RewardType.LootBox });
    }

    /// <summary>This step is the one to watch now.</summary>
    public void ShowWatchButton()
    {
        // Moves an upcoming step to current without a new Initialize. The final message and glow
        // depend on position alone, so they stay as they were set.
        _adsButtonRoot.SetActive(true);
        _claimableSpinEffect?.SetActive(true);
        _currentRewardFrame.SetActive(true);
        _stepNextUnclaimed.SetActive(false);
        _stepNextUnclaimedNotFinal.SetActive(false);
    }

    protected override void OnCreate() => _infoButton?.OnClick.AddListener(OnInfoButtonClick);

    protected override void OnDestroy()
    {
        _infoButton?.OnClick.RemoveListener(OnInfoButtonClick);
        _adsButton.OnWatchedAdSuccess -= OnAdWatched;
    }

    private void OnAdWatched()
    {
        // The popup is told by index because it holds the rewards; the step is then redrawn as
        // claimed without reading the watched count again.
        _videoWatchedAction?.Invoke(_index);
        _claimedContainer.SetActive(true);
        _claimedCheckmark.SetActive(true);
        _adsButtonRoot.SetActive(false);
        _claimableSpinEffect?.SetActive(false);
        _currentRewardFrame.SetActive(false);
        _stepNextUnclaimed.SetActive(false);
        _stepNextUnclaimedNotFinal.SetActive(false);
        _infoButton?.SceneObject.SetActive(false);
    }

    private void OnInfoButtonClick()
    {
        if (_rewardItemData is not { Type: RewardType.LootBox } box)
            return;

        // Missing game data and an unknown box both end here, with a log entry and no popup.
        if (GameDataManager.Instance.DataObject?.LootBoxes.GetLootBoxData(box.ID) is not { } data)
        {
            AdManager.Instance.Logger.Error($"No loot box data found for {box.ID}. Skipping info panel display.");
            return;
        }

        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiLootBoxContentPopupView,
            new LootTableContentPopupStateInfo(data)
        );
    }
}
