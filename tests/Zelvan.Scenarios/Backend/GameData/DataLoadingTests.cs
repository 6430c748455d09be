/*
 * Runs the game data loader against built-in, published, spoilt and stored data, and checks which
 * set it ends up with. A set is known by its key, which LoadData returns, and most checks pair it
 * with Hours, the one field that the tests change by publishing. Tests that need stored data
 * launch the same install several times, switching Online between launches: an online launch fills
 * the data folder, and an offline one shows what was really kept there.
 */
using System.Security.Cryptography;
using Tavlo.Engine.Platform;
using Zelvan.Dev.Loopback.Serving;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.GameData.Loading;
using Zelvan.Game.Backend.Http;
using Zelvan.Game.Backend.Vostra;
using Zelvan.Game.Foundation.Configuration;
using Zelvan.Game.Foundation.Json;
using static Zelvan.Scenarios.Backend.GameData.DataStartup;

namespace Zelvan.Scenarios.Backend.GameData;

public sealed class DataLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so stored files pass between the
    /// launches of one case but not between cases.
    /// </summary>
    private readonly GameInstall _install = new() { FirstScene = null, Online = true };

    /// <summary>
    /// The key of the built-in set is the SHA-1 of its manifest's bytes in lower-case hex, worked
    /// out here from the shipped file so that it follows changes to the data.
    /// </summary>
    private static string BuiltInKey =>
        Convert.ToHexStringLower(
            SHA1.HashData(File.ReadAllBytes(Path.Combine(HostFolders.ShippedContent, "vostra/gamedata/manifest.json")))
        );

    /// <summary>
    /// Reads the data loaded at the moment of the call, so it has meaning only after a load in the
    /// running launch.
    /// </summary>
    private static int Hours => GameDataManager.Instance.General!.HoursUntilSessionReset;

    public void Dispose() => _install.Dispose();

    [Fact]
    public Task As_shipped_the_built_in_data_loads_without_waiting_or_leaving_the_machine() =>
        GameInstall.PlayEmpty(async game =>
        {
            // The wrapper must be in place before LoadData, or the requests of the load would go
            // unrecorded.
            var sent = new RecordingRequester(AppCore.Network.HttpRequester);
            AppCore.Network.HttpRequester = sent;

            Assert.Equal(BuiltInKey, await game.LoadData());

            Assert.Equal((GameDataStatus.Ready, GameDataFailure.None), (Loader.DataStatus, Loader.DataFailure));
            Assert.Equal("default/default", Loader.Experiment?.ToString());
            Assert.Equal(BuiltInKey, Loader.Manifest?.Gamedata);
            // Both requests fail as offline, yet the load ends as ready, within 30 frames.
            Assert.Equal(["127.0.0.1:0 OfflineException", "127.0.0.1:0 OfflineException"], sent.Outcomes);
            Assert.InRange(game.Frame, 0, 30);
            AssertSecretIsHidden(game);
        });

    [Fact]
    public async Task A_published_section_is_downloaded_alone_and_kept_offline()
    {
        // This launch stores the other sections, so that the next one has just the new manifest
        // and the changed section to fetch.
        await _install.Launch(game => game.LoadData());

        var published = await _install.Launch(async game =>
        {
            var key = Publish(game, hours: 5);
            Assert.Equal(key, await game.LoadData());
            Assert.Equal(
                ["manifest.json", "general.json"],
                game.Backend.Requests.Where(request => request.Path.Contains(key))
                    .Select(request => Path.GetFileName(request.Path))
            );
            return key;
        });

        // Offline, the key and the 5 hours can come only from what the previous launch stored.
        _install.Online = false;
        Assert.Equal((published, 5), await _install.Launch(async game => (await game.LoadData(), Hours)));
        Assert.Single(Directory.GetFiles(Stored("gamedata/manifest")));
    }

    [Fact]
    public async Task Online_every_built_in_field_survives_and_the_backend_adds_its_own()
    {
        var online = await _install.Launch(async game =>
        {
            await game.LoadData();
            var data = GameDataManager.Instance.Data;
            // Both sides are turned into plain dictionaries and lists first, so that one recursive
            // walk can compare sections of different types.
            AssertKeeps(
                JsonApi.ReflectionSerializeDom(ShippedGameData.Read()),
                JsonApi.ReflectionSerializeDom(data),
                ""
            );
            return data;
        });

        var gullhaven = online.Challenges.GetById("city_gullhaven")!;
        Assert.Equal("world_tour", gullhaven.MatchmakingId);
        Assert.NotEmpty(gullhaven.UI!.InfoPopupItems!);
    }

    [Fact]
    public async Task A_change_to_one_record_of_a_list_keeps_its_other_fields_and_the_other_records()
    {
        var challenges = await _install.Launch(async game =>
        {
            // A change to a record that does not exist is refused when it is published, so a
            // misspelt id cannot pass unnoticed.
            Assert.Throws<ArgumentException>(() =>
                game.Backend.Content.Publish("challenges", """{ "challenges": { "nowhere": { "order": 9 } } }""")
            );
            // Names a single nested field; the checks below look at its neighbour in the same
            // record and at a field of another record.
            game.Backend.Content.Publish(
                "challenges",
                """{ "challenges": { "city_saffra": { "ui": { "order": 9 } } } }"""
            );
            await game.LoadData();
            return GameDataManager.Instance.Challenges;
        });

        var saffra = challenges.GetById("city_saffra")!.UI!;
        Assert.Equal(9, saffra.Order);
        Assert.NotEmpty(saffra.InfoPopupItems!);
        Assert.Equal("world_tour", challenges.GetById("city_lumen")!.MatchmakingId);
    }

    [Theory]
    [InlineData("client manifest", Fault.Refuse, Fault.Cut, Fault.Garble, Fault.Slow)]
    [InlineData("manifest.json", Fault.Refuse, Fault.Cut, Fault.Garble, Fault.Tamper, Fault.Slow)]
    [InlineData("general.json", Fault.Refuse, Fault.Cut, Fault.Garble, Fault.Tamper, Fault.Slow)]
    public async Task A_bad_answer_leaves_the_last_good_data_on_this_launch_and_the_next(
        string step,
        params Fault[] faults
    )
    {
        // The set with 5 hours is the last good one; each spoilt update below offers 6, so the
        // hours tell which set was used.
        var good = await PublishAndLoad(hours: 5);

        foreach (var fault in faults)
        {
            _install.Online = true;
            Assert.Equal((good, 5), await _install.Launch(SpoiltUpdate(step, fault)));
            // The offline launch shows that the spoilt update did not replace the good set on disk
            // either.
            _install.Online = false;
            Assert.Equal((good, 5), await _install.Launch(LoadHours));
        }

        // Without a fault the waiting 6 hours arrive, so the earlier failures have not blocked
        // later updates.
        _install.Online = true;
        Assert.Equal(6, (await _install.Launch(LoadHours)).Hours);
    }

    [Theory]
    [InlineData("enc/gamedata/objects", "*-general", 0.5)]
    [InlineData("enc/gamedata/objects", "*-general", 0)]
    [InlineData("gamedata/manifest", "*", 0.5)]
    [InlineData("configuration", "pinned", 0.5)]
    public async Task A_cut_stored_file_leads_back_to_the_built_in_data(string folder, string name, double kept)
    {
        await PublishAndLoad(hours: 5);
        // Single makes the test fail if the pattern finds no file or several, rather than cut the
        // wrong one.
        Cut(Directory.GetFiles(Stored(folder), name).Single(), kept);

        _install.Online = false;
        Assert.Equal(BuiltInKey, (await _install.Launch(LoadHours)).Key);
        // The backend still has the published set, so going online must get past the damaged file
        // and bring back the 5 hours.
        _install.Online = true;
        Assert.Equal(5, (await _install.Launch(LoadHours)).Hours);
    }

    [Fact]
    public async Task A_cut_client_manifest_does_not_hide_the_built_in_one()
    {
        var good = await PublishAndLoad(hours: 5);
        Cut(Directory.GetFiles(Stored("client/manifest")).Single(), 0.5);

        _install.Online = false;
        // The data keeps its downloaded key, while the service address comes from the built-in
        // client manifest: the two fall back separately.
        Assert.Equal(
            (good, "https://127.0.0.1:0"),
            await _install.Launch(async game => (await game.LoadData(), Loader.MetaServiceUrl))
        );
    }

    [Fact]
    public async Task A_variant_gets_its_own_data_and_an_unknown_one_the_plain_data()
    {
        await _install.Launch(async game =>
        {
            // The slash in the variant's name must survive both the lookup of its data and the
            // printed form pacing/b/2.
            game.Backend.Content.Publish("general", """{ "hoursUntilSessionReset": 7 }""", variant: "b/2");
            await game.LoadData("pacing", "b/2");
            Assert.Equal((7, "pacing/b/2"), (Hours, Loader.Experiment?.ToString()));
        });
        await _install.Launch(async game =>
        {
            Publish(game, hours: 8);
            // Nothing is published for variant c, so the load takes the plain data and reports the
            // variant as default.
            await game.LoadData("pacing", "c");
            Assert.Equal((8, "pacing/default"), (Hours, Loader.Experiment?.ToString()));
            AssertSecretIsHidden(game);
        });
    }

    [Fact]
    public async Task A_pin_holds_only_for_its_version_and_yields_to_an_override()
    {
        var published = await PublishAndLoad(hours: 5);

        _install.Online = false;
        var afterUpgrade = await _install.Launch(game =>
        {
            // Changed before the load, so the set pinned by the first launch no longer counts and
            // the built-in one is used.
            Settings.Fetch<DefaultVostraSettings>().Version = "9.9.9";
            return game.LoadData();
        });
        Assert.Equal(BuiltInKey, afterUpgrade);

        File.WriteAllText(Stored("configuration/override"), $$"""{"reference":"{{BuiltInKey}}"}""");
        Assert.Equal(BuiltInKey, (await _install.Launch(LoadHours)).Key);

        _install.Online = true;
        // An override may also name a set by a branch-like reference; online this one leads to the
        // published key.
        File.WriteAllText(Stored("configuration/override"), """{"reference":"master/1.0.0"}""");
        Assert.Equal(published, (await _install.Launch(LoadHours)).Key);
    }

    [Fact]
    public Task Without_any_set_the_load_ends_as_failed() =>
        GameInstall.PlayEmpty(async game =>
        {
            // The forced reference leads to no set, and the load must end with a null key and a
            // failed status instead of throwing.
            Settings.Fetch<DefaultVostraSettings>().ForcedGamedataReference = "nowhere/1";

            Assert.Null(await game.LoadData());
            Assert.Equal((GameDataStatus.Failed, GameDataFailure.NullData), (Loader.DataStatus, Loader.DataFailure));
        });

    private static string Publish(GameDriver game, int hours) =>
        game.Backend.Content.Publish("general", $$"""{ "hoursUntilSessionReset": {{hours}} }""");

    /// <summary>
    /// Tuple items are evaluated from left to right, so Hours is read after the load has finished.
    /// </summary>
    private static async Task<(string? Key, int Hours)> LoadHours(GameDriver game) => (await game.LoadData(), Hours);

    private static Func<GameDriver, Task<(string?, int)>> SpoiltUpdate(string step, Fault fault) =>
        async game =>
        {
            var key = Publish(game, hours: 6);
            // Requests for the client manifest are recognised by the platform in their path, the
            // others by the new set's key, so the fault does not touch files of the older set.
            var path = step == "client manifest" ? "/android/" : $"{key}/{step}";
            game.Backend.Faults.Add(path, fault);

            var loaded = await LoadHours(game);
            // Proves that the spoilt file was really asked for; otherwise the old data would also
            // appear if the update had never been tried.
            Assert.NotEqual(0, game.Backend.Count(path));
            AssertSecretIsHidden(game);
            return loaded;
        };

    /// <summary>
    /// Every value that the built-in data sets is also set online, wherever the backend does not change it. A list may
    /// gain entries online (the backend gives a section's list whole, with its own among the built-in ones), but keeps
    /// every built-in entry, in its order.
    /// </summary>
    private static void AssertKeeps(object? builtIn, object? online, string path)
    {
        // Dictionaries are descended here to build the path for the failure message; lists and
        // single values are left to Keeps. A name missing online arrives as null and fails unless
        // the built-in value is null too.
        switch (builtIn)
        {
            case null:
                return;
            case JsonDict members:
                var onlineMembers = Assert.IsType<JsonDict>(online);
                foreach (var (name, value) in members)
                    AssertKeeps(value, onlineMembers.GetValueOrDefault(name), $"{path}.{name}");
                return;
            default:
                Assert.True(Keeps(builtIn, online), $"{path} is lost online, or loses a built-in entry");
                return;
        }
    }

    /// <summary>
    /// Gives a bool instead of asserting, because the search through a list has to try entries that
    /// do not fit and move on.
    /// </summary>
    private static bool Keeps(object? builtIn, object? online)
    {
        switch (builtIn)
        {
            case null:
                return true;
            case JsonDict members:
                return online is JsonDict onlineMembers
                    && members.All(member => Keeps(member.Value, onlineMembers.GetValueOrDefault(member.Key)));
            case IList<object?> items:
                if (online is not IList<object?> onlineItems)
                    return false;
                // Index of the first online entry not yet used. It only moves forward, which
                // enforces the order: built-in [{a}, {b}] against online [{a}, {c}, {b}] matches
                // at 0, skips 1 and matches at 2, but against [{b}, {a}] nothing is left for {b}.
                var next = 0;
                foreach (var item in items)
                {
                    while (next < onlineItems.Count && !Keeps(item, onlineItems[next]))
                        next++;
                    if (next == onlineItems.Count)
                        return false;
                    // Uses up the matched entry, so one online entry cannot stand for two built-in
                    // ones.
                    next++;
                }
                return true;
            default:
                // A single value only has to be set, since the backend may change it: 24 turned
                // into 5 is kept, null is not.
                return online is not null;
        }
    }

    private static void AssertSecretIsHidden(GameDriver game)
    {
        var secret = Settings.Fetch<DefaultVostraSettings>().Secret!;
        // An empty log would pass the next check without proving anything.
        Assert.NotEmpty(game.Log);
        Assert.DoesNotContain(game.Log, line => line.ToString().Contains(secret));
    }

    private static void Cut(string file, double kept)
    {
        using var stream = File.OpenWrite(file);
        // Keeps the front of the file and drops the rest, rounding down: 0.5 of 101 bytes leaves
        // 50, and 0 leaves an empty file.
        stream.SetLength((long)(stream.Length * kept));
    }

    private static Func<GameDriver, Task<string?>> Update(int hours) =>
        game =>
        {
            Publish(game, hours);
            return game.LoadData();
        };

    /// <summary>
    /// Leaves the set both published on the backend and stored in the install, the starting point
    /// for the tests that damage one or the other.
    /// </summary>
    private Task<string?> PublishAndLoad(int hours) => _install.Launch(Update(hours));

    private string Stored(string path) => Path.Combine(_install.DataFolder, "vostra", path);

    private sealed class RecordingRequester(IHttpRequester inner) : IHttpRequester
    {
        public List<string> Outcomes { get; } = [];

        public async Task<HttpResponseMessage> Request(HttpRequestMessage request, CancellationToken ct)
        {
            var sending = inner.Request(request, ct);
            // The request is sent once but awaited twice: here to note the exception's type, or
            // nothing after the space if it succeeds, and below to hand the caller the same
            // response or exception.
            var failure = await Record.ExceptionAsync(() => sending);
            Outcomes.Add($"{request.RequestUri?.Authority} {failure?.GetType().Name}");
            return await sending;
        }
    }
}
