/*
 * Shows one challenge and switches between five bottom panels according to whether the player
 * qualifies, whether it runs and what is left to claim. Initialize stores the challenge, and
 * enabling the page or calling UpdateVisuals draws it. A running challenge's group is then fetched
 * in the background and handed to the ladder; the cached group, the cancellation source and the
 * listeners follow the page's enabling and disabling or the challenge's end. Changes to prizes
 * also trigger a delayed choice of which button Enter presses. When the game data is rebuilt, the
 * page closes its popup at once or as soon as it is uncovered.
 */
using Tavlo.Engine.Rendering;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Pointers;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Products;
using Zelvan.Game.Meta.Economy.Promotions.Actions;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Challenges.Groups;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.UI.Events.Challenges.Elite;
using Zelvan.Game.UI.Events.Challenges.Ladder;
using Zelvan.Game.UI.Events.Claimables;
using Zelvan.Game.UI.Events.Meters;
using Zelvan.Game.UI.Framework;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Navigation;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Framework.Tabs;
using Zelvan.Game.UI.Framework.Toggles;
using Zelvan.Game.UI.Menu.Social;

namespace Zelvan.Game.UI.Events.Challenges.Popup;

/// <summary>
/// The page of one challenge: its header, and below it the ladder with the competitors, the claim of what a finished
/// challenge left, the result of its top ranks, the multiplier it asks for, or the word that none runs.
/// </summary>
public sealed class ChallengeTab : TabbedPanel, IClaimablesHost
{
    public const string NotEnoughMultiplier = "ui.challengeCity.challengeLocked";
    public const string MultiplierPack = "multiplier_pack";
    public const string WelcomePack = "quorin_welcomepack_03";
    private const string MultiplierFormat = "x{0}";

    /// <summary>
    /// When true, the header is shown even if the player has no challenge to enter.
    /// </summary>
    [Authored]
    private bool _alwaysShow = true;

    [Authored]
    private ChallengeHeaderWidget _challengeHeaderWidget = null!;

    [Authored]
    private SceneObject _noCurrentChallengeUI = null!;

    [Authored]
    private SceneObject _notEnoughModifierUI = null!;

    [Authored]
    private RichTextLocalized _notEnoughModifierText = null!;

    [Authored]
    private TextLabel _notEnoughModifierIconText = null!;

    [Authored]
    private TavloButton _multiplierBundleButton = null!;

    [Authored]
    private SceneObject _challengeUI = null!;

    [Authored]
    private ChallengeWidget _challengeWidget = null!;

    /// <summary>The meter of the challenge that goes with this one, under the ladder.</summary>
    [Authored]
    private CoinMeterWidget _coinMeterWidget = null!;

    [Authored]
    private EliteChallengeOverWidget _eliteChallengeOverUI = null!;

    [Authored]
    private SceneObject _claimAllRewardsUI = null!;

    [Authored]
    private TavloButton _claimAllButton = null!;

    [Authored]
    private ProfileImageLoaderWidget? _mainUserProfileWidget;

    [Authored]
    private Transform _flyingCurrencyOutset = null!;

    private string? _challengeId;
    private ChallengeInstanceData? _challengeInstance;
    /// <summary>
    /// The last fetched competitors. While it is set, TryToFetchGroup does nothing, so it is
    /// cleared after a claim and when the game data is rebuilt.
    /// </summary>
    private ChallengeGroup? _challengeGroup;
    /// <summary>
    /// Covers the group fetch in flight. A cancelled source cannot be used again, so cancelling for
    /// a new fetch or on disable also puts a new one here.
    /// </summary>
    private CancellationTokenSource _cancellationTokenSource = new();
    /// <summary>
    /// Set the first time the page is enabled with a challenge; later enables can then skip the
    /// full redraw.
    /// </summary>
    private bool _hasCreatedTabContent;
    private bool _accessEnabled;
    private Camera? _renderCamera;
    private Transform? _renderModelsRoot;
    /// <summary>
    /// Remembers that the game data was rebuilt while another view covered the popup; OnUncovered
    /// acts on it and clears it.
    /// </summary>
    private bool _closeWhenOnTop;

    /// <summary>The marks that let Enter claim a waiting prize, which the page's own main buttons give way to.</summary>
    private readonly HashSet<MainButton> _claimMarks = [];
    /// <summary>
    /// True while a choice is already scheduled, so several changes in one frame lead to one pass.
    /// </summary>
    private bool _choosesMainButton;

    public ToggleButton? TabButton { get; private set; }

    public ChallengeInstanceData? Instance => _challengeInstance;

    public ChallengeWidget Ladder => _challengeWidget;

    /// <summary>
    /// Stores the challenge and sets up its header, but draws no panel. Call it before the page is
    /// activated, as the popup does: it drops the listeners, and OnEnable is what adds them.
    /// </summary>
    public void Initialize(
        ChallengeInstanceData challengeInstance,
        ToggleButton? challengeButton,
        Camera? renderCamera,
        Transform? renderModelsRoot,
        bool accessEnabled
    )
    {
        _challengeId = challengeInstance.ChallengeID;
        _challengeInstance = challengeInstance;
        _challengeHeaderWidget.Initialize(challengeInstance);
        _accessEnabled = accessEnabled;
        TabButton = challengeButton;
        _renderCamera = renderCamera;
        _renderModelsRoot = renderModelsRoot;
        RemoveButtonListeners();
    }

    /// <summary>
    /// Redraws everything from the current fields. It is called on enabling, on a refreshed
    /// instance and after certain purchases, so it must work with no challenge at all.
    /// </summary>
    public void UpdateVisuals()
    {
        var showElements = HasAvailableChallenge() || _alwaysShow;
        _challengeHeaderWidget.UpdateVisuals(showElements);
        PickAndShowBottomUI();
        UpdateNotifications();
        // Picking the panel may have rebuilt the ladder, so the cached competitors are applied
        // after it.
        if (_challengeGroup is not null)
            _challengeWidget.HandleChallengeGroupUpdated(_challengeGroup);
        ChooseMainButtonSoon();
    }

    public bool HasAvailableChallenge() =>
        !string.IsNullOrEmpty(_challengeId)
        && _challengeInstance is not null
        && AppManagers.Challenges.Access.DoesPlayerQualify(_challengeInstance);

    /// <summary>
    /// The flag is written on the instance itself, and the profile's challenge data is then told
    /// that it changed.
    /// </summary>
    public void MarkAsSeen(bool seen)
    {
        if (_challengeInstance is null)
            return;

        _challengeInstance.MarkAsSeen = seen;
        AppManagers.Profiles.Current.Challenge.NotifyChanges();
    }

    /// <summary>
    /// Swaps in a newer record. The header gets it before UpdateVisuals, which draws the header
    /// from what it was last given.
    /// </summary>
    public void RefreshChallengeInstance(ChallengeInstanceData instance)
    {
        _challengeInstance = instance;
        _challengeId = instance.ChallengeID;
        _challengeHeaderWidget.Initialize(instance);
        MarkAsSeen(true);
        UpdateVisuals();
        TryToFetchGroup();
    }

    /// <summary>
    /// Claims what a finished challenge left; the elite result panel is given this same method as
    /// its claim action. The instance is held in a local, so the callback still clears this
    /// challenge if the field changes meanwhile.
    /// </summary>
    public void HandleClaimAllPressed()
    {
        if (_challengeInstance is not { } instance)
            return;

        UIManager.Instance.NavigationManager.GoBack();
        EventProvider.Audio_UnlockTier.DispatchEvent();
        var challenges = AppManagers.Challenges;
        // The scope is disposed when the method returns, so the rewards are both worked out and
        // given inside it.
        using var claim = AppManagers.Profiles.ChangeAsOne();
        var rewards = challenges.GetClaimAllRewards(instance);
        var response = AppManagers.Rewards.GiveAndCalculateDerivedRewardsFrom(
            rewards,
            ChallengeManager.GetOrigin(instance)
        );
        if (response.TryShowAsFlying(_flyingCurrencyOutset, () => OnRewardsClaimed(instance)))
            OnRewardsClaimed(instance);
    }

    /// <summary>
    /// Does nothing unless the active bundle with a multiplier belongs to a promotion, whose popup
    /// is then opened directly instead of queued.
    /// </summary>
    public void OpenMultiplierBundle()
    {
        var shop = AppManagers.Shop;
        if (shop.IsPromotionProduct(shop.GetActiveBundleWithMultiplier(), out var promotion))
            PromotionsHelper.PerformOpenPopupAction(promotion, null, queuePopup: false, automaticOpened: false);
    }

    /// <summary>
    /// Opens what the shown challenge is about: its words or its city's picture, what access to it costs, and whether
    /// its coins count.
    /// </summary>
    public void ShowChallengeInfo()
    {
        if (_challengeInstance is not { } instance)
            return;

        // The info slice looks at the related challenge's kind as well as this one's, so both go
        // into the state.
        var related = AppManagers.Challenges.GetChallenge(instance.RelatedChallenge);
        UIManager.Instance.NavigationManager.QueueNavigation(
            ViewConfigIds.UiChallengeInfoPopupView,
            ChallengeStateInfo.From(instance, related, _accessEnabled)
        );
    }

    /// <summary>
    /// Passed to the label as a delegate, so it reads the instance when called. The required
    /// multiplier is format argument 0 and the challenge title argument 1.
    /// </summary>
    public string GetLocalizedNotEnoughMultiplierText()
    {
        if (_challengeInstance is not { } instance)
            return "";

        return AppManagers.Localization.FormatString(
            NotEnoughMultiplier,
            RequiredMultiplier(instance),
            ChallengeUIHelper.GetChallengeTitle(instance)
        );
    }

    /// <summary>
    /// These two subscriptions last until OnDestroy, not just while the page is enabled, so a
    /// purchase or a data rebuild also reaches a disabled page.
    /// </summary>
    protected override void OnCreate()
    {
        _cancellationTokenSource = new CancellationTokenSource();
        AppManagers.Shop.PurchaseComplete += OnPurchaseComplete;
        GameDataManager.Instance.OnGameDataProcessed += OnGameDataProcessed;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _multiplierBundleButton.OnClick.AddListener(OpenMultiplierBundle);
        _claimAllButton.OnClick.AddListener(HandleClaimAllPressed);
        AppManagers.Challenges.OnChallengeUpdated += OnChallengeUpdated;
        if (_challengeInstance is not { } instance || string.IsNullOrEmpty(_challengeId))
            return;

        // Content drawn earlier is kept for a player who qualifies, and just the related meter is
        // refreshed. If an earlier challenge still has to be claimed, neither the meter nor the
        // group is touched. A first enable, or a player who does not qualify, gets the full
        // redraw.
        if (AppManagers.Challenges.Access.DoesPlayerQualify(instance) && _hasCreatedTabContent)
        {
            if (AppManagers.Challenges.NeedsToClaimPreviousChallenge(instance))
                return;
            UpdateRelatedChallenge();
        }
        else
        {
            _hasCreatedTabContent = true;
            UpdateVisuals();
        }

        TryToFetchGroup();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Stops a group fetch from updating a disabled page; the new source leaves the page ready
        // for the next enable.
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource = new CancellationTokenSource();
        RemoveButtonListeners();
    }

    protected override void OnDestroy()
    {
        _cancellationTokenSource.Cancel();
        AppManagers.Shop.PurchaseComplete -= OnPurchaseComplete;
        GameDataManager.Instance.OnGameDataProcessed -= OnGameDataProcessed;
        RemoveButtonListeners();
    }

    /// <summary>
    /// Undoes what OnEnable subscribes. A listener added there must be removed here too, or it
    /// would outlive the page's being disabled.
    /// </summary>
    private void RemoveButtonListeners()
    {
        _multiplierBundleButton.OnClick.RemoveListener(OpenMultiplierBundle);
        _claimAllButton.OnClick.RemoveListener(HandleClaimAllPressed);
        AppManagers.Challenges.OnChallengeUpdated -= OnChallengeUpdated;
    }

    private void OnChallengeUpdated(ChallengeUpdateData update) => ChooseMainButtonSoon();

    public void OnClaimablesChanged() => ChooseMainButtonSoon();

    /// <summary>Once the frame's changes are done: a claim may build the meter's next stage, a rebuild many rungs.</summary>
    private async void ChooseMainButtonSoon()
    {
        if (_choosesMainButton)
            return;

        _choosesMainButton = true;
        await Task.Yield();
        // Cleared before the choice is made, so a change from here on can schedule another pass.
        _choosesMainButton = false;
        // The page may have been destroyed or hidden during the wait.
        if (this != null && SceneObject.ActiveInHierarchy)
            ChooseMainButton();
    }

    /// <summary>
    /// While a prize on this page waits, Enter claims it, the ladder's lowest first and then the meter's; once none
    /// waits, Enter presses the page's own main button again, which plays.
    /// </summary>
    private void ChooseMainButton()
    {
        var waiting = WaitingPrize(_challengeWidget.SceneObject) ?? WaitingPrize(_coinMeterWidget.SceneObject);
        // Claim marks are turned off on every pass, and the page's own buttons are on just when no
        // prize waits. The chosen mark is turned on again below. With prizes at 100 and 250
        // waiting, the one at 100 gets Enter; once it is claimed, the next pass moves the mark to
        // 250.
        foreach (var main in GetComponentsInChildren<MainButton>(includeInactive: true))
            main.Enabled = !_claimMarks.Contains(main) && waiting is null;
        if (waiting is null)
            return;

        // An existing mark is reused, so repeated passes do not stack components. Recording it
        // keeps the loop above from treating it as one of the page's own buttons.
        var mark = waiting.Button.GetComponent<MainButton>() ?? waiting.Button.SceneObject.AddComponent<MainButton>();
        _claimMarks.Add(mark);
        mark.Enabled = true;
    }

    /// <summary>
    /// Prizes with enforced ads are passed over, so Enter does not claim them. The pattern also
    /// drops prizes without an entry, which MinBy would otherwise read. Returns null when none is
    /// left.
    /// </summary>
    private static ClaimableItemWidget? WaitingPrize(SceneObject root) =>
        root.GetComponentsInChildren<ClaimableItemWidget>()
            .Where(prize => prize.Claimable && prize.Entry is { HasEnforcedAds: false })
            .MinBy(prize => prize.Entry.Requirement);

    /// <summary>
    /// Turns all five panels off and then exactly one on. The order of the checks sets the
    /// priority: no challenge, not qualified, elite result, claim of leftovers, and last the
    /// ladder.
    /// </summary>
    private void PickAndShowBottomUI()
    {
        _noCurrentChallengeUI.SetActive(false);
        _notEnoughModifierUI.SetActive(false);
        _challengeUI.SetActive(false);
        _claimAllRewardsUI.SetActive(false);
        _eliteChallengeOverUI.SceneObject.SetActive(false);

        var challenges = AppManagers.Challenges;
        if (_challengeInstance is not { } instance)
        {
            _noCurrentChallengeUI.SetActive(true);
            return;
        }

        if (!challenges.Access.DoesPlayerQualify(instance))
        {
            ShowNotQualified(instance);
            return;
        }

        var running = challenges.IsRunning(instance);
        // Checked before the general claim, so a finished elite challenge with unclaimed rewards
        // shows its result panel, which carries the claim action itself.
        if (!running && instance.HasJoinedEliteChallenge())
        {
            _eliteChallengeOverUI.SceneObject.SetActive(true);
            _eliteChallengeOverUI.Initialize(instance, HandleClaimAllPressed, _renderCamera, _renderModelsRoot);
            return;
        }

        if (!running && challenges.NeedsToClaimPreviousChallenge(instance))
        {
            _claimAllRewardsUI.SetActive(true);
            return;
        }

        _challengeUI.SetActive(true);
        DisplayChallenge(instance, _challengeWidget);
        // Outside the time slot the ladder's panel is on, but neither the ladder nor the related
        // meter is filled here.
        if (instance.IsRunning(AppCore.Time.UTCTime))
            UpdateRelatedChallenge();
    }

    private void ShowNotQualified(ChallengeInstanceData instance)
    {
        _notEnoughModifierUI.SetActive(true);
        _notEnoughModifierText.SetText(GetLocalizedNotEnoughMultiplierText);
        // A requirement of 3 reads "x3"; a challenge without requirements reads "x0". The
        // invariant culture keeps the number the same in all languages.
        _notEnoughModifierIconText.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            MultiplierFormat,
            RequiredMultiplier(instance)
        );
        // The button is offered just while the shop has a bundle that it could open.
        _multiplierBundleButton.SceneObject.SetActive(AppManagers.Shop.GetActiveBundleWithMultiplier() is not null);
    }

    /// <summary>
    /// Populate runs before the requirement is read; 0 means that there are no requirements.
    /// </summary>
    private static int RequiredMultiplier(ChallengeInstanceData instance)
    {
        instance.Requirements?.Populate();
        return instance.Requirements?.GetRequiredMultiplier() ?? 0;
    }

    /// <summary>Outside its time slot the ladder stays empty.</summary>
    private void DisplayChallenge(ChallengeInstanceData instance, ChallengeWidget widget)
    {
        if (_challengeInstance is null || !instance.IsRunning(AppCore.Time.UTCTime))
            return;

        widget.DisplayChallenge(instance, _renderCamera, _renderModelsRoot, _accessEnabled);
    }

    private void UpdateRelatedChallenge()
    {
        // An empty id skips the lookup. With no related challenge, or one that is not found, the
        // meter is hidden.
        var related = string.IsNullOrEmpty(_challengeInstance?.RelatedChallenge)
            ? null
            : AppManagers.Challenges.GetChallenge(_challengeInstance.RelatedChallenge);
        _coinMeterWidget.SceneObject.SetActive(related is not null);
        if (related is not null)
            _coinMeterWidget.SetupChallenge(related);
        ChooseMainButtonSoon();
    }

    private void UpdateNotifications()
    {
        if (Badge == null || _challengeInstance is not { } instance || _challengeId is null)
            return;

        // Something to claim takes precedence over the notice of new access, as the badge follows
        // one path at a time.
        var claimable = instance.HasClaimableRewards() || instance.HasUnclaimedEliteReward();
        Badge.SetPath(
            claimable
                ? InGameNotificationsHelper.ChallengeActionPath(_challengeId)
                : InGameNotificationsHelper.NewChallengeAccessNotification(_challengeId)
        );
        // Comes after SetPath, so the badge checks the path just chosen.
        Badge.CheckForNotifications();
    }

    /// <summary>
    /// Fetches once per cached group, and just for a running challenge. The task can be discarded
    /// because GetChallengeGroup catches its own exceptions.
    /// </summary>
    private void TryToFetchGroup()
    {
        if (_challengeGroup is not null || _challengeInstance is not { } instance)
            return;

        if (AppManagers.Challenges.IsRunning(instance))
            _ = GetChallengeGroup();
    }

    private async Task GetChallengeGroup()
    {
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource = new CancellationTokenSource();
        // Kept in a local, because OnDisable or a later fetch replaces the field while this one
        // waits.
        var token = _cancellationTokenSource.Token;
        try
        {
            var group = await AppManagers.Challenges.FetchChallengeGroup(_challengeId!, token);
            // A fetch may finish normally although it was cancelled meanwhile; its result is then
            // dropped.
            if (token.IsCancellationRequested)
                return;

            // A null result leaves the cache empty, so the next TryToFetchGroup tries again.
            _challengeGroup = group;
            if (group is not null)
                HandleChallengeGroupUpdated(group);
        }
        catch (OperationCanceledException) { }
        catch (Exception exception)
        {
            CrashReportWrapper.LogZelvanException("ChallengeWidget::GetChallengeGroup", exception);
        }
    }

    private void HandleChallengeGroupUpdated(ChallengeGroup group)
    {
        // The player's own entry and the profile widget are both optional; the ladder gets the
        // group either way.
        if (group.Me is { } me && _mainUserProfileWidget != null)
            _mainUserProfileWidget.SetData(me, true);
        _challengeWidget.HandleChallengeGroupUpdated(group);
    }

    /// <summary>
    /// Drops the cached group, so a later fetch is not blocked by the finished challenge's
    /// competitors. The challenge is removed where needed before listeners are told that it was
    /// cleared.
    /// </summary>
    private void OnRewardsClaimed(ChallengeInstanceData instance)
    {
        _challengeGroup = null;
        var challenges = AppManagers.Challenges;
        challenges.RemoveIfNeeded(instance);
        challenges.NotifyOnClearChallenge(instance);
    }

    private void OnPurchaseComplete(ProductData product)
    {
        // Buying either pack may change whether the player qualifies or whether a bundle is still
        // offered, so the panel is picked anew.
        if (product.Id is MultiplierPack or WelcomePack)
            UpdateVisuals();
    }

    /// <summary>
    /// The game data was rebuilt, so what the popup shows is stale. Going back closes the view on top, which is this
    /// popup only while nothing covers it; a covered popup closes when it is on top again.
    /// </summary>
    private void OnGameDataProcessed()
    {
        _challengeGroup = null;
        if (IsOnTop())
        {
            UIManager.Instance.NavigationManager.GoBack();
            return;
        }

        _closeWhenOnTop = true;
    }

    /// <summary>Called by the popup when it is on top again, after a view above it closed.</summary>
    public void OnUncovered()
    {
        if (!_closeWhenOnTop)
            return;

        // Cleared first, so that one rebuild leads to one queued step back.
        _closeWhenOnTop = false;
        UIManager.Instance.NavigationManager.QueueGoBackNavigation();
    }

    private bool IsOnTop()
    {
        // A page outside a slice, or an empty list of slices, counts as on top. Otherwise the last
        // active slice is the top one: with the popup second of three, this returns false.
        if (GetComponentInParent<Slice>() is not { } slice)
            return true;

        var slices = UIManager.Instance.NavigationManager.SliceManager.ActiveSlices;
        return slices.Count == 0 || ReferenceEquals(slices[^1], slice);
    }
}
