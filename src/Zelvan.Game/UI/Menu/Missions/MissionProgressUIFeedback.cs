using Tavlo.Engine.Tweening;
using Zelvan.Game.Meta.Progression.Missions;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.UI.Framework.Feedback;
using Zelvan.Game.UI.Framework.SimpleTweens;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>A row's bar moves and its number counts from the progress shown last to the progress now.</summary>
public sealed class MissionProgressUIFeedback(
    MissionEntry data,
    MissionDisplayWidget widget,
    MissionDisplayFeedbackConfig config
) : UIEnqueueFeedback
{
    private readonly MissionDisplayWidget _widget = widget;
    private readonly MissionDisplayFeedbackConfig _config = config;
    private readonly MissionEntry _data = data;
    private Tween? _progressCountTween;
    private Tween? _introSequence;
    private bool _isBarDone;
    private bool _isNumberDone;

    /// <summary>
    /// The pause view's resume button lies outside the panel's blocker, so the view can close during the wait; the
    /// wait goes with the row, or the progress would start on a row that is gone.
    /// </summary>
    public override void Execute() =>
        _introSequence = Tweens.After(_config.IntroSequenceDelay, StartProgress).WithTarget(_widget).Unscaled();

    public override void Dismiss()
    {
        _widget.ProgressBar.OnDoneAnimating.RemoveListener(OnBarDone);
        _widget.ProgressBar.Reset();
        _introSequence?.Kill();
        _progressCountTween?.Kill();
    }

    /// <summary>Overshooting an "exactly" mission empties its bar.</summary>
    private float Normalised(int progress) =>
        progress > _data.Goal && _data.Condition == MissionCondition.Exactly
            ? 0f
            : Math.Min(_data.GetNormalizedProgress(progress), 1f);

    private void StartProgress()
    {
        var bar = _widget.ProgressBar;
        var target = Normalised(_data.Progress);
        if (MathF.Abs(target - bar.ValueNormalized) > 0.0001f)
        {
            bar.OnDoneAnimating.AddListener(OnBarDone);
            bar.SetValueNormalized(Normalised(_data.ClaimedProgress), updateImmediate: true);
            bar.ForceAnimationTime(_config.ProgressBarDuration);
            bar.SetValueNormalized(target);
        }
        else
        {
            _isBarDone = true;
        }

        _progressCountTween = _widget.ProgressText.DOValueCountUp(
            _data.ClaimedProgress,
            _data.Progress,
            _data.Goal,
            _config.CountTimePerThousand,
            _config.MinCountTime,
            _config.MaxCountTime,
            delay: _config.CountingUpDelay,
            callback: OnNumberDone
        );
        if (_progressCountTween is null)
            OnNumberDone();
    }

    private void OnBarDone()
    {
        _isBarDone = true;
        TerminateWhenBothDone();
    }

    private void OnNumberDone()
    {
        _isNumberDone = true;
        TerminateWhenBothDone();
    }

    private void TerminateWhenBothDone()
    {
        if (_isBarDone && _isNumberDone)
            Terminate();
    }
}
