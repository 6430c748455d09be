/*
 * Checks in which order schedulers hand out sections and sections hand out chunks. The world holds
 * a small fixture instead of the game content: three chunks a, b and c, and six sections that each
 * consist of chunk_a. AfterIntro loads and prepares a scheduler and uses up its intro, and Next
 * asks it for one section per distance and joins their names. Schedulers keep state between calls,
 * so the order of the distances matters.
 */
using Tavlo.Testing;
using Zelvan.Game.App.Events;
using Zelvan.Game.Foundation.Randomness;
using Zelvan.Game.Runner.Track.Blocks;
using Zelvan.Game.Runner.Track.Chunks;
using Zelvan.Game.Runner.Track.Routes;
using Zelvan.Game.Runner.Track.Scheduling;
using Zelvan.Game.Runner.Track.Sections;

namespace Zelvan.Game.Tests.Runner.Track;

public sealed class SchedulingTests : IDisposable
{
    /// <summary>
    /// The four slots that the schedulers here share. Their section names are what shows up in the
    /// expected strings.
    /// </summary>
    private const string Fixed =
        "introSection: intro, jetpackLandingSection: jet, headstartLandingSection: head, fallbackSection: spare";

    private readonly TestWorld _world = new();
    private readonly TavloRandom _random = new(7u);

    public SchedulingTests() =>
        _world.With(
            "fixture.set.yaml",
            """
            chunk_<n>: { for: { n: [a, b, c] }, name: <n>, ChunkBlockRenderer: {}, Chunk: { chunkBlockRenderer: $self, info: { exitAnchorOffset: [0, 0, 10] } } }
            <n>: { for: { n: [intro, jet, head, spare, one, two] }, asset: SectionSequentialConfig, chunks: chunk_a }
            """
        );

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData("minimumZ: 1000", new[] { 1000, 1001 }, "spare one")]
    [InlineData("maximumZ: 3000", new[] { 3000, 2999 }, "spare one")]
    [InlineData("minimumZ: 0", new[] { 2000, 4012, 4013 }, "one spare one")]
    public void A_weighted_section_keeps_to_its_bounds_and_does_not_recur_soon(
        string bounds,
        int[] distances,
        string expected
    )
    {
        // Both bounds are exclusive: 1000 and 3000 themselves give the fallback, 1001 and 2999
        // give one. In the third case a pick at 2000 still bars one at 4012 and lets it back in at
        // 4013.
        var scheduler = AfterIntro($"asset: WeightedScheduler, entries: [{{ section: one, weight: 1, {bounds} }}]");

        Assert.Equal(expected, Next(scheduler, distances));
    }

    [Theory]
    [InlineData(false, "one one two two two")]
    [InlineData(true, "one one two one one")]
    public void A_sequence_repeats_its_entries_and_then_circles_or_stays(bool circular, string expected)
    {
        var scheduler = AfterIntro(
            $"asset: SequentialScheduler, circular: {circular}, entries: [{{ section: one, repeats: 2 }}, {{ section: two }}]"
        );

        // After one, one, two the list is used up. A circular sequence starts again with one, the
        // other stays on two.
        Assert.Equal(expected, Next(scheduler, 1, 2, 3, 4, 5));
    }

    [Fact]
    public void The_pools_are_made_for_each_template_of_the_pool_and_the_landings_once_and_not_for_an_empty_slot()
    {
        var scheduler = _world
            .With(
                "subject.yaml",
                $"{{ asset: SequentialScheduler, entries: [{{ section: {{ asset: SectionSequentialConfig, chunks: [chunk_b, ~, chunk_a] }} }}], {Fixed} }}"
            )
            .Content.Load<BaseScheduler>("subject");

        // The empty slot is skipped. The landing sections use chunk_a as well, so a single a shows
        // that templates found twice are listed once.
        Assert.Equal(
            ["b", "a"],
            MainRouteGenerationSystem.TemplatesToPreload(scheduler).Select(template => template.Name)
        );
    }

    [Fact]
    public void Landings_come_when_due_and_nearest_first()
    {
        var scheduler = AfterIntro("asset: SequentialScheduler, entries: [{ section: one }]");

        // The farther landing is announced first on purpose. At 599 neither is due; at 1000 both
        // are, and the one at 600 comes before the one at 900.
        EventProvider.Route_LandingScheduled.DispatchEvent(RouteLandingInfo.Jetpack(900));
        EventProvider.Route_LandingScheduled.DispatchEvent(RouteLandingInfo.Headstart(600));

        Assert.Equal("one head jet one", Next(scheduler, 599, 1000, 1000, 1000));
    }

    [Theory]
    [InlineData("asset: SectionDeckConfig, preludeChunk: chunk_c, deckChunks: [chunk_a, chunk_b]", 1, "^c(ab|ba)$")]
    [InlineData("asset: SectionAlternatingOneConfig, chunks: [chunk_a, chunk_b]", 4, "^(abab|baba)$")]
    [InlineData(
        "asset: SectionRandomRollingConfig, chunks: [chunk_a, chunk_b, chunk_c]",
        6,
        "^cba(?=.*a)(?=.*b)(?=.*c)...$"
    )]
    [InlineData(
        "asset: SectionCompositeConfig, sections: [one, two, { asset: SectionRandomOneConfig, chunks: [chunk_b, chunk_c] }]",
        1,
        "^aa[bc]$"
    )]
    public void A_section_yields_its_chunks_by_its_rule(string fields, int uses, string pattern)
    {
        // The deck plays its prelude and then both cards in either order, and the alternating
        // section may start with either chunk but must then switch each time. The composite plays
        // one and two, which give a each, and then b or c.
        var section = _world.With("subject.yaml", $"{{ {fields} }}").Content.Load<SectionConfig>("subject");
        section.Reset();

        var yielded = "";
        for (var use = 0; use < uses; use++)
        {
            // Each use makes a new instance, so whatever has to last from one use to the next,
            // such as whose turn it is, can't live in the iterator.
            var iterator = section.MakeInstance(_random).Iterator;
            while (iterator.HasNextChunk())
                yielded += iterator.GetNextChunkTemplate(_random)!.Name;
        }

        // In the rolling pattern three lookaheads over the last three letters demand that a, b and
        // c each occur once, in any order, after the fixed round c, b, a.
        Assert.Matches(pattern, yielded);
    }

    [Fact]
    public void The_tutorial_follows_a_short_intro_that_ends_before_the_start()
    {
        var scheduler = _world
            .With("subject.yaml", $"{{ asset: SequentialScheduler, entries: [{{ section: one }}], {Fixed} }}")
            .Content.Load<BaseScheduler>("subject");
        // Set before Prepare, which is why this test can't go through AfterIntro.
        scheduler.TutorialSection = _world.Content.Load<SectionConfig>("two");
        scheduler.Prepare();

        Assert.Equal("intro two one", Next(scheduler, 0, -90, 20));
    }

    /// <summary>
    /// Asks once at distance 0, so the returned scheduler is past its intro and the next call gives
    /// its first regular section.
    /// </summary>
    private BaseScheduler AfterIntro(string fields)
    {
        var scheduler = _world.With("subject.yaml", $"{{ {fields}, {Fixed} }}").Content.Load<BaseScheduler>("subject");
        scheduler.Prepare();
        Assert.Equal("intro", Next(scheduler, 0));
        return scheduler;
    }

    /// <summary>
    /// Select runs lazily as Join reads it, one distance after the other, so each call sees the
    /// state left by the one before.
    /// </summary>
    private string Next(BaseScheduler scheduler, params int[] distances) =>
        string.Join(' ', distances.Select(distance => scheduler.GetNextSection(distance, _random, out _)!.Name));
}
