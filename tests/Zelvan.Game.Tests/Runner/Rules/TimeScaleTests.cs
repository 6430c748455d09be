/*
 * Checks TimeScaleController, which holds one factor for each key and multiplies them into the
 * time scale. A change with a duration of 0 applies at once; a longer one moves with the seconds
 * passed to Update. The controller is static, so Dispose sets every key back to 1 to keep one test
 * from slowing the next.
 */
using Zelvan.Game.Runner.Rules.Pace;

namespace Zelvan.Game.Tests.Runner.Rules;

public sealed class TimeScaleTests : IDisposable
{
    [Fact]
    public void The_time_scale_is_the_product_of_every_key_and_a_stop_wins_until_it_is_lifted()
    {
        TimeScaleController.ChangeTimeScale(TimeScaleKey.Tutorial, 0.5f, 0f);
        TimeScaleController.ChangeTimeScale(TimeScaleKey.Pause, 0f, 0f);
        // 0.5 * 0 = 0. Lifting the pause brings back 0.5, because the tutorial's factor was kept.
        var stopped = TimeScaleController.TimeScale;
        TimeScaleController.ChangeTimeScale(TimeScaleKey.Pause, 1f, 0f);

        Assert.Equal((0f, 0.5f), (stopped, TimeScaleController.TimeScale));
    }

    [Fact]
    public void A_transition_moves_on_real_time_from_the_next_update_and_ends_at_its_target()
    {
        TimeScaleController.ChangeTimeScale(TimeScaleKey.Pause, 0f, 0f);
        TimeScaleController.ChangeTimeScale(TimeScaleKey.HoverboardTutorial, 0.5f, 2f);
        List<float> factors = [TimeScaleController.GetTimeScale(TimeScaleKey.HoverboardTutorial)];
        for (var second = 0; second < 3; second++)
        {
            // From 1 to 0.5 in 2 seconds is 0.25 a second: 0.75, then 0.5, and the third update
            // doesn't overshoot. The pause holds the product at 0 meanwhile, so the transition
            // can't depend on scaled time.
            TimeScaleController.Update(1f);
            factors.Add(TimeScaleController.GetTimeScale(TimeScaleKey.HoverboardTutorial));
        }

        Assert.Equal([1f, 0.75f, 0.5f, 0.5f], factors);
        TimeScaleController.ChangeTimeScale(TimeScaleKey.Pause, 1f, 0f);
        Assert.Equal(0.5f, TimeScaleController.TimeScale);
    }

    [Fact]
    public void A_change_at_once_drops_a_running_transition_of_its_key()
    {
        TimeScaleController.ChangeTimeScale(TimeScaleKey.Tutorial, 0f, 0.5f);
        TimeScaleController.Update(0.25f);
        // The transition to 0 is half done here. Were it still running, the next update would
        // finish it and leave the time scale at 0.
        TimeScaleController.ChangeTimeScale(TimeScaleKey.Tutorial, 1f, 0f);
        TimeScaleController.Update(1f);

        Assert.Equal(1f, TimeScaleController.TimeScale);
    }

    public void Dispose()
    {
        foreach (var key in Enum.GetValues<TimeScaleKey>())
            TimeScaleController.ChangeTimeScale(key, 1f, 0f);
    }
}
