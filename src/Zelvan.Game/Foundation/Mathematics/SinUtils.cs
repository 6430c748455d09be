/*
 * Samples five sine waves of ZelvanTime.time in Update, which SinBehaviour calls from its own
 * update, and serves the stored values until the next call. Before the first call they are all 0.
 */
using Zelvan.Game.Foundation.Timing;

namespace Zelvan.Game.Foundation.Mathematics;

/// <summary>
/// Each number is the factor that Wave applies to the time, so x2 gives sin(2 * time), which
/// repeats about every 3.14 units of time.
/// </summary>
public enum SinFrequency
{
    x2 = 2,
    x4 = 4,
    x8 = 8,
    x16 = 16,
    x32 = 32,
}

/// <summary>Sine waves of the game clock, worked out once a frame so that all effects pulse in step.</summary>
public static class SinUtils
{
    public static float Sin2X { get; private set; }
    public static float Sin4X { get; private set; }
    public static float Sin8X { get; private set; }
    public static float Sin16X { get; private set; }
    public static float Sin32X { get; private set; }

    public static void Update()
    {
        Sin2X = Wave(SinFrequency.x2);
        Sin4X = Wave(SinFrequency.x4);
        Sin8X = Wave(SinFrequency.x8);
        Sin16X = Wave(SinFrequency.x16);
        Sin32X = Wave(SinFrequency.x32);
    }

    /// <summary>
    /// A new frequency needs an arm here and a line in Update, or it reads as 0.
    /// </summary>
    public static float GetSin(SinFrequency frequency) =>
        frequency switch
        {
            SinFrequency.x2 => Sin2X,
            SinFrequency.x4 => Sin4X,
            SinFrequency.x8 => Sin8X,
            SinFrequency.x16 => Sin16X,
            SinFrequency.x32 => Sin32X,
            _ => 0f,
        };

    private static float Wave(SinFrequency frequency) => MathF.Sin((int)frequency * ZelvanTime.time);
}
