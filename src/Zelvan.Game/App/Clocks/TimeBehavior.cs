/*
 * Copies each frame's times from FrameTime into ZelvanTime, after passing the game's own time
 * scale to the engine. Once bootstrap is complete it listens for focus and pause, and a return to
 * the game sets a number of frames in which OnUpdate only counts down. ZelvanTime then keeps the
 * values of the last frame copied.
 */
using Tavlo.Engine.Scenes;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Timing;
using Zelvan.Game.Runner.Rules.Pace;

namespace Zelvan.Game.App.Clocks;

/// <summary>Applies the game's time scale and fills <see cref="ZelvanTime"/>, before anything else updates.</summary>
[UpdateOrder(First)]
public sealed class TimeBehavior : Component
{
    private const int First = -10_000;

    /// <summary>Frames left out after the game comes back, so that the long one never reaches the run.</summary>
    [Authored]
    private int _framesToSkips = 2;

    private int _frameSkips;

    public void ResetFrameSkips(bool shouldReset)
    {
        // At least one frame is skipped, even if the authored count is zero or negative. Losing
        // focus changes nothing.
        if (shouldReset)
            _frameSkips = Math.Max(_framesToSkips, 1);
    }

    protected override void OnStart() => EventProvider.BootstrapCompleted.AddListener(OnBootstrapCompleted);

    protected override void OnUpdate()
    {
        if (_frameSkips > 0)
        {
            _frameSkips--;
            return;
        }

        ZelvanTime.unscaledDeltaTime = FrameTime.UnscaledDeltaTime;
        // Runs on unscaled time, and its scale reaches FrameTime before the scaled values are read
        // below.
        TimeScaleController.Update(FrameTime.UnscaledDeltaTime);
        FrameTime.TimeScale = TimeScaleController.TimeScale;
        ZelvanTime.time = FrameTime.Time;
        ZelvanTime.deltaTime = FrameTime.DeltaTime;
        ZelvanTime.unscaledTime = FrameTime.UnscaledTime;
        ZelvanTime.realtimeSinceStartup = FrameTime.UnscaledTime;
        ZelvanTime.timeScale = TimeScaleController.TimeScale;
        ZelvanTime.frameCount = FrameTime.FrameCount;
    }

    protected override void OnDestroy()
    {
        EventProvider.BootstrapCompleted.RemoveListener(OnBootstrapCompleted);
        if (AppCore.Instance.LifeCycle is not { } lifeCycle)
            return;

        lifeCycle.OnApplicationFocusEvent -= ResetFrameSkips;
        lifeCycle.OnApplicationPauseEvent -= OnApplicationPause;
    }

    private void OnBootstrapCompleted()
    {
        if (AppCore.Instance.LifeCycle is not { } lifeCycle)
            return;

        lifeCycle.OnApplicationFocusEvent += ResetFrameSkips;
        lifeCycle.OnApplicationPauseEvent += OnApplicationPause;
    }

    /// <summary>
    /// Focus reports true on return but pause reports false, hence the negation.
    /// </summary>
    private void OnApplicationPause(bool paused) => ResetFrameSkips(!paused);
}
