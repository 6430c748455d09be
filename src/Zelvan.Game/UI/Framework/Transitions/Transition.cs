using Tavlo.Engine.Platform;

namespace Zelvan.Game.UI.Framework.Transitions;

/// <summary>One showing or hiding of a view. It reports done once, unless it is stopped first.</summary>
public abstract class Transition
{
    private const string NoTarget = "Trying to start transition without target";

    private AnimationTargets? _animationTargets;
    private bool _isOver;

    public event Action? OnDone;

    public virtual void Initialize(AnimationTargets? animationTargets) => _animationTargets = animationTargets;

    public void StartTransition()
    {
        if (_animationTargets != null)
            DoTransition(_animationTargets);
        else
            FinishWithoutTarget();
    }

    public virtual void StopTransition() => _isOver = true;

    protected abstract void DoTransition(AnimationTargets targets);

    protected void NotifyOnDone()
    {
        if (_isOver)
            return;

        _isOver = true;
        OnDone?.Invoke();
    }

    /// <summary>The navigation waits for the end, so there must be one even with nothing to animate.</summary>
    protected void FinishWithoutTarget()
    {
        UIManager.Log.Warning(NoTarget);
        ConsoleLog.Warning(NoTarget);
        NotifyOnDone();
    }
}
