/*
 * Checks how AlertText.Wrapped breaks a message into lines that fit a screen's width in points,
 * without losing text.
 */
using Zelvan.Desktop.Hosting;

namespace Zelvan.Scenarios.Desktop;

public sealed class AlertTextTests
{
    private const string LostFiles =
        "Some files of your progress were missing or damaged, and start again from the beginning. Your other"
        + " progress is kept.\n\nwallet.json, user_stats.json, tutorial.json, upgrades.json, characters_inventory.json";

    /// <summary>
    /// The last number is the longest line allowed, in characters. An unknown width gets the same
    /// 70 as a wide screen.
    /// </summary>
    [Theory]
    [InlineData(580, 55)]
    [InlineData(1920, 70)]
    [InlineData(200, 24)]
    [InlineData(null, 70)]
    public void No_line_of_an_alert_is_wider_than_its_screen_and_no_word_is_lost(int? screenPoints, int longest)
    {
        var wrapped = AlertText.Wrapped(LostFiles, screenPoints);

        Assert.All(wrapped.Split('\n'), line => Assert.InRange(line.Length, 0, longest));
        Assert.Contains("\n\n", wrapped);
        Assert.Equal(Letters(LostFiles), Letters(wrapped));
    }

    /// <summary>
    /// Wrapping may trade spaces for line breaks, so both are removed before comparing.
    /// </summary>
    private static string Letters(string text) => text.Replace(" ", "").Replace("\n", "");

    [Fact]
    public void A_text_without_spaces_is_broken_anywhere()
    {
        var wrapped = AlertText.Wrapped(new string('字', 100), 580);

        // 100 characters at a limit of 55 leave 45 for the second line.
        Assert.Equal([55, 45], wrapped.Split('\n').Select(line => line.Length));
    }
}
