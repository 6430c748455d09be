/*
 * Drives a view's show or hide through the animators of its panels. Initialize gathers the panels
 * that have an animator, an AnimationTargetEvents and a usable trigger, and subscribes to their
 * end events, so it has to run before StartTransition, which sets the triggers. An end event leads
 * to Complete, which takes that panel off the shared list; the transition is done when the list is
 * empty. The two sealed classes decide which end event counts and which trigger serves as the
 * fallback.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.UI;

namespace Zelvan.Game.UI.Framework.Transitions;

/// <summary>Sets a trigger on every panel's animator, and is over when the last panel has reported the end of its clip.</summary>
public abstract class AnimatorTransition(string trigger, string fallbackTrigger) : Transition
{
    /// <summary>
    /// Holds the panels still being waited for: Add fills it, Complete shortens it and
    /// StopTransition empties it.
    /// </summary>
    private readonly List<AnimatorAndEventPair> _animators = [];

    public override void Initialize(AnimationTargets? animationTargets)
    {
        base.Initialize(animationTargets);
        animationTargets?.AllTargets.ForEach(Add);
    }

    public override void StopTransition()
    {
        base.StopTransition();
        // A clip that ends after the stop must not reach Complete, whose First would throw on the
        // emptied list.
        _animators.ForEach(pair => Unsubscribe(pair.Events, pair.OnDoneDelegate));
        _animators.Clear();
    }

    protected override void DoTransition(AnimationTargets targets)
    {
        // Panels that Add turned away are not waited for. If it accepted none, no end event will
        // come, so the end is reported here.
        if (_animators.Count == 0)
            FinishWithoutTarget();
        _animators.ForEach(pair => pair.Animator.SetTrigger(pair.TriggerHash));
    }

    protected abstract void Subscribe(AnimationTargetEvents events, Action onDone);

    protected abstract void Unsubscribe(AnimationTargetEvents events, Action onDone);

    private void Add(RectTransform panel)
    {
        if (!panel.TryGetComponent<Animator>(out var animator))
        {
            UIManager.Log.Warning(
                "Unable to find Animatior component, panels using animations for transitioning should have an Animator component! No animation will be played."
            );
            return;
        }
        if (!panel.TryGetComponent<AnimationTargetEvents>(out var events))
        {
            UIManager.Log.Warning(
                "Unable to find PanelAnimationEvents, panels using animations for transitioning should have a PanelAnimationEvents component!  No animation will be played."
            );
            return;
        }
        if (TriggerOf(animator) is not { } known)
            return;

        // On the game's clock the clip would never end while the game is paused.
        animator.UsesUnscaledTime = true;
        // Complete switches the animator off after a clip, so it must be on again before
        // DoTransition sets the trigger.
        animator.Enabled = true;
        // The pair keeps the delegate because unsubscribing needs an equal one; a lambda written
        // anew would not match.
        var pair = new AnimatorAndEventPair(animator, events, () => Complete(animator), known);
        _animators.Add(pair);
        Subscribe(events, pair.OnDoneDelegate);
    }

    /// <summary>Null for an animator that lacks the fallback too, and so would never report.</summary>
    private string? TriggerOf(Animator animator)
    {
        // The wanted trigger wins if the animator has a parameter of that name. Otherwise a show
        // tries InstantInTrigger and a hide InstantOutTrigger.
        if (Knows(trigger))
            return trigger;

        UIManager.Log.WarningFormat(
            "AnimatorTransition was unable to match the parsed in trigger {0} to a parameter in the related animator. Will transition instant as fallback.",
            trigger
        );
        return Knows(fallbackTrigger) ? fallbackTrigger : null;

        bool Knows(string name) => animator.Parameters.Any(parameter => parameter.Name == name);
    }

    private void Complete(Animator animator)
    {
        // With three panels the list shrinks to 2, 1 and 0, so the third end event reports done.
        // The pair must leave the list before the count is read.
        var pair = _animators.First(candidate => candidate.Animator == animator);
        _animators.Remove(pair);
        animator.Enabled = false;
        Unsubscribe(pair.Events, pair.OnDoneDelegate);
        if (_animators.Count == 0)
            NotifyOnDone();
    }

    private sealed record AnimatorAndEventPair(
        Animator Animator,
        AnimationTargetEvents Events,
        Action OnDoneDelegate,
        AnimatorKey TriggerHash
    );
}

/// <summary>Plays the panels' show clips.</summary>
public sealed class AnimateInTransition(string trigger) : AnimatorTransition(trigger, InstantInTriggerName)
{
    public const string InstantInTriggerName = "InstantInTrigger";

    protected override void Subscribe(AnimationTargetEvents events, Action onDone) => events.OnAnimateInDone += onDone;

    protected override void Unsubscribe(AnimationTargetEvents events, Action onDone) =>
        events.OnAnimateInDone -= onDone;
}

/// <summary>Plays the panels' hide clips.</summary>
public sealed class AnimateOutTransition(string trigger) : AnimatorTransition(trigger, InstantOutTriggerName)
{
    public const string InstantOutTriggerName = "InstantOutTrigger";

    protected override void Subscribe(AnimationTargetEvents events, Action onDone) => events.OnAnimateOutDone += onDone;

    protected override void Unsubscribe(AnimationTargetEvents events, Action onDone) =>
        events.OnAnimateOutDone -= onDone;
}
