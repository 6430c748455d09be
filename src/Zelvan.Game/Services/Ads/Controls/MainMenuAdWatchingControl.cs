using Tavlo.Engine.Animation;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Rewards;

namespace Zelvan.Game.Services.Ads.Controls;

/// <summary>
/// The daily video on the main menu. Near the day's end it counts down to the new day's ladder, and after a fixed
/// prize it leads on to the overview of the day's videos.
/// </summary>
public sealed class MainMenuAdWatchingControl : DailyVideoAdWatchingControl
{
    public const string ReadyAnimation = "DailyVideoButton_Ready";
    public const string ShowUpAnimation = "DailyVideoButton_ShowUp";
    public const string BackFromAdWatchKey = "BackFromAdWatchKey";

    [Authored]
    private ClipPlayer? _buttonAnimation;

    [Authored]
    private UITimeIndicator? _timer;

    [Authored]
    private SceneObject? _timerPadding;

    private bool _wasTriggeredFromAFixedPrice;
    private DateTime _nextReset;
    private RewardViewSystem? _rewardViews;

    /// <summary>Binds the daily video and listens to its outcome; the menu calls it whenever it refreshes.</summary>
    public void PrepareDailyVideo()
    {
        Initialize(AdPlacementData ?? AppManagers.AdPlacements.GetAdPlacementData(AdPlacementOptionsId.DailyVideo));
        OnAdWatchedSuccess -= HandleBackFromAdWatch;
        OnAdWatchedFailed -= HandleAdWatchCancelled;
        OnAdWatchedSuccess += HandleBackFromAdWatch;
        OnAdWatchedFailed += HandleAdWatchCancelled;
    }

    public void DismissDailyVideo()
    {
        OnAdWatchedSuccess -= HandleBackFromAdWatch;
        OnAdWatchedFailed -= HandleAdWatchCancelled;
        Dismiss();
    }

    public void RefreshDailyVideo()
    {
        DismissDailyVideo();
        PrepareDailyVideo();
    }

    public override void Initialize(AdPlacementData? data)
    {
        base.Initialize(data);
        if (AppManagers.Profiles.Current.UISeen.HasSeenFirstTimeWelcome)
            PlayAnimation(ReadyAnimation);
    }

    /// <summary>The first time the menu has nothing else to show, the button makes its entrance.</summary>
    public void PlayShowUpAnimation()
    {
        var seen = AppManagers.Profiles.Current.UISeen;
        if (seen.HasSeenFirstTimeWelcome)
            return;

        seen.MarkFirstTimeWelcome();
        PlayAnimation(ShowUpAnimation);
    }

    /// <summary>Whether the player came back to the menu from the daily video.</summary>
    public static void SetBackFromAdWatch(bool value)
    {
        Host.Preferences.SetInt(BackFromAdWatchKey, value ? 1 : 0);
        Host.Preferences.Save();
    }

    public override void UpdateVisuals()
    {
        base.UpdateVisuals();
        UpdateTimer();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        AdManager.Instance.OnAnyAdClosed += UpdateVisuals;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        AdManager.Instance.OnAnyAdClosed -= UpdateVisuals;
        StopWaitingForLastReward();
    }

    // Read before the view is counted: the prize being watched is a fixed one.
    protected override void WatchAdButton_OnAdStarted() =>
        _wasTriggeredFromAFixedPrice = AppManagers.AdPlacements.HasDailyVideoFixedPrizeLeft();

    protected override void WatchAdButton_OnWatchedAdSuccess()
    {
        StopWaitingForLastReward();
        _rewardViews = SystemProvider.Instance.GetSystem<RewardViewSystem>();
        _rewardViews?.OnLastRewardShown += OnLastRewardShown;
        base.WatchAdButton_OnWatchedAdSuccess();
    }

    private void OnLastRewardShown()
    {
        StopWaitingForLastReward();
        if (!_wasTriggeredFromAFixedPrice)
            return;

        UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiDailyVideoPopupView);
    }

    private void StopWaitingForLastReward()
    {
        _rewardViews?.OnLastRewardShown -= OnLastRewardShown;
        _rewardViews = null;
    }

    private void HandleBackFromAdWatch(Meta.Economy.Rewards.RewardItemData _) => SetBackFromAdWatch(true);

    private void HandleAdWatchCancelled()
    {
        SetBackFromAdWatch(true);
        DismissDailyVideo();
        PrepareDailyVideo();
    }

    // The countdown shows only in the last hours before the day's videos start again.
    private void UpdateTimer()
    {
        if (!AppManagers.Profiles.HasProfile)
            return;

        _nextReset = AppManagers.Profiles.Current.AdPlacement.AdPlacementsDailyViews.LastCapReset.Date.AddDays(1);
        var threshold = GameDataManager.Instance.General?.DailyVideoPopupTimerThreshold ?? 0f;
        var showTimer = (_nextReset - AppCore.Time.UTCTime).TotalHours <= threshold;
        _timerPadding?.SetActive(showTimer);
        if (_timer == null)
            return;

        _timer.SceneObject.SetActive(showTimer);
        if (showTimer)
            _timer.SetTargetTime(_nextReset);
    }

    // The countdown has no clock of its own: it is told the time left on every frame while it shows.
    protected override void OnUpdate()
    {
        if (_timer != null && _timer.SceneObject.ActiveSelf)
            _timer.SetTargetTime(_nextReset);
    }

    private void PlayAnimation(string clip)
    {
        if (_buttonAnimation != null && WatchAdButton.IsReadyToPlay())
            _buttonAnimation.Play(clip);
    }
}
