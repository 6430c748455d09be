/*
 * Deserializes the built-in game data into ZelvanGameData and checks that the sections, references
 * and prices the code relies on are there. The constructor gathers the JSON files into one
 * document, keyed by file name, and each test deserializes that document. RegisterReferences must
 * run before a KeyReference lookup, since lookups answer from the data registered last.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.GameData.References;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Events.LiveEvents;
using Zelvan.Game.Meta.Events.Scheduling;
using Zelvan.Game.Meta.Progression.Quests;
using Zelvan.Game.Runner.Rules.GameModes;

namespace Zelvan.Game.Tests.Backend.GameData;

public sealed class ShippedGameDataTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the world exists by the time
    /// Host.BuiltInFolder is read.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly JsonDict _document = [];

    public ShippedGameDataTests()
    {
        foreach (var file in Directory.GetFiles(Path.Combine(Host.BuiltInFolder, "vostra", "gamedata"), "*.json"))
            _document[Path.GetFileNameWithoutExtension(file)] = JsonApi.DeserializeDom(File.ReadAllText(file));
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_section_is_there_with_what_the_code_relies_on()
    {
        var data = JsonApi.ReflectionDeserializeDom<ZelvanGameData>(_document)!;
        data.RegisterReferences();
        data.Shop.CollectGroups();
        data.Promotions.CollectAllPromotions();

        // GetFields gives the public fields, so a section added as one is checked without a change
        // here.
        Assert.All(typeof(ZelvanGameData).GetFields(), section => Assert.NotNull(section.GetValue(data)));
        Assert.False(data.HasNullData());
        Assert.NotNull(data.Shop.GetProductGroup("characters"));
        Assert.NotNull(data.Shop.GetProductGroup("boards"));
        Assert.NotNull(data.Challenges.GetById("dailyChallenge"));
        Assert.NotNull(KeyReference<GameModeEntry>.Get("default"));
        Assert.NotNull(KeyReference<TimeSlotData>.Get("never"));
        Assert.Empty(_world.Log);
    }

    [Fact]
    public void Data_that_leaves_out_sections_it_may_do_without_is_applied_and_processed()
    {
        // The whole data is registered first to prove that the daily quests and the slots exist,
        // so that their absence below comes from the removed sections and the second registration.
        var whole = JsonApi.ReflectionDeserializeDom<ZelvanGameData>(_document)!;
        whole.RegisterReferences();
        Assert.NotNull(KeyReference<QuestSectionData>.Get("daily"));
        Assert.NotEmpty(SchedulerManager.PromotionAndEventSlots(whole));
        foreach (var section in new[] { "general", "quests", "promotions", "liveEvents" })
            _document.Remove(section);

        var data = JsonApi.ReflectionDeserializeDom<ZelvanGameData>(_document)!;
        data.RegisterReferences();
        DataProcessor.ProcessPromotions(data);
        var liveEvents = new LiveEventsManager();
        liveEvents.FindEventsHappening(data);

        Assert.False(data.HasNullData());
        Assert.Null(KeyReference<QuestSectionData>.Get("daily"));
        Assert.Empty(SchedulerManager.PromotionAndEventSlots(data));
        Assert.Empty(liveEvents.GetEventsHappening());
        Assert.Empty(_world.Log);
    }

    [Fact]
    public void A_stage_skip_costs_little_for_a_short_wait_and_the_most_for_a_long_one()
    {
        var data = JsonApi.ReflectionDeserializeDom<ZelvanGameData>(_document)!;
        var curve = data.Challenges.Common!.SkipStageConfiguration!;
        // The waits are in seconds: none, five minutes, two hours and eight hours.
        int[] prices = [.. new[] { 0, 5 * 60, 2 * 3600, 8 * 3600 }.Select(seconds => curve.Convert((double)seconds))];

        Assert.True(prices[0] >= 1, "a skip is never free");
        // This is an integer division: with a top price of 52, five minutes may cost 10 at most.
        Assert.True(prices[1] <= prices[3] / 5, "five minutes cost a fraction of a long wait");
        Assert.True(prices[1] < prices[2] && prices[2] < prices[3], string.Join(", ", prices));
        // Eight hours must already reach the curve's upper limit, cut to a whole number.
        Assert.Equal((int)curve.Max, prices[3]);
    }
}
