using Tavlo.Engine.Scenes;
using Tavlo.Engine.Tweening;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.UI.Framework.Localization.Labels;

namespace Zelvan.Game.UI.Framework.FlyingSprites;

/// <summary>A counter that can hold its number while a reward is being presented.</summary>
public interface ILockableSpriteCounter
{
    void SetLockedState(bool isLocked);
}

/// <summary>A number that counts up as sprites land on it, and never above the real amount.</summary>
public abstract class FlyingSpriteCounter : Component
{
    [Authored]
    private float _countUpTime = 0.5f;

    [Authored]
    private float _bounceUpTime = 0.1f;

    [Authored]
    private float _bounceDownTime = 0.1f;

    [Authored]
    private float _bounceTargetSize = 1.1f;

    private int _amountCappedOff;
    private Tween? _countupSequence;
    private Tween? _bounceSequence;

    public int TargetAmount { get; private set; }
    public int CurrentAmount { get; private set; }

    [Authored]
    protected NumberLocalized ValueText { get; private set; } = null!;

    [Authored]
    protected Image SpriteIcon { get; private set; } = null!;

    public void SetDirectly() => SetDirectly(GetCurrentAmount());

    public void SetDirectly(int amount)
    {
        _countupSequence?.Kill();
        (TargetAmount, _amountCappedOff) = (amount, 0);
        ShowAmount(amount);
    }

    public virtual void IncreaseTarget(int increase)
    {
        // A flight of more sprites than units takes its surplus back at the end, but the cap may have dropped that already.
        var wanted = TargetAmount + (increase < 0 ? Math.Min(0, increase + _amountCappedOff) : increase);
        TargetAmount = Math.Min(wanted, GetCurrentAmount());
        _amountCappedOff = increase > 0 ? _amountCappedOff + wanted - TargetAmount : 0;

        _countupSequence?.Kill();
        _countupSequence = Tweens
            .Int(() => CurrentAmount, ShowAmount, TargetAmount, _countUpTime)
            .WithTarget(this)
            .Unscaled()
            .OnComplete(OnCountupDone);
    }

    public void BounceIcon()
    {
        if (_bounceSequence is { IsPlaying: true })
            return;

        _bounceSequence = Tweens
            .Sequence()
            .Append(SpriteIcon.Transform.TweenScale(_bounceTargetSize, _bounceUpTime))
            .Append(SpriteIcon.Transform.TweenScale(1f, _bounceDownTime))
            .Unscaled();
    }

    protected override void OnCreate() => SetDirectly();

    protected virtual void OnCountupDone() { }

    /// <summary>The real amount, such as the wallet's balance.</summary>
    protected abstract int GetCurrentAmount();

    private void ShowAmount(int amount)
    {
        CurrentAmount = amount;
        ValueText.SetValue(amount);
    }
}
