/*
 * Draws a number from the authored option count and writes it into the animator through the
 * inherited SetParameter. The mode decides whether that happens on entering the state or the state
 * machine. Without a random source it logs an error and yields 0.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Presentation.Animation.Selection;

/// <summary>Picks any of a number of variants, all equally likely.</summary>
public sealed class AnimatorRandomizer : BaseAnimatorRandomizer
{
    [Authored]
    private int _options;

    [Authored]
    private ParameterSetMode _mode;

    public override int GetRandomAnimation(TavloRandom? random)
    {
        if (random is not null)
            return random.Range(0, _options);

        ConsoleLog.Error("AnimatorRandomizer: TavloRandom not assigned! Returning 0 (default);");
        return 0;
    }

    protected override void OnStateMachineEnter(Animator animator, int layer)
    {
        if (_mode == ParameterSetMode.OnStateMachineEnter)
            SetParameter(animator);
    }

    protected override void OnStateEnter(Animator animator, StateProgress state, int layer)
    {
        // The layer's weight matters on this path alone; entering the state machine draws
        // regardless of it.
        if (_mode == ParameterSetMode.OnStateEnter && StateMachineBehaviourUtility.IsLayerActive(animator, layer))
            SetParameter(animator);
    }
}
