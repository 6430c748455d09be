/*
 * Fixes the exact numbers that the random generator gives, so that a seed or a saved position
 * reproduces the same results. Known seeds check the real stream, while Constant feeds one chosen
 * draw to reach the edges of the conversions. The last test takes the seed from the device of the
 * current TestWorld.
 */
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Tests.Foundation.Randomness;

public sealed class TavloRandomTests
{
    [Theory]
    [InlineData(0u)]
    [InlineData(1337u)]
    public void A_seed_gives_its_known_stream(uint seed)
    {
        var random = new TavloRandom(seed);

        // The value comes from a fresh generator, so it takes no draw from the stream used below.
        // Both rows expect the same numbers: seed 0 has to behave like 1337.
        Assert.Equal(0.5000195503234863f, new TavloRandom(seed).Value());
        Assert.Equal((5, 7f), (random.Range(5, 5), random.Range(7f, 3f)));
        Assert.Equal((3, 9, 3), (random.Range(0, 10), random.Range(0, 10), random.Range(0, 10)));
    }

    /// <summary>
    /// A Mersenne Twister refills its 624 words of state at a time, so 623 and 624 stop on either
    /// side of a refill, and the 700 draws that follow cross another.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(623)]
    [InlineData(624)]
    [InlineData(10_000)]
    public void A_stream_resumes_from_its_count_of_draws(int draws)
    {
        var original = new MTRandomGen(99);
        Draw(original, draws);

        var resumed = new MTRandomGen(original.Seed, original.SeedIncrement);

        Assert.Equal(Draw(original, 700), Draw(resumed, 700));
        Assert.Equal(draws + 700, resumed.SeedIncrement);
    }

    /// <summary>
    /// With weights 0, 3 and 1, draws 0 to 2 belong to index 1 and draw 3 to index 2. Without any
    /// weight the answer is -1, except that a lone element is picked even at weight 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 3, 1 }, 0u, 1)]
    [InlineData(new[] { 0, 3, 1 }, 2u, 1)]
    [InlineData(new[] { 0, 3, 1 }, 3u, 2)]
    [InlineData(new[] { 0, 0 }, 0u, -1)]
    [InlineData(new[] { 0 }, 0u, 0)]
    [InlineData(new int[0], 0u, -1)]
    public void A_weighted_pick_follows_the_weights(int[] weights, uint draw, int index) =>
        Assert.Equal(
            index,
            new TavloRandom(new Constant(draw)).WeightedIndex(Array.ConvertAll(weights, weight => new Prize(weight)))
        );

    /// <summary>
    /// Just below 2^32 floats lie 256 apart. MaxValue - 127 is halfway and rounds up to 2^32,
    /// giving 1; one less rounds down to 2^32 - 256, giving 0.99999994.
    /// </summary>
    [Theory]
    [InlineData(uint.MaxValue, 1f)]
    [InlineData(uint.MaxValue - 127, 1f)]
    [InlineData(uint.MaxValue - 128, 0.99999994f)]
    [InlineData(0u, 0f)]
    public void A_value_reaches_one_for_the_largest_draws(uint draw, float value) =>
        Assert.Equal(value, new TavloRandom(new Constant(draw)).Value());

    [Fact]
    public void A_pick_without_repeats_ends_even_when_it_must_repeat()
    {
        var random = new TavloRandom(5u);

        Assert.All(
            Enumerable.Range(0, 20),
            _ => Assert.Equal("b", random.RandomElementNoRepeats(["a", "b", "a"], "a"))
        );
        // With no other element to choose, the excluded one has to come back instead of an endless
        // search.
        Assert.Equal("a", random.RandomElementNoRepeats(["a", "a"], "a"));
    }

    [Fact]
    public void The_default_seed_follows_the_hosts()
    {
        Assert.Equal(FirstDraw(1), FirstDraw(1));
        Assert.NotEqual(FirstDraw(1), FirstDraw(2));

        static uint FirstDraw(int seed)
        {
            using var world = new TestWorld(new VirtualDevice { Seed = seed });
            return new TavloRandom().NextUint();
        }
    }

    private static uint[] Draw(IRandomGen generator, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => generator.NextUint())];

    private sealed record Prize(int Weight) : IWeightedElement;

    private sealed record Constant(uint Draw) : IRandomGen
    {
        public uint NextUint() => Draw;
    }
}
