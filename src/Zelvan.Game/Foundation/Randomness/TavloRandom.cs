using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Randomness;

/// <summary>
/// Ranges, picks and shuffles over a generator. Seeded routes and loot rely on how many draws each operation takes, so
/// none of the formulas may change.
/// </summary>
public sealed class TavloRandom(IRandomGen randomGen)
{
    private const float UnitPerDraw = 1f / (1L << 32);

    private IRandomGen _randomGen = randomGen;

    /// <summary>
    /// Seeded from the host's clock and seed. The seed joins the clock because a headless host starts its clock at the
    /// same moment in every launch: without it, two launches of different seeds would draw the same unseeded numbers.
    /// </summary>
    public TavloRandom()
        : this((uint)(Host.Clock.GetLocalNow().Ticks % uint.MaxValue) ^ (uint)Host.Seed) { }

    public TavloRandom(uint seed)
        : this(MakeRandomGen(seed)) { }

    public TavloRandom(long seed)
        : this((uint)seed) { }

    public static MTRandomGen MakeRandomGen(uint seed) => new(seed);

    public void SetGenerator(IRandomGen generator) => _randomGen = generator;

    public uint NextUint() => _randomGen.NextUint();

    /// <summary>From 0 to 1, both included.</summary>
    public float Value() => NextUint() * UnitPerDraw;

    public float NextFloat() => Value();

    public bool Bool() => Value() > 0.5f;

    /// <summary>From min up to, but not including, max. An empty range gives min and draws nothing.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;

        var count = (uint)(max - min);
        var limit = uint.MaxValue - uint.MaxValue % count;
        var draw = NextUint();
        while (draw > limit)
            draw = NextUint();
        return min + (int)(draw % count);
    }

    public float Range(float min, float max) => max <= min ? min : min + (max - min) * Value();

    public T RandomElement<T>(IReadOnlyList<T> list) => list[RandomElementIndex(list)];

    public int RandomElementIndex<T>(IReadOnlyCollection<T> collection) => Range(0, collection.Count);

    /// <summary>Any element but <paramref name="last"/>, unless the list holds nothing else.</summary>
    public T RandomElementNoRepeats<T>(IReadOnlyList<T> list, T? last)
        where T : class
    {
        if (list.Count == 1 || !HoldsOtherThan(list, last))
            return list[0];

        var pick = RandomElement(list);
        while (ReferenceEquals(pick, last))
            pick = RandomElement(list);
        return pick;
    }

    public void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var other = Range(0, i + 1);
            (list[i], list[other]) = (list[other], list[i]);
        }
    }

    /// <summary>-1 for an empty list or when nothing has weight. A single element is picked whatever its weight.</summary>
    public int WeightedIndex<T>(IReadOnlyList<T> list)
        where T : IWeightedElement
    {
        if (list.Count <= 1)
            return list.Count - 1;

        var total = 0;
        for (var i = 0; i < list.Count; i++)
            total += list[i].Weight;

        var remaining = Range(0, total);
        for (var i = 0; i < list.Count; i++)
        {
            remaining -= list[i].Weight;
            if (remaining < 0)
                return i;
        }
        return -1;
    }

    public T? WeightedElement<T>(IReadOnlyList<T> list)
        where T : IWeightedElement => WeightedIndex(list) is var index and >= 0 ? list[index] : default;

    private static bool HoldsOtherThan<T>(IReadOnlyList<T> list, T? element)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], element))
                return true;
        }
        return false;
    }
}
