using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Multipliers;

namespace Zelvan.Game.UI.Framework.Feedback;

/// <summary>A gain of the score multiplier flies to the top bar; the step is over when it has landed.</summary>
public sealed class FlyingScoreMultiplierUIFeedback(ScoreMultiplierType type, int value, Action? callback)
    : UIEnqueueFeedback
{
    public override void Execute() => AppManagers.ScoreMultiplier.NotifyScoreMultiplierIncreased(type, value, OnLanded);

    public override void Dismiss() { }

    private void OnLanded()
    {
        callback?.Invoke();
        Terminate();
    }
}
