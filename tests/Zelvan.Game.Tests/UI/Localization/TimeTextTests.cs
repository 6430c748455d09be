/*
 * Checks how remaining time is turned into text and how the widgets showing it behave. The first
 * two tests call the static formatters directly; the others spawn a kit widget into a TestWorld,
 * drive it by steps or a language switch, and read back its label and expiry events. The world is
 * built with a German text override that the indicator test needs once it switches to "de".
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Text;
using Tavlo.Engine.UI.Graphics;
using Zelvan.Game.App;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.UI.Framework.Localization.Times;
using Zelvan.Game.UI.Framework.Utilities;

namespace Zelvan.Game.Tests.UI.Localization;

public sealed class TimeTextTests : IDisposable
{
    private readonly TestWorld _world = new TestWorld()
        .WithGameContent()
        .With("strings/de/test.json", """{ "ui.timer.hours": "{0} Std." }""")
        .WithTexts();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Empty units are skipped without using up the allowance: 1 day, 0 hours, 5 minutes with two
    /// units gives "1d 5m ". Seconds can drop out even when units are left, as 7:30 gives "7m "
    /// where 4:30.5 gives "4m 30s". Half a second still reads "0s", but a zero span or zero units
    /// gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("1.02:03:00", 2, "1d 2h ")]
    [InlineData("1.00:05:07", 2, "1d 5m ")]
    [InlineData("00:04:30.5", 3, "4m 30s")]
    [InlineData("00:07:30", 3, "7m ")]
    [InlineData("11:00:43", 2, "11h ")]
    [InlineData("01:02:43", 3, "1h 2m 43s")]
    [InlineData("00:00:00.5", 1, "0s")]
    [InlineData("00:00:00", 1, "")]
    [InlineData("01:00:00", 0, "")]
    public void A_time_shows_its_largest_units(string span, int units, string expected) =>
        Assert.Equal(expected, TimeFormatter.FormatTimeShowNumbers(TimeSpan.Parse(span), units));

    [Fact]
    public void Other_forms_fold_round_or_drop_units()
    {
        // Days fold into hours here, and the empty minutes are left out.
        Assert.Equal("26h ", TimeFormatter.FormatTimeSimple(TimeSpan.FromHours(26), SimpleTimeFormat.HoursMinutes));
        // 59.2 seconds count as 60, hence a full minute.
        Assert.Equal("1m ", UIHelper.FormatTime(59.2f));
        // 3903 seconds are 1 h 5 min 3 s; the clock form leaves the hour out.
        Assert.True(UIHelper.TryFormatTimeMinutesSeconds(0, 3903, out var clock, 4));
        Assert.Equal("5:03", clock);
        // Both times fall within the same whole second, so no new text is reported.
        Assert.False(UIHelper.TryFormatTime(10.2f, 10.9f, out _, 2));
    }

    [Fact]
    public void A_countdown_expires_once_in_its_last_second_and_again_after_a_restart()
    {
        var timer = _world.Spawn<UITimeUpdater>("{ use: kit/countdown }");
        var label = timer.GetComponentInChildren<TextLabel>()!;
        var expiries = 0;
        timer.OnTimeExpired += () => expiries++;

        timer.Init(AppCore.Time.UTCTime.AddSeconds(2.5), true, "ui.time.ago", true);
        Assert.Equal("2s ago", label.Text);
        _world.StepSeconds(4);
        Assert.Equal(("1s ago", 1, false), (label.Text, expiries, timer.UpdateTimer));

        // A second Init arms the expiry again. Half a second is already inside the last second, so
        // three steps are enough.
        timer.Init(AppCore.Time.UTCTime.AddSeconds(0.5), true, null, true);
        _world.Step(3);
        Assert.Equal(2, expiries);
    }

    [Fact]
    public void An_indicator_follows_the_language_and_keeps_its_text_when_time_is_up()
    {
        var indicator = _world.Spawn<UITimeIndicator>("{ use: kit/time_left }");
        var expiries = 0;
        indicator.OnTimeExpired += () => expiries++;

        indicator.SetTimeSpan(new TimeSpan(2, 15, 10));
        // Zero raises the expiry but leaves the earlier span on show, and the language switch then
        // writes that span anew.
        indicator.SetTimeSpan(TimeSpan.Zero);
        _world.WithTexts("de");

        Assert.Equal(("2 Std. 15min", 1), (indicator.GetComponentInChildren<TextLabel>()!.Text, expiries));
    }

    [Fact]
    public void Each_colour_string_that_cannot_be_read_is_warned_of_on_the_UI_channel_and_then_nothing_changes()
    {
        var indicator = _world.Spawn<UITimeIndicator>("{ use: kit/time_left }");
        var plate = indicator.GetComponentInChildren<Image>()!;
        var shown = plate.Color;
        List<string> warnings = [];
        void Note(ConsoleLine line)
        {
            if (line is { Level: ConsoleLevel.Warning, Source: "UI" })
                warnings.Add(line.Message);
        }

        // The channel shows only errors unless told otherwise.
        var channel = AppLegacyLoggers.Instance.UI.Channel;
        var level = channel.Level;
        channel.Level = LogLevel.Warning;
        ConsoleLog.LineWritten += Note;
        try
        {
            indicator.SetColor("#12", "tealish");
            // The background is readable this time, yet the bad foreground keeps it from being
            // applied.
            indicator.SetColor("#FFFFFF", "#nothex");
        }
        finally
        {
            // The event and the logger are static, so a handler or level left behind would reach
            // other tests.
            ConsoleLog.LineWritten -= Note;
            channel.Level = level;
        }

        Assert.Equal(
            [
                "UI: Cannot parse background color #12",
                "UI: Cannot parse foreground color tealish",
                "UI: Cannot parse foreground color #nothex",
            ],
            warnings
        );
        Assert.Equal(shown, plate.Color);
    }
}
