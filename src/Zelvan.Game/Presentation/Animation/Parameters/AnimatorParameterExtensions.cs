/*
 * Searches an animator's parameters in order and gives the kind of the first whose name matches
 * exactly, or null when none does.
 */
using Tavlo.Engine.Animation;

namespace Zelvan.Game.Presentation.Animation.Parameters;

/// <summary>Looks up an animator's parameters by name.</summary>
public static class AnimatorParameterExtensions
{
    public static ParameterKind? KindOf(this Animator animator, string parameter)
    {
        for (var i = 0; i < animator.Parameters.Count; i++)
            if (animator.Parameters[i].Name == parameter)
                return animator.Parameters[i].Kind;
        return null;
    }
}
