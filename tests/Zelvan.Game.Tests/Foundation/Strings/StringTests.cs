/*
 * Checks text helpers at their edges: numbers appended to a StringBuilder, substrings with bounds
 * outside the text, and one-line or multi-line object descriptions.
 */
using System.Text;
using Zelvan.Game.Foundation.Strings;

namespace Zelvan.Game.Tests.Foundation.Strings;

public sealed class StringTests
{
    /// <summary>
    /// The padding counts digits without the sign, so -42 padded to 5 gives "-00042". long.MinValue
    /// has no positive counterpart in a long, so plain negation would overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, "0")]
    [InlineData(-42, 5, 10, "-00042")]
    [InlineData(255, 1, 16, "FF")]
    [InlineData(long.MinValue, 0, 10, "-9223372036854775808")]
    public void Numbers_are_appended_in_place(long value, uint pad, uint baseVal, string expected) =>
        Assert.Equal("x" + expected, new StringBuilder("x").Concat(value, pad, '0', baseVal).ToString());

    /// <summary>
    /// A start of -1 uses up one of the two characters. The emoji fills positions 1 and 2: a cut
    /// after its first half takes in the second, and a start on the second half skips it.
    /// </summary>
    [Theory]
    [InlineData("abc", -1, 2, "a")]
    [InlineData("abc", 1, int.MaxValue, "bc")]
    [InlineData("abc", 5, 1, "")]
    [InlineData("a😀b", 0, 2, "a😀")]
    [InlineData("a😀b", 2, 2, "b")]
    [InlineData("a😀", 2, 1, "")]
    public void A_safe_substring_never_fails_or_cuts_a_pair(string text, int start, int count, string expected) =>
        Assert.Equal(expected, text.SafeSubString(start, count));

    [Theory]
    [InlineData(true, "[Uri (a=12,34, <color=red>b=</color>)]")]
    [InlineData(false, "[Uri...\n(\na=12,34, \n<color=red>b=</color>\n)]\n")]
    public void A_description_marks_empty_members(bool oneLine, string expected)
    {
        var description = new ToStringObject(typeof(Uri), oneLine);
        description.AddMember("a", new[] { 12, 34 });
        description.AddMember("b", null);

        Assert.Equal(expected, description.ToString().ReplaceLineEndings("\n"));
    }
}
