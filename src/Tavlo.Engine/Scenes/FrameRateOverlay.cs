namespace Tavlo.Engine.Scenes;

/// <summary>
/// The engine's frame-rate readout. Its frame-rate module is off until a development tool switches it on, and then
/// the rate shows at the foot of the screen; it is measured over the last half second of real time either way.
/// </summary>
public static class FrameRateOverlay
{
    private const float Window = 0.5f;

    private static float _elapsed;
    private static int _frames;

    public static bool ShowsFrameRate { get; set; }

    /// <summary>Frames per second over the last measured half second; 0 before the first.</summary>
    public static float CurrentFps { get; private set; }

    internal static void Measure(float realSeconds)
    {
        _elapsed += realSeconds;
        _frames++;
        if (_elapsed < Window)
            return;

        CurrentFps = _frames / _elapsed;
        (_elapsed, _frames) = (0f, 0);
    }
}
