/*
 * Switches an animator between its normal and its overridden look in the way that the authored
 * mode selects. ApplyOverride and RemoveOverride both go through Switch, handing it a controller
 * and a weight, of which the mode uses one. With None neither is used and the animator stays as it
 * is.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Presentation.Animation;

public enum AnimationOverrideMode
{
    None = 0,
    OverrideController = 1,
    SetLayerWeight = 2,
}

/// <summary>Switches a power-up's animations on and off, by another controller or by a layer's weight.</summary>
public sealed class AnimationOverrideSet
{
    [Authored]
    private AnimationOverrideMode _overrideMode;

    [Authored]
    private AnimatorController? _overrideController;

    [Authored]
    private int _layerIndex;

    /// <summary>
    /// Looked up on the first animator that has one and then kept, so a set is meant to serve a
    /// single animator.
    /// </summary>
    private SmoothLayerWeightSetter? _layerSetter;

    public void ApplyOverride(Animator animator, AnimatorController? defaultController) =>
        Switch(animator, _overrideController, weight: 1f);

    public void RemoveOverride(Animator animator, AnimatorController? defaultController) =>
        Switch(animator, defaultController, weight: 0f);

    public bool IsApplied(Animator animator) =>
        _overrideMode == AnimationOverrideMode.OverrideController
            ? animator.Controller == _overrideController
            : animator.GetLayerWeight(_layerIndex) > 0f;

    private void Switch(Animator animator, AnimatorController? controller, float weight)
    {
        // A null controller leaves the present one in place.
        if (_overrideMode == AnimationOverrideMode.SetLayerWeight)
            SetWeight(animator, weight);
        else if (_overrideMode == AnimationOverrideMode.OverrideController && controller != null)
            SwapKeepingPose(animator, controller);
    }

    private void SetWeight(Animator animator, float weight)
    {
        if (_layerSetter == null)
            _layerSetter = animator.GetComponent<SmoothLayerWeightSetter>();

        if (_layerSetter != null)
            _layerSetter.SetWeight(_layerIndex, weight);
        else
            animator.SetLayerWeight(_layerIndex, weight);
    }

    /// <summary>
    /// The state of layer 0 is read before the swap and played on each layer of the new controller
    /// at the same share of its length, so a state at 0.4 carries on from 0.4.
    /// </summary>
    private static void SwapKeepingPose(Animator animator, AnimatorController controller)
    {
        var state = animator.GetCurrentState(0);
        animator.Controller = controller;
        for (var layer = 0; layer < animator.LayerCount; layer++)
            animator.Play(state.NameHash, layer, state.NormalizedTime);
    }
}
