using Zelvan.Game.UI.Framework.Feedback;

namespace Zelvan.Game.UI.Run.EndRun;

/// <summary>The step of the end of a run that plays the count-up, and is over when it has played.</summary>
public sealed class EndRunSequenceUIFeedback(EndRunSequence sequence) : UIEnqueueFeedback
{
    private EndRunSequence? _sequence = sequence;

    public override void Execute()
    {
        if (_sequence is not { } sequence)
        {
            Terminate();
            return;
        }

        sequence.OnSequenceDone += HandleSequenceDone;
        sequence.StartSequence();
    }

    public override void Dismiss()
    {
        if (_sequence is not { } sequence)
            return;

        sequence.OnSequenceDone -= HandleSequenceDone;
        sequence.KillSequence();
        _sequence = null;
    }

    private void HandleSequenceDone()
    {
        _sequence?.OnSequenceDone -= HandleSequenceDone;
        Terminate();
    }
}
