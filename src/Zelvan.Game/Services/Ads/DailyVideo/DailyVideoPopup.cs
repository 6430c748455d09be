using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.Services.Ads.DailyVideo;

/// <summary>
/// The fixed prizes of today's videos as a row of steps: those claimed, the one to watch now, and those still to come,
/// with a countdown to the day's new videos.
/// </summary>
public sealed class DailyVideoPopup : Slice
{
    /// <summary>The steps are built again a moment after midnight, once the new day has reset the ladder.</summary>
    private static readonly TimeSpan RebuildDelay = TimeSpan.FromSeconds(5);

    [Authored]
    private DailyVideoWidget _widgetTemplate = null!;

    [Authored]
    private Transform _contentRoot = null!;

    [Authored]
    private UITimeIndicator _timer = null!;

    private List<DailyVideoWidget> _widgets = [];
    private IReadOnlyList<RewardItemData?> _videoRewards = [];
    private bool _requestRefresh;
    private DateTime _countdownEnd;

    public override void PrepareShow()
    {
        base.PrepareShow();
        SetupContent();
        _timer.OnTimeExpired -= OnTimeExpired;
        _timer.OnTimeExpired += OnTimeExpired;
    }

    /// <summary>The countdown has no clock of its own: it is told the time left on every frame.</summary>
    public override void UpdateSlice()
    {
        base.UpdateSlice();
        _timer.SetTargetTime(_countdownEnd);
    }

    public override void Cleanup()
    {
        _timer.OnTimeExpired -= OnTimeExpired;
        base.Cleanup();
    }

    private void SetupContent()
    {
        _widgets = [];
        var ads = AppManagers.AdPlacements;
        var model = AppManagers.Profiles.Current.AdPlacement;

        // Built again after midnight, the steps are those of the new day, not yesterday's.
        AdPlacementsManager.ResetDailyViewsOnNewDay(model, AppCore.Time.UTCTime);
        var watched = model.TotalDailyCount;
        _videoRewards = ads.GetPreloadedDailyVideoRewards();

        // The drawn prize after the fixed ones is a surprise, so it has no step.
        var steps = Math.Min(ads.DailyVideoFixedPrizesCount, _videoRewards.Count);
        _widgetTemplate.SceneObject.SetActive(false);
        for (var index = 0; index < steps; index++)
        {
            var widget = _widgetTemplate.SceneObject.Clone(_contentRoot).GetComponent<DailyVideoWidget>()!;
            widget.SceneObject.SetActive(true);
            widget.Initialize(_videoRewards[index], index, steps, watched, OnVideoWatched);
            _widgets.Add(widget);
        }

        _countdownEnd = model.AdPlacementsDailyViews.LastCapReset.Date.AddDays(1) + RebuildDelay;
        _timer.SetTargetTime(_countdownEnd);
    }

    private void OnVideoWatched(int index)
    {
        var reward = _videoRewards[index];

        // The day ended while the advert played: it still pays, but the new day's ladder starts from nothing.
        if (_requestRefresh)
        {
            Grant(reward);
            OnTimeExpired();
            return;
        }

        AppManagers.AdPlacements.HandleDailyVideoWatchedSuccessfully();
        Grant(reward);
        if (index + 1 < _widgets.Count)
            _widgets[index + 1].ShowWatchButton();
    }

    private static void Grant(RewardItemData? reward)
    {
        if (reward is not null)
            AppManagers
                .Rewards.GiveAndCalculateDerivedRewardsFrom(reward, RewardOrigin.RewardedVideo)
                .ShowAsRewardView();
    }

    private void OnTimeExpired()
    {
        if (AdManager.Instance.IsAdPlaying)
        {
            _requestRefresh = true;
            return;
        }

        _requestRefresh = false;
        foreach (var widget in _widgets)
            widget.SceneObject.Destroy();
        _widgets.Clear();
        SetupContent();
    }
}
