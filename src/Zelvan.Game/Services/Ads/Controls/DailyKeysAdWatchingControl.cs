using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.Services.Ads.Controls;

/// <summary>Keys for the day's video, where keys are missing. The view counts on the daily video's ladder first.</summary>
public sealed class DailyKeysAdWatchingControl : RewardedAdWatchingControl
{
    /// <summary>Tells how many keys the next video gives.</summary>
    [Authored]
    public RichTextLocalized? SubHeadlineText { get; private set; }

    public override AdPlacementOptionsId GetAdPlacementOptionsId() => AdPlacementOptionsId.DailyVideo;

    public override void UpdateVisuals()
    {
        base.UpdateVisuals();
        if (SubHeadlineText != null && Reward is { } reward)
            SubHeadlineText.SetText(() => LocalizationHelper.GetCurrencyRewardText(CurrencyType.Keys, reward.Value));
    }

    // Counted before the grant, so that the keys given are those that were shown.
    protected override void WatchAdButton_OnWatchedAdSuccess()
    {
        AppManagers.AdPlacements.HandleDailyVideoWatchedSuccessfully();
        base.WatchAdButton_OnWatchedAdSuccess();
    }
}
