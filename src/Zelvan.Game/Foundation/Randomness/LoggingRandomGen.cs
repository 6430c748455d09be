using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Randomness;

/// <summary>Logs every draw of a stream, for finding where two of them part.</summary>
public sealed class LoggingRandomGen(IMTRandomGen gen) : IMTRandomGen
{
    public uint Seed => gen.Seed;

    public int SeedIncrement => gen.SeedIncrement;

    public uint NextUint()
    {
        var value = gen.NextUint();
        ConsoleLog.Warning($"NextUint: {value}");
        return value;
    }
}
