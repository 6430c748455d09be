using System.Text;

namespace Zelvan.Game.Foundation.Strings;

/// <summary>Appends whole numbers without making a string, for counters that change every frame.</summary>
public static class StringBuilderExtensions
{
    private const string Digits = "0123456789ABCDEF";
    private const char DefaultPadChar = '0';
    private const char MinusChar = '-';
    private const uint DecimalBase = 10;

    /// <summary>Pads the digits on the left to <paramref name="padAmount"/>, after any sign. Bases run from 2 to 16.</summary>
    public static StringBuilder Concat(
        this StringBuilder builder,
        long value,
        uint padAmount = 0,
        char padChar = DefaultPadChar,
        uint baseVal = DecimalBase
    )
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(baseVal, 2u);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(baseVal, (uint)Digits.Length);
        if (value < 0)
            builder.Append(MinusChar);

        var magnitude = (ulong)(value < 0 ? -value : value);
        var digitCount = 1;
        for (var rest = magnitude; rest >= baseVal; rest /= baseVal)
            digitCount++;

        builder.Append(padChar, Math.Max(digitCount, (int)padAmount));
        for (var place = 1; place <= digitCount; place++)
        {
            builder[^place] = Digits[(int)(magnitude % baseVal)];
            magnitude /= baseVal;
        }
        return builder;
    }

    /// <summary>Leaves the builder holding the number alone.</summary>
    public static StringBuilder CleanAndConcat(this StringBuilder builder, long value, uint padAmount = 0) =>
        builder.Clear().Concat(value, padAmount);
}
