/*
 * Checks two independent parts of the mutator rules. MutatorFactory.GetFinalData lays overrides
 * over a template one top-level key at a time, and TimeBoosterSpawnLogic widens the gap between
 * time pickups as more time is gained in the run.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Runner.Rules.GameModes.TimeLimited;
using Zelvan.Game.Runner.Rules.Mutators;
using Zelvan.Game.Runner.Track.Spawning;

namespace Zelvan.Game.Tests.Runner.Rules;

public sealed class MutatorSettingsTests
{
    [Fact]
    public void Overrides_replace_whole_values_of_the_template_and_leave_the_template_alone()
    {
        var template = JsonDict.Deserialize("""{ "first": 1, "second": 2, "nested": { "a": 1, "b": 2 } }""");
        var overrides = JsonDict.Deserialize("""{ "second": 3, "nested": { "a": 5 } }""");

        var merged = MutatorFactory.GetFinalData(template, overrides);

        Assert.Equal(
            (1, 3, 5, false),
            (
                merged.GetInt("first"),
                merged.GetInt("second"),
                merged.GetDict("nested").GetInt("a"),
                merged.GetDict("nested").ContainsKey("b")
            )
        );
        Assert.Equal(2, template.GetInt("second"));
    }

    [Fact]
    public void Without_overrides_a_mutator_reads_the_templates_own_settings()
    {
        var template = JsonDict.Deserialize("""{ "first": 1 }""");

        // With null or empty overrides the template itself is returned, not a copy, so a change to
        // the result would also change the template.
        Assert.Same(template, MutatorFactory.GetFinalData(template, null));
        Assert.Same(template, MutatorFactory.GetFinalData(template, []));
        Assert.Empty(MutatorFactory.GetFinalData(null, null));
    }

    /// <summary>
    /// The gap grows by the multiplier for each pickup taken, counted as gained time over pickup
    /// value. For 15 gained at 5 each that is 3 pickups: 100 * (1 + 0.5 * 3) = 250. A pickup value
    /// of 0 leaves the gap as it is instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5f, 0f, 100, 100)]
    [InlineData(0.5f, 5f, 10f, 100, 200)]
    [InlineData(0.5f, 5f, 15f, 100, 250)]
    [InlineData(0.333f, 1f, 1f, 100, 133)]
    [InlineData(0.5f, 0f, 10f, 100, 100)]
    public void Time_pickups_come_further_apart_for_each_one_taken(
        float multiplier,
        float pickupValue,
        float gained,
        int gap,
        int expected
    )
    {
        var info = new TimeLimitedRunInfo
        {
            SpawnDistanceMultiplier = multiplier,
            PickupTimeValue = pickupValue,
            TotalTimeGained = gained,
        };
        var entry = new SpawnEntryData { MinDistanceToPrevious = gap };

        Assert.Equal(expected, new TimeBoosterSpawnLogic(info).MinDistanceToPrevious(entry));
    }
}
