using Zelvan.Game.UI.Framework.Feedback;

namespace Zelvan.Game.UI.Menu.Missions;

/// <summary>
/// Every row plays its own steps at the same time as the others, so that no row waits, showing an old count, while the
/// rows above it count up and finish.
/// </summary>
public sealed class MissionRowsUIFeedback(IEnumerable<IEnumerable<UIEnqueueFeedback>> rows) : UIEnqueueFeedback
{
    private readonly List<Queue<UIEnqueueFeedback>> _rows =
    [
        .. rows.Select(steps => new Queue<UIEnqueueFeedback>(steps)).Where(steps => steps.Count > 0),
    ];
    private int _playing;

    public bool IsEmpty => _rows.Count == 0;

    public override void Execute()
    {
        _playing = _rows.Count;
        if (_playing == 0)
        {
            NotifyDone();
            return;
        }

        foreach (var row in _rows.ToList())
            PlayNext(row);
    }

    public override void Dismiss()
    {
        foreach (var row in _rows)
            if (row.TryPeek(out var step))
                step.Dismiss();
        _rows.Clear();
    }

    private void PlayNext(Queue<UIEnqueueFeedback> row)
    {
        if (!row.TryPeek(out var step))
        {
            if (--_playing == 0)
                NotifyDone();
            return;
        }

        step.OnDone += Finished;
        step.Execute();

        void Finished(UIEnqueueFeedback finished)
        {
            finished.OnDone -= Finished;
            if (row.TryPeek(out var head) && head == finished)
                row.Dequeue();
            PlayNext(row);
        }
    }
}
