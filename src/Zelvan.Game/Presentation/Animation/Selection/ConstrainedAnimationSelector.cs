/*
 * Writes the index of one of its clips into the animator's parameter when its state is entered on
 * an active layer. UpdateAnimationConstraints narrows the choice beforehand, and the limits hold
 * until they are replaced or Reset drops them. Without limits it takes the first clip or a random
 * one, as authored.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Presentation.Animation.Selection;

/// <summary>Picks a state's clip among those that something else, such as a board, allows.</summary>
public sealed class ConstrainedAnimationSelector : BaseAnimatorRandomizer
{
    /// <summary>The state's clips, in the state's order.</summary>
    [Authored]
    private AnimationClip[] _animations = [];

    [Authored]
    private AuthoredEvent? _onAnimationSelected;

    [Authored]
    private bool _defaultToFirst;

    private IReadOnlyList<AnimationConstraint>? _constraints;

    [Authored]
    public string State { get; private set; } = "";

    /// <summary>
    /// A null provider lifts the limits. The provider's list is fetched here, not at each pick.
    /// </summary>
    public void UpdateAnimationConstraints(IAnimationConstraintProvider? provider) =>
        _constraints = provider?.Constraints;

    public override void Reset(Animator animator)
    {
        base.Reset(animator);
        _constraints = null;
    }

    public override int GetRandomAnimation(TavloRandom? random)
    {
        // Comes before the check on random, since this answer needs no random source.
        if (_constraints is null && _defaultToFirst)
            return 0;
        if (random is null)
        {
            ConsoleLog.Error(
                $"ConstrainedAnimationSelector: TavloRandom not assigned! Returning 0 (default); State {State}"
            );
            return 0;
        }
        if (_constraints is null)
            return random.RandomElementIndex(_animations);

        var name = random.WeightedElement(_constraints)?.Clip;
        // Constraints name clips but the parameter takes a position, hence the search; a name
        // absent from _animations gives -1.
        return Array.FindIndex(_animations, clip => clip.Name == name);
    }

    protected override void OnStateEnter(Animator animator, StateProgress state, int layer)
    {
        if (!StateMachineBehaviourUtility.IsLayerActive(animator, layer))
            return;

        SetParameter(animator);
        _onAnimationSelected?.Invoke();
    }
}
