namespace Zelvan.Game.Runner.Rules.Pace;

/// <summary>Who is slowing time.</summary>
public enum TimeScaleKey
{
    Default = 0,
    Pause = 1,
    TimeLimitedRun = 2,
    HoverboardTutorial = 3,
    Debug = 4,
    Tutorial = 5,
    MysteryHurdleRun = 6,
}

/// <summary>
/// The game's time scale, as the product of one factor for each key, so that nobody who slows time needs to know of
/// the others. Whoever changes a factor must put it back to 1.
/// </summary>
public static class TimeScaleController
{
    private const float RelativeTolerance = 1e-6f;

    private static readonly float[] _timeScales = [.. Enum.GetValues<TimeScaleKey>().Select(_ => 1f)];
    private static readonly TimeScaleEntry?[] _activeEntries = new TimeScaleEntry?[_timeScales.Length];

    public static float TimeScale { get; private set; } = 1f;

    public static float GetTimeScale(TimeScaleKey key) => _timeScales[(int)key];

    /// <summary>Moves a factor to the target over some unscaled seconds, or at once for a duration of 0.</summary>
    public static void ChangeTimeScale(TimeScaleKey key, float target, float duration)
    {
        var current = GetTimeScale(key);
        _activeEntries[(int)key] = duration > 0f ? new TimeScaleEntry(current, target, duration) : null;
        if (duration > 0f || IsApproximately(target, current))
            return;

        _timeScales[(int)key] = target;
        Multiply();
    }

    public static void Update(float unscaledDeltaTime)
    {
        for (var key = 0; key < _activeEntries.Length; key++)
        {
            if (_activeEntries[key] is not { } entry)
                continue;

            _timeScales[key] = entry.Update(unscaledDeltaTime);
            if (entry.IsDone)
                _activeEntries[key] = null;
            Multiply();
        }
    }

    /// <summary>Equal but for rounding; a factor that is already there is not set again.</summary>
    private static bool IsApproximately(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(RelativeTolerance * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8f * float.Epsilon);

    private static void Multiply()
    {
        TimeScale = 1f;
        foreach (var factor in _timeScales)
            TimeScale *= factor;
    }

    private sealed class TimeScaleEntry(float startValue, float endValue, float duration)
    {
        private float _timePassed;

        public bool IsDone => _timePassed >= duration;

        public float Update(float deltaTime)
        {
            _timePassed = MathF.Min(_timePassed + deltaTime, duration);
            return startValue + _timePassed / duration * (endValue - startValue);
        }
    }
}
