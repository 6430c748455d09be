using Tavlo.Engine.Animation;

namespace Zelvan.Game.Presentation.Animation;

/// <summary>Has the animator work out the next state at once when this one is left.</summary>
public sealed class FinalizeBehaviour : StateBehaviour
{
    private const float NudgeSeconds = 0.00001f;

    protected override void OnStateExit(Animator animator, StateProgress state, int layer) =>
        animator.Advance(NudgeSeconds);
}
