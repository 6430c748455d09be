/*
 * Fires the authored events of one animation clip as the state's time passes them. Initialize
 * sorts the events and points at the first; Update then fires each one that is due and moves on,
 * starting over when a looping clip wraps. Without Initialize, or after Cleanup, Update does
 * nothing.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Presentation.Animation;

namespace Zelvan.Game.Presentation.Characters.Events;

/// <summary>An event, and the share of the clip at which it comes.</summary>
public sealed record CharacterAnimationEventInfo(float Time, CharacterAnimationEventType EventType)
    : AnimatorTimeEventInfo(Time);

/// <summary>The events of one clip, and how far through them it has come. Of two at the same time, only one fires.</summary>
public sealed class AnimationClipEventInfo
{
    private CharacterAnimationEventInfo[]? _runtimeEvents;
    private CharacterAnimationEventInfo? _nextEvent;
    private float _lastTriggeredEventTime;
    private bool _debug;

    [Authored]
    public AnimationClip Clip { get; set; } = null!;

    [Authored]
    public float MinimumTriggerWeight { get; set; } = 1f;

    [Authored]
    public CharacterAnimationEventInfo[] Events { get; set; } = [];

    [Authored]
    public bool TriggerOnExit { get; set; }

    public void Initialize(bool debug)
    {
        // The sorted copy is kept from visit to visit, so a change to Events shows only after
        // Cleanup.
        _runtimeEvents ??= [.. Events.OrderBy(info => info.Time)];
        _nextEvent = _runtimeEvents.FirstOrDefault();
        _debug = debug;
    }

    public void Cleanup() => _runtimeEvents = null;

    public void Reset(float stateTime)
    {
        if (_debug)
            ConsoleLog.Info($"Resetting animation events for {Clip.Name} at {stateTime}");
        _lastTriggeredEventTime = 0f;
    }

    public void CopyFrom(AnimationClipEventInfo other) =>
        (Clip, MinimumTriggerWeight, Events) = (other.Clip, other.MinimumTriggerWeight, [.. other.Events]);

    public CharacterAnimationEventInfo? GetNextEvent()
    {
        foreach (var info in _runtimeEvents ?? [])
            if (info.Time > _lastTriggeredEventTime)
                return info;
        return null;
    }

    public void Update(float stateTime, ICharacterAnimationEventListener? listener, float weight, bool isStateExit)
    {
        if (listener is null || _runtimeEvents is not [var first, ..])
            return;
        if (_debug)
            ConsoleLog.Info(
                $"{stateTime}: Next event = {_nextEvent?.EventType.Name} at {_nextEvent?.Time}. weight {weight}"
            );
        // On exit the weight plays no part and TriggerOnExit decides. Even then, only events whose
        // time has come are fired.
        if (isStateExit ? !TriggerOnExit : weight < MinimumTriggerWeight)
            return;

        if (stateTime > 1f && Clip.Loops)
            stateTime %= 1f;
        // Time has run backwards, so the clip has wrapped. With events at 0.2 and 0.7 both fired,
        // a state time of 1.25 becomes 0.25, which is below 0.7; the first event is next again and
        // fires at once.
        if (stateTime < _lastTriggeredEventTime)
            (_nextEvent, _lastTriggeredEventTime) = (first, 0f);

        // A loop, because one long frame can pass several events.
        while (_nextEvent is { } due && stateTime >= due.Time)
        {
            _lastTriggeredEventTime = due.Time;
            if (_debug)
                ConsoleLog.Info(
                    $"{stateTime}: Triggering event = {due.EventType.Name} time({due.Time}). weight({weight}). State exit? {isStateExit}"
                );
            listener.OnEventTriggered(due.EventType);
            _nextEvent = GetNextEvent();
        }
    }
}
