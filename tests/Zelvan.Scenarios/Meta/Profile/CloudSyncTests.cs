/*
 * Plays whole launches against a loopback backend to check when a device may upload its profile
 * and what a merge with another device's copy leaves behind. A GameInstall stands for one device
 * whose profile carries over between launches, and two installs meet by sharing a backend folder.
 * The tests usually link an account, change the profile or the stored copy, trigger a save point,
 * and then read the backend's request log and the current profile. The last test instead runs the
 * start-up steps by hand, with a merger made to fail.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Tavlo.Engine.Platform;
using Tavlo.Engine.Scenes;
using Zelvan.Dev.Driving;
using Zelvan.Dev.Launching;
using Zelvan.Dev.Loopback;
using Zelvan.Dev.Loopback.Serving;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Profile;
using Zelvan.Game.Meta.Profile.Merging;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Remote;
using Zelvan.Game.Meta.Social;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Meta.Social.SignIn;
using Zelvan.Game.UI.Shop.Purchase.Currencies;

namespace Zelvan.Scenarios.Meta.Profile;

public sealed class CloudSyncTests
{
    [Fact]
    public async Task An_upload_waits_for_a_fetch_that_read_the_backend_copy()
    {
        using var device = new GameInstall { Online = true, ScriptedSignIn = true };
        var ownCopy = await device.Launch(async game =>
        {
            await LinkedAtMenu(game);
            // Linking queues an upload, so the copy read here is the one this device wrote.
            var stored = await Stored(game, uploads: 1);
            var text = stored.Profile!;
            Assert.Equal(2, stored.Version);

            // The copy carries the hash of its own text as it was generated, with the marker of no upload yet.
            var hash = AppManagers.Profiles.Current.CloudSync.LastSync;
            // LastSync went into the text after the hash was taken, so hashing the stored text as
            // it stands would give another value.
            var generated = text.Replace(hash, CloudSyncModel.DefaultValue, StringComparison.Ordinal);
            Assert.Equal(hash, Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(generated))));

            // A copy that this game cannot read is neither merged nor overwritten.
            var damaged = JsonNode.Parse(text)!;
            damaged["wallet"]!["data"] = "not a wallet";
            (int Version, string Text)[] unreadable = [(7, text), (2, damaged.ToJsonString())];
            // The first case keeps sound text under a version other than the 2 this game stores;
            // the second keeps version 2 but spoils the wallet's data.
            foreach (var (version, copy) in unreadable)
            {
                await new ProfileService().StoreProfile(new() { Profile = copy, Version = version });
                // Counted after the test's own store, so a rise could only come from the save
                // point below.
                var uploads = Uploads(game);
                Assert.Null(await AppManagers.Profiles.LoadRemoteAndMigrate(CancellationToken.None));
                // The fetch counts as prepared even though it yielded no profile, so being
                // prepared is not by itself leave to upload.
                Assert.True(AppManagers.Profiles.IsRemotePrepared);
                await SavePointAndSettle(game);
                Assert.Equal(uploads, Uploads(game));
            }

            // So is one that a merger cannot take, and the device keeps its sync hash.
            game.AllowExceptions = true;
            var broken = JsonNode.Parse(text)!;
            // A model's data is JSON kept as a string inside the outer JSON, so it has to be
            // parsed, changed and written back as a string.
            var missions = JsonNode.Parse(broken["missions"]!["data"]!.GetValue<string>())!;
            // The cast selects the constructor that takes elements, which gives an array holding
            // one null.
            missions["activeMissions"] = new JsonArray((JsonNode?)null);
            broken["missions"]!["data"] = missions.ToJsonString();
            // A hash unlike the device's own makes the copy count as another device's, so a merge
            // is attempted.
            broken["cloudSync"]!["data"] = """{"LastSync":"elsewhere"}""";
            await new ProfileService().StoreProfile(new() { Profile = broken.ToJsonString(), Version = 2 });
            var uploadsBefore = Uploads(game);
            Assert.False(await AppManagers.Profiles.LoadRemoteMigrateAndMerge(CancellationToken.None));
            // Had the device kept "elsewhere", the broken copy would look like its own at the next
            // fetch, and a save point could overwrite it.
            Assert.Equal(hash, AppManagers.Profiles.Current.CloudSync.LastSync);
            await SavePointAndSettle(game);
            Assert.Equal(uploadsBefore, Uploads(game));
            return text;
        });

        // Nor does it stop the next start.
        await device.Launch(async game =>
        {
            game.AllowExceptions = true;
            await game.Menu();
            // The merge runs on the backend's answer, which a busy machine may bring after the menu.
            await game.Until(() => game.Log.Any(line => line.Message.Contains("[ProfileManager]::Merge Failed")));
            // Puts back the copy that bears this device's own hash, so that the next launch can
            // recognise it once its fetches succeed.
            await new ProfileService().StoreProfile(new() { Profile = ownCopy, Version = 2 });
        });

        await device.Launch(async game =>
        {
            // Neither an error nor a success that does not parse says that the backend has no copy.
            game.Backend.Faults.Refuse("/v1.0/profile", 500, method: "GET");
            await game.Menu();
            await game.Until(() => AppManagers.Auth.IsAllowToSyncToCloud());
            foreach (var fault in new[] { "500", "garbled" })
            {
                // The first round uses the refusal set above; the second must clear it first, or
                // the request would still end in a 500 instead of a garbled success.
                if (fault == "garbled")
                {
                    game.Backend.Faults.Clear();
                    game.Backend.Faults.Add("/v1.0/profile", Fault.Garble);
                }
                var fetches = Fetches(game);
                await SavePointAndSettle(game);
                // Each save point tries the fetch once more and stops there. A fetch answered with
                // 500 still counts, since only 401 is left out.
                Assert.Equal((fetches + 1, 0), (Fetches(game), Uploads(game)));
            }

            // Once a fetch finds this device's own copy, the save point that asked for it uploads.
            game.Backend.Faults.Clear();
            await SavePointAndSettle(game);
            Assert.Equal(1, Uploads(game));
            // The request count alone would not show that the stored text was replaced.
            Assert.NotEqual(ownCopy, (await Stored(game, uploads: 1)).Profile);
        });
    }

    [Fact]
    public async Task Two_devices_on_one_sign_in_end_with_all_that_either_owned_and_the_greater_balances()
    {
        using var first = new GameInstall { Online = true, ScriptedSignIn = true };
        // Sharing the first install's backend folder lets both devices reach the same account and
        // the same stored copy.
        using var second = new GameInstall
        {
            Online = true,
            ScriptedSignIn = true,
            BackendFolder = first.BackendFolder,
        };
        await first.Launch(async game =>
        {
            await LinkedAtMenu(game);
            var profile = AppManagers.Profiles.Current;
            profile.Wallet.SetCurrency(CurrencyType.Coins, 300);
            profile.Characters.AddCharacter(new("bram"));
            profile.Characters.AddCharacter(new("moss"));
            profile.Settings.SetMusicEnabled(false);
            await SavePointAndSettle(game);

            // The upload that the link queued waited behind the files, so it carries these changes too.
            var stored = await Stored(game, uploads: 1);
            // The stored text is turned back into a model, so the balance is checked as another
            // device would read it.
            var copy = await AppManagers.Profiles.GenerateRemoteProfile(stored.Version, stored.Profile!, default);
            Assert.Equal((1, 300), (Uploads(game), copy!.Wallet.GetCurrency(CurrencyType.Coins)));
        });

        var onSecond = await second.Launch(async game =>
        {
            await game.Menu();
            await game.SkipTutorial();
            var profile = AppManagers.Profiles.Current;
            profile.Wallet.SetCurrency(CurrencyType.Coins, 400);
            profile.Characters.AddCharacter(new("odile"));
            // The second device holds moss only until tomorrow while the first owns it for good,
            // so the merge has to keep the lasting ownership over the timed one.
            var tomorrow = AppCore.Time.UTCTime.AddDays(1);
            profile.Characters.AddCharacter(
                new("moss"),
                ExpirationType.Time,
                new DateTimeOffset(tomorrow).ToUnixTimeSeconds()
            );
            // Subscribed before connecting, since the merge happens during the link and would
            // otherwise be missed.
            var told = 0;
            AppManagers.Profiles.OnProfileMerged += _ => told++;
            await game.Until(() => AppCore.Network.IsAvailable);

            Assert.True(await SocialProviderConnectionHelper.ConnectToSocialProvider(AuthProvider.Facebook));
            await game.Until(() => Uploads(game) == 1);
            return (Summary(), told);
        });
        // Of 300 and 400 coins the greater stays, music is off as on the first device, all three
        // characters are owned for good, and the merge was announced once.
        Assert.Equal(((400, false, true), 1), onSecond);

        // A relaunch fetches at start-up, before the menu shows.
        var onFirst = await first.Launch(async game =>
        {
            await game.Menu();
            return Summary();
        });
        Assert.Equal((400, false, true), onFirst);
    }

    [Fact]
    public async Task A_device_that_missed_the_backend_copy_uploads_only_after_merging_it()
    {
        using var first = new GameInstall { Online = true, ScriptedSignIn = true };
        using var second = new GameInstall
        {
            Online = true,
            ScriptedSignIn = true,
            BackendFolder = first.BackendFolder,
        };
        await first.Launch(LinkedAtMenu);
        await second.Launch(async game =>
        {
            await LinkedAtMenu(game);
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Coins, 200);
            await Stored(game, uploads: 1);
        });

        // Straight after its own upload, a relaunch finds its own copy, and may upload at once.
        await second.Launch(async game =>
        {
            await game.Menu();
            await SavePointAndSettle(game);
            // The single fetch is the one at start-up. It found the device's own copy, so the save
            // point uploaded without fetching again.
            Assert.Equal((1, 1), (Fetches(game), Uploads(game)));
        });

        // Leaves a copy on the backend that the second device has not seen, with 900 coins against
        // its own 200.
        var before = await first.Launch(async game =>
        {
            await game.Menu();
            AppManagers.Profiles.Current.Wallet.SetCurrency(CurrencyType.Coins, 900);
            await SavePointAndSettle(game);
            return (await Stored(game, uploads: 1)).Profile;
        });

        await second.Launch(async game =>
        {
            // Makes the start-up fetch fail, so this device runs on without knowing of the newer
            // copy.
            game.Backend.Faults.Refuse("/v1.0/profile", 500, method: "GET");
            await game.Menu();
            await game.Until(() => AppManagers.Auth.IsAllowToSyncToCloud());
            await SavePointAndSettle(game);
            Assert.Equal(0, Uploads(game));
            // The first device's upload is still in place, untouched by the save point whose fetch
            // failed.
            Assert.Equal(before, game.Backend.Accounts.All[0].Profile?.Profile);

            game.Backend.Faults.Clear();
            await SavePointAndSettle(game);
            Assert.Equal(900, AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins));
            Assert.Equal(1, Uploads(game));
            var order = game.Backend.Requests.Where(request => request.Path == "/v1.0/profile").ToList();
            // The last two profile requests must be a successful fetch followed by the upload; the
            // reverse order would have overwritten the 900 coins before they were merged.
            Assert.Equal(("GET", 200, "POST"), (order[^2].Method, order[^2].Status, order[^1].Method));
        });
    }

    [Fact]
    public Task Back_after_an_hour_away_the_other_device_s_copy_is_merged() =>
        GameInstall.PlayOnline(async game =>
        {
            // Must be in place before the link below, which signs in through this kit.
            SignInKits.Facebook = new ScriptedNetworkKit();
            await LinkedAtMenu(game);
            await Stored(game, uploads: 1);
            var other = new ProfileModel();
            other.Wallet.SetCurrency(CurrencyType.Coins, 900);
            other.Stats.Highscore = 4321;
            // Any value other than this device's hash will do; it marks the copy as foreign, so
            // that it is merged.
            other.CloudSync.LastSync = "the other device's";
            await new ProfileService().StoreProfile(
                new() { Profile = AppManagers.Profiles.GenerateRemoteData(other), Version = 2 }
            );
            // Taken after the reads and the store above, so the difference covers only the two
            // absences.
            var fetches = Fetches(game);

            // The limit is 3600 seconds, inclusive: one second less leaves 0 coins and a best of
            // 0, while the full hour brings 900 and 4,321.
            foreach (var (away, coins, best) in new[] { (3599, 0, "0"), (3600, 900, "4,321") })
            {
                await game.Away(away);
                await game.Seconds(3);
                Assert.Equal(coins, AppManagers.Profiles.Current.Wallet.GetCurrency(CurrencyType.Coins));
                Assert.Equal((coins, best), (ShownCoins(), game.TextOf("Best/Score")));
            }
            // One fetch over both rounds means that the shorter absence did not ask the backend at
            // all.
            Assert.Equal(fetches + 1, Fetches(game));

            // The top bar and the menu show the merged balance and best score, although nobody was told of a merge.
            static int ShownCoins() =>
                World
                    .Current.Scenes.FindAll<CurrencyCounter>()
                    .Single(counter => counter.CurrencyType == CurrencyType.Coins)
                    .CurrentAmount;
        });

    [Fact]
    public async Task A_start_up_merge_that_fails_leaves_the_device_its_sync_hash_and_start_up_goes_on()
    {
        // Without a first scene the game does not run its own start-up, which leaves the steps to
        // the test.
        using var device = new GameInstall { FirstScene = null };
        var copy = await device.Launch(async game =>
        {
            var profile = await game.StartProfile();
            profile.CloudSync.SetLastSync("this device's");
            // The hash must be saved before this launch ends, because the next one loads it from
            // the device.
            await game.Until(() => !profile.Models.Exists(model => model.Dirty));
            var other = JsonNode.Parse(AppManagers.Profiles.GenerateRemoteData(profile))!;
            // The copy is this device's own profile under another hash, so nothing but the hash
            // sets it apart and leads to a merge.
            other[CloudSyncModel.StaticIdentifier]!["data"] = """{"LastSync":"the other device's"}""";
            return other.ToJsonString();
        });

        await device.Launch(async game =>
        {
            game.AllowExceptions = true;
            new SceneObject("App").AddComponent<AppCoreLoader>();

            // The run wallet stands after the sync hash in the model list, so the hash is taken before this fails.
            var mergers = ModelMergers.ForProfile();
            mergers.Add<WalletOnRunModel>(new FailingMerger());
            // A manager of its own carries the failing merger, apart from the one in the registry;
            // that is why the profile is made active in both below.
            var profiles = new ProfileManager(mergers);

            // Start-up, in its order, with the copy prepared as its fetch would have left it.
            await Host.RunOnWorker(() => profiles.LoadProfile(CancellationToken.None));
            await profiles.GenerateRemoteProfile(2, copy, CancellationToken.None);
            ProfileLaunch.ApplyShippedGameData();
            var profile = await profiles.ApplyMigration(CancellationToken.None);
            profiles.SetActiveProfile(profile);
            // The season hunt, which the merge asks, reads the profile through the registry.
            AppManagers.Profiles.SetActiveProfile(profile);
            // The failure must stay inside this call: an exception escaping it would end the test
            // here, as it would end start-up.
            await Host.RunOnWorker(() => profiles.MergeRemoteIfNeeded(CancellationToken.None));

            // Shows that the copy was really read, so the unchanged hash below cannot come from a
            // merge that was skipped.
            Assert.NotNull(profiles.LastRemote);
            Assert.Equal("this device's", profile.CloudSync.LastSync);
            Assert.Contains(game.Log, line => line.Message.Contains("[ProfileManager]::Merge Failed"));
        });
    }

    /// <summary>Coins, music, and whether the characters of both devices are owned for good.</summary>
    private static (int, bool, bool) Summary()
    {
        var profile = AppManagers.Profiles.Current;
        string[] characters = ["bram", "moss", "odile"];
        return (
            profile.Wallet.GetCurrency(CurrencyType.Coins),
            profile.Settings.MusicEnabled,
            characters.All(id => profile.Characters.OwnsForGood(new(id)))
        );
    }

    /// <summary>
    /// Brings a fresh device to the menu with a linked account. The network must be available
    /// before connecting, and a successful link also queues an upload.
    /// </summary>
    private static async Task LinkedAtMenu(GameDriver game)
    {
        await game.Menu();
        await game.SkipTutorial();
        await game.Until(() => AppCore.Network.IsAvailable);
        Assert.True(await SocialProviderConnectionHelper.ConnectToSocialProvider(AuthProvider.Facebook));
    }

    /// <summary>
    /// Waits a fixed three seconds because an upload that should not happen gives no signal to wait
    /// for; a shorter wait could let the checks for no upload pass too early.
    /// </summary>
    private static async Task SavePointAndSettle(GameDriver game)
    {
        AppManagers.Profiles.ExecuteRemoteSavePoint();
        await game.Seconds(3);
    }

    /// <summary>
    /// Waits for at least the given number of uploads in this launch, gives the backend a second
    /// more, and then reads the copy through the game's own client.
    /// </summary>
    private static async Task<GetProfileResponse> Stored(GameDriver game, int uploads)
    {
        await game.Until(() => Uploads(game) >= uploads);
        await game.Seconds(1);
        return await new ProfileService().GetProfile();
    }

    /// <summary>
    /// The request log starts afresh with each launch, so expected counts do not include uploads of
    /// earlier launches.
    /// </summary>
    private static int Uploads(GameDriver game) => Count(game, "POST");

    private static int Fetches(GameDriver game) => Count(game, "GET");

    /// <summary>A request refused for an expired token, and sent again, counts once.</summary>
    private static int Count(GameDriver game, string method) =>
        game.Backend.Requests.Count(request =>
            request.Method == method && request.Path == "/v1.0/profile" && request.Status != 401
        );

    /// <summary>
    /// Throws in place of merging the run wallet, after earlier models have already been merged, so
    /// the test sees whether a half-done merge gives the old sync hash back.
    /// </summary>
    private sealed class FailingMerger : ModelMerger<WalletOnRunModel>
    {
        protected override void MergeInner(
            WalletOnRunModel source,
            WalletOnRunModel other,
            MergeGameSnapshot snapshot
        ) => throw new InvalidDataException("The backend's run wallet cannot be merged.");
    }
}
