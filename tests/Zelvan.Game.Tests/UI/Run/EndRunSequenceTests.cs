using Zelvan.Game.UI.Run.EndRun;

namespace Zelvan.Game.Tests.UI.Run;

public sealed class EndRunSequenceTests
{
    [Theory]
    [InlineData(12_345, 0, 0.5f, 0.2f, 1000, 2.0f, -1f, 2.0f)] // 2.9 s, capped
    [InlineData(999, 0, 0.5f, 0.2f, 1000, 2.0f, -1f, 0.5f)] // only whole thousands add time
    [InlineData(3_000, 1_000, 0.5f, 0.2f, 1000, 2.0f, -1f, 0.9f)] // from the value shown
    [InlineData(150, 0, 0.5f, 0.2f, 100, 0.2f, -1f, 0.2f)] // the coins' default cap lies below their base
    [InlineData(12_345, 0, 0.5f, 0.2f, 1000, 2.0f, 0.7f, 0.7f)] // a forced length wins
    public void A_phase_lasts_its_base_and_a_step_per_whole_unit_up_to_its_cap(
        int target,
        int shown,
        float baseTime,
        float perUnit,
        int unit,
        float cap,
        float forced,
        float expected
    ) => Assert.Equal(expected, EndRunSequence.PhaseLength(target, shown, baseTime, perUnit, unit, cap, forced), 3);
}
