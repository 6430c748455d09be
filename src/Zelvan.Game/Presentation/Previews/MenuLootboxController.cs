using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Objects;

namespace Zelvan.Game.Presentation.Previews;

/// <summary>A loot box's model in the reward view: it is squeezed under the finger, and bursts open.</summary>
public sealed class MenuLootboxController : Component
{
    [Authored]
    private Animator _animator = null!;

    [Authored]
    private float _animatorBoostSpeed = 3f;

    /// <summary>Whether the view shows its stars around this box.</summary>
    [Authored]
    public bool HasStars { get; private set; }

    public void SqueezeBox() => _animator.SetTrigger(AnimationConstants.Squeeze);

    public void OpenBox() => _animator.SetTrigger(AnimationConstants.Open);

    public void OverrideOnSpeedup() => _animator.Speed = _animatorBoostSpeed;
}
