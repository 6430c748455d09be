using Tavlo.Engine.Tweening;
using Zelvan.Game.UI.Framework.Transitions;

namespace Zelvan.Game.UI.Framework.SimpleTweens;

/// <summary>One tween on a set of animation targets, which can be started again and again. It runs on unscaled time.</summary>
public abstract class SimpleTween
{
    private AnimationTargets? _animationTargets;
    private Tween? _currentTween;

    public event Action<SimpleTween>? OnDone;

    public virtual void Initialize(AnimationTargets? animationTargets) => _animationTargets = animationTargets;

    public void StartTransition(bool animate)
    {
        if (_animationTargets != null)
            _currentTween = DoTransition(_animationTargets, animate)?.Unscaled().OnComplete(NotifyOnDoneOnce);
    }

    public virtual void StopTransition()
    {
        _currentTween?.Kill();
        _currentTween = null;
    }

    public virtual void NotifyOnDoneOnce()
    {
        if (_currentTween is null)
            return;

        StopTransition();
        OnDone?.Invoke(this);
    }

    /// <summary>Makes the tween; null if the targets hold nothing for it.</summary>
    protected abstract Tween? DoTransition(AnimationTargets targets, bool animate);
}
