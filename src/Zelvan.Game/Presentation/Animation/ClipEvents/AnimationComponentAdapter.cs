/*
 * Drives one clip through the same calls whether the model has a clip player or an animator.
 * Initialize supplies the component and AnimationClip the clip; until both are set and the
 * component is active, Play, Stop and Tick do nothing. A clip player keeps its own time, while an
 * animator moves only as Tick advances it and adds the step to _timeCurrentPrevious. Setting
 * TimeCurrent scrubs either of them, and TimeCurrentChanged reports the new time.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Utilities;

namespace Zelvan.Game.Presentation.Animation.ClipEvents;

/// <summary>Plays and scrubs one clip on either a clip player or an animator, for tools that preview clip events.</summary>
public sealed class AnimationComponentAdapter
{
    /// <summary>The step, in seconds, that makes an animator show a scrubbed pose.</summary>
    public const float TickDeltaTime = 0.1f;

    private Component? _behaviour;
    private AnimationClip? _animationClip;
    private bool _shouldBePlaying;
    /// <summary>
    /// For an animator this is the current time itself; for a clip player it is only the last
    /// scrubbed time, kept to hold back repeated notices.
    /// </summary>
    private float _timeCurrentPrevious;

    public AnimationComponentAdapterEvent TimeCurrentChanged { get; } = new();
    public bool IsLooped { get; set; } = true;

    public AnimationClip? AnimationClip
    {
        get => IsReady() ? _animationClip : null;
        set
        {
            _animationClip = value;
            // A clip player finds clips by name, so the clip is added under its own unless that
            // name is already taken.
            if (_behaviour is ClipPlayer player && value != null && player[value.Name] is null)
                player.AddClip(value, value.Name);
        }
    }

    public bool HasAnimationClip => IsReady();

    /// <summary>Whether the model plays clips marked as legacy, that is whether it has a clip player.</summary>
    public bool IsLegacySupportedByModel => IsReady() && _behaviour is ClipPlayer;

    public bool IsLegacyAnimationClip => IsReady() && _animationClip!.IsLegacy;

    /// <summary>A legacy clip suits a clip player and any other an animator. Nothing to compare reads as suited.</summary>
    public bool AreCompatibleModelAndAnimationClip => !IsReady() || IsLegacyAnimationClip == IsLegacySupportedByModel;

    public bool IsHumanMotion =>
        IsReady()
        && _behaviour switch
        {
            ClipPlayer player => player.DefaultClip?.IsHumanMotion == true,
            Animator animator => animator.IsHuman,
            _ => false,
        };
    /// <summary>
    /// A clip player answers for itself; for an animator the flag that Play and Stop set is the
    /// answer.
    /// </summary>
    public bool IsPlaying => IsReady() && (_behaviour is ClipPlayer player ? player.IsPlaying : _shouldBePlaying);
    public float TimeCurrentMax => AnimationClip?.Length ?? 0f;

    /// <summary>In seconds; -1 on a clip player without a clip.</summary>
    public float TimeCurrent
    {
        get => _behaviour is ClipPlayer ? DefaultClipState?.Time ?? -1f : _timeCurrentPrevious;
        set
        {
            // TryScrub comes first, so setting 0.5 twice poses an animator twice but raises the
            // event once.
            if (!TryScrub(value) || value == _timeCurrentPrevious)
                return;

            _timeCurrentPrevious = value;
            TimeCurrentChanged.Invoke(value);
        }
    }

    private ClipState? DefaultClipState =>
        _behaviour is ClipPlayer { DefaultClip: { } clip } player ? player[clip.Name] : null;

    public void Initialize(Component? behaviour)
    {
        _shouldBePlaying = false;
        _behaviour = behaviour;
        if (behaviour is not (ClipPlayer or Animator))
            throw new SwitchDefaultException(behaviour);

        // Typed clip events call a method of this handler, so without one on the object they would
        // reach no listener.
        if (!behaviour.TryGetComponent<AnimationEventsHandler>(out _))
            behaviour.SceneObject.AddComponent<AnimationEventsHandler>();
    }

    public bool IsReady() => _behaviour != null && _behaviour.IsActiveAndEnabled && _animationClip != null;

    public void Play()
    {
        if (!IsReady())
            return;

        _shouldBePlaying = true;
        (_behaviour as ClipPlayer)?.Play();
    }

    public void Stop()
    {
        if (!IsReady())
            return;

        _shouldBePlaying = false;
        if (_behaviour is ClipPlayer player)
            player.Stop();
        else
            ((Animator)_behaviour!).StopPlayback();
    }

    public void ChangeTimeCurrentBy(float deltaTime)
    {
        if (_behaviour is not Animator animator)
        {
            AppLegacyLoggers.Instance.AnimationEvents.Error(
                $"ChangeTimeCurrentBy() not compatible with _isAnimationBehaviour={_behaviour is ClipPlayer}"
            );
            return;
        }

        animator.Advance(deltaTime);
        _timeCurrentPrevious += deltaTime;
        // Raised directly, because going through TimeCurrent would scrub the animator on top of
        // the step just taken.
        TimeCurrentChanged.Invoke(_timeCurrentPrevious);
    }

    public void Tick(float deltaTime)
    {
        if (!IsReady() || !_shouldBePlaying || _behaviour is not Animator { Controller: not null })
            return;

        ChangeTimeCurrentBy(deltaTime);
        if (TimeCurrent <= TimeCurrentMax)
            return;

        // The overshoot is dropped: in a 2 second clip, 1.95 plus a step of 0.1 gives 2.05, which
        // becomes 0 when looped, or 2 followed by a stop. Landing exactly on the end does not
        // count as passing it.
        TimeCurrent = IsLooped ? 0f : TimeCurrentMax;
        if (!IsLooped)
            Stop();
    }

    private bool TryScrub(float seconds)
    {
        // A clip player already at the requested time falls through to the animator test and gives
        // false, so no notice is raised.
        if (DefaultClipState is { } clip && clip.Time != seconds)
        {
            clip.Time = seconds;
            return true;
        }
        if (_behaviour is not Animator { Controller: not null } animator)
            return false;

        var state = animator.GetCurrentState(0);
        // Play takes a share of the state's length, so 0.5 seconds into a 2 second state is 0.25.
        // A state without length starts at 0, which avoids a division by zero.
        animator.Play(state.NameHash, Animator.AnyLayer, state.Length > 0f ? seconds / state.Length : 0f);
        animator.Advance(TickDeltaTime);
        if (!_shouldBePlaying)
            animator.StopPlayback();
        return true;
    }
}
