/*
 * Counts frames through Update and stores one average for each stretch of just over a second in a
 * ring of 120 slots, which AverageFps then averages.
 */
namespace Zelvan.Game.Runner.Rules.Runs;

/// <summary>Samples the frame rate once a second during a run, and keeps the last two minutes.</summary>
public sealed class RunPerformanceTracker
{
    private const int SamplesCapacity = 120;
    private const float SecondsPerSample = 1f;

    public static readonly RunPerformanceTracker Instance = new();

    private readonly float[] _averageFpsSamples = new float[SamplesCapacity];
    private int _frameCount;
    private float _elapsedTime;
    private int _indexSample;
    private int _samplesCount;

    /// <summary>
    /// Until the ring is full, only the first _samplesCount slots hold samples, so the rest are
    /// left out.
    /// </summary>
    public float AverageFps => _samplesCount == 0 ? 0f : _averageFpsSamples.Take(_samplesCount).Average();

    public void Start() => Reset();

    public void Update(float time)
    {
        _frameCount++;
        _elapsedTime += time;
        if (_elapsedTime <= SecondsPerSample)
            return;

        // Divides by the real time passed, not by one second: 63 frames in 1.05 seconds give 60.
        _averageFpsSamples[_indexSample] = _frameCount / _elapsedTime;
        _indexSample = (_indexSample + 1) % SamplesCapacity;
        _samplesCount = Math.Min(_samplesCount + 1, SamplesCapacity);
        (_frameCount, _elapsedTime) = (0, 0f);
    }

    /// <summary>
    /// Drops the samples too, so AverageFps must be read before this.
    /// </summary>
    public void Stop() => Reset();

    public void Reset() => (_samplesCount, _frameCount, _elapsedTime, _indexSample) = (0, 0, 0f, 0);
}
