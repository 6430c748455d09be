using Tavlo.Engine.Mathematics;

namespace Zelvan.Game.Foundation.Randomness;

/// <summary>Draws from the engine's global source, for chance that nothing needs to replay.</summary>
public sealed class EngineRandomGen : IRandomGen
{
    public static TavloRandom DefaultRandom { get; } = new(new EngineRandomGen());

    public uint NextUint() => (uint)GlobalRandom.Range(int.MinValue, int.MaxValue);

    public float NextFloat() => GlobalRandom.Value;
}
