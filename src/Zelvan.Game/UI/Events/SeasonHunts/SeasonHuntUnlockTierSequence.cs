using System.Collections;
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.UI.Framework.Lists;

namespace Zelvan.Game.UI.Events.SeasonHunts;

/// <summary>
/// The reveal of tiers unlocked since the player last looked: input stops, the new tiers first look locked, the list
/// scrolls, each tier opens in turn and the current tier's divider moves on. It also plays a new season's first
/// scroll down the whole ladder and back.
/// </summary>
public sealed class SeasonHuntUnlockTierSequence : Component, ITierVisualOverride
{
    [Authored]
    private float _firstTimeScrollDelay = 0.5f;

    [Authored]
    private float _firstTimeScrollDuration = 2f;

    [Authored]
    private Curve _firstTimeScrollEase = null!;

    [Authored]
    private float _initialDelay = 0.5f;

    [Authored]
    private float _tierUnlockedOverlayDelay = 0.5f;

    [Authored]
    private float _scrollToTargetDelay = 0.5f;

    [Authored]
    private float _unlockTiersDelay = 0.5f;

    /// <summary>Seconds between one tier's unlock and the next.</summary>
    [Authored]
    private float _singleTierUnlockDelay = 0.5f;

    [Authored]
    private float _showDividerDelay = 0.5f;

    [Authored]
    private float _endDelay = 0.5f;

    [Authored]
    private float _scrollToTargetDuration = 0.5f;

    [Authored]
    private Curve _scrollToTargetEase = null!;

    [Authored]
    private SceneObject? _inputBlocker;

    [Authored]
    private SceneObject _tierUnlockedOverlay = null!;

    [Authored]
    private SeasonHuntPanel _panel = null!;

    [Authored]
    private ScrollListSnapping _scrollSnapping = null!;

    private Sequence? _unlockSequence;
    private Coroutine? _dividerWait;
    private int _previousTier;
    private int _targetTier;
    private bool _reachedTimeGate;
    private bool _isUnlockingTiers;
    private bool _hasQueuedFirstTimeScroll;
    private bool _hasQueuedUnlock;
    private SeasonHuntTierWidget? _targetTierWidget;

    public event Action? SequenceEnded;

    public bool HasAnimationToPlay => _hasQueuedFirstTimeScroll || _hasQueuedUnlock;

    public bool IsBeingUnlocked(int tierIndex) => tierIndex >= _previousTier && tierIndex < _targetTier;

    public void PrepareSequence(int previousTier, int targetTier, bool reachedTimeGate)
    {
        _previousTier = previousTier;
        _targetTier = targetTier;
        _reachedTimeGate = reachedTimeGate;
        _targetTierWidget = null;
        _panel.OverrideTierVisualStates(this);
        _inputBlocker?.SetActive(true);
        _hasQueuedUnlock = true;
    }

    public void PrepareFirstTimeScroll()
    {
        _scrollSnapping.SetScrollPos(0f);
        _inputBlocker?.SetActive(true);
        _hasQueuedFirstTimeScroll = true;
    }

    public void PlayAnimations()
    {
        _unlockSequence?.Kill();
        var sequence = Tweens.Sequence();
        if (_hasQueuedFirstTimeScroll)
        {
            sequence
                .AppendInterval(_firstTimeScrollDelay)
                .Append(_scrollSnapping.DOScroll(1f, _firstTimeScrollDuration).WithEase(_firstTimeScrollEase))
                .AppendCallback(EndFirstTimeScroll);
        }

        if (_hasQueuedUnlock)
        {
            sequence.AppendCallback(() => _panel.ScrollToTier(Math.Max(_previousTier - 1, 0), immediate: true));
            sequence.Append(BuildUnlockTimeline());
        }

        _unlockSequence = sequence.Unscaled().WithTarget(this);
    }

    public SeasonHuntTierVisualState GetTierVisualStateOverride(int tierIndex)
    {
        if (!IsBeingUnlocked(tierIndex))
            return SeasonHuntTierVisualState.Default;

        var hunt = AppManagers.SeasonHunt.CurrentSeasonHunt;
        return hunt is not null && hunt.TryGetVisualStateForRepeatingTier(tierIndex, out var repeating)
            ? repeating
            : SeasonHuntTierVisualState.Locked;
    }

    /// <summary>The marker stays on the tier that the player saw last.</summary>
    public bool IsTierDisplayedAsCurrent(int tierIndex) => tierIndex == _previousTier;

    /// <summary>Tiers that scroll into sight during the reveal join it.</summary>
    public void HandleTierWidgetBuilt(SeasonHuntTierWidget tierWidget)
    {
        if (_isUnlockingTiers)
            UnlockTierWidget(tierWidget);
    }

    /// <summary>
    /// The back key passes the page's blocker, and a tab switch hides the page, so the reveal can be left halfway.
    /// Its later steps would then reach into a page that is hidden or gone: it stops where it is and ends as it would
    /// at its last step, giving back the tiers' own looks and the input.
    /// </summary>
    protected override void OnDisable()
    {
        if (_unlockSequence is not { IsAlive: true } sequence)
            return;

        _unlockSequence = null;
        sequence.Kill();
        EndSequence();
    }

    private Sequence BuildUnlockTimeline()
    {
        var reveal = Tweens
            .Sequence()
            .AppendInterval(_initialDelay)
            .AppendCallback(HidePreviousDivider)
            .AppendInterval(_tierUnlockedOverlayDelay)
            .AppendCallback(() => _tierUnlockedOverlay.SetActive(true));
        var scroll = Tweens.Sequence().AppendInterval(_scrollToTargetDelay).AppendCallback(ScrollToTarget);
        var unlock = Tweens.Sequence().AppendInterval(_unlockTiersDelay).AppendCallback(UnlockAllTiers);
        var divider = Tweens
            .Sequence()
            .AppendInterval(_showDividerDelay)
            .AppendCallback(ShowTargetDivider)
            .AppendInterval(_endDelay)
            .AppendCallback(EndSequence);
        return Tweens.Sequence().Append(reveal).Append(scroll).Join(unlock).Join(divider);
    }

    private void EndFirstTimeScroll()
    {
        _hasQueuedFirstTimeScroll = false;
        if (!_hasQueuedUnlock)
            EndSequence();
    }

    private void HidePreviousDivider()
    {
        var widget = _panel.GetTierWidget(_previousTier);
        if (widget != null)
            widget.PlayHideDividerAnimation();
    }

    private void ScrollToTarget()
    {
        if (_panel.GetTierWidgetSlotTransform(_targetTier - 1) is { } slot)
            _scrollSnapping.ScrollToElement(slot.Rect, _scrollToTargetDuration, _scrollToTargetEase);
    }

    private void UnlockAllTiers()
    {
        _isUnlockingTiers = true;
        for (var index = _previousTier; index < _targetTier; index++)
        {
            var widget = _panel.GetTierWidget(index);
            if (widget != null)
                UnlockTierWidget(widget);
        }
    }

    private void UnlockTierWidget(SeasonHuntTierWidget widget)
    {
        if (widget.Tier is not { } tier)
            return;

        if (tier.TierIndex == _targetTier)
        {
            _targetTierWidget = widget;
            return;
        }

        if (!IsBeingUnlocked(tier.TierIndex))
            return;

        widget.PrepareForUnlockAnimation();
        widget.PlayUnlockAnimation(_singleTierUnlockDelay * (tier.TierIndex - _previousTier + 1), tier.IsClaimable);
    }

    private void ShowTargetDivider()
    {
        var widget = _panel.GetTierWidget(_targetTier);
        if (widget != null)
        {
            widget.PlayShowDividerAnimation(_reachedTimeGate);
            return;
        }

        _dividerWait = StartCoroutine(ShowDividerWhenBuilt());
    }

    /// <summary>The target tier may lie outside the built part of the list until the scroll brings it in.</summary>
    private IEnumerator ShowDividerWhenBuilt()
    {
        while (_targetTierWidget == null)
            yield return null;

        _targetTierWidget.PlayShowDividerAnimation(_reachedTimeGate);
        _dividerWait = null;
    }

    private void EndSequence()
    {
        _hasQueuedUnlock = false;
        _isUnlockingTiers = false;
        _hasQueuedFirstTimeScroll = false;
        _panel.OverrideTierVisualStates(null);
        _inputBlocker?.SetActive(false);
        _tierUnlockedOverlay.SetActive(false);
        StopCoroutine(_dividerWait);
        _dividerWait = null;
        OnSequenceEnded();
    }

    private void OnSequenceEnded() => SequenceEnded?.Invoke();
}
