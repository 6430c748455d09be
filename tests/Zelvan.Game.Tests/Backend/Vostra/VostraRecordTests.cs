/*
 * Pins down the stored and received text forms of the gamedata records: what the JSON writer
 * produces, what the reader accepts, and how references are parsed and grouped. One test goes
 * through the file system, using a TestWorld to hold a state file and to collect the log lines
 * that reading it produces. The others work on literal strings, so a change in property order,
 * naming or defaults shows up as a plain text difference.
 */
using Zelvan.Game.Backend.GameData.Versions;
using Zelvan.Game.Backend.Serialization;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Backend.Vostra;
using Zelvan.Game.Backend.Vostra.Manifests;
using Zelvan.Game.Backend.Vostra.Sets;
using Zelvan.Game.Backend.Vostra.State;
using Zelvan.Game.Backend.Vostra.Transfer;
using Zelvan.Game.Foundation.Logging;
using Convert = Zelvan.Game.Backend.Storage.Streams.Convert;
using GamedataReference = Zelvan.Game.Backend.Vostra.Sets.GamedataReference;

namespace Zelvan.Game.Tests.Backend.Vostra;

public sealed class VostraRecordTests
{
    [Fact]
    public void Records_are_written_in_their_fixed_form()
    {
        // The half second makes the fraction visible: it is written with all seven digits, and the
        // UTC kind gives the closing Z.
        var halfPast = new DateTime(2027, 1, 2, 3, 4, 5, 500, DateTimeKind.Utc);

        Assert.Equal(
            """{"reference":"a","version":null,"branch":null,"lastModified":"2027-01-02T03:04:05.5000000Z"}""",
            ExactJson.Serialize(new GamedataReference { Reference = "a", LastModified = halfPast })
        );
        Assert.Equal(
            """{"version":"1","key":"k","experiment":{"experiment":"default","variant":"default"}}""",
            ExactJson.Serialize(new DefaultVostraService.PinnedGamedata("1", "k", ClientExperiment.Default))
        );
        // Unset text is written as "" and the unset objects as {}, whereas the reference above
        // writes its unset version and branch as null.
        Assert.Equal(
            """{"game":"","spec":"","version":"","variant":"","experiment":"","objects":{}}""",
            ExactJson.Serialize(new GamedataManifest())
        );
    }

    [Fact]
    public void Reading_matches_names_exactly_and_keeps_what_is_absent()
    {
        var set = Read<GamedataManifest>("""{"Game":"g","version":"1","experiment":"b","objects":null,"extra":[{}]}""");
        // "Game" with a capital is not taken for game, so the set is not valid. Variant is absent
        // and reads as the experiment's "b", a null objects still gives an empty collection, and
        // the unknown "extra" is skipped.
        Assert.Equal((false, "b", 0), (set.IsValid(), set.Variant, set.Objects.Count));

        var client = Read<ClientManifest>(
            """{"lifecycle":6,"addressables":[{"contentTag":"x"},{"buildIdentifier":"7","contentTag":"y"}]}"""
        );
        Assert.Equal(ManifestLifecycle.deprecated, client.Lifecycle);
        // Asking with null gives "" and not "x", so the entry without a buildIdentifier is not
        // matched by a missing identifier.
        Assert.Equal(("y", ""), (client.GetAddressablesContentTag("7"), client.GetAddressablesContentTag(null)));

        // The absent experiment keeps its "default" while the variant is replaced.
        Assert.Equal("default/b", Read<ClientExperiment>("""{"variant":"b"}""").ToString());
        Assert.Throws<ParsingException>(() => Read<ClientManifest>("""{"lifecycle":"soon"}"""));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("null", null)]
    [InlineData("", "Configuration file was empty: experiment")]
    [InlineData("{\"vari", "Configuration file is not valid json: experiment")]
    public void An_unusable_state_file_gives_the_fallback_and_a_damaged_one_is_kept_aside(string? text, string? warning)
    {
        using var world = new TestWorld();
        // A null row leaves the file out altogether, while the "null" row writes the JSON word;
        // both must give the fallback without a log line.
        if (text is not null)
            world.Data.Write("state/experiment", text);
        var log = new Log(new LogChannelConsole("test", LogLevel.All));
        var states = new DefaultStateManager(log, new FileStorage(world.Data.PathOf("state")));

        var read = world.Await(states.Read("experiment", ClientExperiment.Default, default));

        // The very instance passed in comes back, not an equal copy.
        Assert.Same(ClientExperiment.Default, read);
        if (warning is null)
        {
            Assert.Empty(world.Log);
            return;
        }
        Assert.Contains(warning, world.Log.First().ToString());
        // The first log entry says what was wrong and the last one where the file went. The copy
        // must hold the unusable text unchanged, so that it can still be examined.
        Assert.Contains($"kept as {world.Data.PathOf("state/experiment.damaged")}", world.Log.Last().ToString());
        Assert.Equal(text, File.ReadAllText(world.Data.PathOf("state/experiment.damaged")));
    }

    [Fact]
    public void References_are_taken_apart_and_grouped_by_branch()
    {
        var key = new string('A', 40);
        // No key follows the three parts, so the text ends in a slash and the "1" passed beside it
        // does not appear. Forty letters A, by contrast, are taken whole as the Reference.
        Assert.Equal("release/summer/4.2.0/", new GamedataReferenceIdentifier("release/summer/4.2.0", "1").ToString());
        Assert.Equal(key, new GamedataReferenceIdentifier(key, "1").Reference);

        var groups = GameDataService
            .TransformToReferenceData(
                """
                [{"branch":"master","version":"2"},{"branch":"beta","version":"3"},
                 {"branch":"master","version":"1"},{"branch":"master","version":"9","experiment":"e"}]
                """
            )
            .ReferenceCollection!;
        // Beta comes before master although master is read first. Version 9 is missing because its
        // entry names an experiment.
        Assert.Equal(
            ["beta 3", "master 2,1"],
            groups.Select(group => $"{group.Branch} {string.Join(',', group.Versions)}")
        );
    }

    private static T Read<T>(string json) => VostraJson.Deserialize<T>(Convert.ToStream(json))!;
}
