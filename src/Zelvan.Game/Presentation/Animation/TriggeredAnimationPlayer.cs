/*
 * Starts a clip or an animator state on request, and can return the clip's object to the pose it
 * had on creation. OnCreate records that local pose, and ResetAnimation writes it back, also
 * whenever this component is disabled. Only the clip player is reset; the animator is not touched.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Animation;

/// <summary>Plays an animation when an authored event asks, and puts the animated object back afterwards.</summary>
public sealed class TriggeredAnimationPlayer : Component
{
    [Authored]
    private ClipPlayer? _animation;

    [Authored]
    private Animator? _animator;

    private Vector3 _startPos;
    private Quaternion _startRot;
    private Vector3 _startScale;

    public void PlayAnimation() => _animation?.Play();

    public void PlayAnimatorState(string stateName) => _animator?.Play(stateName);

    public void ResetAnimation()
    {
        if (_animation == null)
            return;

        // Rewinding and stopping come first, so that the recorded pose is the last thing written
        // to the transform.
        _animation.Rewind();
        _animation.Stop();
        var animated = _animation.Transform;
        (animated.LocalPosition, animated.LocalRotation, animated.LocalScale) = (_startPos, _startRot, _startScale);
    }

    protected override void OnCreate()
    {
        if (_animation == null)
            return;

        var animated = _animation.Transform;
        (_startPos, _startRot, _startScale) = (animated.LocalPosition, animated.LocalRotation, animated.LocalScale);
    }

    protected override void OnDisable() => ResetAnimation();
}
