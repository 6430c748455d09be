/*
 * Checks how a BSON save at dromel/Save/cloud becomes a current profile. Scenarios build its bytes
 * with BsonFixture, place them before Menu loads the profile, and compare the resulting models,
 * the existence flag and the untouched file. An earlier save of the game's own takes precedence
 * over it, and a profile that already exists is not imported again. The last scenario drives
 * ProfileDromelLocalProvider directly with damaged bytes while a current profile exists.
 */
using Tavlo.Engine.Platform.Headless;
using Zelvan.Game.App;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Profile.Dromel;
using Zelvan.Game.Meta.Profile.Providers;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Tests.Meta.Profile;
using static Zelvan.Scenarios.Meta.Economy.Till;
using static Zelvan.Scenarios.Meta.Profile.EarlierSaves;
using static Zelvan.Scenarios.Meta.Profile.ProfileLaunch;

namespace Zelvan.Scenarios.Meta.Profile;

public sealed class FormerPublisherSaveTests
{
    private const string SaveFile = "dromel/Save/cloud";
    /// <summary>
    /// Rounds of damage, split evenly: 150 saves are cut short and 150 have bytes overwritten.
    /// </summary>
    private const int Damages = 300;

    [Fact]
    public Task The_former_publisher_s_save_becomes_the_profile_once()
    {
        // The fixture is readable JSON; the game expects binary, so it is converted once and the
        // same bytes serve for the later comparison.
        var save = BsonFixture.Save(Fixture("dromel_cloud.json"));
        return GameInstall.Play(
            async game =>
            {
                var file = Place(SaveFile, save);
                await game.Menu();

                Assert.Equal(
                    (5500, 9, 4, 1, 12),
                    (
                        Coins,
                        Keys,
                        Wallet.GetCurrency(CurrencyType.Hoverboards),
                        Wallet.GetCurrency(CurrencyType.HeadStarts),
                        Wallet.GetCurrency(CurrencyType.Boombox)
                    )
                );
                Assert.Equal(
                    ["coin_doubler", "quorin_welcomepack_01", "value_pack_3", "value_pack_2", "value_pack_1"],
                    Wallet.OwnedOnlyBuyOnceProducts
                );
                Assert.Equal(0, Player.Missions.CurrentMissionSet.Value);
                // One number for each active mission, in order; a mission not begun shows 0.
                Assert.Equal([40, 0, 2], Progress());
                Assert.Equal(new CharacterOutfitIdentifier("bram", "chef"), Player.Characters.SelectedCharacter);
                Assert.True(Owns("moss.disco") && Owns("juno") && Owns("tilly"));
                Assert.True(Player.Boards.HasBoardUpgrade(new("waffle", "swift")));
                Assert.Equal("waffle", Player.Boards.SelectedBoard);
                // Each pair is tier and progress, so CompleteMissions stands at tier 3 with 75
                // done.
                Assert.Equal((3, 75), Achievement("CompleteMissions"));
                Assert.Equal((1, 50), Achievement("PickupPowerups"));
                Assert.Equal(["whistle"], Player.Trophies.TrophiesEarned);
                Assert.Equal(
                    (14, 1),
                    (Wallet.GetLootBoxesOpened("mystery_box"), Wallet.GetLootBoxesOpened("token_box"))
                );
                Assert.Equal(
                    (123456L, 88, 98),
                    (Player.Stats.Highscore.Value, Player.Stats.TotalRuns, Player.RateApp.AskAfterRunNumber)
                );
                Assert.True(Player.Tutorial.IsTutorialSetCompleted(TutorialID.FTUERun));
                // The profile itself remembers the migration, apart from the flag file checked
                // next.
                Assert.True(Player.Identity.HasBeenMigratedFromDromel);
                Assert.Equal("FromDromel", File.ReadAllText(PathOf(ProfileLocalProvider.ProfileExistenceFlagFile)));
                Assert.Equal(save, File.ReadAllBytes(file));
                // Without this wait the next launch might find no finished profile and import
                // again.
                await game.Saved();
            },
            async game =>
            {
                // Replaced before Menu, this save would give 1 coin if it were read; 5500 shows
                // that the stored profile won.
                File.WriteAllBytes(InDataFolder(SaveFile), BsonFixture.Save("""{"obfuscatedCoins":1}"""));
                await game.Menu();
                Assert.Equal(5500, Coins);
            }
        );

        static List<int> Progress() => Player.Missions.ActiveMissions.ConvertAll(mission => mission.Progress);

        // An achievement that is absent gives (-1, -1), so the comparison fails with readable
        // numbers instead of a null reference.
        static (int, int) Achievement(string type) =>
            Player.Achievements.GetByType(type) is { } state ? (state.Tier.Value, state.Progress.Value) : (-1, -1);
    }

    [Fact]
    public Task The_game_s_own_earlier_save_comes_before_the_former_publisher_s() =>
        GameInstall.Play(async game =>
        {
            // Both saves are present with different amounts, so the coins tell which was taken:
            // 777 from this one, 333 from the game's own.
            Place(SaveFile, BsonFixture.Save("""{"obfuscatedCoins":777}"""));
            Place("Quorin/local_storage.json", """{"Profile":{"wallet":{"currencies":{"Coins":333}}}}""");
            await game.Menu();

            Assert.Equal(333, Coins);
            Assert.Equal("FromLegacy", File.ReadAllText(PathOf(ProfileLocalProvider.ProfileExistenceFlagFile)));
        });

    [Fact]
    public Task Damaged_saves_of_the_former_publisher_never_fail_and_never_touch_the_current_profile()
    {
        var save = BsonFixture.Save(Fixture("dromel_cloud.json"));
        return GameInstall.PlayEmpty(async game =>
        {
            game.AllowExceptions = true;
            await game.StartProfile();
            // Taken before the loop to prove that no round writes to the running game's profile.
            var current = Directory.GetFiles(PathOf("")).ToDictionary(path => path, File.ReadAllText);
            var random = new Random(18);
            var (imported, refused) = (0, 0);

            for (var damage = 0; damage < Damages; damage++)
            {
                // The overwriting below works in place, so each round needs its own copy or the
                // damage would pile up in save.
                var bytes = (byte[])save.Clone();
                // Even rounds keep a shorter beginning, possibly nothing. Odd rounds overwrite one
                // to three bytes, as the upper bound 4 is exclusive; a new byte may happen to
                // equal the old one.
                if (damage % 2 == 0)
                    bytes = bytes[..random.Next(bytes.Length)];
                else
                    for (var flip = random.Next(1, 4); flip > 0; flip--)
                        bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                Place(SaveFile, bytes);

                using var folder = new TempFolder();
                // The provider's storage lies in a temporary folder, while the save that it reads
                // lies in the data folder.
                var local = new ProfileLocalProvider(
                    new FileStorage(folder.FullPath),
                    new Dictionary<Type, ModelLocalStreamer>(),
                    Log.Null
                );
                var provider = new ProfileDromelLocalProvider(local, Log.Null);
                // Load must accept the bytes before Migrate is tried; failing at either step
                // counts as refused.
                if (
                    await provider.Load(CancellationToken.None) && await provider.Migrate(CancellationToken.None) is { }
                )
                    imported++;
                else
                    refused++;
                Assert.Equal(bytes, File.ReadAllBytes(InDataFolder(SaveFile)));
            }

            Assert.Equal(current, Directory.GetFiles(PathOf("")).ToDictionary(path => path, File.ReadAllText));
            // Both outcomes must occur, otherwise the damage would have tested only one of the two
            // paths.
            Assert.True(imported > 0 && refused > 0, $"{imported} {refused}");
        });
    }
}
