/*
 * Plays one unscaled sequence on a row: wait, shrink, change the content, wait, grow back to scale
 * 1, then run the callback and terminate the step. The content changes between the two scalings,
 * while the row is at its smallest. Dismiss kills the sequence and drops the callback.
 */
using Tavlo.Engine.Tweening;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.UI.Framework.Feedback;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>A row shrinks, shows the next set's mission, and grows back.</summary>
public sealed class MissionSwapUIFeedback(
    MissionDisplayWidget widget,
    MissionEntry? data,
    MissionDisplayFeedbackConfig config,
    Action? callback
) : UIEnqueueFeedback
{
    private readonly MissionDisplayWidget _widget = widget;
    private readonly MissionDisplayFeedbackConfig _config = config;
    private readonly MissionEntry? _data = data;
    private Action? _callback = callback;
    private Sequence? _swapSequence;

    public override void Execute()
    {
        var row = _widget.Transform;
        _swapSequence = Tweens
            .Sequence()
            .AppendInterval(_config.ScaleDownDelay)
            .Append(
                row.TweenScale(_config.DisplayMinScale, _config.ScaleDownDuration).WithEase(_config.ScaleAnimationCurve)
            )
            .AppendCallback(SwapInfo)
            .AppendInterval(_config.RestoreDelay)
            .Append(row.TweenScale(1f, _config.RestoreDuration).WithEase(_config.ScaleAnimationCurve))
            .AppendCallback(OnSequenceDone)
            .Unscaled();
    }

    public override void Dismiss()
    {
        // Dropped as well, so the callback could not run even if OnSequenceDone were still
        // reached.
        _callback = null;
        _swapSequence?.Kill();
    }

    private void SwapInfo()
    {
        // Ends the old mission's display before the row is set up for the new one.
        _widget.TerminateDisplay();
        _widget.InitDisplay(_data);
    }

    private void OnSequenceDone()
    {
        // Runs before Terminate, so its work is finished when the step ends.
        _callback?.Invoke();
        Terminate();
    }
}
