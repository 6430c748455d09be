/*
 * Tests the way of the game data from its JSON sources through the packer into the running game,
 * and the check that reports mistakes in those sources. Most tests write a few files into a
 * temporary content folder, call Pack, and then look at the error, at the findings of GameDataRule
 * or at what a launched game reads. Pack registers YearSlots as the one generator, so years.json
 * is the only template it can handle. The manifest test reads the shipped content instead, and the
 * season test calls its generator directly on JSON in memory.
 */
using System.Text.Json.Nodes;
using Tavlo.Engine.Content;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Dev.Checking.GameData;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.Vostra;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Json.Mapping;
using Zelvan.Packer;
using Zelvan.Packer.Generators;

namespace Zelvan.Scenarios.Backend.GameData;

public sealed class PackingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees files that another
    /// one wrote.
    /// </summary>
    private readonly TempFolder _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_built_manifest_lists_every_section_by_its_exact_key()
    {
        var manifest = File.ReadAllText(Path.Combine(HostFolders.ShippedContent, "vostra/gamedata/manifest.json"));
        var sections = JsonClassInfo.GetJsonTypeReflection(typeof(ZelvanGameData)).CachedSerializedFields;

        // Both sides are sorted, so only the set of keys counts, with its exact spelling. A
        // section added to ZelvanGameData without a rebuilt manifest fails here.
        Assert.Equal(
            sections.Select(section => section.SerializedName).Order(),
            JsonNode.Parse(manifest)!["objects"]!.AsObject().Select(entry => entry.Key).Order()
        );
    }

    [Fact]
    public async Task An_edited_price_and_generated_entries_are_in_the_game_after_packing()
    {
        CopyShipped("gamedata");
        // Replaces the copied products file. The comment after the last brace is part of the test:
        // the packer has to accept it.
        _content.Write(
            "gamedata/products.json",
            """{ "products": { "box": { "id": "box", "cost": { "value": 123 } } } } // edited"""
        );
        _content.Write("gamedata/templates/years.json", "[2030, 2031]");
        Pack();

        // The price comes from the edited file. The slot year_2031 stands in no source file and
        // can only come from the second entry of the template.
        Assert.Equal((123, true), await ReadInGame(_content.PathOf("vostra")));
    }

    [Fact]
    public void Broken_JSON_and_a_template_without_generator_fail_at_their_place()
    {
        // No generator answers to "moons", so its template has to be refused rather than passed
        // over.
        _content.Write("gamedata/templates/moons.json", "{}");
        Assert.Contains("moons.json(1): error", Assert.Throws<PackingException>(Pack).Message);

        _content.Write("gamedata/shop.json", "{\n\"groups\": []\n\"boosts\": {}\n}");
        Assert.Contains("shop.json(3): error", Assert.Throws<PackingException>(Pack).Message);
    }

    [Fact]
    public void The_check_reports_each_mistake_at_its_line()
    {
        _content.Write("gamedata/shops.json", "{}");
        _content.Write(
            "gamedata/products.json",
            """
            { "products": {
              "box": { "id": "box", "prize": 1 }, // a comment
              "Box2": { "id": "BOX" },
              "bare": { "productType": "LootBux" },
              "gift": { "id": "gift", "cost": 5, "items": [
                { "type": "Currency", "id": "Coins", "value": "many" },
                { "type": "Currency", "id": "coin" },
                { "type": "Character", "id": "nobody.default" } ] } } }
            """
        );
        _content.Write(
            "gamedata/shop.json",
            """
            { "freeStuff": { "weeklyFacebookGiftTimeSlot": "year_2030" },
              "groups": [ { "id": "all", "products": [ "box",
                "Gift",
                "ghost" ] } ] }
            """
        );
        // The list is empty here, so the expected clash on year_2030 can only come from the
        // template below, which names that year twice. The same generated slot is what the shop's
        // gift refers to, which is why that reference gives no finding.
        _content.Write("gamedata/scheduler.json", """{ "timeSlots": [] }""");
        _content.Write(
            "gamedata/gamemodes.json",
            """
            { "gameModes": {}, "mutatorTemplates": {
              "t": { "id": "t", "mutatorKind": "Tutorial", "mutatorSettings": { "setId": "FTUERun" } } } }
            """
        );
        _content.Write("gamedata/templates/years.json", "[2030, 2030]");
        // Only the value with the empty part between its commas is a mistake; the RandomChance
        // requirement beside it has to pass.
        _content.Write(
            "gamedata/popups.json",
            """
            { "popupIntervalSeconds": 0, "maxPopupsPerTime": 1, "preInterstitialPopups": [
              { "type": "RateUs", "requirements": { "data": [
                { "type": "RunCounts", "operator": "Equal", "value": "3,,5" },
                { "type": "RandomChance", "value": "0.25" } ] } } ] }
            """
        );
        // Packing comes before the check, so the generated entries lie in the folder that Files
        // lists.
        Pack();

        // Kept in ordinal order, because the findings are sorted that way below; a new line has to
        // go in at its sorted place.
        string[] expected =
        [
            "gamemodes.json:2: expected one of FTUERunTutorial, FTUERunTutorialForce, MysteryHurdle, not \"FTUERun\"",
            "popups.json:3: The requirement RunCounts cannot use the value \"3,,5\"",
            "products.json:2: ProductData has no key \"prize\"",
            "products.json:3: the ProductData id \"BOX\" is taken by gamedata/products.json:2",
            "products.json:4: expected one of CurrencyPack",
            "products.json:4: this ProductData needs its own \"id\"",
            "products.json:5: expected an object",
            "products.json:6: expected a number",
            "products.json:7: there is no currency \"coin\"",
            "products.json:8: there is no CharacterData \"nobody\"",
            "scheduler.json:1: the TimeSlotData id \"year_2030\" is taken",
            "shop.json:3: \"Gift\" must be spelt \"gift\"",
            "shop.json:4: there is no ProductData \"ghost\"",
            "shops.json:1: ZelvanGameData has no key \"shops\"",
        ];
        var found = GameDataRule
            .Check(Files())
            .Select(finding => finding.ToString())
            .Order(StringComparer.Ordinal)
            .ToList();
        // Each expected text is only the start of a finding, so a message may go on after it. The
        // counts must still match, so one finding too many fails as well.
        Assert.Equal(expected.Select(line => $"gamedata/{line}"), found, (start, line) => line.StartsWith(start));
    }

    [Fact]
    public void A_season_prize_that_the_spotlight_also_sells_is_one_crew_member_with_the_prize_bonus()
    {
        // From 7 January to 4 March are 56 days, which makes two seasons of 28. The first takes
        // kipper and juno as its prizes, the second waffle and tilly.
        var template = JsonNode.Parse(
            """
            { "idPrefix": "s_", "firstStart": "2030-01-07T00:00:00Z", "until": "2030-03-04T00:00:00Z",
              "durationDays": 28, "featuredCities": ["saffra"], "tokens": ["shell"],
              "boards": ["kipper", "waffle"], "characters": ["juno", "tilly"],
              "season": { "crewBonus": {
                "characterCrew": [ { "crewId": "$character", "bonus": 2 }, { "crewId": "tilly.default", "bonus": 1 } ],
                "boardCrew": [ { "crewId": "$board", "bonus": 2 }, { "crewId": "waffle", "bonus": 1 } ] } } }
            """
        )!;
        // Generate adds to these sections in place, so the arrays that it fills are given empty.
        var sections = new Dictionary<string, JsonNode>
        {
            ["scheduler"] = JsonNode.Parse("""{ "timeSlots": [] }""")!,
            ["hunts"] = JsonNode.Parse("""{ "seasonHunts": [] }""")!,
            ["cities"] = JsonNode.Parse("""{ "featuredCityData": [] }""")!,
        };

        new SeasonGenerator().Generate(template, sections);

        string Crew(int season, string kind) =>
            string.Join(
                " ",
                sections["hunts"]["seasonHunts"]![season]!["crewBonus"]![kind]!
                    .AsArray()
                    .Select(entry => $"{entry!["crewId"]}+{entry["bonus"]}")
            );
        Assert.Equal("kipper+2 waffle+1", Crew(0, "boardCrew"));
        Assert.Equal("juno+2 tilly.default+1", Crew(0, "characterCrew"));
        // In the second season $board becomes waffle, which the list also names with a bonus of 1.
        // One entry is left, with the prize's 2. The character list does the same, although it
        // spells the second entry tilly.default.
        Assert.Equal("waffle+2", Crew(1, "boardCrew"));
        Assert.Equal("tilly+2", Crew(1, "characterCrew"));
    }

    private static async Task<(int, bool)> ReadInGame(string packed)
    {
        using var install = new GameInstall { FirstScene = null };
        return await install.Launch(async game =>
        {
            // Set before LoadData, so that the load finds the packed copy. The path is given
            // relative to the built-in folder, outside which the temporary folder lies.
            Settings.Fetch<DefaultVostraSettings>().BuiltinPath = Path.GetRelativePath(Host.BuiltInFolder, packed);
            await game.LoadData();
            var data = GameDataManager.Instance;
            return (data.Products.Products["box"].Cost.Value, data.Scheduler.GetTimeSlotData("year_2031") is not null);
        });
    }

    /// <summary>
    /// Takes only the files directly in the folder. The shipped templates in its subfolder stay
    /// behind, as Pack has no generator for them.
    /// </summary>
    private void CopyShipped(string folder)
    {
        foreach (var file in Directory.GetFiles(Path.Combine(HostFolders.ShippedContent, folder), "*.json"))
            _content.Write($"{folder}/{Path.GetFileName(file)}", File.ReadAllText(file));
    }

    private void Pack()
    {
        CopyShipped("settings");
        new GameDataPacker(_content.FullPath, [new YearSlots()]).Pack(_content.PathOf("vostra"), "1.0.0");
    }

    /// <summary>
    /// Paths are made relative with forward slashes, so findings begin with "gamedata/" on every
    /// platform. The bytes are read only when the check asks for them.
    /// </summary>
    private List<ContentFile> Files() =>
        [
            .. from file in Directory.GetFiles(_content.FullPath, "*", SearchOption.AllDirectories)
            let path = Path.GetRelativePath(_content.FullPath, file).Replace('\\', '/')
            select new ContentFile(path, path, () => File.ReadAllBytes(file)),
        ];

    private sealed class YearSlots : IEntryGenerator
    {
        public string Template => "years";

        /// <summary>
        /// Turns [2030, 2031] into the slots year_2030 and year_2031. A repeated year gives a
        /// repeated id, which the test of the check relies on. The scheduler section must already
        /// hold a timeSlots array.
        /// </summary>
        public void Generate(JsonNode template, IReadOnlyDictionary<string, JsonNode> sections)
        {
            foreach (var year in template.AsArray())
                sections["scheduler"]["timeSlots"]!.AsArray().Add(new JsonObject { ["id"] = $"year_{year}" });
        }
    }
}
