/*
 * Draws one challenge as a tile and keeps it in step with the challenge manager. OnCreate wires
 * the buttons; Initialize then binds a challenge, does a first full refresh and subscribes to the
 * events, and OnDestroy undoes both. Refresh and HandleChallengeGroupUpdated store what
 * SettledState returns in _state, and UpdateVisuals fills the panels from it, so the state has to
 * be set before anything is drawn. UpdateState is more than a query: it can open the next stage,
 * which is why SettledState repeats it. Badges are brought up to date apart from the state, by
 * DoFullRefresh and the notification event.
 */
using System.Globalization;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Promotions;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Presentation.Themes;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Events.Challenges.Access;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Badges;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Dialogs;
using Zelvan.Game.UI.Framework.Images;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Schemas.Receivers;
using Zelvan.Game.UI.Framework.Shortcuts;
using Zelvan.Game.UI.Shop.Rewards.Widgets.Modular;

namespace Zelvan.Game.UI.Events.WorldTour;

/// <summary>
/// One challenge of the world tour: its head, and by the state it is in what unlocks it, its score with the next
/// tier, or the countdown to its next stage, with the buttons that fit. It keeps itself current.
/// </summary>
public sealed class WorldTourEventWidget : Component
{
    public const string HighScoreKey = "ui.run.highScore";
    public const string TotalScoreKey = "ui.challenge.totalScore";
    /// <summary>
    /// Formatted with two arguments, in this order: the required multiplier and the challenge's
    /// title.
    /// </summary>
    public const string ChallengeLockedKey = "ui.challenge.access_locked";
    public const string ChallengeHowToPlayKey = "ui.event_info_popup.how_to_play";
    /// <summary>
    /// Formatted with the number of the stage being waited for, then the number of stages.
    /// </summary>
    public const string ChallengeStageGatedKey = "ui.challengeCity.stage_ready";

    [Authored]
    private WorldTourWidgetColorReceiver _colorReceiver = null!;

    [Authored]
    private SceneObject _commonVisuals = null!;

    /// <summary>
    /// Pairs a state with the root that shows only in that state; UpdateVisuals switches them.
    /// </summary>
    [Authored]
    private List<StateVisualsMap> _stateVisuals = [];

    [Authored]
    private List<BreadcrumbNotificationNode> _notificationNodes = [];

    [Authored]
    private RichTextLocalized _tittleText = null!;

    [Authored]
    private RichTextLocalized _subTitleText = null!;

    [Authored]
    private ImageLoader _challengeImageLoader = null!;

    /// <summary>
    /// May be left unset, in which case UpdateTimer does nothing.
    /// </summary>
    [Authored]
    private UITimeIndicator? _timer;

    [Authored]
    private SceneObject _buttonsGroupRoot = null!;

    [Authored]
    private TavloButton _viewButton = null!;

    [Authored]
    private TavloButton _claimButton = null!;

    [Authored]
    private TavloButton _joinButton = null!;

    [Authored]
    private TavloButton _offersButton = null!;

    [Authored]
    private TavloButton _missionsButton = null!;

    [Authored]
    private TavloButton _infoButton = null!;

    /// <summary>
    /// Looks of the view button: this one when it stands alone, the next when the travel widget is
    /// shown too.
    /// </summary>
    [Authored]
    private SceneObject _viewSingleOptionVisuals = null!;

    [Authored]
    private SceneObject _viewMultipleOptionVisuals = null!;

    [Authored]
    private ChallengeTravelWidget _travelWidget = null!;

    [Authored]
    private ChallengeGroupIconWidget? _groupIconWidget;

    [Authored]
    private RichTextLocalized _unlockText = null!;

    [Authored]
    private TextLabel _unlockValueText = null!;

    [Authored]
    private List<ModularRewardWidget> _rewardWidgets = [];

    [Authored]
    private TextLabel _tierCountText = null!;

    [Authored]
    private SceneObject _regularRewardsContainerRoot = null!;

    [Authored]
    private SceneObject _finalRewardContainerRoot = null!;

    [Authored]
    private ModularRewardWidget _finalRewardWidget = null!;

    [Authored]
    private RichTextLocalized _finalRewardText = null!;

    [Authored]
    private SceneObject _statsTableRoot = null!;

    [Authored]
    private RichTextLocalized _statsTitleText = null!;

    [Authored]
    private TextLabel _scoreText = null!;

    [Authored]
    private RichTextLocalized _stageGatedText = null!;

    [Authored]
    private UITimeUpdater _stageGatedTime = null!;

    /// <summary>
    /// The last settled state. Buttons and badges read it without working it out again, so it is as
    /// old as the last refresh.
    /// </summary>
    private EventState _state;
    private ChallengeInstanceData _challengeInstance = null!;
    /// <summary>
    /// Null when the manager has no UI data for the challenge; its readers then fall back to no
    /// colour schema, no info items and a city name as subtitle.
    /// </summary>
    private ChallengeUIData? _uiData;
    private ChallengeManager _challengeManager = null!;
    /// <summary>
    /// Tells OnDestroy whether Initialize got as far as subscribing; before that _challengeManager
    /// is still null.
    /// </summary>
    private bool _subscribed;

    public EventState State => _state;
    public ChallengeInstanceData Challenge => _challengeInstance;

    protected override void OnCreate()
    {
        _missionsButton.OnClick.AddListener(OpenMissions);
        _offersButton.OnClick.AddListener(OpenOffer);
        _infoButton.OnClick.AddListener(OpenHowToPlay);
        // Join, claim and view share one handler: each only opens the challenge's popup, and
        // nothing is joined or claimed here.
        _joinButton.OnClick.AddListener(HandleOnClickView);
        _claimButton.OnClick.AddListener(HandleOnClickView);
        _viewButton.OnClick.AddListener(HandleOnClickView);
    }

    /// <summary>
    /// Call once for each widget, before any refresh: a second call would add every handler again,
    /// while OnDestroy removes each only once.
    /// </summary>
    public void Initialize(ChallengeInstanceData challengeInstance)
    {
        _challengeManager = AppManagers.Challenges;
        _challengeInstance = challengeInstance;
        _uiData = _challengeManager.GetChallengeUIData(challengeInstance.ChallengeID);
        if (!string.IsNullOrEmpty(_uiData?.HeaderColorSchema))
            _colorReceiver.ApplySchema(_uiData.HeaderColorSchema);
        _challengeImageLoader.Request(ChallengeUIHelper.GetEventWidgetIconId(challengeInstance));
        DoFullRefresh();

        // Subscribed after the first refresh, so a stage opened during that refresh does not come
        // back through HandleChallengeGroupUpdated. A changed multiplier needs a full refresh
        // because it can settle whether the challenge is locked, and badges depend on that.
        AppManagers.ScoreMultiplier.OnScoreMultiplierUpdated += DoFullRefresh;
        _challengeManager.OnEliteChallengeJoined += OnEliteChallengeJoined;
        _challengeManager.OnChallengeUpdated += Refresh;
        _challengeManager.OnUpdateChallengeNotifications += OnUpdateChallengeNotifications;
        _challengeManager.OnChallengeGroupUpdated += HandleChallengeGroupUpdated;
        _subscribed = true;
    }

    /// <summary>The info icons of the challenge's rules; their tooltips open inside the view's container.</summary>
    public void SetupGroupIcons(Transform? tooltipContainer)
    {
        // Runs after Initialize, which loads _uiData; without that data the icons would be hidden.
        if (_groupIconWidget == null)
            return;

        _groupIconWidget.SceneObject.SetActive(_uiData?.InfoPopupItems is { Length: > 0 });
        if (_uiData?.InfoPopupItems is { Length: > 0 } items)
            _groupIconWidget.Init(items, tooltipContainer);
    }

    public void Open() => HandleOnClickView();

    /// <summary>Opens the challenge's popup.</summary>
    public void HandleOnClickView() =>
        GameShortcut.Open(ShortcutLocation.ChallengePopup, _challengeInstance.ChallengeID);

    public void DoFullRefresh()
    {
        // The three arguments after the id are fillers that the overload ignores. The badges come
        // second because UpdateBadges reads the state that this call settles.
        Refresh(_challengeInstance.ChallengeID, RewardState.Locked, 0, false);
        UpdateBadges();
    }

    /// <summary>
    /// Handles the manager's update event. Null means that no single challenge is named, so it is
    /// passed on as an empty id, which every tile accepts.
    /// </summary>
    public void Refresh(ChallengeUpdateData? updateData)
    {
        if (updateData is null)
            Refresh("", RewardState.Locked, 0, false);
        else
            Refresh(updateData.ChallengeID, updateData.RewardState, updateData.TierIndex, updateData.IsEliteTier);
    }

    /// <summary>Only the id counts: an empty one, or this tile's, recomputes the state.</summary>
    public void Refresh(string id, RewardState rewardState, int tierIndex, bool eliteTier)
    {
        if (!string.IsNullOrEmpty(id) && !IsThisChallenge(id))
            return;

        _state = SettledState();
        UpdateVisuals();
    }

    /// <summary>
    /// The first rule that matches wins, so the order of the checks is the priority of the states.
    /// The last step can open a stage and return RefreshNeed, so callers that want a state to draw
    /// should go through SettledState.
    /// </summary>
    public EventState UpdateState()
    {
        var instance = _challengeInstance;
        if (!instance.AccessRequirementsMet())
            return EventState.Locked;

        // Checked before completion, so a challenge that is complete and claimed still shows as
        // Elite while the player can join the elite tier or has an elite reward to collect.
        var elite = _challengeManager.GetEliteChallengeStatus(instance);
        if (elite == EliteChallengeStatus.Eligible || instance.HasUnclaimedEliteReward())
            return EventState.Elite;
        if (_challengeManager.IsCompleteAndClaimed(instance))
            return EventState.Completed;
        // Both conditions are needed: a challenge that no longer runs but has nothing left to
        // claim falls through to the checks below.
        if (!_challengeManager.IsRunning(instance) && _challengeManager.NeedsToClaimPreviousChallenge(instance))
            return EventState.Ended;

        if (_challengeManager.Access.GetAccessState(instance) != AccessState.Gated)
        {
            // A waiting reward outranks a joined elite tier, because only InProgress fills the
            // reward panel. Joined with a reward waiting gives InProgress; once it is claimed, the
            // same challenge gives Elite.
            if (instance.HasUnclaimedReward)
                return EventState.InProgress;
            return elite == EliteChallengeStatus.Joined ? EventState.Elite : EventState.InProgress;
        }

        // Only time still to run counts as gated. With 5 minutes left the countdown shows; at zero
        // or below the stage is due and is opened below.
        if (instance.GetNextGroupRemainingTime(AppCore.Time.UTCTime) > TimeSpan.Zero)
            return EventState.Gated;

        // A stage that is due but cannot open (the last one, or its time is missing) would be due for ever: the
        // challenge is then played as it stands.
        return _challengeManager.IncreaseChallengeGroup(instance) ? EventState.RefreshNeed : EventState.InProgress;
    }

    /// <summary>
    /// Draws _state as it stands and does not work it out, so set it first.
    /// </summary>
    public void UpdateVisuals()
    {
        var instance = _challengeInstance;
        _tittleText.SetText(() => ChallengeUIHelper.GetChallengeTitle(instance));
        _subTitleText.SetText(SubTitle());
        UpdateTimer();
        _commonVisuals.SetActive(true);

        // Every root goes off first, so nothing of the former state stays. The matching roots come
        // on only after their panels are filled, and more than one entry may name the same state.
        foreach (var visuals in _stateVisuals)
            visuals.StateVisualsRoot.SetActive(false);

        switch (_state)
        {
            case EventState.Locked:
                ShowLocked();
                break;
            case EventState.InProgress:
                ShowScore();
                ShowRewards();
                UpdateButtons();
                break;
            case EventState.Gated:
                ShowStageGate();
                break;
            // Reached for Elite, Completed and Ended: score and buttons, but no reward tiers.
            // RefreshNeed does not get here, since SettledState loops until it is gone.
            default:
                ShowScore();
                UpdateButtons();
                break;
        }

        foreach (var visuals in _stateVisuals)
            if (visuals.State == _state)
                visuals.StateVisualsRoot.SetActive(true);
    }

    private bool IsThisChallenge(string id) =>
        string.Equals(id, _challengeInstance.ChallengeID, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Picks the source in order: the challenge's own subtitle key, its target city unless that is
    /// the default one, then the featured or built-in city. It returns a function, so the text is
    /// looked up when the label asks for it.
    /// </summary>
    private Func<string?> SubTitle()
    {
        var instance = _challengeInstance;
        if (_uiData?.HeaderSubTitleKey is { Length: > 0 } key)
            return () =>
                AppManagers.Localization.GetString(LocalizationHelper.GetChallengeKey(instance.CurrentSetEntryID, key));
        if (instance.TargetCity is { Length: > 0 } city && city != ChallengeInstanceData.DefaultCity)
            return () => LocalizationHelper.GetCityName(city);
        return () => LocalizationHelper.GetCityName(ThemeSystem.Instance.GetFeaturedOrBuiltInCityID());
    }

    private void UpdateTimer()
    {
        if (_timer == null)
            return;

        // The end date is set only while the challenge runs; otherwise the timer is hidden and
        // keeps its old target.
        var running = _challengeManager.IsRunning(_challengeInstance);
        _timer.SceneObject.SetActive(running);
        if (running)
            _timer.SetTargetTime(_challengeInstance.EndDate);
    }

    /// <summary>
    /// Hides the button group and the score table; UpdateButtons and ShowScore turn them on again
    /// once the challenge unlocks.
    /// </summary>
    private void ShowLocked()
    {
        _buttonsGroupRoot.SetActive(false);
        _statsTableRoot.SetActive(false);

        var requirements = _challengeInstance.Requirements;
        requirements?.Populate();
        // A challenge without requirements shows a multiplier of 0.
        var multiplier = requirements?.GetRequiredMultiplier() ?? 0;
        var instance = _challengeInstance;
        _unlockText.SetText(() =>
            AppManagers.Localization.FormatString(
                ChallengeLockedKey,
                multiplier,
                ChallengeUIHelper.GetChallengeTitle(instance)
            )
        );
        _unlockValueText.Text = multiplier.ToString(CultureInfo.InvariantCulture);
        _offersButton.SceneObject.SetActive(MultiplierPromotion() is not null);
    }

    /// <summary>
    /// Finds the promotion that sells the active bundle with a multiplier, or null if that bundle
    /// is not a promotion product. ShowLocked uses it to decide whether the offers button shows,
    /// and OpenOffer asks again on the click.
    /// </summary>
    private static ScheduledPromotionData? MultiplierPromotion()
    {
        var shop = AppManagers.Shop;
        return shop.IsPromotionProduct(shop.GetActiveBundleWithMultiplier(), out var promotion) ? promotion : null;
    }

    private void ShowScore()
    {
        _statsTableRoot.SetActive(true);
        // A challenge that counts coins names them, as the challenge's own header does.
        var key =
            _challengeInstance.SuccessParameter.CountsCoins() ? "ui.challenge.totalCoins"
            : _challengeInstance.SuccessBehaviour == ChallengeSuccessBehaviour.Sum ? TotalScoreKey
            : HighScoreKey;
        // The key is chosen now, but its text is looked up when the label calls the function.
        _statsTitleText.SetText(() => AppManagers.Localization.GetString(key));
        _scoreText.Text = _challengeInstance.CurrentScore.ToFormattedNumber();
    }

    private void ShowRewards()
    {
        var instance = _challengeInstance;
        var unclaimed = instance.GetUnclaimedExclusiveTierIndex();
        // Tiers count from zero. The last entry of the unclaimed list is taken, or the locked tier
        // when nothing waits: unclaimed tiers 1 and 2 of 5 give index 2, shown as "3/5".
        var index = unclaimed.Count > 0 ? unclaimed[^1] : instance.GetLockedTierIndex();
        var tiers = instance.GetCurrentRewards();
        var total = instance.GetTotalTiers();
        var rewards = AppManagers.Rewards;

        // The single large reward replaces the row only for the last tier of the last stage of a
        // staged challenge. With 5 tiers that is index 4 while the highest group is the one last
        // seen.
        var isFinal =
            instance.IsStagedChallenge()
            && instance.LastSeenGroupId == instance.GetHighestGroupId()
            && index + 1 == total;
        _regularRewardsContainerRoot.SetActive(!isFinal);
        _finalRewardContainerRoot.SetActive(isFinal);
        if (isFinal)
        {
            // The pattern takes the first reward of the last tier, whatever its name suggests; a
            // null or empty list does not match.
            if (tiers[total - 1].Rewards is not [var last, ..])
                return;

            var reward = rewards.GetAvailableReward(last);
            _finalRewardWidget.SetData(reward);
            _finalRewardText.SetText(() => rewards.GetLocalizedRewardName(reward));
            return;
        }

        _tierCountText.Text = string.Create(CultureInfo.InvariantCulture, $"{index + 1}/{total}");
        // An index outside the list, or a tier without rewards, gives an empty list, and the loop
        // then hides every widget.
        var tierRewards = index >= 0 && index < tiers.Count ? tiers[index].Rewards ?? [] : [];
        // Runs over the widgets, not the rewards: with 3 widgets and 2 rewards the third is
        // hidden, and rewards beyond the number of widgets are not drawn.
        for (var position = 0; position < _rewardWidgets.Count; position++)
        {
            var widget = _rewardWidgets[position];
            var shown = position < tierRewards.Count;
            widget.SceneObject.SetActive(shown);
            if (shown)
                widget.SetData(rewards.GetAvailableReward(tierRewards[position]));
        }
    }

    private void UpdateButtons()
    {
        // UpdateVisuals does not call this for a locked challenge, but
        // OnUpdateChallengeNotifications does so in any state.
        if (_state == EventState.Locked)
        {
            _buttonsGroupRoot.SetActive(false);
            return;
        }

        _buttonsGroupRoot.SetActive(true);
        // An open elite invitation leaves join as the only one of these choices, even if a reward
        // is waiting as well.
        if (_challengeManager.GetEliteChallengeStatus(_challengeInstance) == EliteChallengeStatus.Eligible)
        {
            _joinButton.SceneObject.SetActive(true);
            _claimButton.SceneObject.SetActive(false);
            _viewButton.SceneObject.SetActive(false);
            _travelWidget.SceneObject.SetActive(false);
            return;
        }

        // Travel is offered except for the default challenge and one that has ended. An ended
        // challenge with exclusive rewards waiting therefore shows claim alone.
        var travel = !_challengeInstance.Default && _state != EventState.Ended;
        _joinButton.SceneObject.SetActive(false);
        _travelWidget.SceneObject.SetActive(travel);
        if (_challengeManager.HasUnclaimedExclusiveRewards(_challengeInstance))
        {
            _claimButton.SceneObject.SetActive(true);
            _viewButton.SceneObject.SetActive(false);
        }
        else
        {
            _claimButton.SceneObject.SetActive(false);
            _viewButton.SceneObject.SetActive(true);
            _viewMultipleOptionVisuals.SetActive(travel);
            _viewSingleOptionVisuals.SetActive(!travel);
        }

        if (!travel)
            return;

        // The travel widget is set up only when it is shown, and gets its challenge before it is
        // asked to draw the access state.
        _travelWidget.Initialize(_challengeInstance, forceTravel: false, ViewConfigIds.UiWorldTourView);
        _travelWidget.UpdateVisuals(_challengeManager.Access.GetAccessState(_challengeInstance));
    }

    private void ShowStageGate()
    {
        ShowScore();
        UpdateButtons();

        var instance = _challengeInstance;
        // Group ids count from zero, so adding 2 gives the coming stage as players count it. Last
        // seen 0 with highest 2 reads as stage 2 of 3.
        var currentStage = instance.LastSeenGroupId + 2;
        var maxStage = instance.GetHighestGroupId() + 1;
        _stageGatedText.SetText(() =>
            AppManagers.Localization.FormatString(ChallengeStageGatedKey, currentStage, maxStage)
        );
        // One reading of the clock serves both the remaining time and the target, so the target
        // does not drift by the time between two readings.
        var now = AppCore.Time.UTCTime;
        // Removed before it is added, because this runs on each refresh while gated and would
        // otherwise pile up handlers. It is also off while Init sets the new time.
        _stageGatedTime.OnTimeExpired -= TimeExpired;
        _stageGatedTime.Init(now + instance.GetNextGroupRemainingTime(now), true, null, true);
        _stageGatedTime.OnTimeExpired += TimeExpired;
    }

    /// <summary>
    /// Null forces a recompute, in which UpdateState finds the stage due and tries to open it.
    /// </summary>
    private void TimeExpired() => Refresh(null);

    private void UpdateBadges()
    {
        var id = _challengeInstance.ChallengeID;
        foreach (var node in _notificationNodes)
        {
            if (node == null)
                continue;

            // An unlocked challenge counts as seen once its tile refreshes the badges, so the
            // notice of new access is dropped before the node looks for notifications.
            if (_state != EventState.Locked)
            {
                AppManagers.Profiles.Current.Challenge.MarkAsSeen(_challengeInstance, true);
                AppManagers.InGameNotifications.RemoveNotification(
                    InGameNotificationsHelper.NewChallengeAccessNotification(id),
                    UINotificationType.Generic
                );
            }

            // The badge follows the challenge's own path, and turns to the related challenge only
            // when its own has nothing unseen and a related one is named.
            var path = InGameNotificationsHelper.ChallengeActionPath(id);
            if (
                AppManagers.InGameNotifications.GetNotifications(path, includeSeen: false).Count == 0
                && !string.IsNullOrEmpty(_challengeInstance.RelatedChallenge)
            )
                path = InGameNotificationsHelper.ChallengeActionPath(_challengeInstance.RelatedChallenge);
            node.SetPath(path);
            node.CheckForNotifications();
        }
    }

    private void OnEliteChallengeJoined(ChallengeInstanceData instance)
    {
        // Compares the instance itself, not the id. The refresh then replaces the join button, as
        // the challenge is no longer merely eligible.
        if (ReferenceEquals(instance, _challengeInstance))
            Refresh(instance.ChallengeID, RewardState.Locked, 0, false);
    }

    /// <summary>
    /// Redraws badges and buttons from the stored state, without settling it again.
    /// </summary>
    private void OnUpdateChallengeNotifications()
    {
        UpdateBadges();
        UpdateButtons();
    }

    private void HandleChallengeGroupUpdated(ChallengeInstanceData instance)
    {
        if (!ReferenceEquals(instance, _challengeInstance))
            return;

        // A stage opened from elsewhere (a paid skip) may find the next one due as well. Opening that one raises this
        // event again, whose answer is right, and a single pass here would then overwrite it with a bare request to
        // look again.
        _state = SettledState();
        UpdateVisuals();
    }

    /// <summary>
    /// Opens every stage that is due, one a pass. Each pass that asks for another has opened a stage, and stages run
    /// out, so this ends.
    /// </summary>
    private EventState SettledState()
    {
        var state = UpdateState();
        while (state == EventState.RefreshNeed)
            state = UpdateState();
        return state;
    }

    private static void OpenMissions() => GameShortcut.Open(ShortcutLocation.Missions);

    private static void OpenOffer()
    {
        // The promotion may have gone since the button was shown; the click then does nothing.
        if (MultiplierPromotion() is { } promotion)
            PromotionsHelper.PerformOpenPopupAction(promotion, null, queuePopup: false, automaticOpened: false);
    }

    private void OpenHowToPlay() =>
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiInfoStandardPopupView,
            InfoPopupStateInfo.Build(
                ChallengeHowToPlayKey,
                ChallengeUIHelper.GetHeaderIconId(_challengeInstance),
                null,
                _uiData?.InfoPopupItems
            )
        );

    protected override void OnDestroy()
    {
        _missionsButton.OnClick.RemoveListener(OpenMissions);
        _offersButton.OnClick.RemoveListener(OpenOffer);
        _infoButton.OnClick.RemoveListener(OpenHowToPlay);
        _joinButton.OnClick.RemoveListener(HandleOnClickView);
        _claimButton.OnClick.RemoveListener(HandleOnClickView);
        _viewButton.OnClick.RemoveListener(HandleOnClickView);
        // Removing a handler that was not added has no effect, so this holds for tiles that never
        // showed a stage gate.
        _stageGatedTime.OnTimeExpired -= TimeExpired;
        _travelWidget.Dismiss();
        // The handlers below need _challengeManager, which a tile destroyed before Initialize does
        // not have.
        if (!_subscribed)
            return;

        AppManagers.ScoreMultiplier.OnScoreMultiplierUpdated -= DoFullRefresh;
        _challengeManager.OnEliteChallengeJoined -= OnEliteChallengeJoined;
        _challengeManager.OnChallengeUpdated -= Refresh;
        _challengeManager.OnUpdateChallengeNotifications -= OnUpdateChallengeNotifications;
        _challengeManager.OnChallengeGroupUpdated -= HandleChallengeGroupUpdated;
    }
}
