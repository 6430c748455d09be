namespace Zelvan.Game.Foundation.Timing;

/// <summary>
/// The game's clock, in seconds, filled once a frame. Per-frame code reads its times here and not from the engine,
/// because this clock sits out the long frames that follow a stay in the background.
/// </summary>
public static class ZelvanTime
{
    public static float time;
    public static float deltaTime;
    public static float unscaledTime;
    public static float unscaledDeltaTime;
    public static float realtimeSinceStartup;
    public static float timeScale;
    public static int frameCount;
}
