/*
 * Draws progress along a reward track as a bar and a label, both relative to the segment between
 * the previous and the next target. ShowProgress draws the current state at once. For an
 * animation, PrepareProgressAnimation draws the earlier snapshot and subscribes to the bar's end,
 * so it has to come before AnimateProgress. While the bar moves, OnUpdate rewrites the label from
 * the displayed value; when it is done, ShowProgress draws the final state. Derived classes supply
 * the progress and choose the visual state.
 */
using System.Text;
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Tavlo.Engine.Text;
using Zelvan.Game.Foundation.Strings;
using Zelvan.Game.Meta.Events;
using Zelvan.Game.UI.Framework.Bars;

namespace Zelvan.Game.UI.Events.Progress;

/// <summary>
/// A bar with "progress/target" between the last reward and the next, shown as it stands, or animated from where it
/// stood before the last run to where it stands now.
/// </summary>
public abstract class BaseProgressWidget : Component
{
    public const char ProgressSeparator = '/';
    private const float NoForcedDuration = -1f;

    [Authored]
    private TextLabel _progressLabel = null!;

    [Authored]
    private ProgressBar _progressBar = null!;

    [Authored]
    private AuthoredEvent _onClicked = new();

    [Authored]
    private List<ProgressVisualStateElements> _progressVisuals = [];

    [Authored]
    private ClipPlayer? _animation;

    [Authored]
    private string _claimButtonPopClip = "";

    private readonly StringBuilder _progressStringBuilder = new();
    /// <summary>
    /// Kept so that OnEnable can draw again, because UpdateVisibleElements skips the bar while it
    /// is inactive in the hierarchy.
    /// </summary>
    private IRewardProgress? _lastDisplayedProgress;
    /// <summary>
    /// Length of the segment being animated; OnUpdate multiplies it by the bar's fraction for as
    /// long as _syncProgressText is set.
    /// </summary>
    private long _currentBarTarget;
    private bool _syncProgressText;

    protected ProgressVisualState _progressState;

    public IRewardProgress? CurrentProgress { get; protected set; }

    public ProgressVisualState VisualState => _progressState;

    public void ShowProgress()
    {
        var progress = GetCurrentProgress();
        if (progress != null && HasAnyProgress(progress))
        {
            _lastDisplayedProgress = progress;
            LoadAddressableItems();
            SetState(progress);
            UpdateVisibleElements(progress);
            return;
        }

        _progressState = ProgressVisualState.NoData;
        RefreshVisualState();
    }

    /// <summary>Shows the progress as it was before the last run, ready to animate.</summary>
    public void PrepareProgressAnimation()
    {
        if (GetLastProgressSnapshot() is not { } snapshot)
        {
            _progressState = ProgressVisualState.NoData;
            RefreshVisualState();
            return;
        }

        LoadAddressableItems();
        SetState(snapshot);
        UpdateVisibleElements(snapshot);
        if (_progressState == ProgressVisualState.ClaimableReward)
            _animation?.Stop();
        // Removing first keeps a single subscription when this is called again before an animation
        // has finished; otherwise the end would be handled twice.
        _progressBar.OnDoneAnimating.RemoveListener(HandleBarDoneAnimating);
        _progressBar.OnDoneAnimating.AddListener(HandleBarDoneAnimating);
    }

    /// <summary>Fills to the current progress, or to the end of the old segment when the run passed its target.</summary>
    public void AnimateProgress(float forcedDuration)
    {
        if (GetLastProgressSnapshot() is not { } snapshot || GetCurrentProgress() is not { } current)
            return;

        _lastDisplayedProgress = current;
        // With a snapshot at 80 between targets 50 and 100, a current value of 120 fills the old
        // segment from 30/50 to 50/50, and HandleBarDoneAnimating then shows the new segment. A
        // value of exactly 100 takes this path too, while 90 simply animates to 40/50.
        if (current.AbsoluteProgress >= snapshot.NextRewardTarget)
            ShowProgressValues(snapshot, forcedDuration, immediate: false, forceFill: true);
        else
            ShowProgressValues(current, forcedDuration, immediate: false, forceFill: false);
    }

    public void StopClaimButtonAnimation() => _animation?.Stop();

    public void PlayClaimButtonPopAnimation() => _animation?.Play(_claimButtonPopClip);

    public void ForceVisualState(ProgressVisualState state)
    {
        _progressState = state;
        RefreshVisualState();
    }

    /// <summary>Bound to the widget's button.</summary>
    public void Click()
    {
        // Without data there is nothing to open, so the tap is dropped.
        if (_progressState != ProgressVisualState.NoData)
            _onClicked.Invoke();
    }

    protected abstract IRewardProgress? GetCurrentProgress();

    /// <summary>The progress before the last run, or none.</summary>
    protected abstract IRewardProgress? GetLastProgressSnapshot();

    protected abstract bool HasAnyProgress(IRewardProgress progress);

    protected override void OnEnable()
    {
        RefreshVisualState();
        if (_lastDisplayedProgress != null)
            UpdateVisibleElements(_lastDisplayedProgress);
    }

    protected override void OnUpdate()
    {
        if (!_syncProgressText)
            return;

        // Turns the bar's fraction back into a count, so the number runs along with the fill: 0.5
        // of a segment of 50 reads 25/50.
        var shown = (long)MathF.Round(_progressBar.DisplayedValue * _currentBarTarget);
        _progressLabel.SetText(
            _progressStringBuilder.CleanAndConcat(shown).Append(ProgressSeparator).Concat(_currentBarTarget)
        );
    }

    protected virtual void LoadAddressableItems() { }

    protected virtual void SetState(IRewardProgress progress)
    {
        var oldState = _progressState;
        UpdateProgressState(progress);
        // The groups are switched only on a real change of state; OnEnable covers the first
        // display, when the state may still equal its initial value.
        if (_progressState != oldState)
            RefreshVisualState();
        // Set last, so an override of UpdateProgressState can still read the previously shown
        // progress from CurrentProgress and compare.
        CurrentProgress = progress;
    }

    /// <summary>Where the derived widget decides its look.</summary>
    protected virtual void UpdateProgressState(IRewardProgress progress) { }

    protected virtual void UpdateVisibleElements(IRewardProgress progress)
    {
        if (_progressBar.SceneObject.ActiveInHierarchy)
            ShowProgressValues(progress, NoForcedDuration, immediate: true, forceFill: false);
    }

    protected virtual (long Progress, long Target) GetProgressAndTarget(IRewardProgress progress, bool forceFill)
    {
        var value = forceFill ? progress.NextRewardTarget : progress.AbsoluteProgress;
        // Both numbers count from the previous target: progress 80 between 50 and 100 gives 30 and
        // 50, and a forced fill gives 50 and 50. The cast makes the second subtraction run in
        // long, like the first.
        return (value - progress.PreviousRewardTarget, (long)progress.NextRewardTarget - progress.PreviousRewardTarget);
    }

    private void ShowProgressValues(IRewardProgress progress, float forcedDuration, bool immediate, bool forceFill)
    {
        var (relative, target) = GetProgressAndTarget(progress, forceFill);
        _progressBar.ForceAnimationTime(forcedDuration);
        // A segment of no length (a track that gives its first reward at 0) shows empty rather than dividing by zero.
        _progressBar.SetValueNormalized(target == 0 ? 0f : (float)relative / target);
        _progressBar.UpdateVisuals(immediate);
        if (immediate)
        {
            _progressLabel.SetText(
                _progressStringBuilder.CleanAndConcat(relative).Append(ProgressSeparator).Concat(target)
            );
            return;
        }

        // An animated change leaves the label to OnUpdate; writing it here would show the final
        // number before the bar gets there.
        _currentBarTarget = target;
        _syncProgressText = true;
    }

    private void HandleBarDoneAnimating()
    {
        // Unsubscribing makes this run once per prepared animation. The flag is cleared before
        // ShowProgress, or OnUpdate would overwrite the final label with the old segment's target.
        _progressBar.OnDoneAnimating.RemoveListener(HandleBarDoneAnimating);
        _syncProgressText = false;
        ShowProgress();
    }

    private void RefreshVisualState()
    {
        // Every group goes off before one comes on, so an object listed in several groups still
        // ends up visible when the chosen group holds it.
        foreach (var group in _progressVisuals)
            group.SetActive(false);
        // Searching from the end makes the last group win when two have the same state. With no
        // match, all groups stay hidden.
        for (var index = _progressVisuals.Count - 1; index >= 0; index--)
        {
            if (_progressVisuals[index].State != _progressState)
                continue;

            _progressVisuals[index].SetActive(true);
            return;
        }
    }
}
