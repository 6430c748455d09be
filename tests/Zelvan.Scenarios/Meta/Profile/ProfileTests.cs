/*
 * Takes the profile through whole launches in an empty world and checks what reaches the disk:
 * first start, relaunch, migration, damaged or refused files, kills and a bad key. Each callback
 * given to GameInstall is one launch, and the next launch finds the files that the last one left.
 * A launch that returns quits in the normal way, with its last writes, unless it called Kill.
 * Saving goes on in the background, so tests wait on Dirty or OnModelSaved before they read a file
 * back.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Profile.Models;
using static Zelvan.Scenarios.Meta.Profile.ProfileLaunch;

namespace Zelvan.Scenarios.Meta.Profile;

public sealed class ProfileTests
{
    [Fact]
    public async Task The_first_launch_writes_every_file_and_the_second_finds_the_same_player()
    {
        using var install = new GameInstall
        {
            FirstScene = null,
            Device = new VirtualDevice { Zone = "America/Denver" },
        };
        List<string> events = [];
        // Handed to StartProfile as its hook, so it is attached once the managers exist but before
        // Finish, early enough to hear account_created.
        void ListenToAnalytics() =>
            AppManagers.Analytics.OnEvent += evt => events.Add($"{evt.Name} {evt.Parameters.FirstOrDefault().Value}");

        var id = await install.Launch(async game =>
        {
            var profile = await game.StartProfile(ListenToAnalytics);
            Assert.True(profile.Identity.IsNewAccount);
            Assert.Equal([$"account_created {profile.Identity.ProfileID}"], events);
            // An exact count, so a missing file fails here and so does any leftover, such as a
            // buffer file that was not moved into place.
            Assert.Equal(28 + 1, Directory.GetFiles(PathOf("")).Length);
            Assert.All(profile.Models, model => Assert.True(Envelope(model.FileName).Encrypted));
            Assert.Equal("FromDefault", File.ReadAllText(PathOf("profile_flag.json")));
            return profile.Identity.ProfileID;
        });

        await install.Launch(async game =>
        {
            // The list is shared by both launches; without this the event of the first would fail
            // the check below.
            events.Clear();
            var profile = await game.StartProfile(ListenToAnalytics);
            Assert.Equal((id, false), (profile.Identity.ProfileID, profile.Identity.IsNewAccount));
            Assert.DoesNotContain(events, evt => evt.StartsWith("account_created"));
            Assert.Equal(DateTime.MinValue, profile.Stats.LastIAPDate);
        });
    }

    [Fact]
    public Task Changes_in_the_last_frame_survive_and_the_run_wallet_is_paid_out_once() =>
        GameInstall.PlayEmpty(
            async game =>
            {
                var profile = await game.StartProfile();
                // No save point or wait follows these changes, so it is left to the quit to bring
                // them to the disk.
                profile.Wallet.SetCurrency(CurrencyType.Coins, 1000);
                profile.Wallet.SetCurrency(CurrencyType.Keys, 1);
                profile.WalletOnRun.SetCoins(250);
                profile.WalletOnRun.SetKeys(3);
                // Runs during the quit itself, after this callback has returned, so the 7 runs are
                // stored only if changes made that late are still written.
                AppCore.Instance.LifeCycle!.OnApplicationQuitEvent += () => profile.Stats.AddTotalRuns(7);
            },
            ExpectPaidOut,
            ExpectPaidOut
        );

    [Fact]
    public Task A_kill_between_paying_a_paused_run_and_emptying_its_store_leaves_it_paid_once() =>
        GameInstall.PlayEmpty(
            async game =>
            {
                var profile = await game.StartProfile();
                profile.Wallet.SetCurrency(CurrencyType.Coins, 1000);
                profile.Wallet.SetCurrency(CurrencyType.Keys, 1);
                profile.WalletOnRun.SetRun("paused run");
                profile.WalletOnRun.SetCoins(250);
                profile.WalletOnRun.SetKeys(3);
                // The copy below must hold the unpaid 250 coins and 3 keys, so it has to wait
                // until the store is written.
                await game.Until(() => !profile.Models.Exists(model => model.Dirty));
                File.Copy(PathOf(WalletOnRunModel.FilePath), PathOf(KeptStore));
            },
            async game =>
            {
                var wallet = (await game.StartProfile()).Wallet;
                Assert.Equal(
                    (1250, 4),
                    (wallet.GetCurrency(CurrencyType.Coins), wallet.GetCurrency(CurrencyType.Keys))
                );
                // What a kill leaves after the paid wallet's write and before the emptied store's.
                File.Move(PathOf(KeptStore), PathOf(WalletOnRunModel.FilePath), overwrite: true);
                // A normal quit could write the emptied store over the old one just put back, so
                // the launch has to end without one.
                game.Kill();
            },
            async game =>
            {
                var profile = await game.StartProfile();
                // The old store offers the same run again. Paying it twice would give 1500 coins
                // and 7 keys; the balance must stay as it was and the store must still end up
                // empty.
                Assert.Equal(
                    (1250, 4, 0),
                    (
                        profile.Wallet.GetCurrency(CurrencyType.Coins),
                        profile.Wallet.GetCurrency(CurrencyType.Keys),
                        (int)profile.WalletOnRun.Coins
                    )
                );
            }
        );

    private const string KeptStore = "kept_store";

    [Fact]
    public Task Quitting_before_the_announcement_writes_nothing() =>
        GameInstall.PlayEmpty(
            async game =>
            {
                // Load and Finish leave out the save point and the announcement that StartProfile
                // adds, so the loss of focus below, which otherwise brings changes to the disk,
                // must write nothing.
                await Load();
                await Finish();
                game.World.SetFocus(false);
                await game.Frames(5);
            },
            _ =>
            {
                // Looked at before this launch loads a profile, so a folder found here could only
                // come from the first one.
                Assert.False(Directory.Exists(PathOf("")));
                return Task.CompletedTask;
            }
        );

    [Fact]
    public Task A_volume_waits_for_the_loss_of_focus() =>
        GameInstall.PlayEmpty(async game =>
        {
            var settings = (await game.StartProfile()).Settings;
            settings.MusicVolume = 0.25f;
            settings.MarkAsDirty();
            // Being dirty is not enough to get the settings written: after 30 frames the file must
            // still hold the volume 1, and only the loss of focus brings the 0.25 to it.
            await game.Frames(30);
            Assert.Equal(1f, Stored<SettingsModel>(SettingsModel.FilePath).MusicVolume);

            game.World.SetFocus(false);
            await game.Until(() => !settings.Dirty);
            Assert.Equal(0.25f, Stored<SettingsModel>(SettingsModel.FilePath).MusicVolume);
        });

    [Fact]
    public Task Older_files_are_migrated_in_the_load_and_get_only_the_patches_they_lack() =>
        GameInstall.PlayEmpty(
            game => game.StartProfile(),
            async game =>
            {
                // The first launch only creates the folder and its files; these two are then
                // replaced by plain ones of older versions before the load of this launch reads
                // them.
                StorePlain(
                    "wallet.json",
                    1,
                    """{"OwnedOnlyBuyOnceProducts":["quorin_coin_doubler_android","quorin_coin_doubler_ios"]}"""
                );
                // Patch 1 is marked as done, so only the second may run. Of the two boards leaf
                // alone carries an expiration and has to go, and a starting board added by the
                // first patch would make the Single below fail.
                StorePlain(
                    "boards_inventory.json",
                    3,
                    """{"Patch":1,"OwnedBoards":{"kipper":{"Value":{"ID":"kipper"}},"leaf":{"Value":{"ID":"leaf"},"ExpirationType":2,"ExpirationValue":3}}}"""
                );

                await Load();
                // Read between Load and Finish, so the step from version 1 to 3 and the encryption
                // must have been written by the load itself. The two product names, which differ
                // only in their ending, come out as one entry.
                Assert.Equal((3, true), (Envelope("wallet.json").Version, Envelope("wallet.json").Encrypted));
                Assert.Equal(["coin_doubler"], Stored<WalletModel>("wallet.json").OwnedOnlyBuyOnceProducts);

                var profile = await Finish();
                AppManagers.Profiles.ExecuteLocalSavePoint();
                await game.Until(() => !profile.Boards.Dirty);

                // The first patch would have added the starting boards; the second takes the borrowed one away.
                var boards = Stored<BoardsInventoryModel>("boards_inventory.json");
                Assert.Equal((2, "kipper"), (boards.Patch, Assert.Single(boards.OwnedBoards).Key));
            }
        );

    [Fact]
    public Task Losing_the_identity_does_not_make_a_new_player() =>
        GameInstall.PlayEmpty(
            async game =>
            {
                var profile = await game.StartProfile();
                profile.Wallet.SetCurrency(CurrencyType.Coins, 77);
                var bram = CharacterOutfitIdentifier.DefaultFromCharacter("bram");
                profile.Characters.AddCharacter(bram);
                profile.Characters.SelectCharacterOutfit(bram);
            },
            async game =>
            {
                var whole = File.ReadAllText(PathOf("identity.json"));
                // Half of the text is no longer complete JSON, so the identity cannot be read,
                // while the other files stay whole.
                File.WriteAllText(PathOf("identity.json"), whole[..(whole.Length / 2)]);

                var profile = await game.StartProfile();

                // The other files still show a player with 77 coins and a chosen character, so the
                // account must not count as new. The damaged text is kept under a name of its own,
                // and a readable identity takes its place.
                Assert.False(profile.Identity.IsNewAccount);
                Assert.Equal(
                    (77, "bram"),
                    (profile.Wallet.GetCurrency(CurrencyType.Coins), profile.Characters.SelectedCharacter.Character)
                );
                Assert.Equal(whole[..(whole.Length / 2)], File.ReadAllText(PathOf("identity.json.damaged")));
                Assert.True(Envelope("identity.json").Encrypted);
            }
        );

    // A model that the disk refused is written once the disk takes it again: at the next save point, or, when nothing
    // else saves, on the retry timer.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public Task Coins_that_could_not_be_written_are_written_once_the_disk_takes_them(bool atASavePoint) =>
        GameInstall.PlayEmpty(async game =>
        {
            var wallet = (await game.StartProfile()).Wallet;
            List<bool> outcomes = [];
            AppManagers.Profiles.OnModelSaved += (_, completed) => outcomes.Add(completed);
            File.Delete(PathOf("wallet.json"));
            // A directory under the wallet's name cannot be replaced by a file, so each write of
            // the wallet fails for as long as it stands there.
            Directory.CreateDirectory(PathOf("wallet.json"));

            wallet.AddCurrency(CurrencyType.Coins, 40, RewardOrigin.Default);
            // The obstacle may go only after the first attempt has failed; removed sooner, it
            // would let that attempt succeed and nothing would be left to retry.
            await game.Until(() => outcomes.Count == 1);
            Directory.Delete(PathOf("wallet.json"));
            if (atASavePoint)
            {
                AppManagers.Profiles.ExecuteLocalSavePoint();
                await game.Until(() => outcomes.Count == 2);
            }
            else
            {
                // The retry must not have come after 5 seconds and must have come after 11, which
                // brackets the timer without fixing its exact length.
                await game.Seconds(5);
                Assert.False(File.Exists(PathOf("wallet.json")));
                await game.Seconds(6);
            }

            // One failure and one success, with no further attempt in between or after.
            Assert.Equal([false, true], outcomes);
            Assert.Equal(
                wallet.GetCurrency(CurrencyType.Coins),
                Stored<WalletModel>("wallet.json").GetCurrency(CurrencyType.Coins)
            );
            Assert.Equal(28 + 1, Directory.GetFiles(PathOf("")).Length);
        });

    [Theory]
    [InlineData("making its buffer file")]
    [InlineData("putting it in place")]
    public async Task A_write_that_fails_leaves_every_file_as_it_was(string step)
    {
        using var install = new GameInstall { FirstScene = null };
        var coins = await install.Launch(async game =>
        {
            var wallet = (await game.StartProfile()).Wallet;
            // Nothing is dirty when StartProfile returns, so the snapshot is of a folder at rest
            // and any later difference comes from the failed write.
            var before = (wallet.GetCurrency(CurrencyType.Coins), Snapshot());
            List<bool> outcomes = [];
            AppManagers.Profiles.OnModelSaved += (_, completed) => outcomes.Add(completed);

            var mend = Break(step);
            wallet.AddCurrency(CurrencyType.Coins, 40, RewardOrigin.Default);
            await game.Until(() => outcomes.Count == 1);
            // Undone before the comparison, because the snapshot reads the files from their usual
            // places.
            mend();

            Assert.Equal([false], outcomes);
            Assert.Equal(before.Item2, Snapshot());
            // The 40 coins are still only in memory, and a normal quit would try to write them.
            // After a kill the next launch must show the balance from before.
            game.Kill();
            return before.Item1;
        });

        await install.Launch(async game =>
        {
            var profile = await game.StartProfile();
            Assert.Equal(
                (coins, false),
                (profile.Wallet.GetCurrency(CurrencyType.Coins), profile.Identity.IsNewAccount)
            );
            Assert.Empty(Directory.GetFiles(PathOf(""), "*.damaged*"));
        });
    }

    /// <summary>Makes the next profile write fail at the given step; the action given back undoes that.</summary>
    private static Action Break(string step)
    {
        var folder = Path.GetDirectoryName(PathOf("x"))!;
        if (step == "making its buffer file")
        {
            // With a plain file where the folder was, nothing can be created under that path, so
            // the write fails at its first step.
            Directory.Move(folder, folder + ".away");
            File.WriteAllText(folder, "");
            return () =>
            {
                File.Delete(folder);
                Directory.Move(folder + ".away", folder);
            };
        }

        // Here the folder stays usable, so the buffer file can be made, but the directory under
        // the wallet's name stops it from being moved into place.
        var wallet = PathOf(WalletModel.FilePath);
        File.Move(wallet, wallet + ".away");
        Directory.CreateDirectory(wallet);
        return () =>
        {
            Directory.Delete(wallet);
            File.Move(wallet + ".away", wallet);
        };
    }

    /// <summary>
    /// Maps each file name to its bytes in Base64, so a changed, missing or extra file makes two
    /// snapshots differ.
    /// </summary>
    private static Dictionary<string, string> Snapshot() =>
        Directory
            .GetFiles(PathOf(""))
            .ToDictionary(path => Path.GetFileName(path), path => Convert.ToBase64String(File.ReadAllBytes(path)));

    [Fact]
    public Task A_key_of_the_wrong_length_fails_the_load_and_the_failure_is_kept() =>
        GameInstall.PlayEmpty(
            game => game.StartProfile(),
            async _ =>
            {
                var folder = Directory.CreateDirectory(Path.Combine(Host.PersistentFolder, "settings"));
                // The first launch left files encrypted with the usual key. The setting is
                // replaced before Load, so the load meets good files with a key it cannot use.
                File.WriteAllText(Path.Combine(folder.FullName, "tavlo.profile.json"), """{"Key":"short"}""");

                var failure = await Assert.ThrowsAsync<InvalidOperationException>(Load);

                Assert.Same(failure, AppManagers.Profiles.LoadFailure);
                Assert.False(AppManagers.Profiles.IsReady());
                // A wrong key says nothing about the files, so none may be set aside as damaged;
                // otherwise one bad setting would cost the player a readable profile.
                Assert.Empty(Directory.GetFiles(PathOf(""), "*.damaged"));
            }
        );

    [Fact]
    public Task No_profile_file_is_written_on_the_main_thread() =>
        GameInstall.PlayEmpty(async game =>
        {
            var profile = await game.StartProfile();
            var saves = 0;
            AppManagers.Profiles.OnModelSaved += (_, _) => saves++;

            // The count is of the profile's files: the runtime starts a pool thread from whichever thread finds the
            // pool short, and names and wakes it with two writes of its own, which a busy machine brings into the
            // count as the pool grows. Threads started beforehand leave it nothing to start meanwhile.
            StartPoolThreads();
            var before = MainThreadWriteCalls();
            for (var frame = 0; frame < 30; frame++)
            {
                profile.Stats.AddTotalRuns(1);
                profile.Wallet.AddCurrency(CurrencyType.Coins, 1, RewardOrigin.Default);
                await game.Frames();
            }
            profile.Settings.MarkAsDirty();
            game.World.SetFocus(false);
            await game.Until(() => !profile.Models.Exists(model => model.Dirty));
            var after = MainThreadWriteCalls();

            // Without enough saves the equal counts below would prove nothing, as no write would
            // have taken place on any thread.
            Assert.True(saves >= 3, $"only {saves} writes");
            Assert.Equal(before, after);

            // The count does see a write made here.
            File.WriteAllText(PathOf("probe"), "probe");
            Assert.True(MainThreadWriteCalls() > after);
        });

    private static void StartPoolThreads()
    {
        const int Threads = 32;
        ThreadPool.GetMinThreads(out var workers, out var ports);
        // With a higher minimum the pool starts threads on demand instead of adding them slowly.
        // Max keeps the present minimum where it is already above 32.
        ThreadPool.SetMinThreads(Math.Max(workers, Threads), ports);
        // Not disposed: a thread may still be on its way out of the wait.
        var all = new CountdownEvent(Threads);
        var release = new ManualResetEventSlim();
        for (var i = 0; i < Threads; i++)
            ThreadPool.UnsafeQueueUserWorkItem(
                _ =>
                {
                    // Each item signals and then holds its thread, so the countdown can reach zero
                    // only when 32 items are running at the same time, each on its own thread.
                    all.Signal();
                    release.Wait();
                },
                null
            );
        var started = all.Wait(TimeSpan.FromSeconds(10));
        // Released before the assertion, so that a timeout does not leave the started threads
        // blocked.
        release.Set();
        Assert.True(started, "the pool did not start its threads");
    }

    /// <summary>How many times this thread has written to any file, as the system counts it.</summary>
    private static long MainThreadWriteCalls()
    {
        // The entry read below belongs to whichever thread opens it, so the number is the main
        // thread's only if the call is made there. It needs the /proc of Linux.
        Assert.True(Host.IsMainThread);
        var line = File.ReadLines("/proc/thread-self/io").Single(line => line.StartsWith("syscw:"));
        return long.Parse(line["syscw:".Length..]);
    }

    /// <summary>
    /// StartProfile applies the run wallet in each launch, and two launches in a row must find the
    /// same sums: 1000 + 250 coins and 1 + 3 keys. A second payout would show as 1500 and 7.
    /// </summary>
    private static async Task ExpectPaidOut(GameDriver game)
    {
        var profile = await game.StartProfile();
        var wallet = profile.Wallet;
        Assert.Equal(
            (1250, 4, 7),
            (wallet.GetCurrency(CurrencyType.Coins), wallet.GetCurrency(CurrencyType.Keys), profile.Stats.TotalRuns)
        );
    }
}
