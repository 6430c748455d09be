using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Debugging.TestLab;

/// <summary>Counts the frames of each second, and keeps the counts of the last 300 seconds.</summary>
public sealed class FrameWatch
{
    private const int WindowCount = 300;

    private readonly HostStopwatch _stopwatch = new(StopwatchClock.Host);
    private float _frameElapsedTime;
    private readonly int[] _framesHolder = new int[WindowCount];
    private int _activeFrameHolderCount;
    private int _minFPS = int.MaxValue;
    private int _maxFPS = int.MinValue;
    private int _frameCount;
    private int _frameStepIndex;

    /// <summary>The mean of the kept seconds, rounded up; 0 before a second has passed.</summary>
    public int AverageFrameRate =>
        _activeFrameHolderCount == 0
            ? 0
            : (int)Math.Ceiling(_framesHolder.Take(_activeFrameHolderCount).Sum() / (double)_activeFrameHolderCount);

    public int MinFrameRate => _minFPS;
    public int MaxFrameRate => _maxFPS;

    public void Start() => _stopwatch.Start();

    public void Stop() => _stopwatch.Stop();

    /// <summary>Counts one frame of the given length; time beyond a full second is not carried into the next.</summary>
    public void OnFrame() => OnFrame(ZelvanTime.unscaledDeltaTime);

    public void OnFrame(float seconds)
    {
        _frameElapsedTime += seconds;
        _frameCount++;
        if (_frameElapsedTime < 1f)
            return;

        _framesHolder[_frameStepIndex] = _frameCount;
        _frameStepIndex = (_frameStepIndex + 1) % WindowCount;
        _activeFrameHolderCount = Math.Min(_activeFrameHolderCount + 1, WindowCount);
        _minFPS = Math.Min(_minFPS, _frameCount);
        _maxFPS = Math.Max(_maxFPS, _frameCount);
        _frameElapsedTime = 0;
        _frameCount = 0;
    }
}
