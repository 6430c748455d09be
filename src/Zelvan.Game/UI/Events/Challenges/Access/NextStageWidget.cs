/*
 * Drives the panel between two stages, from a ChallengeInstanceData that Initialize must supply
 * first. Initialize hides the three panels, then CheckCompleted and, failing that, CheckGate
 * decide what to show; an update of this challenge runs the same two checks again. A tap on the
 * skip button hands the shown price to SkipStage, and OnPurchaseCompleted raises the group on
 * success. The flying number and the owner's callback hang on OnChallengeGroupUpdated instead, so
 * they follow a rise of the group and not the purchase itself.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.App.Systems;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.UI.Framework.Buttons;
using Zelvan.Game.UI.Framework.Localization.Labels;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Shop.Purchase;
using Zelvan.Game.UI.Shop.Purchase.Prices;

namespace Zelvan.Game.UI.Events.Challenges.Access;

/// <summary>
/// Between two stages of a city challenge: "completed" once all is won, else the wait until the next stage opens
/// with a price to open it now; when the stage rises, its number flies up and the owner is told.
/// </summary>
public sealed class NextStageWidget : Component
{
    private const string StageKey = "ui.challenge.stage";
    private const string StageReadyKey = "ui.challengeCity.stage_ready";

    [Authored]
    private SceneObject _completed = null!;

    [Authored]
    private SceneObject _gated = null!;

    [Authored]
    private SceneObject _nextStageIndicator = null!;

    [Authored]
    private RichTextLocalized _nextStageIndicatorLabel = null!;

    [Authored]
    private RichTextLocalized _label = null!;

    [Authored]
    private RichTextLocalized _stageLabel = null!;

    [Authored]
    private TavloButton _skipButton = null!;

    [Authored]
    private PriceDisplay _priceDisplay = null!;

    [Authored]
    private UITimeIndicator _timeIndicator = null!;

    [Authored]
    private Transform _animationTarget = null!;

    /// <summary>Seconds of the indicator's flight and fade.</summary>
    [Authored]
    private float _animationLength;

    /// <summary>Seconds before it sets off.</summary>
    [Authored]
    private float _animationDelay;

    [Authored]
    private Curve _moveAnimationCurve = null!;

    [Authored]
    private Curve _fadeAnimationCurve = null!;

    private ChallengeInstanceData? _challengeInstance;
    /// <summary>
    /// Called from PlayStageAnimation whenever a rise of the group is shown, whether or not a skip
    /// was paid for.
    /// </summary>
    private Action? _onSkipStage;
    /// <summary>
    /// The wait left when CheckGate last ran. It is not counted down; the skip price is worked out
    /// from its seconds.
    /// </summary>
    private TimeSpan _timeSpan;
    /// <summary>
    /// The same wait as a fixed moment in UTC, which the time indicator counts towards.
    /// </summary>
    private DateTime _endTime;
    /// <summary>
    /// The group the widget already knows, from Initialize or the last rise. A group event with an
    /// equal or lower number plays nothing.
    /// </summary>
    private int _lastSeenGroup;
    private Sequence? _nextStageSequence;
    private Vector3 _nextStageStartPos;
    /// <summary>
    /// Keeps a second Initialize from attaching the handlers twice, and tells OnDestroy whether
    /// there is anything to detach.
    /// </summary>
    private bool _subscribed;

    /// <summary>What the skip costs, as it was when the gate was shown.</summary>
    public Currency? SkipPrice { get; private set; }

    public void Initialize(ChallengeInstanceData challengeInstance, Action onSkipStage)
    {
        _challengeInstance = challengeInstance;
        _onSkipStage = onSkipStage;
        _lastSeenGroup = challengeInstance.LastSeenGroupId;
        _completed.SetActive(false);
        _gated.SetActive(false);
        _nextStageIndicator.SetActive(false);
        // A finished challenge has no further stage to wait for, so it leaves here before any
        // handler is attached.
        if (CheckCompleted())
            return;

        CheckGate();
        if (_subscribed)
            return;

        _subscribed = true;
        AppManagers.Challenges.OnChallengeUpdated += OnChallengeUpdated;
        AppManagers.Challenges.OnChallengeGroupUpdated += OnChallengeGroupUpdated;
    }

    protected override void OnUpdate()
    {
        if (_gated.ActiveSelf)
            _timeIndicator.SetTargetTime(_endTime);
    }

    protected override void OnDisable() => _skipButton.OnClick.RemoveAllListeners();

    protected override void OnDestroy()
    {
        // The sequence ends in a callback that moves and hides the indicator, so it must not
        // outlive the widget.
        _nextStageSequence?.Kill();
        if (!_subscribed)
            return;

        AppManagers.Challenges.OnChallengeUpdated -= OnChallengeUpdated;
        AppManagers.Challenges.OnChallengeGroupUpdated -= OnChallengeGroupUpdated;
    }

    private bool CheckCompleted()
    {
        // Comparing with true makes a missing challenge count as not completed.
        if (_challengeInstance?.IsCompleteAndClaimed() != true)
            return false;

        _completed.SetActive(true);
        return true;
    }

    /// <summary>
    /// Shows the gate when there is a wait left, but does not hide it: Initialize, a paid skip and
    /// PlayStageAnimation do that.
    /// </summary>
    private void CheckGate()
    {
        if (_challengeInstance is not { } instance)
            return;

        var state = AppManagers.Challenges.Access.GetAccessState(instance);
        // The wait matters only once the stage the player is on has been completed. With any other
        // access state, or that stage still open, the panel stays as it is.
        if (
            state is not (AccessState.Gated or AccessState.FreeAccess)
            || !instance.IsGroupCompleted(instance.LastSeenGroupId)
        )
            return;

        var now = AppCore.Time.UTCTime;
        // The end is taken from the same reading of the clock as the wait: at 10:00 with two hours
        // left, _endTime is 12:00. A wait of zero or less shows no gate.
        _timeSpan = instance.GetNextGroupRemainingTime(now);
        _endTime = now + _timeSpan;
        if (_timeSpan > TimeSpan.Zero)
        {
            _gated.SetActive(true);
            UpdateVisuals(instance);
        }
    }

    private void UpdateVisuals(ChallengeInstanceData instance)
    {
        _timeIndicator.SetTargetTime(_endTime);
        var texts = AppManagers.Localization;
        // Group ids count from 0 and stage numbers from 1. With LastSeenGroupId 0 and a highest
        // group of 2, the player is on stage 1, next is 2 and stages is 3. The text functions
        // capture these locals, so a later rise of the group does not alter them.
        var next = instance.LastSeenGroupId + 2;
        var stages = instance.GetHighestGroupId() + 1;
        _stageLabel.SetText(() => texts.FormatString(StageKey, next));
        _label.SetText(() => texts.FormatString(StageReadyKey, next, stages));

        // The price holds at what the gate first showed while the timer counts on.
        var common = GameDataManager.Instance.Challenges.Common;
        // Missing game data falls back to Keys as the currency and 0 as the amount.
        var type = common?.SkipStageCurrency?.CurrencyType ?? CurrencyType.Keys;
        var value = common?.SkipStageConfiguration?.Convert(_timeSpan.TotalSeconds) ?? 0;
        var price = new Currency(type, value);
        SkipPrice = price;
        _priceDisplay.SetPrice(price, shortenValue: false);
        // Each challenge update can come through here again. Without clearing first, the listeners
        // would pile up and one tap would ask for several purchases, the older ones at older
        // prices.
        _skipButton.OnClick.RemoveAllListeners();
        _skipButton.OnClick.AddListener(() => AppManagers.Challenges.SkipStage(price, OnPurchaseCompleted));
    }

    /// <summary>
    /// Handles two outcomes of the skip. Success closes the gate, drops the listener so no second
    /// tap can pay, and raises the group; lacking funds opens the offer for the missing currency,
    /// and the gate stays for another try. Any other status changes nothing.
    /// </summary>
    private void OnPurchaseCompleted(PurchaseEventData purchase)
    {
        switch (purchase.Status)
        {
            case PurchaseEventData.PurchaseStatus.Success:
                _gated.SetActive(false);
                _skipButton.OnClick.RemoveAllListeners();
                if (_challengeInstance is { } instance)
                    AppManagers.Challenges.IncreaseChallengeGroup(instance);
                break;
            case PurchaseEventData.PurchaseStatus.InsufficientFunds when purchase.MissingCurrency is { } missing:
                var views = SystemProvider.Instance.GetSystem<NotEnoughCurrencySystem>();
                views?.Show(
                    missing.CurrencyType,
                    missing.Value,
                    _ => views.Dismiss(unpause: true),
                    showRewardPopup: true
                );
                break;
        }
    }

    private void OnChallengeUpdated(ChallengeUpdateData update)
    {
        // The event carries updates of other challenges too, so the id is compared first.
        // Completion is checked before the gate, as a finished challenge must not show a wait.
        if (update.ChallengeID == _challengeInstance?.ChallengeID && !CheckCompleted())
            CheckGate();
    }

    private void OnChallengeGroupUpdated(ChallengeInstanceData instance)
    {
        if (instance.LastSeenGroupId <= _lastSeenGroup)
            return;

        _lastSeenGroup = instance.LastSeenGroupId;
        PlayStageAnimation(instance);
    }

    /// <summary>
    /// Closes the gate, starts the flight of the new number and tells the owner at once, without
    /// waiting for the flight to end.
    /// </summary>
    private void PlayStageAnimation(ChallengeInstanceData instance)
    {
        _gated.SetActive(false);
        var indicator = _nextStageIndicator.Transform;
        _nextStageStartPos = indicator.Position;
        // The group has already risen here, so one is added and not two: a rise from group 0 to 1
        // shows stage 2.
        var stage = instance.LastSeenGroupId + 1;
        _nextStageIndicatorLabel.SetText(() => AppManagers.Localization.FormatString(StageKey, stage));
        // An earlier flight leaves the alpha at 0, so it goes back to 1 before the number is
        // shown. Without a CanvasGroup the number still flies, but does not fade.
        var fade = _nextStageIndicator.GetComponent<CanvasGroup>();
        if (fade != null)
            fade.Alpha = 1f;
        _nextStageIndicator.SetActive(true);
        _nextStageSequence?.Kill();
        var sequence = Tweens
            .Sequence()
            .AppendInterval(_animationDelay)
            .Append(
                indicator
                    .TweenPosition(_animationTarget.Position, _animationLength)
                    .WithEase(_moveAnimationCurve)
                    .Unscaled()
            );
        // Joined to the move and not appended, so the number fades while it flies, after the same
        // delay.
        if (fade != null)
            sequence.Join(fade.TweenAlpha(0f, _animationLength).WithEase(_fadeAnimationCurve).Unscaled());
        _nextStageSequence = sequence.AppendCallback(DeactivateIndicator).Unscaled();
        _onSkipStage?.Invoke();
    }

    /// <summary>
    /// Ends a flight: hides the number and puts it back where it set off, or the next flight would
    /// begin at the target.
    /// </summary>
    private void DeactivateIndicator()
    {
        _nextStageSequence?.Kill();
        _nextStageSequence = null;
        _nextStageIndicator.SetActive(false);
        _nextStageIndicator.Transform.Position = _nextStageStartPos;
    }
}
