using Tavlo.Engine.Animation;

namespace Zelvan.Game.Presentation.Animation;

/// <summary>What the behaviours on an animator's states have in common.</summary>
public static class StateMachineBehaviourUtility
{
    /// <summary>Behaviours also run on layers that weigh nothing, where most of them should keep still.</summary>
    public static bool IsLayerActive(Animator animator, int layer) => layer == 0 || animator.GetLayerWeight(layer) > 0f;
}
