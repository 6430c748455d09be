/*
 * Switches a promotion group's header between a running countdown and an expired look.
 * RefreshWidget reads the group id from ShopWidgetData and calls ShowExpired when the id is
 * missing, or when all is owned and the flag asks for it; otherwise UpdateExpiration decides by
 * time. UpdateExpiration also hooks RefreshWidget to the timer's expiry, so the choice is made
 * again when the countdown ends. OnDestroy takes that hook off.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Shop.Store.Widgets;

namespace Zelvan.Game.UI.Shop.Promotions.Widgets;

/// <summary>The title of a promotion group, counting down to the end of its earliest-ending offer.</summary>
public sealed class PromotionGroupSectionHeaderWidget : SectionHeaderWidget
{
    public const string CountDownTextKey = "ui.eventShop.endsIn";

    [Authored]
    private UITimeUpdater? _timeIndicator;

    [Authored]
    private SceneObject? _timerContainerRoot;

    [Authored]
    private SceneObject? _expiredOffersRoot;

    [Authored]
    private SceneObject? _titleGroup;

    [Authored]
    private bool _showExpiredWhenAllAreOwned;

    /// <summary>
    /// MinValue stands for no end time found, which UpdateExpiration treats as expired.
    /// </summary>
    private DateTime _currentExpirationTime = DateTime.MinValue;
    /// <summary>
    /// True while RefreshWidget is hooked to the timer, so that repeated refreshes add the handler
    /// once and not once each.
    /// </summary>
    private bool _followsExpiry;

    public override bool ShouldShowWidget(ShopWidgetData data) => true;

    public override void RefreshWidget()
    {
        base.RefreshWidget();
        if (ShopWidgetData?.PromotionGroupId is not { Length: > 0 } groupId)
        {
            UIManager.Log.Error(
                "[PromotionGroupSectionHeaderWidget] Attempt to use a groupHeaderWidget without a 'promotionGroupId' set in ShopWidgetData! Check game data!"
            );
            ShowExpired();
            return;
        }

        if (_showExpiredWhenAllAreOwned && AppManagers.Shop.AllPromotionsInGroupOwned(groupId))
        {
            ShowExpired();
            return;
        }

        UpdateExpiration(groupId);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopFollowingExpiry();
    }

    private void UpdateExpiration(string groupId)
    {
        var promotions = AppManagers.Shop.FindPromotionsByGroupId(groupId);
        // Min throws on an empty sequence of dates, so an empty group skips it and the field keeps
        // its value. Offers ending at 10:00 and 12:00 give 10:00.
        if (promotions.Count > 0)
            _currentExpirationTime = promotions.Min(promotion =>
                AppManagers.Scheduler.GetTimeSlotStatus(promotion.TimeSlotId).EndTime
            );

        if (_currentExpirationTime == DateTime.MinValue || _currentExpirationTime < AppCore.Time.UTCTime)
        {
            ShowExpired();
            StopFollowingExpiry();
            return;
        }

        _timerContainerRoot?.SetActive(ShopWidgetData?.ShowTimer == true);
        _expiredOffersRoot?.SetActive(false);
        _titleGroup?.SetActive(true);
        if (_timeIndicator == null)
            return;

        _timeIndicator.Init(_currentExpirationTime, showBackground: false, CountDownTextKey, updateTimer: true);
        if (!_followsExpiry)
            _timeIndicator.OnTimeExpired += RefreshWidget;
        _followsExpiry = true;
    }

    private void ShowExpired()
    {
        _timerContainerRoot?.SetActive(false);
        // The timer object can outlive its hidden container, so its ticking is switched off
        // separately.
        if (_timeIndicator != null)
            _timeIndicator.UpdateTimer = false;
        var describe = ShopWidgetData?.ShowDescription == true;
        _expiredOffersRoot?.SetActive(describe);
        _titleGroup?.SetActive(false);
    }

    private void StopFollowingExpiry()
    {
        if (_followsExpiry && _timeIndicator != null)
            _timeIndicator.OnTimeExpired -= RefreshWidget;
        _followsExpiry = false;
    }
}
