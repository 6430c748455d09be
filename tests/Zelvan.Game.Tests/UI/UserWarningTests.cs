/*
 * Checks when two user warnings count as equal: case matters, a null description differs from an
 * empty one, and composed and decomposed accents are the same.
 */
using Zelvan.Game.UI.Framework.Dropdowns;

namespace Zelvan.Game.Tests.UI;

public sealed class UserWarningTests
{
    [Theory]
    [InlineData("Full", "No room", "Full", "No room", true)]
    [InlineData("Full", null, "Full", null, true)]
    [InlineData("Full", null, "Full", "", false)]
    [InlineData("Full", "No room", "full", "No room", false)]
    // "é" written as one letter, and as "e" with an accent after it.
    [InlineData("Caf\u00e9", "No room", "Cafe\u0301", "No room", true)]
    public void Warnings_that_read_the_same_are_the_same(
        string? header,
        string? description,
        string? otherHeader,
        string? otherDescription,
        bool same
    )
    {
        var (warning, other) = (new UserWarning(header, description), new UserWarning(otherHeader, otherDescription));

        Assert.Equal(same, warning == other);
        // Equal warnings must share a hash code to work as keys; unequal ones may share one by
        // chance, so that is not checked.
        if (same)
            Assert.Equal(warning.GetHashCode(), other.GetHashCode());
    }
}
