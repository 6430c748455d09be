/*
 * Checks how saves in the game's earlier format become a current profile, both from a local file
 * and from a backend copy. Local scenarios place the file before Menu, which loads the profile,
 * and then compare the models, the existence flag and the untouched source file. Backend copies go
 * through ProfileLegacyRemoteVersionedProvider directly, or through StoreProfile and
 * LoadRemoteMigrateAndMerge for a linked player. Both routes refuse a save that they cannot
 * convert: the local one then starts a new player, the remote one yields null or false. The last
 * scenario feeds both routes randomly damaged text while a current profile exists.
 */
using Tavlo.Engine.Platform;
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Backend.Services.Clients;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Profile;
using Zelvan.Game.Meta.Profile.Legacy;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.Meta.Social;
using Zelvan.Game.Meta.Social.Accounts;
using Zelvan.Game.Runner.Rules.Tutorial;
using static Zelvan.Scenarios.Meta.Economy.Till;
using static Zelvan.Scenarios.Meta.Profile.EarlierSaves;
using static Zelvan.Scenarios.Meta.Profile.ProfileLaunch;

namespace Zelvan.Scenarios.Meta.Profile;

public sealed class EarlierSaveTests
{
    private const string EarlierFile = "Quorin/local_storage.json";
    /// <summary>
    /// Rounds of the damage scenario. Each breaks one local save and one backend copy, and there
    /// must be enough of them for every outcome that it counts to occur.
    /// </summary>
    private const int Damages = 300;

    [Fact]
    public Task The_earlier_save_of_an_empty_folder_becomes_the_profile_once()
    {
        var earlier = Fixture("local_storage.json");
        return GameInstall.Play(
            async game =>
            {
                // The file has to be in place before Menu, because the earlier save is looked for
                // while the profile loads.
                var file = Place(EarlierFile, earlier);
                await game.Menu();

                Assert.Equal((1234, 17, 98765L), (Coins, Keys, Player.Stats.Highscore.Value));
                Assert.True(Player.Characters.OwnsForGood(new("bram", "chef")));
                Assert.Equal(new CharacterOutfitIdentifier("bram", "chef"), Player.Characters.SelectedCharacter);
                Assert.True(Player.Boards.HasBoardUpgrade(new("waffle", "swift")));
                Assert.Equal("4b7e2c9a-0f13-4d6e-9a51-2e8c7d3b1f60", Player.Identity.ProfileID);
                Assert.Equal((false, false), (Player.Settings.MusicEnabled, Player.Settings.RemindersEnabled));
                Assert.True(Player.Tutorial.IsTutorialSetCompleted(TutorialID.FTUERun));
                Assert.Equal(["value_pack_1", "coin_doubler"], Player.Wallet.OwnedOnlyBuyOnceProducts);
                // The flag records where the profile came from: FromLegacy here, FromDefault for a
                // player who starts fresh.
                Assert.Equal("FromLegacy", File.ReadAllText(PathOf(ProfileLocalProvider.ProfileExistenceFlagFile)));
                // The import reads the earlier file and must leave it exactly as it was.
                Assert.Equal(earlier, File.ReadAllText(file));

                // The source now says 1 coin and a highscore of 5. Had the next launch imported
                // again, those numbers would show instead of 1234 and 98765.
                File.WriteAllText(file, earlier.Replace("1234", "1").Replace("98765", "5"));
                // The profile has to be on disk before this launch ends, since the next one must
                // find it there.
                await game.Saved();
            },
            async game =>
            {
                await game.Menu();
                Assert.Equal((1234, 98765L), (Coins, Player.Stats.Highscore.Value));
            }
        );
    }

    /// <summary>
    /// A number of the wrong kind reads as 0, as in every file that the game reads; a save that holds no game at all
    /// starts a new player, with a new player's gifts.
    /// </summary>
    [Theory]
    [InlineData("""{}""", true, 0, 5, 3)]
    [InlineData("""{"MusicEnabled":false}""", true, 0, 5, 3)]
    [InlineData("""{"Profile":{"profileID":"p1","wallet":{"currencies":{"Coins":"lots","Keys":7}}}}""", false, 0, 7, 0)]
    public Task An_earlier_save_that_reads_is_taken_over_as_it_stands(
        string earlier,
        bool newPlayer,
        int coins,
        int keys,
        int hoverboards
    ) =>
        GameInstall.Play(async game =>
        {
            game.AllowExceptions = true;
            Place(EarlierFile, earlier);
            await game.Menu();

            // The first two cases have no Profile entry and give a new player 5 keys and 3
            // hoverboards. The third has one: "lots" is no number and reads as 0 coins, its 7 keys
            // are kept, and no gifts are added, so hoverboards stay at 0.
            Assert.Equal(
                (newPlayer, coins, keys, hoverboards),
                (Player.Identity.IsNewAccount, Coins, Keys, Wallet.GetCurrency(CurrencyType.Hoverboards))
            );
            // An id and a selected board must exist even where the save names neither.
            Assert.False(string.IsNullOrEmpty(Player.Identity.ProfileID));
            Assert.NotNull(Player.Boards.SelectedBoard);
            await game.Saved();
            // The flag says FromLegacy even when the save held no game and a new player was
            // started from it.
            Assert.Equal("FromLegacy", File.ReadAllText(PathOf(ProfileLocalProvider.ProfileExistenceFlagFile)));
        });

    [Theory]
    [InlineData("""{"Profile":{"wallet":{"currencies":{"Coins":900}},"boardState":"waffle"}}""")]
    [InlineData("""{"Profile":{"wallet":{"currencies":{"Coins":900}},"boardState":{"ownedBoards":[null]}}}""")]
    public Task An_earlier_save_that_cannot_be_taken_over_is_left_alone_and_a_new_player_starts(string earlier) =>
        GameInstall.Play(async game =>
        {
            // Both saves hold a readable wallet beside broken boards: a string where an object
            // belongs, or a null in the list of owned boards. One bad part refuses the whole save,
            // so the 900 coins must not come through on their own.
            game.AllowExceptions = true;
            var file = Place(EarlierFile, earlier);
            await game.Menu();

            Assert.True(Player.Identity.IsNewAccount);
            Assert.NotEqual(900, Coins);
            Assert.Equal(earlier, File.ReadAllText(file));
            Assert.Contains(
                game.Log,
                line => line.Message.Contains("ProfileLegacyLocalProvider: the save is left as it is")
            );
            await game.Saved();
            // A refused save does not count as the source, so the flag is that of a fresh player.
            Assert.Equal("FromDefault", File.ReadAllText(PathOf(ProfileLocalProvider.ProfileExistenceFlagFile)));
        });

    [Fact]
    public Task A_backend_copy_in_the_earlier_format_converts_with_the_dummy_hash_or_counts_as_unreadable() =>
        GameInstall.PlayEmpty(async game =>
        {
            game.AllowExceptions = true;
            await game.StartProfile();
            // The day and the word index come from the running game, because the conversion turns
            // a word index into a date relative to them.
            var today = AppCore.Time.ClientUTCToday;
            var word = AppManagers.WordHunt.GetCurrentWordIndex();
            var migrator = new ProfileLegacyModelMigrator();

            // Uses a new reader for each text so that nothing carries over from the last one. Load
            // takes in the text, Migrate then converts it, and null means that the copy counts as
            // unreadable.
            async Task<ProfileModel?> Read(string state)
            {
                var reader = new ProfileLegacyRemoteVersionedProvider(Log.Null, migrator);
                await reader.Load(state);
                return await reader.Migrate();
            }

            // With three dollar signs only triple braces insert a value, so the braces of the JSON
            // stand as they are.
            string Copy(int lastCheckedWord) =>
                $$$"""
                    {"Hash":"abc","wallet":{"currencies":{"Coins":640}},"wordHuntState":{"lastCheckedWorkIndex":{{{lastCheckedWord}}},"currentStreak":3},
                     "achievementsState":{"achievements":[{"type":19,"progress":2},{"type":20,"progress":1},{"type":26},{"type":-1}]}}
                    """;

            var copy = (await Read(Copy(word)))!;
            // The copy's own hash "abc" does not survive: LastSync holds the dummy hash, while
            // coins and streak are taken over.
            Assert.Equal(
                (ProfileLegacyRemoteVersionedProvider.LegacyHashDummy, 640, 3),
                (copy.CloudSync.LastSync, copy.Wallet.GetCurrency(CurrencyType.Coins), copy.WordHunt.CurrentStreak)
            );
            // Types that the game data does not know are dropped when the profile is patched.
            Assert.Equal(
                [(AchievementData.WordHuntsComplete, true), (AchievementData.WordHuntsCompleteSingleEvent, true)],
                copy.Achievements.Achievements.ConvertAll(state =>
                    (state.Type, GameDataManager.Instance.Achievements.GetData(state.Type) is not null)
                )
            );
            List<DateTime> checkedDates = [];
            // The same word gives today and two words back gives two days ago. An index ahead of
            // the current word, by 1 or by 5, cannot be a past day and gives yesterday.
            foreach (var distance in (int[])[0, -2, 1, 5])
                checkedDates.Add((await Read(Copy(word + distance)))!.WordHunt.LastCheckedDate);
            Assert.Equal([today, today.AddDays(-2), today.AddDays(-1), today.AddDays(-1)], checkedDates);
            // A null board and text that is no JSON end alike, in null and not in an exception.
            Assert.Null(await Read("""{"boardState":{"ownedBoards":[null]}}"""));
            Assert.Null(await Read("not a profile"));
        });

    [Fact]
    public async Task A_linked_player_s_backend_copy_in_the_earlier_format_is_merged_and_a_broken_one_left_alone()
    {
        // One install with an online backend, so that copies stored by ProfileService can be
        // loaded back by the same player.
        using var device = new GameInstall { Online = true, ScriptedSignIn = true };
        await device.Launch(async game =>
        {
            game.AllowExceptions = true;
            await game.Menu();
            await game.SkipTutorial();
            // Connecting the account needs the network, and the copies stored below need the
            // linked account.
            await game.Until(() => AppCore.Network.IsAvailable);
            Assert.True(await SocialProviderConnectionHelper.ConnectToSocialProvider(AuthProvider.Facebook));
            var profiles = AppManagers.Profiles;

            // This broken copy comes first, so the false below shows that a refusal does not
            // prevent the later merge of a good copy.
            await new ProfileService().StoreProfile(
                new() { Profile = """{"boardState":{"ownedBoards":[null]}}""", Version = 1 }
            );
            Assert.False(await profiles.LoadRemoteMigrateAndMerge(CancellationToken.None));

            await new ProfileService().StoreProfile(
                new()
                {
                    Profile = """
                    {"wallet":{"currencies":{"Coins":9000}},"highscore":77000,
                     "characterState":{"ownedCharacters":[{"id":"moss","ownedOutfits":["default","disco"]}]}}
                    """,
                    Version = 0,
                }
            );
            Assert.True(await profiles.LoadRemoteMigrateAndMerge(CancellationToken.None));
            // The expected values are those of the stored copy, not sums with what the local
            // profile held.
            Assert.Equal((9000, 77000L), (Coins, Player.Stats.Highscore.Value));
            Assert.True(Owns("moss.disco"));
            // After the merge the profile carries the dummy hash, which marks a copy that came in
            // the earlier format.
            Assert.Equal(ProfileLegacyRemoteVersionedProvider.LegacyHashDummy, Player.CloudSync.LastSync);
        });
    }

    [Fact]
    public Task Damaged_earlier_saves_never_fail_and_never_touch_the_current_profile()
    {
        var earlier = Fixture("local_storage.json");
        // Backend copies hold the profile without the wrapper of the local file, so only the
        // Profile entry is turned back into text.
        var state = JsonApi.SerializeDom(JsonDict.Deserialize(earlier)["Profile"])!;
        return GameInstall.PlayEmpty(async game =>
        {
            game.AllowExceptions = true;
            await game.StartProfile();
            // Snapshot of the running game's profile files by path and text, taken after
            // StartProfile has created them and compared again after the loop.
            var current = Directory.GetFiles(PathOf("")).ToDictionary(path => path, File.ReadAllText);
            var migrator = new ProfileLegacyModelMigrator();
            // A fixed seed repeats the same series of damages, so a failing round can be
            // reproduced.
            var random = new Random(18);
            var (imported, refused, unreadable) = (0, 0, 0);

            for (var damage = 0; damage < Damages; damage++)
            {
                // The provider under test gets an empty folder of its own each round, so no round
                // sees a profile left by the one before.
                using var folder = new TempFolder();
                var storage = new FileStorage(folder.FullPath);
                var local = new ProfileLocalProvider(storage, new Dictionary<Type, ModelLocalStreamer>(), Log.Null);
                var provider = new ProfileLegacyLocalProvider(local, Log.Null, migrator);
                var text = Damage(earlier, random);
                Place(EarlierFile, text);

                // Migrate is asked only after Load has accepted the file. A false from Load and a
                // null from Migrate both count as refused; an exception from either would fail the
                // test.
                if (
                    await provider.Load(CancellationToken.None) && await provider.Migrate(CancellationToken.None) is { }
                )
                    imported++;
                else
                    refused++;
                // Imported or refused, the damaged file must keep its text.
                Assert.Equal(text, File.ReadAllText(InDataFolder(EarlierFile)));

                var copy = new ProfileLegacyRemoteVersionedProvider(Log.Null, migrator);
                await copy.Load(Damage(state, random));
                if (await copy.Migrate() is null)
                    unreadable++;
            }

            Assert.Equal(current, Directory.GetFiles(PathOf("")).ToDictionary(path => path, File.ReadAllText));
            // If one count stayed at zero, the damage would be too mild or too harsh to exercise
            // that outcome, and the loop would prove little. The message shows the three counts.
            Assert.True(imported > 0 && refused > 0 && unreadable > 0, $"{imported} {refused} {unreadable}");
        });
    }
}
