using Tavlo.Engine.Platform;

namespace Zelvan.Game.Foundation.Numbers;

/// <summary>The source of the offsets that keep scores and balances from standing in memory as they are.</summary>
internal static class SafeValue
{
    private const int OffsetRange = 1000;

    [ThreadStatic]
    private static Random? SafeValueRandom;

    public static int NextOffset() => (SafeValueRandom ??= CreateRandom()).Next(-OffsetRange, OffsetRange);

    // A masked float's last bits depend on its offset, so one seed gives one run only if it gives these too.
    private static Random CreateRandom() => Host.IsAttached && Host.IsMainThread ? new Random(Host.Seed) : new Random();
}
