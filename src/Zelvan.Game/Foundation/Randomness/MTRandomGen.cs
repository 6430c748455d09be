namespace Zelvan.Game.Foundation.Randomness;

/// <summary>
/// The Mersenne Twister MT19937, seeded by the multiplier 69069. Saved loot tables and shared routes depend on every
/// bit of its stream.
/// </summary>
public sealed class MTRandomGen : IMTRandomGen
{
    private const int N = 624;
    private const int M = 397;
    private const uint UPPER_MASK = 0x80000000;
    private const uint LOWER_MASK = 0x7FFFFFFF;
    private const uint SeedMultiplier = 69069;

    /// <summary>The twist matrix, by the low bit of the word.</summary>
    private static readonly uint[] MAG01 = [0, 0x9908B0DF];

    // Seeding by multiplication would leave a zero seed with nothing but zeros.
    private const uint SeedForZero = 1337;

    private readonly uint[] _mt = new uint[N];
    private readonly uint _initialSeed;
    private int _mti;
    private int _randomIncrement;

    /// <summary>A generator that stands where a fresh one would after <paramref name="drawCount"/> draws.</summary>
    public MTRandomGen(uint seed, int drawCount = 0)
    {
        _initialSeed = seed == 0 ? SeedForZero : seed;
        _randomIncrement = drawCount;

        _mt[0] = _initialSeed;
        for (var i = 1; i < N; i++)
            _mt[i] = _mt[i - 1] * SeedMultiplier;

        for (var twists = 0; twists <= drawCount / N; twists++)
            Twist();
        _mti = drawCount % N;
    }

    /// <summary>Raised after every draw with the new count of draws.</summary>
    public event Action<int>? OnRandomIncrementChanged;

    public uint Seed => _initialSeed;

    /// <summary>How many values have been drawn, counting those skipped at construction.</summary>
    public int SeedIncrement => _randomIncrement;

    public uint NextUint()
    {
        if (_mti >= N)
        {
            Twist();
            _mti = 0;
        }

        var y = _mt[_mti++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9D2C5680;
        y ^= (y << 15) & 0xEFC60000;
        y ^= y >> 18;

        _randomIncrement++;
        OnRandomIncrementChanged?.Invoke(_randomIncrement);
        return y;
    }

    private void Twist()
    {
        for (var i = 0; i < N; i++)
        {
            var y = (_mt[i] & UPPER_MASK) | (_mt[(i + 1) % N] & LOWER_MASK);
            _mt[i] = _mt[(i + M) % N] ^ (y >> 1) ^ MAG01[y & 1];
        }
    }
}
