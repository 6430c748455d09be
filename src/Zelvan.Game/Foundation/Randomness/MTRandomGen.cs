namespace Zelvan.Game.Foundation.Randomness;

/// <summary>
/// The Mersenne Twister MT19937, seeded by the multiplier 69069. Saved loot tables and shared routes depend on every
/// bit of its stream.
/// </summary>
public sealed class MTRandomGen : IMTRandomGen
{
    private const int N = 624;
    private const int M = 397;
    private const uint UpperMask = 0x80000000;
    private const uint LowerMask = 0x7FFFFFFF;
    private const uint TwistMatrix = 0x9908B0DF;
    private const uint SeedMultiplier = 69069;

    // Seeding by multiplication would leave a zero seed with nothing but zeros.
    private const uint SeedForZero = 1337;

    private readonly uint[] _mt = new uint[N];
    private int _mti;

    /// <summary>A generator that stands where a fresh one would after <paramref name="drawCount"/> draws.</summary>
    public MTRandomGen(uint seed, int drawCount = 0)
    {
        Seed = seed == 0 ? SeedForZero : seed;
        SeedIncrement = drawCount;

        _mt[0] = Seed;
        for (var i = 1; i < N; i++)
            _mt[i] = _mt[i - 1] * SeedMultiplier;

        for (var twists = 0; twists <= drawCount / N; twists++)
            Twist();
        _mti = drawCount % N;
    }

    /// <summary>Raised after every draw with the new count of draws.</summary>
    public event Action<int>? OnRandomIncrementChanged;

    public uint Seed { get; }

    public int SeedIncrement { get; private set; }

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

        SeedIncrement++;
        OnRandomIncrementChanged?.Invoke(SeedIncrement);
        return y;
    }

    private void Twist()
    {
        for (var i = 0; i < N; i++)
        {
            var y = (_mt[i] & UpperMask) | (_mt[(i + 1) % N] & LowerMask);
            _mt[i] = _mt[(i + M) % N] ^ (y >> 1) ^ ((y & 1) * TwistMatrix);
        }
    }
}
