/*
 * Runs a list of tweens as one: a start subscribes to each and marks it active, each report
 * strikes one off, and the last raises OnDone. Tweens need their targets before a start.
 */
using Zelvan.Game.UI.Framework.Transitions;

namespace Zelvan.Game.UI.Framework.SimpleTweens;

/// <summary>Starts and stops several simple tweens together, and says when the last one is done.</summary>
public sealed class TweenHandler
{
    private readonly List<SimpleTween> _tweens = [];
    private readonly List<SimpleTween> _activeTweens = [];

    public event Action? OnDone;

    public void AddTweens(params SimpleTween[] tweens) => _tweens.AddRange(tweens);

    public SimpleTween[] GetTweens() => [.. _tweens];

    /// <summary>
    /// Reaches only the tweens added so far.
    /// </summary>
    public void Initialize(AnimationTargets? animationTargets) =>
        _tweens.ForEach(tween => tween.Initialize(animationTargets));

    public void StartTransition(bool animate)
    {
        // Drops the subscriptions of an earlier start, so that no tween reports twice.
        StopTransition();
        foreach (var tween in _tweens)
        {
            _activeTweens.Add(tween);
            tween.OnDone += OnTweenDone;
            tween.StartTransition(animate);
        }
    }

    public void StopTransition()
    {
        foreach (var tween in _tweens)
        {
            tween.StopTransition();
            tween.OnDone -= OnTweenDone;
        }
        _activeTweens.Clear();
    }

    private void OnTweenDone(SimpleTween tween)
    {
        // Remove is false for a tween that is no longer active, so its report cannot raise OnDone.
        if (_activeTweens.Remove(tween) && _activeTweens.Count == 0)
            OnDone?.Invoke();
    }
}
