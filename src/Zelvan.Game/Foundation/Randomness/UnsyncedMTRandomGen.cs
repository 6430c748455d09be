using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Randomness;

/// <summary>Stands where a synchronised stream should be, and reports every draw as a divergence.</summary>
public sealed class UnsyncedMTRandomGen : IMTRandomGen
{
    private const uint FixedSeed = 666;

    private readonly MTRandomGen _gen = new(FixedSeed);

    public uint Seed => _gen.Seed;

    public int SeedIncrement => _gen.SeedIncrement;

    public uint NextUint()
    {
        ConsoleLog.Error("Retrieving Random value from unsynced random generator. Client game state diverged");
        return _gen.NextUint();
    }
}
