/*
 * Steps a ClipPlayer by hand from OnUpdate, so that clips run on unscaled time. Play picks a clip,
 * resets its state and raises OnPlayStarted; OnUpdate moves it on until _elapsedTime reaches its
 * length, when a looping clip leads to Play again and any other to Stop and then its completion
 * handler. Initialize finds or adds the player on first use.
 */
using Tavlo.Engine.Animation;
using Tavlo.Engine.Scenes;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.UI.Framework.Animations;

/// <summary>Plays the clips of the clip player on its object on unscaled time, and says when one starts and stops.</summary>
public sealed class UIAnimation : Component
{
    private ClipPlayer? _animation;
    private ClipState? _currentState;
    private Action? _currentCompletionHandler;
    private float _elapsedTime;

    public event Action? OnPlayStarted;

    public event Action? OnPlayStopped;

    public bool Playing { get; private set; }

    public bool Paused { get; private set; }

    /// <summary>Plays a clip, or the default one. A clip that loops never runs the handler.</summary>
    public void Play(string? animationName = null, Action? completionHandler = null)
    {
        var player = Initialize();
        _elapsedTime = 0f;
        var name = string.IsNullOrEmpty(animationName) ? player.DefaultClip?.Name : animationName;
        if (name is null || player[name] is not { } state)
        {
            AppLegacyLoggers.Instance.UI.Error("Missing animation");
            return;
        }

        player.Stop();
        _currentState = state;
        (state.Time, state.Weight, state.Enabled, state.Speed) = (0f, 1f, true, 1f);
        _currentCompletionHandler = completionHandler;
        Playing = true;
        player.Sample();
        // Raised last, once _currentState is set, because a listener such as UIAnimationPositioner
        // asks for GetAnimationLength during the event.
        OnPlayStarted?.Invoke();
    }

    /// <summary>
    /// Does not run the completion handler, which belongs to a clip that reaches its end in
    /// OnUpdate. _currentState is kept, so GetAnimationLength still answers for the stopped clip.
    /// </summary>
    public void Stop()
    {
        Playing = false;
        if (_currentState is not { } state)
            return;

        (state.Time, state.Weight, state.Enabled, state.Speed) = (0f, 0f, false, 0f);
        OnPlayStopped?.Invoke();
    }

    public void Rewind()
    {
        Initialize().Rewind();
        _currentState?.Time = 0f;
    }

    public void SetPause(bool pause)
    {
        Paused = pause;
        _currentState?.Enabled = !pause;
    }

    public float GetAnimationLength() => _currentState?.Length ?? 0f;

    protected override void OnEnable()
    {
        if (Initialize().PlaysAutomatically)
            Play();
    }

    protected override void OnUpdate()
    {
        if (!Playing || Paused || _currentState is not { } state)
            return;

        _elapsedTime += ZelvanTime.unscaledDeltaTime;
        state.Enabled = true;
        // The step is the gap between the clock and the clip's own time, cut at the clip's end:
        // with a length of 1 s, the clip at 0.9 s and the clock at 1.1 s, it is 0.1 s rather than
        // 0.2 s.
        Initialize().Advance(MathF.Max(0f, MathF.Min(_elapsedTime, state.Length) - state.Time));
        // Playing is read again in case Stop was called during the advance.
        if (_elapsedTime < state.Length || !Playing)
            return;

        if (state.Loops)
        {
            Play();
            return;
        }

        // Taken before Stop, since a listener of OnPlayStopped may call Play and replace the
        // field, and run after it, so that a clip the handler starts is not stopped here.
        var completionHandler = _currentCompletionHandler;
        Stop();
        completionHandler?.Invoke();
    }

    private ClipPlayer Initialize()
    {
        if (_animation != null)
            return _animation;

        // The player is stepped from here, and must not also step itself.
        _animation = GetComponent<ClipPlayer>() ?? SceneObject.AddComponent<ClipPlayer>();
        _animation.Enabled = false;
        Paused = false;
        return _animation;
    }
}
