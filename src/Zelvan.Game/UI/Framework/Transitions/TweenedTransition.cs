using Tavlo.Engine.Tweening;

namespace Zelvan.Game.UI.Framework.Transitions;

/// <summary>A transition that is over when all its tweens are. They play on while the game is paused.</summary>
public abstract class TweenedTransition : Transition
{
    private readonly List<Tween> _activeTweeners = [];

    public override void StopTransition()
    {
        base.StopTransition();
        _activeTweeners.ForEach(tween => tween.Kill());
        _activeTweeners.Clear();
    }

    protected void Play(Tween tween) =>
        _activeTweeners.Add(
            tween
                .Unscaled()
                .OnComplete(() =>
                {
                    _activeTweeners.Remove(tween);
                    if (_activeTweeners.Count == 0)
                        NotifyOnDone();
                })
        );
}
