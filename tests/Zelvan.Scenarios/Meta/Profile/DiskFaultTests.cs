/*
 * Plays the game in successive launches over one install, harms files on its disk, and checks what
 * the player keeps and is told. Most scenarios let a first launch write healthy files and damage
 * them before the next call to StartProfile, Menu or StartUp, since those calls load them. Two
 * others take the profile folder away while the game runs and follow the saves through
 * OnModelSaved. Results are read from the profile models, the game log, the open alert or dialog,
 * and the files left on disk. A last launch, where there is one, checks that the outcome lasts or
 * that nothing is told twice.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.UI.Framework.Navigation;
using static Zelvan.Scenarios.Meta.Profile.ProfileLaunch;

namespace Zelvan.Scenarios.Meta.Profile;

/// <summary>What a disk that loses, refuses or damages files must not take from the player.</summary>
public sealed class DiskFaultTests
{
    /// <summary>A first launch that leaves a profile worth keeping: 777 coins and three runs.</summary>
    private static async Task APlayedProfile(GameDriver game)
    {
        // Later launches compare against these numbers: 777 coins live in the wallet and 3 runs in
        // the stats, two separate models, so a scenario can tell which of them survived.
        var profile = await game.StartProfile();
        profile.Wallet.SetCurrency(CurrencyType.Coins, 777);
        profile.Stats.AddTotalRuns(3);
    }

    [Fact]
    public Task A_played_profile_whose_flag_was_lost_or_made_a_folder_starts_with_its_coins() =>
        GameInstall.PlayEmpty(
            APlayedProfile,
            async game =>
            {
                // The file has to go first, because CreateDirectory throws where a file of that
                // name exists.
                File.Delete(PathOf("profile_flag.json"));
                // A folder under the flag's name is worse than a missing flag: File.Exists answers
                // false for it, yet no file can be written there until the folder is moved.
                Directory.CreateDirectory(PathOf("profile_flag.json"));

                var profile = await game.StartProfile();

                // The false for IsNewAccount matters as much as the amounts: the files found on
                // disk were read, and no new player was started over them.
                Assert.Equal(
                    (777, 3, false),
                    (
                        profile.Wallet.GetCurrency(CurrencyType.Coins),
                        profile.Stats.TotalRuns,
                        profile.Identity.IsNewAccount
                    )
                );
                Assert.Contains(game.Log, line => line.Message.Contains("profile_flag.json is missing"));
                // The flag can be a readable file again only if the folder was moved out of its
                // way, which the .damaged folder below confirms.
                Assert.Equal("FromDefault", File.ReadAllText(PathOf("profile_flag.json")));
                Assert.True(Directory.Exists(PathOf("profile_flag.json.damaged")));
                // One more coin makes the wallet dirty. Waiting until it is clean again puts the
                // log check after the save, where a refused write would already have left its
                // line.
                profile.Wallet.AddCurrency(CurrencyType.Coins, 1, RewardOrigin.Default);
                await game.Until(() => !profile.Wallet.Dirty);
                Assert.DoesNotContain(game.Log, line => line.Message.Contains("Write Locally Failed"));
            }
        );

    [Theory]
    [InlineData("wallet.json", false)]
    [InlineData("identity.json", true)]
    public Task A_profile_that_lost_a_file_keeps_the_rest_and_tells_the_player(string lost, bool flagLost) =>
        GameInstall.PlayEmpty(
            APlayedProfile,
            async game =>
            {
                // Two kinds of loss: wallet.json is deleted while the flag stands, or
                // identity.json is cut short while the flag is gone too. The second must not pass
                // for a first launch.
                if (flagLost)
                {
                    File.Delete(PathOf("profile_flag.json"));
                    // The text ends inside a property name, as a write that was interrupted would
                    // leave it, so it cannot be parsed as JSON.
                    File.WriteAllText(PathOf(lost), "{\"version\":1,\"da");
                }
                else
                    File.Delete(PathOf(lost));

                var profile = await game.StartProfile();

                // Only what the lost file held may be gone: without wallet.json the coins read 0
                // and the runs still 3; with identity.json broken both stay, 777 and 3.
                Assert.Equal(
                    (flagLost ? 777 : 0, 3, false),
                    (
                        profile.Wallet.GetCurrency(CurrencyType.Coins),
                        profile.Stats.TotalRuns,
                        profile.Identity.IsNewAccount
                    )
                );
                Assert.Empty(Directory.GetFiles(PathOf(""), "*.unflagged"));
                Assert.Equal("Some progress is missing!", game.Host.OpenAlert?.Title);
                // The alert has to end with the name of the lost file, so the player or support
                // can tell which part is missing.
                Assert.EndsWith(lost, game.Host.OpenAlert?.Body);
                game.Host.ConfirmAlert();
            },
            async game =>
            {
                // The loss was told and confirmed in the launch before, so this start must raise
                // no alert.
                await game.StartProfile();
                Assert.Null(game.Host.OpenAlert);
            }
        );

    [Fact]
    public async Task A_profile_folder_linked_out_of_the_data_folder_is_told_as_the_cause()
    {
        using var install = new GameInstall { FirstScene = null };
        using var outside = new TempFolder();
        await install.Launch(async game =>
        {
            // The profile must be loaded before the folder is swapped, so that the save, not the
            // load, meets the link.
            var wallet = (await game.StartProfile()).Wallet;
            var saves = 0;
            // Counts finished saves whatever their outcome, as the second argument is ignored. The
            // handler is attached before the coins are added so that their save cannot be missed.
            AppManagers.Profiles.OnModelSaved += (_, _) => saves++;
            // With a trailing separator, appending ".away" would name an entry inside the folder,
            // and a folder cannot be moved into itself.
            var folder = Path.TrimEndingDirectorySeparator(PathOf(""));
            Directory.Move(folder, folder + ".away");
            Directory.CreateSymbolicLink(folder, outside.FullPath);

            wallet.AddCurrency(CurrencyType.Coins, 40, RewardOrigin.Default);
            await game.Until(() => saves == 1);

            Assert.Contains("is a link to a place outside its folder", game.Host.OpenAlert?.Body);
            // An empty target proves that nothing was written through the link, not even a
            // temporary file.
            Assert.Empty(Directory.EnumerateFileSystemEntries(outside.FullPath));
        });
    }

    [Fact]
    public async Task Saves_that_keep_failing_are_told_once_and_the_first_after_the_disk_mends_holds()
    {
        using var install = new GameInstall { FirstScene = null };
        var coins = await install.Launch(async game =>
        {
            var wallet = (await game.StartProfile()).Wallet;
            List<bool> outcomes = [];
            // Keeps the result of each save in order, so the list shows both how many saves ended
            // and which of them held.
            AppManagers.Profiles.OnModelSaved += (_, completed) => outcomes.Add(completed);
            // A file where the folder belongs refuses every write, as a full or read-only disk does, also to root.
            var folder = Path.TrimEndingDirectorySeparator(PathOf(""));
            // Moving the folder keeps the real profile whole, ready to be put back when the disk
            // mends.
            Directory.Move(folder, folder + ".away");
            File.WriteAllText(folder, "");

            wallet.AddCurrency(CurrencyType.Coins, 40, RewardOrigin.Default);
            // Waiting for each outcome before the next change ties every amount to a save of its
            // own.
            await game.Until(() => outcomes.Count == 1);
            Assert.Equal("Progress not saved!", game.Host.OpenAlert?.Title);
            // The disk has room: what it asks of the player is to let the game write, not to free space.
            Assert.Contains("the game may not write to its folder", game.Host.OpenAlert?.Body);
            game.Host.ConfirmAlert();
            wallet.AddCurrency(CurrencyType.Coins, 2, RewardOrigin.Default);
            await game.Until(() => outcomes.Count == 2);
            // The second failure is recorded in outcomes but opens no new alert after the first
            // was confirmed.
            Assert.Null(game.Host.OpenAlert);

            // The blocking file must be deleted before the move, which fails if the destination
            // exists.
            File.Delete(folder);
            Directory.Move(folder + ".away", folder);
            wallet.AddCurrency(CurrencyType.Coins, 3, RewardOrigin.Default);
            await game.Until(() => outcomes.Count == 3);

            Assert.Equal([false, false, true], outcomes);
            game.Kill();
            // The amount comes from memory and the next launch compares it with the disk. It
            // includes the 40 and 2 coins whose saves failed, so the third save has to carry all
            // 45 that were added, not just its own 3.
            return wallet.GetCurrency(CurrencyType.Coins);
        });

        await install.Launch(async game =>
        {
            var profile = await game.StartProfile();
            Assert.Equal(coins, profile.Wallet.GetCurrency(CurrencyType.Coins));
        });
    }

    [Theory]
    [InlineData("[1]")]
    [InlineData("")]
    [InlineData("{\"experim")]
    [InlineData("\u0000\u0000\u0000\u0000")]
    public async Task Damaged_files_beside_the_profile_are_kept_aside_and_named(string damage)
    {
        // Paths are relative to the data folder, not the profile folder, and some have no
        // extension. Each one gets the same damage in the same launch, so one bad file must not
        // stop the others from being handled.
        string[] files =
        [
            "preferences.json",
            "Tavlo.Consent.ConsentDataKey",
            "AddressablesContentVersions.json",
            "audience/cache",
            "analytics/sample_data.json",
            "vostra/configuration/experiment",
            "vostra/configuration/pinned",
            "abtesting/tavlo_ab_testing.tmp",
        ];
        using var install = new GameInstall();
        // A healthy launch comes first, so the damage replaces what an earlier run left behind.
        await install.Launch(game => game.Menu());
        foreach (var file in files)
        {
            // The first launch need not have created each subfolder, and WriteAllText does not
            // create them.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(install.DataFolder, file))!);
            File.WriteAllText(Path.Combine(install.DataFolder, file), damage);
        }

        await install.Launch(async game =>
        {
            await game.Menu();
            foreach (var file in files)
            {
                // The suffix is appended to the whole name, so preferences.json becomes
                // preferences.json.damaged and audience/cache becomes audience/cache.damaged.
                var kept = Path.Combine(Host.PersistentFolder, file + ".damaged");
                Assert.True(File.Exists(kept), $"{file} was not kept aside");
                Assert.Equal(damage, File.ReadAllText(kept));
                Assert.True(game.Log.Any(line => line.Message.Contains($"kept as {kept}")), $"No line names {kept}");
            }
        });
    }

    /// <summary>A key cut short, and a whole key that is not the one that locked the account.</summary>
    [Theory]
    [InlineData("cut")]
    [InlineData("a whole key of 32 bytes, not his")]
    public Task A_damaged_device_key_keeps_the_account_it_locked_aside_and_the_player_is_told(string damage) =>
        GameInstall.PlayOnline(
            async game =>
            {
                await game.Menu();
                // Reaching the menu does not prove that the account is stored, so the launch waits
                // for the file that the next one needs.
                await game.Until(() => File.Exists(AccountFile("zelvan-prod/identity")));
            },
            async game =>
            {
                // Taken before the game starts, so the copy kept aside can be compared byte for
                // byte. The identity itself is not harmed; only its key is replaced.
                var identity = File.ReadAllBytes(AccountFile("zelvan-prod/identity"));
                File.WriteAllText(AccountFile("device.key"), damage);

                await game.StartUp();
                await game.Wait(ViewConfigIds.UiDialogWindowPopupView);

                Assert.Contains("YOUR ACCOUNT COULD NOT BE OPENED", game.TextOf(ViewConfigIds.UiDialogWindowPopupView));
                Assert.Equal(identity, File.ReadAllBytes(AccountFile("zelvan-prod/identity.damaged")));
                Assert.Equal(damage, File.ReadAllText(AccountFile("device.key.damaged")));
                Assert.Contains(game.Log, line => line.Message.Contains("The stored identity was kept as"));
            },
            async game =>
            {
                await game.StartUp();
                // That a dialog stays away can be checked only after giving it time to appear.
                await game.Seconds(3);
                Assert.False(game.Shows(ViewConfigIds.UiDialogWindowPopupView));
                // A second file kept aside would mean that the new account could not be opened
                // either.
                Assert.False(File.Exists(AccountFile("zelvan-prod/identity.damaged2")));
            }
        );

    /// <summary>
    /// Account files lie in the auth folder of the persistent folder, so PathOf does not reach
    /// them.
    /// </summary>
    private static string AccountFile(string name) => Path.Combine(Host.PersistentFolder, "auth", name);
}
