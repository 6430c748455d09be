/*
 * Looks up the clip authored for a hurdle state and plays it on a single Animator, which Dispose
 * stops.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;

namespace Zelvan.Game.Runner.Track.Hurdles;

public sealed class HurdlePlayableAnimation : HurdleAssetPlayable<AnimationClip>;

/// <summary>Plays a hurdle's clips, one at a time.</summary>
public sealed class HurdlePlayableAnimationGroup : AssetPlayableGroup<HurdlePlayableAnimation, AnimationClip>
{
    [Authored]
    public Animator? Animator { get; private set; }

    public override bool TryPlayState(HurdleState state)
    {
        // Without an Animator or a clip for the state, this returns false and leaves the current
        // clip running.
        if (Animator == null || GetPlayable(state) is not { } clip)
            return false;

        Animator.PlayClip(clip);
        return true;
    }

    public override void Dispose()
    {
        if (Animator != null)
            Animator.StopClip();
    }
}
