using System.Text;
using Tavlo.Engine.Content;
using Zelvan.Dev.Checking;

namespace Zelvan.Scenarios.Tools;

public sealed class KindReportTests
{
    private const string Unnamed = "Kinds that game data can choose and none names: ";
    private const string Stale = "Kinds that the check takes for unused, but that are named or gone: ";

    [Fact]
    public void The_check_lists_the_kinds_that_no_game_data_names_but_not_those_it_only_labels_or_leaves_with_a_reason()
    {
        // A mail that asks for the network and for a payer, and an icon for a goal that no goal sets.
        const string Mail = """
            { "entries": { "m": { "id": "m", "startTime": "2026-01-01T00:00:00Z", "receiverRequirements": { "data": [
              { "type": "HasInternet" }, { "type": "IsPayee" } ] } } } }
            """;
        const string Missions = """{ "targetIconMapping": [{ "target": "CollectCoins", "icon": "icon_coins" }] }""";

        var notes = UnusedKinds.Report([.. Section("mailbox", Mail), .. Section("missions", Missions)]).ToList();

        var unnamed = Listed(notes, Unnamed);
        Assert.Contains("RequirementType.HasReadMailId", unnamed);
        Assert.Contains("MissionTarget.CollectCoins", unnamed);
        Assert.DoesNotContain("RequirementType.HasInternet", unnamed);
        Assert.DoesNotContain("RequirementType.PlatformIOS", unnamed);
        Assert.Equal(["RequirementType.IsPayee"], Listed(notes, Stale));
    }

    [Fact]
    public void The_check_finds_the_kinds_of_every_record_that_game_data_is_read_into_and_of_mutator_settings_and_lets_a_reason_cover_an_enumeration()
    {
        const string Modes = """
            { "gameModes": {}, "mutatorTemplates": {
              "t": { "id": "t", "mutatorKind": "Tutorial", "mutatorSettings": { "setId": "MysteryHurdle" } },
              "h": { "id": "h", "mutatorKind": "MysteryHurdle", "mutatorSettings": { "hurdles": [{ "type": "Hard" }] } } } }
            """;
        var unnamed = Listed(UnusedKinds.Report([.. Section("gamemodes", Modes)]).ToList(), Unnamed);

        // Kinds held by a record in a map, by a record that another record may hold, and in a list of records.
        Assert.Contains("TooltipLocation.Mailbox", unnamed);
        Assert.Contains("TimeRepetitionFrequency.Yearly", unnamed);
        Assert.Contains("LootTableEntryType.Trophy", unnamed);
        // Kinds that a mutator's settings name by their names, also in the elements of a list.
        Assert.Contains("TutorialSet.FTUERunTutorialForce", unnamed);
        Assert.DoesNotContain("TutorialSet.MysteryHurdle", unnamed);
        Assert.DoesNotContain("HurdleType.Hard", unnamed);
        Assert.Contains("HurdleType.Easy", unnamed);
        // An enumeration with a reason of its own leaves none of its kinds to list, one with a reason for one kind
        // the others.
        Assert.DoesNotContain(unnamed, kind => kind.StartsWith("DayOfWeek.", StringComparison.Ordinal));
        Assert.DoesNotContain("CurrencyType.IAP", unnamed);
        Assert.Contains("CurrencyType.Coins", unnamed);
    }

    private static ContentFile[] Section(string name, string json) =>
        [File($"gamedata/{name}.json", json), File($"vostra/gamedata/{name}.json", json)];

    private static ContentFile File(string path, string text) => new(path, path, () => Encoding.UTF8.GetBytes(text));

    private static List<string> Listed(List<string> notes, string heading) =>
        notes.SingleOrDefault(note => note.StartsWith(heading, StringComparison.Ordinal)) is { } note
        && note[heading.Length..] is var names and not "none"
            ? [.. names.Split(", ")]
            : [];
}
