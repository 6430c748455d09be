/*
 * Binds one mission to a row of controls and lets the player skip it. InitDisplay fills the row
 * from the mission's claimed progress and sets up either the advert or the coin button. The TryGet
 * methods then create the feedbacks that animate the row, which reach its parts through the public
 * properties. Both ways of skipping record the result with the mission manager and raise
 * OnMissionStateChanged. TerminateDisplay detaches the handlers that InitDisplay attached, so the
 * two belong together.
 */
using System.Globalization;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Framework.Bars;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Feedback;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>One mission of the active set: what to do, how far it is, and a way to skip it for coins or an advert.</summary>
public sealed class MissionDisplayWidget : Component
{
    [Authored]
    private RichTextLocalized _description = null!;

    [Authored]
    private ProgressBar _progressBar = null!;

    [Authored]
    private TextLabel _progressText = null!;

    /// <summary>The goal's number inside the description.</summary>
    [Authored]
    private Color _missionTargetColor = new(0f, 1f, 0f, 1f);

    [Authored]
    private SceneObject _completeWithAdsRoot = null!;

    [Authored]
    private AdsButtonWidget _watchAdsButton = null!;

    [Authored]
    private TavloButton _completeMissionButton = null!;

    [Authored]
    private PriceDisplay _skipMissionPrice = null!;

    [Authored]
    private SceneObject _iconRoot = null!;

    [Authored]
    private ImageLoader _iconLoader = null!;

    [Authored]
    private SceneObject _inProgressGroupRoot = null!;

    [Authored]
    private SceneObject _completedGroupRoot = null!;

    [Authored]
    private SceneObject _checkmark = null!;

    [Authored]
    private SceneObject _completedText = null!;

    [Authored]
    private MissionDisplayFeedbackConfig _feedbackConfig = new();

    /// <summary>
    /// True while the advert handlers are attached, so that a repeated InitDisplay does not
    /// initialize the button again.
    /// </summary>
    private bool _isAdInitialized;
    /// <summary>
    /// Null until the first InitDisplay with a mission; TerminateDisplay does not clear it.
    /// </summary>
    private MissionEntry? _activeMission;

    /// <summary>
    /// Raised after a skip has been recorded, by coins or by advert, and not for ordinary progress.
    /// </summary>
    public event Action? OnMissionStateChanged;

    public ProgressBar ProgressBar => _progressBar;
    public TextLabel ProgressText => _progressText;
    public SceneObject InProgressGroupRoot => _inProgressGroupRoot;
    public SceneObject CompletedGroupRoot => _completedGroupRoot;
    public SceneObject Checkmark => _checkmark;
    public SceneObject CompletedText => _completedText;

    public void InitDisplay(MissionEntry? activeMission)
    {
        // Null leaves the row, and the mission it holds, untouched.
        if (activeMission is null)
            return;

        _activeMission = activeMission;
        var color = _missionTargetColor;
        // The function captures this call's mission and colour rather than the fields, so a later
        // InitDisplay does not change what it returns.
        _description.SetText(() =>
            LocalizationHelper.GetMissionDescription(
                activeMission.Target,
                activeMission.Condition,
                activeMission.Goal,
                color
            )
        );

        var icon = GameDataManager.Instance.Missions.GetIconId(activeMission.Target);
        _iconRoot.SetActive(icon is not null);
        if (icon is not null)
            _iconLoader.Request(icon);

        SetUpButtons(activeMission);

        // The row shows what the player has seen counted: a run's own progress, and a completion that its banner
        // announced, count up from here only when the missions are played back after the run.
        _progressBar.SetValueNormalized(activeMission.GetNormalizedProgress(activeMission.ClaimedProgress), true);
        _progressText.Text = FormatProgress(activeMission.ClaimedProgress, activeMission.Goal);

        // A completed but unclaimed mission opens the completed group with neither word nor tick;
        // MissionCompletedUIFeedback brings those in. Once claimed, the row shows them at once.
        _inProgressGroupRoot.SetActive(!activeMission.Completed);
        _completedGroupRoot.SetActive(activeMission.Completed);
        var played = activeMission.Completed && activeMission.Claimed;
        _checkmark.SetActive(played);
        _completedText.SetActive(played);
    }

    /// <summary>
    /// Any unclaimed mission gets this feedback, finished or not, so a completed and unclaimed one
    /// yields both this and the completed feedback.
    /// </summary>
    public UIEnqueueFeedback? TryGetProgressEnqueueFeedback() =>
        _activeMission is { Claimed: false } mission
            ? new MissionProgressUIFeedback(mission, this, _feedbackConfig)
            : null;

    public UIEnqueueFeedback? TryGetCompletedEnqueueFeedback() =>
        _activeMission is { Completed: true, Claimed: false }
            ? new MissionCompletedUIFeedback(this, _feedbackConfig)
            : null;

    /// <summary>
    /// Unlike the other two, this does not look at Claimed: a row needs only to hold a mission to
    /// be swapped.
    /// </summary>
    public UIEnqueueFeedback? TryGetSwapEnqueueFeedback(MissionEntry? data, Action? callback) =>
        _activeMission is null ? null : new MissionSwapUIFeedback(this, data, _feedbackConfig, callback);

    public void TerminateDisplay()
    {
        DismissAdRequests();
        _completeMissionButton.OnClick.RemoveListener(HandleCompleteMissionWithCurrency);
        _progressBar.RestoreColor();
    }

    /// <summary>
    /// Can be called repeatedly, since removing a handler that is not attached does nothing.
    /// Clearing the flag lets the next SetUpButtons initialize the advert button again.
    /// </summary>
    public void DismissAdRequests()
    {
        _watchAdsButton.OnWatchedAdSuccess -= WatchAdMissionComplete;
        _watchAdsButton.OnWatchedAdFailure -= HandleSkipWithAdsFailure;
        _watchAdsButton.OnAdRequestFailure -= HandleSkipWithAdsFailure;
        _isAdInitialized = false;
    }

    public string FormatProgress(int progress, int goal) =>
        string.Format(
            CultureInfo.CurrentCulture,
            _feedbackConfig.ProgressFormat,
            progress.ToFormattedNumber(),
            goal.ToFormattedNumber()
        );

    public void HandleCompleteMissionWithCurrency()
    {
        if (_activeMission is not { } mission)
            return;

        var missions = AppManagers.Missions;
        // Read once, so the check, the shortfall and the payment all use the same cost.
        var cost = missions.GetMissionSkipCost();
        var wallet = AppManagers.Profiles.Current.Wallet;
        // The dialog is asked for the shortfall alone: a cost of 500 with 120 in the wallet asks
        // for 380.
        if (!wallet.CanAfford(cost))
        {
            // The mission stays as it is: with the coins bought, the player presses the button again.
            SystemProvider
                .Instance.GetSystem<NotEnoughCurrencySystem>()
                ?.Show(
                    cost.CurrencyType,
                    cost.Value - wallet.GetCurrency(cost.CurrencyType),
                    HandlePurchaseFlowComplete,
                    showRewardPopup: true
                );
            return;
        }

        // Paying to skip a coin-spending mission counts for no mission; any other skip counts as coins spent.
        using var purchase = AppManagers.Profiles.ChangeAsOne();
        // Payment, completion and the event all run before the purchase scope is disposed at the
        // end of the method.
        wallet.RemoveCurrency(
            cost,
            mission.Target == MissionTarget.SpendCoins ? RewardOrigin.MissionSkip : RewardOrigin.Default
        );
        missions.SetMissionAsPurchased(mission.Index);
        OnMissionStateChanged?.Invoke();
    }

    /// <summary>
    /// Closes the dialog whatever the outcome, and does not retry the skip.
    /// </summary>
    public void HandlePurchaseFlowComplete(bool _) =>
        SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>()?.Dismiss(unpause: true);

    public void WatchAdMissionComplete()
    {
        // Detached first, so a further event from the same button cannot complete the mission
        // twice.
        DismissAdRequests();
        if (_activeMission is null)
            return;
        AppManagers.Missions.SetMissionAsCompletedByAds(_activeMission.Index);
        OnMissionStateChanged?.Invoke();
    }

    /// <summary>
    /// Falls back to the coin button, with the price read afresh, so the mission can still be
    /// skipped.
    /// </summary>
    public void HandleSkipWithAdsFailure()
    {
        _completeWithAdsRoot.SetActive(false);
        _completeMissionButton.SceneObject.SetActive(true);
        _skipMissionPrice.SetPrice(AppManagers.Missions.GetMissionSkipCost(), shortenValue: false);
    }

    private void SetUpButtons(MissionEntry mission)
    {
        var placement = AppManagers.AdPlacements.GetAdPlacementData(AdPlacementOptionsId.SkipMission);
        // Without a placement, or when the mission does not allow adverts, the coin button shows
        // instead; exactly one of the two is active.
        var withAds = placement is not null && AppManagers.Missions.IsValidWithAds(mission.Index);
        _completeWithAdsRoot.SetActive(withAds);
        _completeMissionButton.SceneObject.SetActive(!withAds);
        if (withAds && !_isAdInitialized)
        {
            _watchAdsButton.Initialize(placement, RequestType.Single);
            // Clears leftover handlers so that none is attached twice. It also resets
            // _isAdInitialized, which is why the flag is set only after the handlers are added.
            DismissAdRequests();
            _watchAdsButton.OnWatchedAdSuccess += WatchAdMissionComplete;
            _watchAdsButton.OnWatchedAdFailure += HandleSkipWithAdsFailure;
            _watchAdsButton.OnAdRequestFailure += HandleSkipWithAdsFailure;
            _isAdInitialized = true;
        }

        _skipMissionPrice.SetPrice(AppManagers.Missions.GetMissionSkipCost(), shortenValue: false);
        // Removing before adding keeps a single handler however often the row is initialized; with
        // two, one click would run the paid skip twice.
        _completeMissionButton.OnClick.RemoveListener(HandleCompleteMissionWithCurrency);
        _completeMissionButton.OnClick.AddListener(HandleCompleteMissionWithCurrency);
    }
}
