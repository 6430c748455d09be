/*
 * Checks the rules of timed events: which challenge runs on a date, how targets are scaled, how a
 * season's reward ladder continues and what an achievement type implies. The constructor registers
 * a time slot and then a challenge that refers to it by id, which the first two tests use; the
 * others read their own JSON.
 */
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Events.Challenges;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.Meta.Progression.Achievements;

namespace Zelvan.Game.Tests.Backend.GameData;

public sealed class EventRecordTests
{
    /// <summary>
    /// Must equal the startTime of the slot below, as the expected starts are counted from it.
    /// </summary>
    private static readonly DateTime SeasonStart = new(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly ChallengeData _challenge;

    public EventRecordTests()
    {
        // Registered before the challenges, so that their "season" can be resolved to this slot.
        JsonApi
            .Deserialize<SchedulerData>("""{"timeSlots":[{"id":"season","startTime":"2027-01-01T00:00:00Z"}]}""")!
            .RegisterReferences();
        var section = JsonApi.Deserialize<ChallengeDataCollection>(
            """
            {"challengeDefinitions":[{"id":"a"},{"id":"b","durationHours":48},{"id":"c"}],
             "challenges":[{"id":"daily","fallbackChallenges":["a","b","c"],
               "seasonChallengeSets":[{"timeSlot":"season","challenges":["b","a"]}],
               "multiplierMapping":[{"scoreMultiplierMinimum":1,"requirementsMultiplier":2},
                 {"scoreMultiplierMinimum":5,"requirementsMultiplier":3},{"scoreMultiplierMinimum":5,"requirementsMultiplier":4}]}]}
            """
        )!;
        section.RegisterReferences();
        _challenge = section.GetById("DAILY")!;
    }

    /// <summary>
    /// "b" runs for its 48 hours and "a", which gives no duration, for 24, so the set ends at hour
    /// 72. The fallbacks a, b and c then change daily: 4 days and 5 hours later is day 4, and 4 mod
    /// 3 is 1, which gives "b" from hour 168.
    /// </summary>
    [Theory]
    [InlineData(47, "b", 0)]
    [InlineData(48, "a", 48)]
    [InlineData(72 + 10, "a", 72)]
    [InlineData(72 + 4 * 24 + 5, "b", 72 + 4 * 24)]
    public void A_sets_entries_follow_each_other_and_then_fallbacks_take_daily_turns(
        int hours,
        string id,
        int startHours
    )
    {
        var date = SeasonStart.AddHours(hours);

        // The fallback comes back null while the set still runs; the set's own entry is then asked
        // for, and its start replaces the first one.
        var entry =
            _challenge.GetFallBackChallenge(date, out var start)
            ?? _challenge.SeasonChallengeSets[0].GetChallengeEntry(date, out start);

        Assert.Equal((id, SeasonStart.AddHours(startHours)), (entry?.ID, start));
    }

    /// <summary>
    /// Below the lowest minimum the multiplier is 1. At 7 two mappings with minimum 5 apply, and
    /// the first of them, with 3, counts.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(4, 2f)]
    [InlineData(7, 3f)]
    public void The_first_mapping_with_the_highest_minimum_reached_scales_the_targets(
        int scoreMultiplier,
        float expected
    )
    {
        _challenge.GetRequirementsMultiplier(scoreMultiplier, out var multiplier, out _);

        Assert.Equal(expected, multiplier);
    }

    /// <summary>
    /// After the season's own tiers of 100 and 700 come the fixed ones, then steps of 50 without
    /// end. The steps start from the last fixed tier, 1000, or, if there is none, from the last
    /// part's total of 800, giving 850.
    /// </summary>
    [Theory]
    [InlineData("""[{"tokensRequired":1000}]""", new[] { 100, 700, 1000, 1050, 1100 })]
    [InlineData("[]", new[] { 100, 700, 850, 900, 950 })]
    public void A_seasons_ladder_goes_on_for_ever(string fixedTiers, int[] tokens)
    {
        var season = JsonApi.Deserialize<SeasonHuntData>(
            $$"""
            {"seasonParts":[{"rewards":[{"tokensRequired":100}]},{"totalTokens":800,"rewards":[{"tokensRequired":700}]}],
             "repeatingTierData":{"incrementallyRepeatingTier":{"tokensRequired":50},"fixedTiers":{{fixedTiers}} } }
            """
        )!;

        Assert.Equal(tokens, Enumerable.Range(0, 5).Select(tier => season.GetRewardDataForTier(tier)!.TokensRequired));
    }

    /// <summary>
    /// Attributes given as 0 are not the same as none given: they switch off what the type would
    /// bring.
    /// </summary>
    [Theory]
    [InlineData("""{"type":"MissionsSingleRun"}""", true)]
    [InlineData("""{"type":"MissionsSingleRun","attributes":0}""", false)]
    [InlineData("""{"type":"DailyChallengeClaim"}""", false)]
    public void An_achievement_takes_its_types_attributes_unless_it_gives_its_own(string json, bool expected)
    {
        var achievement = JsonApi.Deserialize<AchievementData>(json)!;

        Assert.Equal((expected, expected), (achievement.IsSingleRun, achievement.KeepsProgressBetweenTiers));
    }
}
