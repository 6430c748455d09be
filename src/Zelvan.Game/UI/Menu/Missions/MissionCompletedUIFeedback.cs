/*
 * Plays the finished look of a mission row in two chained sequences. Execute resets the row and
 * grows the word; at the end of that sequence StartCheckmark begins a second one, which shows the
 * tick and calls Terminate. Dismiss kills both, whichever is running.
 */
using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Tweening;
using Zelvan.Game.UI.Framework.Feedback;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>A finished row turns to its done look: the word grows in, then the tick appears.</summary>
public sealed class MissionCompletedUIFeedback(MissionDisplayWidget widget, MissionDisplayFeedbackConfig config)
    : UIEnqueueFeedback
{
    private readonly MissionDisplayWidget _widget = widget;
    private readonly MissionDisplayFeedbackConfig _config = config;
    private Sequence? _completedTextSequence;
    private Sequence? _checkMarkSequence;

    public override void Execute()
    {
        _widget.InProgressGroupRoot.SetActive(false);
        _widget.CompletedGroupRoot.SetActive(false);
        // Tick and word are hidden before their group is switched on, so the group opens empty.
        _widget.Checkmark.SetActive(false);
        _widget.CompletedText.SetActive(false);
        _widget.CompletedGroupRoot.SetActive(true);

        // A repeated Execute must not leave an earlier growth scaling the same word.
        _completedTextSequence?.Kill();
        var text = _widget.CompletedText.Transform;
        // Shrunk before it is activated, so the word does not flash at its former size.
        text.LocalScale = new Vector3(_config.CompletedMinScale);
        _widget.CompletedText.SetActive(true);
        _completedTextSequence = Tweens
            .Sequence()
            .AppendInterval(_config.CompletedTextDelay)
            .Append(text.TweenScale(_config.CompletedMaxScale, _config.CompletedDuration).WithEase(Ease.OutBack))
            .AppendCallback(StartCheckmark)
            .Unscaled();
    }

    public override void Dismiss()
    {
        _completedTextSequence?.Kill();
        _checkMarkSequence?.Kill();
    }

    /// <summary>The wait goes with the row, as the word's growth does, should the view close before the tick.</summary>
    private void StartCheckmark() =>
        _checkMarkSequence = Tweens
            .Sequence()
            .AppendInterval(_config.CheckmarkDelay)
            .AppendCallback(() =>
            {
                // With the default config the tick comes 0.1 + 0.3 + 0.1 = 0.5 seconds after
                // Execute.
                _widget.Checkmark.SetActive(true);
                Terminate();
            })
            .WithTarget(_widget)
            .Unscaled();
}
