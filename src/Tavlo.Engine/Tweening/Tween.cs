using Tavlo.Engine.Mathematics;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;

namespace Tavlo.Engine.Tweening;

public enum LoopMode
{
    Restart,
    Yoyo,
}

/// <summary>
/// A change over time. It plays from the first update after it is made, and is dead once it has completed or
/// been killed. <see cref="TweenSettings"/> has the calls that set it up.
/// </summary>
public abstract class Tween
{
    public const int Endless = -1;

    private bool _hasBegun;
    private bool _isPaused;
    private float _elapsed;
    private int _loop;

    private protected Tween(float duration)
    {
        Duration = MathF.Max(0f, duration);
        World.Current.Service<TweenRunner>().Add(this);
    }

    /// <summary>The seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The seconds of all loops, without the delay.</summary>
    public float FullDuration => Loops == Endless ? float.PositiveInfinity : Duration * Loops;

    /// <summary>It has neither completed nor been killed, though it may be paused.</summary>
    public bool IsAlive { get; private set; } = true;

    public bool IsPlaying => IsAlive && !_isPaused;

    public bool IsComplete { get; private set; }

    public object? Id { get; internal set; }

    internal EngineObject? Target { get; set; }
    internal float Delay { get; set; }
    internal int Loops { get; set; } = 1;
    internal LoopMode LoopMode { get; set; }
    internal Ease Ease { get; set; } = Ease.OutQuad;
    internal Curve? EaseCurve { get; set; }
    internal bool IsUnscaled { get; set; }
    internal bool IsLate { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Completed { get; set; }

    /// <summary>A sequence has taken it over, and decides its time.</summary>
    internal bool IsNested { get; set; }

    internal virtual bool HasTarget => Target is not null;

    internal virtual bool HasLostTarget => Target is not null && Target == null;

    public void Play() => _isPaused = false;

    public void Pause() => _isPaused = true;

    /// <summary>Jumps to the end and runs the callbacks on the way. An endless tween ends with its current loop.</summary>
    public void Complete()
    {
        if (Loops == Endless)
            Loops = _loop + 1;
        Seek(float.PositiveInfinity);
    }

    public void Kill(bool complete = false)
    {
        if (complete)
            Complete();
        IsAlive = false;
    }

    internal void Advance(float seconds)
    {
        if (HasLostTarget)
            Kill();
        else if (IsPlaying)
            Seek(_elapsed += seconds);
    }

    /// <summary>Shows the tween as it is this long after its start, delay included.</summary>
    internal void Seek(float time)
    {
        if (HasLostTarget)
            Kill();
        time -= Delay;
        var isAtEnd = Loops != Endless && time >= FullDuration;
        if (!IsAlive || (isAtEnd && IsComplete) || (time < 0f && !_hasBegun))
            return;

        IsComplete = false;
        try
        {
            ShowAt(MathF.Max(0f, time), isAtEnd);
        }
        catch (Exception exception)
        {
            ConsoleLog.Exception(exception);
            Kill();
        }

        if (IsAlive)
            Notify(Updated);
        if (!IsAlive || !isAtEnd)
            return;

        IsComplete = true;
        IsAlive = IsNested;
        Notify(Completed);
    }

    /// <summary>Puts back the start value without any callback, so that a sequence can play it again.</summary>
    internal void Rewind()
    {
        (IsComplete, _loop) = (false, 0);
        if (_hasBegun && IsAlive && !HasLostTarget)
            ShowStart();
    }

    /// <summary>Reads the start value.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows an eased progress, which an overshooting ease takes beyond 0 and 1.</summary>
    private protected abstract void Show(float progress, bool isAtEnd);

    private protected virtual void ShowStart() => Show(0f, isAtEnd: false);

    private void ShowAt(float time, bool isAtEnd)
    {
        if (!_hasBegun)
        {
            _hasBegun = true;
            Begin();
        }

        var isInstant = isAtEnd || Duration == 0f;
        var loop =
            isAtEnd ? Loops - 1
            : isInstant ? 0
            : (int)(time / Duration);
        for (; _loop < loop && IsAlive; _loop++)
        {
            ShowLoop(1f);
            if (LoopMode == LoopMode.Restart && IsAlive)
                ShowStart();
        }

        _loop = loop;
        if (IsAlive)
            ShowLoop(isInstant ? 1f : time / Duration - loop);
    }

    private void ShowLoop(float progress)
    {
        if (LoopMode == LoopMode.Yoyo && _loop % 2 == 1)
            progress = 1f - progress;
        Show(EaseCurve?.Evaluate(progress * EaseCurve.EndTime) ?? Ease.Apply(progress), progress >= 1f);
    }

    private static void Notify(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            ConsoleLog.Exception(exception);
        }
    }
}
