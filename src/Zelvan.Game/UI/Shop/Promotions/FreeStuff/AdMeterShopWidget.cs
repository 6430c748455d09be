/*
 * Shows a shop tile for one advert meter and turns the button from a preview of the rewards into a
 * claim once enough adverts are watched. BuildElement takes the meter from the shop data, sets the
 * texts and starts following the placements manager's progress event. Each event leads to
 * RefreshWidget, which reads the count again, updates the bar and panels and then the badge. The
 * click handler relies on the _isClaimable flag that UpdateProgress last stored, so progress must
 * be refreshed after anything that changes the count.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Bars;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Shop.Rewards.LootTables;
using Zelvan.Game.UI.Shop.Store;

namespace Zelvan.Game.UI.Shop.Promotions.FreeStuff;

/// <summary>A meter that fills with watched adverts and, once full, pays out its rewards to a tap.</summary>
public sealed class AdMeterShopWidget : ShopWidget
{
    public const string AdMeterDescriptionLocalizationKey = "ui.adMeter.description";
    public const string AdMeterRewardUnlockedLocalizationKey = "ui.adMeter.rewardUnlocked";

    [Authored]
    private TavloButton _mainButton = null!;

    [Authored]
    private ProgressBar _progressBar = null!;

    [Authored]
    private TextLabel? _progressBarText;

    [Authored]
    private SceneObject _claimablePanel = null!;

    [Authored]
    private SceneObject _progressionPanel = null!;

    [Authored]
    private RichTextLocalized? _descriptionText;

    [Authored]
    private RichTextLocalized? _claimStateDescription;

    [Authored]
    private BreadcrumbNotificationNode? _notificationNode;

    /// <summary>
    /// Null until BuildElement finds a meter in the shop data; progress updates and clicks do
    /// nothing while it is null.
    /// </summary>
    private AdMeterData? _adMeterData;
    private int _currentAdWatched;
    private int _requiredAdWatched;
    /// <summary>
    /// Holds the state the panels were last switched to, and also decides what a tap does.
    /// </summary>
    private bool _isClaimable;
    private string _descriptionStr = "";
    /// <summary>
    /// Guards the progress subscription, because BuildElement may run more than once for the same
    /// widget and a second subscription would refresh it twice per event.
    /// </summary>
    private bool _followsMeters;

    public override bool ShouldShowWidget(ShopWidgetData data) => data.AdMeterData is { IsActive: true };

    public override void BuildElement(ShopWidgetData data, int index, Action<ShopWidget>? onUpdateLayout)
    {
        base.BuildElement(data, index, onUpdateLayout);
        _adMeterData = data.AdMeterData;
        _requiredAdWatched = _adMeterData?.AdsRequired ?? 0;
        _descriptionStr = AppManagers.Localization.FormatString(AdMeterDescriptionLocalizationKey, _requiredAdWatched);
        // The label callbacks capture this local, not the field, so a later build that changes the
        // field cannot alter what these callbacks return.
        var description = _descriptionStr;
        _descriptionText?.SetText(() => description);
        _claimStateDescription?.SetText(() => description);
        UpdateProgress();
        if (!_followsMeters)
            AppManagers.AdPlacements.OnAdMeterProgressUpdated += OnMeterProgress;
        _followsMeters = true;
        // Removing before adding keeps a single listener after a rebuild; with two, one tap could
        // claim and then at once open the reward list.
        _mainButton.OnClick.RemoveListener(OnClickMainButton);
        _mainButton.OnClick.AddListener(OnClickMainButton);
    }

    public override void RefreshWidget()
    {
        UpdateProgress();
        UpdateBadge();
    }

    public void OnClickMainButton()
    {
        if (_adMeterData is not { } meter)
            return;

        if (_isClaimable)
        {
            AppManagers.AdPlacements.ClaimAdMeterRewards(meter.Id);
            // Reads the count again after the claim, so the bar, panels and badge follow whatever
            // the manager now reports.
            RefreshWidget();
            return;
        }

        // Not full yet: what the meter will pay.
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiRewardListPopupView,
            new RewardListPopupState
            {
                Description = _descriptionStr,
                RewardItems = [.. meter.Rewards.Select(reward => reward.Reward)],
            }
        );
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_followsMeters)
            AppManagers.AdPlacements.OnAdMeterProgressUpdated -= OnMeterProgress;
        _mainButton.OnClick.RemoveAllListeners();
    }

    /// <summary>
    /// The event's argument is ignored: progress on any meter refreshes this widget, which then
    /// asks for the count of its own meter.
    /// </summary>
    private void OnMeterProgress(string _) => RefreshWidget();

    private void UpdateProgress()
    {
        if (_adMeterData is not { } meter)
            return;

        _currentAdWatched = AppManagers.AdPlacements.GetCurrentMeter(meter);
        _progressBar.SetValue(_currentAdWatched, _requiredAdWatched, updateImmediate: true);
        // With 5 adverts required, a count of 3 shows "3 / 5" and stays unclaimable, while 5 or
        // more shows the unlocked text. A meter that requires 0 is claimable at once.
        var claimable = _currentAdWatched >= _requiredAdWatched;
        if (_progressBarText != null)
            _progressBarText.Text = claimable
                ? AppManagers.Localization.GetString(AdMeterRewardUnlockedLocalizationKey)
                : string.Format(CultureInfo.InvariantCulture, "{0} / {1}", _currentAdWatched, _requiredAdWatched);

        // Only a change of state switches the panels, so that a refresh does not flicker them.
        if (claimable == _isClaimable)
            return;

        _isClaimable = claimable;
        _claimablePanel.SetActive(claimable);
        _progressionPanel.SetActive(!claimable);
    }

    private void UpdateBadge()
    {
        if (_notificationNode == null)
            return;

        // Notifications already seen do not count here, so the node is shown just for unseen ones
        // and its path is set only in that case.
        var path = InGameNotificationsHelper.AdMeterClaimNotification();
        var waiting = AppManagers.InGameNotifications.GetNotifications(path, includeSeen: false).Count > 0;
        _notificationNode.SceneObject.SetActive(waiting);
        if (!waiting)
            return;

        _notificationNode.SetPath(path);
        _notificationNode.CheckForNotifications();
    }
}
