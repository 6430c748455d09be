/*
 * Runs iterator routines in steps, each up to a yield that must be waited for. Resume advances the
 * innermost routine on a stack and records what it yielded, with the frame and the time; IsDue
 * later tests that record. When the stack runs empty, a routine throws or Stop is called, the
 * coroutine is finished and leaves its owner's list.
 */
using System.Collections;
using Tavlo.Engine.Platform;

namespace Tavlo.Engine.Scenes;

/// <summary>Something for a coroutine to yield. One value can be kept and yielded again.</summary>
public sealed class Wait
{
    private Wait(float duration, bool isScaled) => (Duration, IsScaled) = (duration, isScaled);

    /// <summary>Resumes after this frame is drawn.</summary>
    public static Wait EndOfFrame { get; } = new(0f, isScaled: false);

    internal float Duration { get; }

    internal bool IsScaled { get; }

    public static Wait Seconds(float seconds) => new(seconds, isScaled: true);

    public static Wait RealSeconds(float seconds) => new(seconds, isScaled: false);

    public static IEnumerator Until(Func<bool> condition)
    {
        while (!condition())
            yield return null;
    }
}

/// <summary>
/// A running routine. It may yield null (the next frame), a <see cref="Wait"/>, a task, another coroutine, or a
/// routine to run inside it.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _routines = new();
    private object? _awaited;
    private int _yieldedInFrame;
    private double _yieldedAt;

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _routines.Push(routine);
        (owner.Coroutines ??= []).Add(this);
    }

    public bool IsFinished { get; private set; }

    internal Component Owner { get; }

    public void Stop()
    {
        IsFinished = true;
        // Component.StopAllCoroutines loops until this list is empty, so it relies on this
        // removal. A second Stop finds nothing to remove.
        Owner.Coroutines!.Remove(this);
    }

    internal bool IsDue(bool isEndOfFrame)
    {
        // Wait.EndOfFrame is recognised by reference; only the end-of-frame pass resumes its
        // waiters, and the other passes skip them.
        if (IsFinished || isEndOfFrame != (_awaited == Wait.EndOfFrame))
            return false;

        // The order matters: a finished coroutine can release its waiter within the same frame,
        // while the cases below the frame check wait for another frame, even Seconds(0) or a
        // completed task. Seconds(0.5) yielded at 2.0 is due once its clock reads 2.5.
        return _awaited switch
        {
            _ when isEndOfFrame => true,
            Coroutine other => other.IsFinished,
            _ when _yieldedInFrame == FrameTime.FrameCount => false,
            Wait wait => Now(wait) - _yieldedAt >= wait.Duration,
            Task task => task.IsCompleted,
            _ => true,
        };
    }

    internal void Resume()
    {
        try
        {
            if (RunToNextYield())
                return;
        }
        catch (Exception exception)
        {
            ConsoleLog.Exception(exception);
        }
        Stop();
    }

    private static double Now(Wait wait) => wait.IsScaled ? FrameTime.ExactTime : FrameTime.ExactUnscaledTime;

    private bool RunToNextYield()
    {
        while (!IsFinished && _routines.TryPeek(out var routine))
        {
            if (!routine.MoveNext())
            {
                _routines.Pop();
            }
            else if (routine.Current is IEnumerator inner)
            {
                // The inner routine begins in this same call, and when it ends the outer one goes
                // on without losing a frame.
                _routines.Push(inner);
            }
            else
            {
                _awaited = routine.Current;
                _yieldedInFrame = FrameTime.FrameCount;
                _yieldedAt = _awaited is Wait wait ? Now(wait) : 0;
                return true;
            }
        }
        return false;
    }
}
