using System.Collections;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Tavlo.Engine.UI.Pointers;
using Tavlo.Engine.UI.Sprites;
using Zelvan.Game.App;
using Zelvan.Game.App.Events;
using Zelvan.Game.App.Scenes.Info;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Runner.Rules.Revives;
using Zelvan.Game.Services.Ads.Buttons;
using Zelvan.Game.Services.Ads.Layer;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.UI.Events.Challenges;
using Zelvan.Game.UI.Framework.Animations;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Slices;
using Zelvan.Game.UI.Shop.Purchase;

namespace Zelvan.Game.UI.Run.Revive;

/// <summary>
/// The offer to go on after a crash, for keys or for an advert, while a ring runs down. It ends in exactly one way:
/// a key revive, an advert revive, or a decline (the player's, or the ring's).
/// </summary>
public abstract class RunReviveScreen : Slice
{
    /// <summary>The most of one frame, in seconds, that the ring and the wait before a decline count.</summary>
    private const float LongestCountedFrameSeconds = 0.1f;

    /// <summary>How long, in real seconds, after the ring runs out a click still counts as aimed at the offer.</summary>
    private const float PressesMeantForTheOfferSeconds = 1f;

    [Authored]
    private List<SceneObject> _timerSceneObjects = [];

    /// <summary>Runs from full to empty over the offer's time.</summary>
    [Authored]
    private Image _timerImage = null!;

    [Authored]
    private TextLabel _useKeysButtonText = null!;

    [Authored]
    private TextLabel _keyCountText = null!;

    [Authored]
    private SceneObject _keysButton = null!;

    [Authored]
    private AdsButtonWidget _adStatusButton = null!;

    [Authored]
    private RichTextLocalized _defaultHeadlineRoot = null!;

    /// <summary>All of the screen outside the offer: a tap there declines it.</summary>
    [Authored]
    private TavloButton _outsideHitBox = null!;

    [Authored]
    private BaseReviveHintDisplay? _reviveHintDisplay;

    [Authored]
    private SceneObject? _hintRoot;

    [Authored]
    private ChallengeHeaderWidget? _challengeHeader;

    [Authored]
    private List<UIAnimation> _bonusAnimations = [];

    /// <summary>The longest wait, in seconds, before the bonus is presented.</summary>
    [Authored]
    private float _bonusAnimationDelay = 0.65f;

    /// <summary>The face that a key button wears while the keys at hand do not cover the price.</summary>
    [Authored]
    private Sprite? _tooFewKeysFace;

    private readonly Dictionary<Image, Sprite?> _affordableFaces = [];

    private NotEnoughCurrencySystem? _notEnoughCurrencySystem;
    private ReviveSystem? _reviveSystem;
    private RunReviveStateInfo? _stateInfo;
    private ReviveChoiceInfo _choiceInfo = null!;
    private Coroutine? _waitToPlayBonusRoutine;
    private float _outsideClickTime;
    private float _autoDismissTime;
    private float _timeToAutoDismiss;
    private float _delayForUserDismiss;
    private bool _revived;
    private bool _countdownPaused;
    private bool _waitingForAdReward;
    private bool _dismissed;
    private bool _revivedWithKeys;
    private bool _isStanding;
    private BaseActiveReviveBonus? _activeBonus;

    protected RunReviveStateInfo? StateInfo => _stateInfo;

    protected BaseActiveReviveBonus? ActiveBonus => _activeBonus;

    /// <summary>The buttons that spend keys, which take no press until the offer stands on the screen.</summary>
    protected virtual IEnumerable<SceneObject> SpendingButtons => [_keysButton];

    /// <summary>Some way of going on has been chosen; once it has, nothing else may answer the offer.</summary>
    private bool IsAnswered => _dismissed || _revived || _revivedWithKeys;

    public override void PrepareShow()
    {
        base.PrepareShow();
        _reviveSystem = SystemProvider.Instance.GetSystem<ReviveSystem>();
        _notEnoughCurrencySystem = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
        var times = GameDataManager.Instance.RunConfiguration.ReviveTime;

        _outsideHitBox.OnClick.AddListener(UserClickOutside);
        _timerImage.FillAmount = 1f;
        _autoDismissTime = 0f;
        _timeToAutoDismiss = times.ReviveTime;
        _delayForUserDismiss = times.MinTimeToDismiss;
        _dismissed = false;
        // A swipe that was dodging as the run crashed, or a tap while the offer pops up, must not spend keys.
        _isStanding = false;
        HoldSpendingButtons(true);

        if (NavigationContext.TryGet(out _stateInfo))
        {
            _keysButton.SetActive(_stateInfo.ReviveForKeys);
            _keyCountText.Text = _stateInfo.CurrentKeys.ToFormattedNumber();
            _useKeysButtonText.Text = _stateInfo.KeyCost.ToFormattedNumber();
            _activeBonus = _stateInfo.Bonus;
            AppManagers.Profiles.Current.Wallet.OnCurrencyUpdated += OnKeyCountChanged;
            ShowWhetherKeysCoverPrice(_stateInfo.CurrentKeys);
        }

        if (_stateInfo is { ReviveForAds: false })
        {
            SetNoActiveBonus();
            SetNoActiveAds();
            _adStatusButton.Hide();
            if (!_stateInfo.ReviveForKeys)
                SetNoKeyRevive();
        }
        else
        {
            _adStatusButton.Initialize(
                AppManagers.AdPlacements.GetAdPlacementData(AdPlacementOptionsId),
                RequestType.Single
            );
            HookAdvertButton(true);
            if (_activeBonus is { HasBonus: true })
            {
                _timeToAutoDismiss = _activeBonus.ReviveTimeoutOverride;
                _delayForUserDismiss = _activeBonus.ReviveDelayBeforeInputOverride;
                SetupBonusInformation();
                _waitToPlayBonusRoutine = StartCoroutine(PlayBonusAnimation());
            }
            else
                SetNoActiveBonus();

            if (_stateInfo is { ReviveForKeys: false })
                SetNoKeyRevive();
        }

        UpdateReviveHint();
        _choiceInfo = new ReviveChoiceInfo(_stateInfo, _activeBonus);
        UpdateChallengeBanner();
    }

    /// <summary>A challenge's run shows the challenge's head; the daily one needs none.</summary>
    private void UpdateChallengeBanner()
    {
        if (_challengeHeader == null)
            return;

        if (AppManagers.Scenes.GetInfo<ChallengeInfo>().GetChallenge() is not { Default: false } challenge)
        {
            _challengeHeader.SceneObject.SetActive(false);
            return;
        }

        _challengeHeader.SceneObject.SetActive(true);
        _challengeHeader.Initialize(challenge);
        _challengeHeader.UpdateVisuals(showElements: true);
    }

    public override void UpdateSlice()
    {
        base.UpdateSlice();
        // The offer's time runs while it stands on the screen. A tap meant for its button while it still pops up
        // must not decline it, and the frame in which its pictures first load, which a slow machine may take a second
        // or two over, must not eat the ring before the player has seen it.
        if (!_isStanding)
            return;

        var seconds = MathF.Min(ZelvanTime.unscaledDeltaTime, LongestCountedFrameSeconds);
        _outsideClickTime += seconds;
        if (_countdownPaused || _revived)
            return;

        _timerImage.FillAmount = 1f - _autoDismissTime / _timeToAutoDismiss;
        if (_autoDismissTime >= _timeToAutoDismiss)
            RunOut();
        _autoDismissTime += seconds;
    }

    public override void ViewFullyShown()
    {
        base.ViewFullyShown();
        _isStanding = true;
        HoldSpendingButtons(false);
    }

    /// <summary>A held button still stops taps, so that none falls through to the dim and declines.</summary>
    private void HoldSpendingButtons(bool hold)
    {
        foreach (var button in SpendingButtons)
            (button.GetComponent<CanvasGroup>() ?? button.AddComponent<CanvasGroup>()).Interactable = !hold;
    }

    public override void PrepareHide()
    {
        base.PrepareHide();
        if (_waitToPlayBonusRoutine != null)
            StopCoroutine(_waitToPlayBonusRoutine);
        HookAdvertButton(false);
        _outsideHitBox.OnClick.RemoveListener(UserClickOutside);
        if (_stateInfo != null)
            AppManagers.Profiles.Current.Wallet.OnCurrencyUpdated -= OnKeyCountChanged;
    }

    /// <summary>The back key declines like a tap outside, and is never passed on.</summary>
    public override bool TryCustomBackButtonHandling()
    {
        UserClickOutside();
        return true;
    }

    /// <summary>Bound to the key button.</summary>
    public void ReviveWithKeys()
    {
        if (!_isStanding || _countdownPaused || IsAnswered || _stateInfo is not { } offer)
            return;

        _countdownPaused = true;
        var runner = AppManagers.CoreRunner;
        if (runner.GetAvailableKeysForUse() < offer.KeyCost)
        {
            if (_notEnoughCurrencySystem is { } shop)
                shop.Show(
                    CurrencyType.Keys,
                    offer.KeyCost - runner.GetAvailableKeysForUse(),
                    HandlePurchaseFlowComplete,
                    showRewardPopup: false
                );
            else
                HandlePurchaseFlowComplete(success: false);
            return;
        }

        _revivedWithKeys = true;
        runner.ConsumeKeys(offer.KeyCost);
        EventProvider.RevivedWithKeys.DispatchEvent(_reviveSystem?.ReviveCost ?? offer.KeyCost);
        _reviveSystem?.OnRevivedWithCurrency();
        EventProvider.State_PlayerStartedRevive.DispatchEvent();
        HandleReviveChoice(ReviveChoiceType.Key, revived: true);
    }

    /// <summary>
    /// The ring is empty. A press that the player aimed at the offer as it went, or the second half of a double press
    /// begun on it, lands on nothing after it: not on the result, nor on a gift that comes over the result unseen.
    /// </summary>
    private void RunOut()
    {
        if (IsAnswered)
            return;

        KeyFocus.Current.IgnorePressesMeantForIt();
        Clickable.RefuseClicksFor(PressesMeantForTheOfferSeconds);
        Dismiss();
    }

    /// <summary>Declines the offer, once: the run ends, or in a timed run its time is up.</summary>
    public void Dismiss()
    {
        if (IsAnswered)
            return;

        _dismissed = true;
        HandleReviveChoice(ReviveChoiceType.None, revived: false);
        HookAdvertButton(false);
        _revived = false;
        GetDismissEvent().DispatchEvent();
    }

    /// <summary>Starts the advert revive: the run counts it and goes on after its countdown.</summary>
    protected void BeginRevive()
    {
        if (IsAnswered)
            return;

        _revived = true;
        _reviveSystem?.OnRevivedWithAd();
        EventProvider.State_GameReviveAdWatchSuccess.DispatchEvent();
        HandleReviveChoice(_activeBonus is { HasBonus: true } ? GetBonusAdType() : ReviveChoiceType.Ad, revived: true);
    }

    /// <summary>Presses the advert button from code.</summary>
    public void StartWatchAd() => _adStatusButton.FakeClick();

    protected void DisableCountdown()
    {
        _countdownPaused = true;
        foreach (var timer in _timerSceneObjects)
            timer.SetActive(false);
    }

    protected void ForceHeadlineNoHint(string text)
    {
        _defaultHeadlineRoot.SetText(() => text);
        _defaultHeadlineRoot.SceneObject.SetActive(true);
        _hintRoot?.SetActive(false);
    }

    protected T? GetBonusAs<T>()
        where T : BaseActiveReviveBonus => _activeBonus as T;

    protected void HandleReviveChoice(ReviveChoiceType choice, bool revived)
    {
        _choiceInfo.Choice = choice;
        _choiceInfo.Revived = revived;
        NotifyAnalytics(_choiceInfo);
    }

    protected static void NotifyOfReviveChoice(ReviveChoiceInfo choiceInfo, bool actualRevive) =>
        EventProvider.ReviveChoiceMade.DispatchEvent(new ReviveChoiceEventInfo(choiceInfo, actualRevive));

    protected virtual AdPlacementOptionsId AdPlacementOptionsId => AdPlacementOptionsId.ReviveWithAd;

    protected virtual void SetNoKeyRevive() { }

    protected virtual void SetNoActiveAds() { }

    protected virtual void SetNoActiveBonus() { }

    protected virtual void OnBonusAnimationPlay() { }

    protected abstract void SetupBonusInformation();

    protected virtual ZelvanEvent GetDismissEvent() => EventProvider.State_PlayerQuitRun;

    protected abstract bool ShouldRaiseAdEvents();

    protected abstract void OnAdWatchedSuccess();

    protected abstract ReviveChoiceType GetBonusAdType();

    protected abstract void NotifyAnalytics(ReviveChoiceInfo choiceInfo);

    protected abstract void OnUserClickOutside();

    /// <summary>The advert was asked for: the ring stops, and the offer cannot be declined until it starts or fails.</summary>
    protected void OnAdClicked()
    {
        _countdownPaused = true;
        _waitingForAdReward = true;
    }

    protected void OnAdStarted()
    {
        if (!ShouldRaiseAdEvents())
            return;

        EventProvider.State_PlayerStartedReviveAd.DispatchEvent();
        _waitingForAdReward = false;
    }

    /// <summary>
    /// A failed advert gives the offer back: the ring runs again and the player may decline, also when the advert failed
    /// before it started and so never cleared the wait for it.
    /// </summary>
    protected virtual void OnAdWatchedFailure()
    {
        if (!ShouldRaiseAdEvents())
            return;

        EventProvider.State_GameReviveAdWatchFailure.DispatchEvent();
        ResumeCountdown();
        HandleReviveChoice(_activeBonus is { HasBonus: true } ? GetBonusAdType() : ReviveChoiceType.Ad, revived: false);
    }

    protected void ResumeCountdown()
    {
        _countdownPaused = false;
        _waitingForAdReward = false;
    }

    private void HandlePurchaseFlowComplete(bool success)
    {
        ResumeCountdown();
        _notEnoughCurrencySystem?.Dismiss(unpause: true);
        if (success)
            ReviveWithKeys();
    }

    /// <summary>
    /// A request that fails while the player waits for its advert fails the advert; one that fails while the button
    /// only loads ahead of a press is no choice of the player's, and the button shows it.
    /// </summary>
    private void HandleAdvertRequestFailure()
    {
        if (_waitingForAdReward)
            OnAdWatchedFailure();
    }

    private void HandleAdvertWatched() => OnAdWatchedSuccess();

    private void HookAdvertButton(bool hook)
    {
        _adStatusButton.OnAdRequestedManually -= OnAdClicked;
        _adStatusButton.OnWatchedAdSuccess -= HandleAdvertWatched;
        _adStatusButton.OnWatchedAdFailure -= OnAdWatchedFailure;
        _adStatusButton.OnAdRequestFailure -= HandleAdvertRequestFailure;
        _adStatusButton.OnAdStarted -= OnAdStarted;
        if (!hook)
            return;

        _adStatusButton.OnAdRequestedManually += OnAdClicked;
        _adStatusButton.OnWatchedAdSuccess += HandleAdvertWatched;
        _adStatusButton.OnWatchedAdFailure += OnAdWatchedFailure;
        _adStatusButton.OnAdRequestFailure += HandleAdvertRequestFailure;
        _adStatusButton.OnAdStarted += OnAdStarted;
    }

    private void UserClickOutside()
    {
        if (_waitingForAdReward || _outsideClickTime < _delayForUserDismiss)
            return;

        OnUserClickOutside();
    }

    private void OnKeyCountChanged(Currency currency, int delta, RewardOrigin origin)
    {
        var keys = AppManagers.CoreRunner.GetAvailableKeysForUse();
        _keyCountText.Text = keys.ToFormattedNumber();
        ShowWhetherKeysCoverPrice(keys);
    }

    /// <summary>
    /// A price that the keys at hand do not cover is greyed on every key button, as prices in the store are; the
    /// button still answers, with the offer of the missing keys.
    /// </summary>
    private void ShowWhetherKeysCoverPrice(int keys)
    {
        if (_tooFewKeysFace == null || _stateInfo is not { } offer)
            return;

        var covered = keys >= offer.KeyCost;
        foreach (var button in SpendingButtons)
        {
            if (button.Transform.Find("Body/Face")?.SceneObject.GetComponent<Image>() is not { } face)
                continue;
            if (!_affordableFaces.ContainsKey(face))
                _affordableFaces[face] = face.Sprite;
            face.Sprite = covered ? _affordableFaces[face] : _tooFewKeysFace;
        }
    }

    /// <summary>With a milestone hint to read first, the bonus waits a moment.</summary>
    private float GetBonusAnimationDelay() =>
        HasMilestoneHint
            ? MathF.Min(_bonusAnimationDelay, GameDataManager.Instance.RunConfiguration.ReviveTime.ReviveTime)
            : 0f;

    private bool HasMilestoneHint => _reviveSystem?.HasMilestoneHint == true;

    private void UpdateReviveHint()
    {
        if (_reviveHintDisplay == null)
            return;

        _reviveHintDisplay.SceneObject.SetActive(false);
        if (HasMilestoneHint)
        {
            _hintRoot?.SetActive(true);
            _reviveHintDisplay.SceneObject.SetActive(true);
            _defaultHeadlineRoot.SceneObject.SetActive(false);
            _reviveHintDisplay.SetData(_reviveSystem!.CurrentMilestoneProvider);
            return;
        }

        _hintRoot?.SetActive(false);
        _defaultHeadlineRoot.SceneObject.SetActive(true);
    }

    private IEnumerator PlayBonusAnimation()
    {
        yield return Wait.RealSeconds(GetBonusAnimationDelay());
        OnBonusAnimationPlay();
        foreach (var animation in _bonusAnimations)
            animation.Play();
    }
}
