/*
 * Draws 10000 numbers from one generator, builds a second from its Seed and SeedIncrement, then
 * compares the next 100 draws of both and returns the outcome as text.
 */
using System.Text;
using Zelvan.Game.Foundation.Randomness;

namespace Zelvan.Game.Debugging;

/// <summary>Checks that a generator rebuilt from a seed and a draw count carries on the same stream.</summary>
public static class MTRandomGenTest
{
    public static string TestIncrement()
    {
        var a = new MTRandomGen(123554, 0);
        for (var i = 0; i < 10000; i++)
            a.NextUint();

        // Has to come before a draws again, because SeedIncrement is read here.
        var b = new MTRandomGen(a.Seed, a.SeedIncrement);
        var failures = new StringBuilder();
        for (var i = 0; i < 100; i++)
        {
            // Both draw on every pass, so a mismatch does not shift later pairs.
            var (fromA, fromB) = (a.NextUint(), b.NextUint());
            if (fromA != fromB)
                failures
                    .Append(" Increment: ")
                    .Append(i + 10000)
                    .Append(' ')
                    .Append(fromA)
                    .Append('/')
                    .Append(fromB)
                    .Append(" FAIL\n");
        }

        return failures.Length == 0
            ? "MTRandomGenTest.TestIncrement: SUCCESS"
            : "MTRandomGenTest.TestIncrement: FAILED\n" + failures;
    }
}
