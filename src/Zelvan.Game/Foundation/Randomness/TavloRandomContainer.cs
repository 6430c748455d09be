namespace Zelvan.Game.Foundation.Randomness;

/// <summary>The shared, unseeded source of spawn picks, lanes and effects.</summary>
public sealed class TavloRandomContainer
{
    private const uint LaneCount = 3;

    public static TavloRandomContainer Instance => field ??= new TavloRandomContainer();

    public TavloRandom Random { get; } = new();

    /// <summary>-1, 0 or 1.</summary>
    public int RandomLaneNumber => (int)(Random.NextUint() % LaneCount) - 1;
}
