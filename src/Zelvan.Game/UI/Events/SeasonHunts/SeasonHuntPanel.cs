/*
 * Shows the season as a banner over a recycled list of tiers and decides where the list rests.
 * OnEnable subscribes to the manager, fetches the season, prepares a reveal and builds the rows;
 * once the view is fully shown, OpenSequence queues the new-season popup, plays the reveal or
 * scrolls. Rows call back through ISeasonHuntPanel for their look and their clicks, and an
 * installed ITierVisualOverride answers before the season does. Claims and skips only mark the
 * page dirty, and the next OnUpdate redraws it. Subscriptions made in OnEnable are undone in
 * OnDisable.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.UI;
using Tavlo.Engine.UI.Layout;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Lists;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Tabs;
using Zelvan.Game.UI.Framework.Tooltips;
using Zelvan.Game.UI.Framework.Tooltips.Templates;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>
/// The season's page: the featured city and the time left, then the ladder of tiers, from which the player claims the
/// next reward, learns why a tier is shut, or buys the way to the next one. Tiers unlocked since the last visit are
/// revealed one by one.
/// </summary>
public sealed class SeasonHuntPanel : TabbedPanel, IRecycleScrollingProvider, ISeasonHuntPanel
{
    public const string TierLockedHint = "ui.seasonHunt.rewardHint";
    public const string ClaimOtherRewardsHint = "ui.seasonHunt.getPreviousRewards";
    public const string TimeGatedHint = "ui.hunts.moreRewardsIn";
    public const string TimedTierToolTip = "ui.seasonHunt.timedTierTooltip";
    public const string RepeatingTierHint = "ui.seasonHunt.repeatingTierHint";
    public const string TierUnlocked = "ui.hunts.tierUnlocked";
    public const string RepeatingTierUnlocked = "ui.hunts.repeatingTierUnlocked";

    [Authored]
    private SeasonHuntTopBanner _topBanner = null!;

    [Authored]
    private SceneObject _seasonHuntExpiredNoData = null!;

    [Authored]
    private SceneObject _seasonHuntExpired = null!;

    [Authored]
    private SeasonHuntUnlockTierSequence _unlockSequence = null!;

    [Authored]
    private TavloButton _infoButton = null!;

    [Authored]
    private UIRecycleScrolling _recycleScrolling = null!;

    [Authored]
    private ScrollListSnapping _scrollListSnapping = null!;

    [Authored]
    private RectTransform _elementsRoot = null!;

    [Authored]
    private SeasonHuntTierWidget _tierTemplate = null!;

    [Authored]
    private SeasonHuntTierWidget? _firstTierTemplate;

    [Authored]
    private SeasonHuntTierWidget? _lastTierTemplate;

    [Authored]
    private SeasonHuntTierWidget? _repeatingTierTemplate;

    [Authored]
    private Camera? _renderImageCamera;

    [Authored]
    private Transform? _renderModelRoot;

    /// <summary>The caption of the reveal of unlocked tiers.</summary>
    [Authored]
    private RichTextLocalized _unlockText = null!;

    private SeasonHuntManager? _manager;
    private SeasonHunt? _currentSeasonHunt;
    /// <summary>
    /// Replaced only when the navigation context carries a new one, so it outlives a single
    /// opening; its reward is cleared once found.
    /// </summary>
    private SeasonHuntPanelStateInfo? _stateInfo;
    private Slice? _parentSlice;
    private int _autoScrollIndex = -1;
    /// <summary>
    /// Null means that the season alone decides how the tiers look.
    /// </summary>
    private ITierVisualOverride? _tierVisualOverride;
    /// <summary>
    /// Set on the first showing and not reset, so a later OnEnable runs OpenSequence at once
    /// instead of waiting for the view's event.
    /// </summary>
    private bool _hasBeenShown;
    private bool _waitingForNewSeasonPopup;
    /// <summary>
    /// Set by a claim or a skip and consumed by the next OnUpdate, so several changes in one frame
    /// cost one redraw.
    /// </summary>
    private bool _isDirty;

    /// <summary>The page has scrolled by itself since the view opened; a popup closing over it moves it no more.</summary>
    private bool _hasScrolledSinceOpening;

    public SeasonHunt? CurrentSeasonHunt => _currentSeasonHunt;

    /// <summary>The tier that the page last scrolled to by itself, or -1.</summary>
    public int AutoScrollIndex => _autoScrollIndex;

    public bool IsWaitingForNewSeasonPopup => _waitingForNewSeasonPopup;

    /// <summary>
    /// This is also the row index of the repeating tier, which follows the ladder. It is 0 when
    /// there is no season or no data.
    /// </summary>
    private int RegularTierCount => _currentSeasonHunt?.Data?.NumberOfNonRepeatingTiers() ?? 0;

    // The list.

    public int GetNumberOfChildren(UIRecycleScrolling list) =>
        _currentSeasonHunt?.Data is null ? 0 : RegularTierCount + 1;

    public Transform? GetElementParent(UIRecycleScrolling list, int index) => _elementsRoot;

    /// <summary>
    /// The order of the checks settles overlaps. With 10 regular tiers, row 0 takes the first
    /// template, row 9 the last and row 10 the repeating one; with a single regular tier, row 0 is
    /// both first and last, and the first template wins. A special template that is not authored
    /// falls back to the plain one.
    /// </summary>
    public UIRecycleScrollingElement? GetElementTemplate(UIRecycleScrolling list, int index)
    {
        var regular = RegularTierCount;
        if (index == 0 && _firstTierTemplate != null)
            return _firstTierTemplate;
        if (index == regular - 1 && _lastTierTemplate != null)
            return _lastTierTemplate;
        if (index == regular)
            return _repeatingTierTemplate != null ? _repeatingTierTemplate : _tierTemplate;
        return _tierTemplate;
    }

    public void BuildElement(UIRecycleScrollingElement element, int index)
    {
        if (element is not SeasonHuntTierWidget widget || _currentSeasonHunt is not { } hunt)
            return;

        // Rows of the ladder map straight to Tiers by index; the row after them shows whichever
        // repeating tier the season picks, so its tier index need not equal the row index.
        var tier = index < RegularTierCount ? hunt.Tiers[index] : hunt.GetRepeatingTierToDisplay();
        widget.Populate(tier, this, _renderImageCamera, _renderModelRoot);
        // The override is told only after Populate, when the widget already has its tier and its
        // look.
        _tierVisualOverride?.HandleTierWidgetBuilt(widget);
    }

    // What the tiers ask.

    public SeasonHuntTierVisualState GetTierVisualState(int tierIndex)
    {
        // Default from the override means no opinion, so the tier falls through to its real state.
        if (
            _tierVisualOverride?.GetTierVisualStateOverride(tierIndex) is { } forced
            && forced != SeasonHuntTierVisualState.Default
        )
            return forced;

        // Without a season, or with an index outside Tiers, the answer is Locked rather than an
        // exception.
        if (_currentSeasonHunt is not { } hunt || tierIndex < 0 || tierIndex >= hunt.Tiers.Count)
            return SeasonHuntTierVisualState.Locked;

        // The first match wins, so the order carries meaning: a tier that is both claimable and
        // unlocked reads Claimable, and Unlocked is left for one that cannot be claimed yet.
        var tier = hunt.Tiers[tierIndex];
        if (tier.IsMainRewardClaimed())
            return SeasonHuntTierVisualState.Claimed;
        if (tier.IsClaimable)
            return SeasonHuntTierVisualState.Claimable;
        // Tested before the unlock and the time gate, so a repeating tier with enough tokens that
        // is not claimable reads ClaimableBlocked even when either of those also holds.
        if (tier.IsRepeatingTier && hunt.HasEnoughTokensFor(tier))
            return SeasonHuntTierVisualState.ClaimableBlocked;
        if (tier.HasBeenUnlocked())
            return SeasonHuntTierVisualState.Unlocked;
        if (tier.IsTimeGated)
            return SeasonHuntTierVisualState.TimeGated;
        return SeasonHuntTierVisualState.Locked;
    }

    public bool IsTierDisplayedAsCurrent(int tierIndex)
    {
        // There is no fallback to the season here: if the override answers false for each tier, no
        // tier carries the marker.
        if (_tierVisualOverride is { } forced)
            return forced.IsTierDisplayedAsCurrent(tierIndex);

        // A complete season has no current tier to mark, although CurrentTierIndex still has a
        // value.
        return _currentSeasonHunt is { IsComplete: false } hunt && tierIndex == hunt.CurrentTierIndex;
    }

    public void HandleTryClaimReward(SeasonHuntTierWidget tierWidget)
    {
        // A widget that has not been populated has no tier, and its click is ignored.
        if (_currentSeasonHunt is not { } hunt || _manager is null || tierWidget.Tier is not { } tier)
            return;

        if (tier.HasBeenUnlocked())
        {
            // Rewards are claimed strictly in order: while NextClaimableTier is tier 3, a tap on
            // an unlocked tier 4 only shows the hint to claim the earlier ones.
            if (hunt.NextClaimableTier != tier)
            {
                ShowToolTip(tierWidget.TipAnchor, ClaimOtherRewardsHint, showTimer: false);
                return;
            }

            // A null response means that nothing was claimed, so no reward view opens and the page
            // stays as it is.
            if (_manager.ClaimTierRewards(tier, skipConsumables: false) is { } response)
            {
                response.ShowAsRewardView();
                _isDirty = true;
            }
            return;
        }

        // A locked tier explains itself by what holds it back. At the time gate the current tier
        // shows the countdown and the other tiers a plain hint; without the gate the hint is about
        // locked tiers. A repeating tier has its own text in both plain cases.
        if (hunt.ReachedTimeGate && tier == hunt.CurrentTier)
            ShowToolTip(tierWidget.TipAnchor, TimeGatedHint, showTimer: true);
        else if (hunt.ReachedTimeGate)
            ShowToolTip(tierWidget.TipAnchor, tier.IsRepeatingTier ? RepeatingTierHint : TimedTierToolTip, false);
        else
            ShowToolTip(tierWidget.TipAnchor, tier.IsRepeatingTier ? RepeatingTierHint : TierLockedHint, false);
    }

    public void HandleTrySkipTier()
    {
        if (_manager is null)
            return;

        // The price is read when the popup is queued and travels with it. The page hears of a
        // completed skip through OnCurrentTierSkipped, not from this call.
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiSkipSeasonTierView,
            new SkipSeasonTierPopupStateInfo { SkipPrice = _manager.GetSkipTierPrice(), SeasonHuntManager = _manager }
        );
    }

    // What the unlock sequence uses.

    public void ScrollToTier(int tierIndex, bool immediate)
    {
        var slots = _recycleScrolling.RecycleScrollingSlots;
        if (slots.Count == 0)
            return;

        // Indices past the end are clamped, because repeating tiers can be numbered beyond the
        // rows: with 11 slots, tier 14 scrolls to slot 10. An empty list was ruled out above, as
        // Clamp would throw for a maximum of -1.
        if (slots[Math.Clamp(tierIndex, 0, slots.Count - 1)] is not { } slot)
            return;

        // An expired season jumps even when the caller asked for an animated scroll.
        var jump = immediate || _currentSeasonHunt is { IsExpired: true };
        _scrollListSnapping.ScrollToElement(slot.Rect, jump ? 0f : -1f);
    }

    /// <summary>
    /// Gives null for an index without a slot, unlike ScrollToTier, which clamps it.
    /// </summary>
    public UIRecycleScrollingSlot? GetTierWidgetSlotTransform(int tierIndex)
    {
        var slots = _recycleScrolling.RecycleScrollingSlots;
        return tierIndex >= 0 && tierIndex < slots.Count ? slots[tierIndex] : null;
    }

    /// <summary>
    /// Null also when the slot exists but holds no tier widget at the moment, so callers must
    /// check.
    /// </summary>
    public SeasonHuntTierWidget? GetTierWidget(int tierIndex) =>
        GetTierWidgetSlotTransform(tierIndex)?.Element as SeasonHuntTierWidget;

    /// <summary>
    /// Null hands the look back to the season. Rows already built are not redrawn here; they ask
    /// again when they are next populated.
    /// </summary>
    public void OverrideTierVisualStates(ITierVisualOverride? tierOverride) => _tierVisualOverride = tierOverride;

    /// <summary>Bound to the banner's bar.</summary>
    public void HandleProgressWidgetClicked()
    {
        if (
            _currentSeasonHunt is not { IsExpired: false } hunt
            || _topBanner.ProgressWidget.TierLabelAnchor is not { } label
        )
            return;

        // Only a tier that is held back gets a tooltip; a click does nothing once the current tier
        // is unlocked and not time-gated.
        if (hunt.CurrentTier.IsTimeGated)
            ShowToolTip(label, TimeGatedHint, showTimer: true);
        else if (!hunt.CurrentTier.HasBeenUnlocked())
            ShowToolTip(label, TierLockedHint, showTimer: false);
    }

    /// <summary>Bound to the button that asks for a newer version of the game.</summary>
    public void DownloadUpdateAction() => AppCore.Instance.NativeStoreManager.OpenStore();

    protected override void OnEnable()
    {
        base.OnEnable();
        _parentSlice ??= GetComponentInParent<Slice>(includeInactive: true);
        if (_parentSlice != null)
        {
            _parentSlice.OnPrepareShow += OnPrepareShow;
            _parentSlice.OnViewFullyShown += OnViewFullyShown;
        }

        _manager = AppManagers.SeasonHunt;
        // Refreshed before the page subscribes, so an event raised by this call does not rebuild a
        // page that is about to be built below anyway.
        _manager.Refresh();
        _manager.OnSeasonHuntRefreshed += OnSeasonHuntRefreshed;
        _manager.OnCurrentTierSkipped += OnCurrentTierSkipped;
        _infoButton.OnClick.AddListener(OpenInfo);
        _unlockSequence.SequenceEnded += BringClaimableIntoSight;
        _currentSeasonHunt = _manager.CurrentSeasonHunt;

        // Comes before the rows are built, so that an override installed by then shapes their
        // first look and newly unlocked tiers do not flash in their final state.
        PrepareUnlockAnimation();
        _recycleScrolling.SetProvider(this);
        Repopulate();

        // A page first reached by a tab switch was never told that its view is shown.
        if (_hasBeenShown || _parentSlice is { HasBeenFullyShown: true })
        {
            _hasBeenShown = true;
            OpenSequence();
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_parentSlice != null)
        {
            _parentSlice.OnPrepareShow -= OnPrepareShow;
            _parentSlice.OnViewFullyShown -= OnViewFullyShown;
        }

        // The manager is null only if the page was never enabled, in which case there is nothing
        // to unsubscribe from.
        if (_manager is not null)
        {
            _manager.OnSeasonHuntRefreshed -= OnSeasonHuntRefreshed;
            _manager.OnCurrentTierSkipped -= OnCurrentTierSkipped;
        }
        _infoButton.OnClick.RemoveListener(OpenInfo);
        _unlockSequence.SequenceEnded -= BringClaimableIntoSight;
    }

    protected override void OnUpdate()
    {
        // An expired or missing season is not updated, and a pending dirty flag then stays set.
        if (_currentSeasonHunt is not { IsExpired: false } hunt)
            return;

        if (_isDirty)
        {
            _isDirty = false;
            // The season is refreshed first, because the banner and the rows both read from it.
            hunt.Refresh();
            _topBanner.Refresh();
            _recycleScrolling.RefreshElements();
        }

        _topBanner.UpdateTimer();
    }

    private void OnPrepareShow()
    {
        // A new opening of the view may scroll by itself again; popups closing over the page do
        // not pass through this reset.
        _hasScrolledSinceOpening = false;
        if (_parentSlice?.NavigationContext.TryGet<SeasonHuntPanelStateInfo>(out var stateInfo) == true)
            _stateInfo = stateInfo;
    }

    private void OnViewFullyShown()
    {
        _waitingForNewSeasonPopup = false;
        OpenSequence();
        // Set after OpenSequence, because AutoScroll forces a layout only while the flag is still
        // false.
        _hasBeenShown = true;
    }

    private static void OpenInfo() =>
        UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiSeasonHuntInfoPopupView);

    private void PrepareUnlockAnimation()
    {
        if (_manager is null || _currentSeasonHunt is not { Data: not null } hunt)
            return;

        var previous = _manager.GetLastUnlockedSeasonTierSeen();
        var target = hunt.CurrentTierIndex;
        // A reveal needs progress since the last visit and a current tier of at least 2. Going
        // from 1 to 3 prepares one; going from 0 to 1, or staying at 3, does not.
        if (previous < target && target >= 2)
            _unlockSequence.PrepareSequence(previous, target, hunt.ReachedTimeGate);
    }

    private void Repopulate()
    {
        if (_currentSeasonHunt is not { Data: not null } hunt)
        {
            // Without data the rows go but their slots stay, and the info button is hidden along
            // with them.
            _recycleScrolling.CleanupElements(cleanupSlots: false);
            ShowExpiredState(hasData: false);
            _infoButton.SceneObject.SetActive(false);
            return;
        }

        _infoButton.SceneObject.SetActive(true);
        _seasonHuntExpiredNoData.SetActive(false);
        _seasonHuntExpired.SetActive(false);
        // Must precede the list and the banner, which both take their values from the season.
        hunt.Refresh();
        _recycleScrolling.NotifyNewData(true);
        _topBanner.SetData(hunt);
        // An expired season that still has data keeps its rows. The expired look is applied after
        // SetData, so that it is what the banner ends up showing.
        if (hunt.IsExpired)
            ShowExpiredState(hasData: true);
    }

    /// <summary>
    /// Exactly one of the two notices is active afterwards, chosen by whether there are still tiers
    /// to show.
    /// </summary>
    private void ShowExpiredState(bool hasData)
    {
        _topBanner.ShowExpired();
        _seasonHuntExpiredNoData.SetActive(!hasData);
        _seasonHuntExpired.SetActive(hasData);
    }

    private void OpenSequence()
    {
        if (_manager is null || _currentSeasonHunt is not { Data: not null } hunt)
            return;

        if (_manager.ShouldShowNewSeasonHuntPopup)
        {
            // Recorded before the popup is queued, and the method returns without scrolling. When
            // the view is fully shown again after the popup, OpenSequence runs once more and moves
            // on to the reveal or the scroll.
            _manager.NewSeasonHuntPopupShown();
            UIManager.Instance.NavigationManager.QueueNavigation(ViewConfigIds.UiNewSeasonHuntPopupView);
            _waitingForNewSeasonPopup = true;
            _unlockSequence.PrepareFirstTimeScroll();
            return;
        }

        // The page is where the player put it when a popup over it closes, as after a claim: the list moves only to
        // bring the next gift to claim into sight, and never away from it.
        if (!_unlockSequence.HasAnimationToPlay && _hasScrolledSinceOpening)
        {
            BringClaimableIntoSight();
            return;
        }
        if (!_unlockSequence.HasAnimationToPlay)
        {
            AutoScroll();
            return;
        }

        _unlockText.SetText(() =>
            AppManagers.Localization.GetString(
                hunt.LastUnlockedTier.IsRepeatingTier ? RepeatingTierUnlocked : TierUnlocked
            )
        );
        // Marked before the animation plays, so a reveal cut short by leaving the page is not
        // prepared again on the next visit.
        _manager.MarkUnlockedSeasonTierAsSeen(hunt.CurrentTierIndex);
        // The reveal needs the slots in their final places, so the layout is forced before it
        // starts.
        MakeLayoutReady();
        _unlockSequence.PlayAnimations();
    }

    private void AutoScroll()
    {
        if (!_hasBeenShown)
            MakeLayoutReady();

        var (target, animated) = FindAutoScrollTarget();
        _autoScrollIndex = target;
        _hasScrolledSinceOpening = true;
        if (target >= 0)
            ScrollToTier(target, immediate: !animated);
    }

    /// <summary>
    /// A reveal ends on the tier that it reached; a gift that waits to be claimed below or above it is then brought into
    /// sight, so that the page never rests with something to claim out of view.
    /// </summary>
    private void BringClaimableIntoSight()
    {
        if (!SceneObject.ActiveInHierarchy || _currentSeasonHunt?.NextClaimableTier is not { } claimable)
            return;
        // A row that is already wholly visible is left alone, so the list does not move without
        // need.
        if (GetTierWidgetSlotTransform(claimable.TierIndex) is { } slot && !_scrollListSnapping.ShowsWhole(slot.Rect))
            ScrollToTier(claimable.TierIndex, immediate: false);
    }

    /// <summary>
    /// Picks the first that applies: the tier of the requested reward, the next claimable tier,
    /// then the tier before the current one. Only the requested reward is scrolled to with an
    /// animation; the others are jumped to.
    /// </summary>
    private (int Tier, bool Animated) FindAutoScrollTarget()
    {
        var hunt = _currentSeasonHunt;
        if (_stateInfo?.AutoScrollReward is { } reward && hunt is not null)
        {
            foreach (var tier in hunt.Tiers)
            {
                // Only the first reward of a tier is compared, and by reference, so an equal
                // reward in another object does not match.
                if (tier.MainRewardData.TierRewards is [var first, ..] && ReferenceEquals(first.Reward, reward))
                {
                    // Cleared once found, so that the next automatic scroll does not return to the
                    // same reward.
                    _stateInfo.AutoScrollReward = null;
                    return (tier.TierIndex, true);
                }
            }
        }

        if (hunt?.NextClaimableTier is { } claimable)
            return (claimable.TierIndex, false);
        if (hunt?.Data is null)
            return (0, false);
        // Rests one tier early, which keeps the last reached tier in view beside the current one:
        // current tier 5 gives 4, and tier 0 stays at 0.
        return (Math.Max(hunt.CurrentTierIndex - 1, 0), false);
    }

    /// <summary>Slots have their places only once the list is laid out.</summary>
    private void MakeLayoutReady()
    {
        LayoutSystem.RebuildNow(_elementsRoot);
        LayoutSystem.Current.Flush();
    }

    /// <summary>
    /// The end time is passed along in both cases, but showTimer decides whether the tooltip is the
    /// timed kind or the dismissable one. Without a season the end time is the default value.
    /// </summary>
    private void ShowToolTip(Transform anchor, string key, bool showTimer)
    {
        var data = GenericTimerTooltip.CreateData(
            new TooltipLocalesRaw(key),
            showTimer,
            _currentSeasonHunt?.CurrentPartEndTime ?? default,
            TooltipArrowAnchor.BottomCenter
        );
        AppManagers.Tooltips.ForceShowTooltip(
            showTimer ? TooltipIdentifier.GenericTimer : TooltipIdentifier.GenericDismissable,
            anchor,
            anchor,
            data
        );
    }

    private void OnCurrentTierSkipped(SeasonHuntTier tier, Currency price)
    {
        // Nothing is drawn or played here: the redraw waits for OnUpdate, and the prepared reveal
        // plays when OpenSequence next runs.
        _isDirty = true;
        PrepareUnlockAnimation();
    }

    private void OnSeasonHuntRefreshed()
    {
        if (_currentSeasonHunt is null || _manager is null)
            return;

        // The manager may now hold another season or none, so the reference is fetched anew before
        // rebuilding; Repopulate turns a null into the no-data notice.
        _currentSeasonHunt = _manager.CurrentSeasonHunt;
        Repopulate();
    }
}
