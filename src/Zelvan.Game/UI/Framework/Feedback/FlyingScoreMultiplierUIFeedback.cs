using Zelvan.Game.App;
using Zelvan.Game.Meta.Progression.Multipliers;
using Zelvan.Game.UI.Framework.Slices;

namespace Zelvan.Game.UI.Framework.Feedback;

/// <summary>
/// A gain of the score multiplier flies to the top bar, as soon as the bar is on the screen; the step is over when it
/// has landed.
/// </summary>
public sealed class FlyingScoreMultiplierUIFeedback(ScoreMultiplierType type, int value, Action? callback)
    : UIEnqueueFeedback
{
    private Action? _callback = callback;

    private static SliceManager Slices => UIManager.Instance.NavigationManager.SliceManager;

    public override void Execute()
    {
        if (Slices.IsTopBarShowing)
            StartVisuals();
        else
            Slices.OnTopMenuBarShown += OnTopBarShown;
    }

    /// <summary>A step that is dismissed before it has landed never calls back.</summary>
    public override void Dismiss()
    {
        Slices.OnTopMenuBarShown -= OnTopBarShown;
        _callback = null;
    }

    public override void Terminate()
    {
        var landed = _callback;
        base.Terminate();
        landed?.Invoke();
    }

    private void OnTopBarShown()
    {
        Slices.OnTopMenuBarShown -= OnTopBarShown;
        StartVisuals();
    }

    private void StartVisuals() => AppManagers.ScoreMultiplier.NotifyScoreMultiplierIncreased(type, value, OnLanded);

    private void OnLanded()
    {
        AppManagers.ScoreMultiplier.NotifyScoreMultiplierUpdated();
        Terminate();
    }
}
