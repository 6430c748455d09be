/*
 * Exercises the toggle types through their properties, checking which state each assignment or
 * Reset leaves behind.
 */
using Zelvan.Game.Foundation.Numbers;

namespace Zelvan.Game.Tests.Foundation.Numbers;

/// <summary>Values that a designer switches on, and tunable numbers that remember how they began.</summary>
public sealed class ToggleTests
{
    [Fact]
    public void An_override_that_is_off_still_gives_its_value_to_whoever_asks()
    {
        var gravity = new ToggleFloat { On = false, Value = 3f };

        // The conversion ignores On, so callers must check the switch themselves.
        Assert.Equal(3f, (float)gravity);
    }

    [Fact]
    public void A_tunable_number_shows_its_label_only_while_it_has_its_first_value_and_resets_to_it()
    {
        var toggle = new NumericFloatToggle(0.5f);

        toggle.Value = 0.75f;
        Assert.False(toggle.IsOriginalValue());
        Assert.False(toggle.ShowInspectorMessage);

        toggle.Value = 0.5f;
        Assert.True(toggle.ShowInspectorMessage);

        toggle.Value = 0.75f;
        toggle.IsEnabled = false;
        toggle.InspectorMessage = "tuned";
        // Reset restores value, switch and label, yet the message flag ends false although 0.5 is
        // the first value again. Assigning 0.5 above turned it on, so the flag is not just a
        // comparison of values.
        toggle.Reset();
        Assert.Equal(
            (0.5f, true, NumericToggle.DefaultMessage, false),
            (toggle.Value, toggle.IsEnabled, toggle.InspectorMessage, toggle.ShowInspectorMessage)
        );
    }

    [Fact]
    public void A_tunable_number_made_without_a_value_is_unset_and_off()
    {
        // Without a first value, UnsetInt marks the number as never set.
        var toggle = new NumericIntToggle();

        Assert.Equal(
            (NumericToggle.UnsetInt, false, "(Default)"),
            (toggle.Value, toggle.IsEnabled, toggle.InspectorMessage)
        );
    }
}
