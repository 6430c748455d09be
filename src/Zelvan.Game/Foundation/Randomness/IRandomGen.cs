namespace Zelvan.Game.Foundation.Randomness;

/// <summary>A stream of 32-bit draws.</summary>
public interface IRandomGen
{
    uint NextUint();
}

/// <summary>A stream that can be resumed from its seed and its count of draws.</summary>
public interface IMTRandomGen : IRandomGen
{
    uint Seed { get; }
    int SeedIncrement { get; }
}
