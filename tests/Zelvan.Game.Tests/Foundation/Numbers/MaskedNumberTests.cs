/*
 * Checks that the masked number structs behave like the plain types they wrap, in arithmetic,
 * comparison, equality and hashing, including mixes of kinds. The last test looks at the raw bytes
 * to show that equal values are stored differently.
 */
using System.Runtime.CompilerServices;
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Tests.Foundation.Numbers;

public sealed class MaskedNumberTests
{
    [Fact]
    public void Masked_numbers_calculate_like_plain_ones_in_any_mix()
    {
        SafeInt top = int.MaxValue;
        SafeInt seven = -7;
        SafeLong big = (1L << 24) + 1;
        SafeFloat half = 2.5f;
        SafeDouble three = 3d;

        Assert.Equal(int.MaxValue, top.Value);
        // Overflow wraps round to int.MinValue instead of throwing.
        top++;
        big += seven + 7;
        half *= 2;

        // Division truncates toward zero as for int, so -7 / 2 is -3 with remainder -1.
        Assert.Equal((int.MinValue, -3, -1), (top.Value, seven / 2, seven % 2));
        Assert.Equal((1L << 24) - 6, big + seven);
        Assert.Equal(8d, half + three);
        Assert.True(seven < big && half > three && new SafeInt(3) == three);
        Assert.True(three.Equals(new SafeInt(3)) && !three.Equals("3"));
        Assert.Equal("-7", seven.ToString());
    }

    [Fact]
    public void Equals_compares_any_mix_in_the_wider_kind_and_refuses_what_is_no_number()
    {
        // 2^24 + 1 is the first whole number a float cannot hold. Compared with a float it rounds
        // to 2^24 and is equal; compared with an int it stays exact as a long and is not.
        SafeLong longOf2Pow24Plus1 = (1L << 24) + 1;
        SafeFloat nan = float.NaN;
        var cases = new (object Masked, object? Other, bool Equal)[]
        {
            (longOf2Pow24Plus1, (float)(1 << 24), true),
            (longOf2Pow24Plus1, new SafeInt(1 << 24), false),
            (longOf2Pow24Plus1, (1L << 24) + 1, true),
            (new SafeInt(3), new SafeFloat(3f), true),
            (new SafeInt(3), new SafeDouble(3d), true),
            (new SafeInt(3), 3L, true),
            (new SafeFloat(2.5f), 2.5d, true),
            (new SafeFloat(2.5f), 2.5f, true),
            (new SafeDouble(2.5d), 2.5f, true),
            (new SafeDouble(3d), new SafeLong(3), true),
            (nan, nan, false),
            (new SafeInt(3), null, false),
            (new SafeInt(3), "3", false),
        };

        Assert.All(cases, c => Assert.Equal(c.Equal, c.Masked.Equals(c.Other)));
        var sameNan = nan;
        // NaN differs from itself both here and through Equals above, unlike a plain float, whose
        // Equals accepts NaN.
        Assert.False(nan == sameNan);
        Assert.Equal(new SafeLong(42).GetHashCode(), 42L.GetHashCode());
    }

    [Fact]
    public void One_value_takes_many_forms_in_memory_and_stays_equal()
    {
        var copies = Enumerable.Range(0, 100).Select(_ => new SafeInt(42)).ToList();

        Assert.Single(copies.Distinct());
        // BitCast demands equal sizes, so SafeInt must stay 8 bytes. The range leaves room for
        // patterns that repeat.
        Assert.InRange(copies.Select(Unsafe.BitCast<SafeInt, long>).Distinct().Count(), 80, 100);
    }
}
