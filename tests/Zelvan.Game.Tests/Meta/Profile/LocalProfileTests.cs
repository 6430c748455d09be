/*
 * Checks how a stored profile survives damaged, missing, foreign, locked and outdated model files.
 * The constructor writes a whole encrypted profile whose models all carry the same Patch mark; a
 * test then alters files in that folder and calls Load, which runs the provider's LoadAndMigrate.
 * A model that still has the mark came from its file, and one without it was replaced by defaults
 * or by imported data. Besides the models, the tests look at LostFiles, the log and the names
 * under which unusable files are kept. Some tests replace a streamer in the shared dictionary
 * before they load, so that a migration can fail or lose its write-back.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.Backend.Storage;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Foundation.Logging;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Events.SeasonHunts.State;
using Zelvan.Game.Meta.Profile;
using Zelvan.Game.Meta.Profile.Envelope;
using Zelvan.Game.Meta.Profile.Migration;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.Meta.Social.Identity;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Rules.Tutorial.Record;

namespace Zelvan.Game.Tests.Meta.Profile;

public sealed class LocalProfileTests : IDisposable
{
    /// <summary>
    /// Has to differ from the Patch of a default model, which the tests expect to be 0; otherwise a
    /// replaced model would look like a loaded one.
    /// </summary>
    private const int Marked = 9;

    private readonly TestWorld _world = new();
    private readonly FileStorage _storage;
    /// <summary>
    /// Handed to the provider in the constructor. The migration tests swap an entry afterwards and
    /// rely on the provider using the swapped one at the next load.
    /// </summary>
    private readonly Dictionary<Type, ModelLocalStreamer> _streamers;
    private readonly ProfileLocalProvider _provider;
    /// <summary>
    /// What the constructor wrote to disk. Tests also use it as the list of models and file names,
    /// in the order in which the files are written.
    /// </summary>
    private readonly ProfileModel _saved;

    /// <summary>
    /// The order matters: the streamers need the storage, the provider needs both, and the models
    /// must be marked before the write that puts the mark into the files.
    /// </summary>
    public LocalProfileTests()
    {
        _storage = new(_world.Data.PathOf("profile"));
        _streamers = ProfileFormats.CreateStreamers(
            new(
                _storage,
                new(new string('k', 32)),
                UseEncryption: true,
                ProfileFormats.CreateMigrators(),
                new Log(new LogChannelConsole("profile", LogLevel.Error))
            )
        );
        _provider = new(_storage, _streamers, new Log(new LogChannelConsole("profile", LogLevel.Error)));
        _saved = new();
        _saved.Models.ForEach(model => model.Patch = Marked);
        // The origin ends up as the text of profile_flag.json, which a later test reads back as
        // FromLegacy.
        _world.Await(_provider.Write(_saved, CancellationToken.None, ProfileOrigin.FromLegacy));
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Any_damaged_file_is_kept_aside_and_harms_no_other()
    {
        foreach (var victim in _saved.Models)
        {
            var path = PathOf(victim.FileName);
            var whole = File.ReadAllText(path);
            // Five kinds of damage: cut JSON, an empty file, whole JSON whose encrypted text has
            // four extra characters at its start, JSON of the wrong shape, and a version that no
            // streamer knows.
            string[] damages =
            [
                whole[..(whole.Length / 2)],
                "",
                whole.Replace("\"data\":\"", "\"data\":\"AAAA"),
                "[1]",
                """{"version":99,"data":"{}"}""",
            ];
            foreach (var damage in damages)
            {
                File.WriteAllText(path, damage);
                // The predicate finds exactly one model without the mark, which proves both that
                // the victim fell back to defaults and that its neighbours loaded from their
                // files.
                Assert.Equal(victim.FileName, Assert.Single(Load().Models, model => model.Patch != Marked).FileName);
            }

            var keptAside = Directory.GetFiles(Path.GetDirectoryName(path)!, victim.FileName + ".damaged*");
            // Ordinal order matches the order of the damages only while the names end in nothing
            // or a single digit: a tenth copy, .damaged10, would sort before .damaged2.
            Assert.Equal(damages, keptAside.Order(StringComparer.Ordinal).Select(File.ReadAllText));
            // Puts the good file back, so that the next victim is again the only damaged one.
            File.WriteAllText(path, whole);
        }
    }

    [Fact]
    public void A_huge_damaged_file_is_kept_aside_unread_and_named_by_its_size_and_first_bytes()
    {
        var path = PathOf(WalletModel.FilePath);
        using (var huge = File.Create(path))
        {
            huge.Write("""{"version":3,"data":"AAAA"""u8);
            huge.SetLength(100 * 1024 * 1024);
        }
        var allocated = GC.GetTotalAllocatedBytes(precise: true);

        Assert.NotEqual(Marked, Load().Wallet.Patch);

        // A load that read the file into memory would allocate at least its 100 MiB. The counter
        // covers the whole process, so the limit of 32 MiB leaves room for the other models and
        // for work on other threads.
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - allocated, 0, 32 * 1024 * 1024);
        Assert.Equal(100 * 1024 * 1024, new FileInfo(path + ".damaged").Length);
        var report = Assert.Single(_world.Log, line => line.Message.Contains("wallet.json is unusable")).Message;
        Assert.Contains("""104,857,600 bytes, beginning "{"version":3,"data":"AAAA\u0000""", report);
        Assert.InRange(report.Length, 0, 1_000);
    }

    [Fact]
    public void A_damaged_model_text_is_reported_by_its_start_and_length_only()
    {
        var streamer = _streamers[typeof(SettingsModel)];

        // Four characters repeated 250,000 times make the 1,000,000 that the report has to state,
        // while the report itself stays within 1,000 characters.
        var text = string.Concat(Enumerable.Repeat("AAAA", 250_000));
        _world.Await(
            streamer.FromStoredData(
                new()
                {
                    Version = 1,
                    Data = text,
                    Encrypted = true,
                }
            )
        );

        var report = Assert.Single(_world.Log, line => line.Message.Contains("Failed to deserialize file")).Message;
        Assert.Contains("(user_settings.json, 1000000 characters)", report);
        Assert.InRange(report.Length, 0, 1_000);
    }

    [Fact]
    public void A_locked_file_fails_the_load_and_nothing_changes()
    {
        File.WriteAllText(PathOf("quests.json"), "damaged");
        // Holds the wallet open without sharing until the test ends, so the load cannot read it. A
        // file that cannot be opened now may be quite whole, so it must not be treated as damaged.
        using var held = File.Open(PathOf("wallet.json"), FileMode.Open, FileAccess.ReadWrite, FileShare.None);

        Assert.Contains("wallet.json", Assert.ThrowsAny<IOException>(Load).Message);
        // The quests file is damaged and would normally be moved aside. That it still stands shows
        // that a load which fails on one file leaves the others where they were, and a later try
        // finds the same state.
        Assert.Equal("damaged", File.ReadAllText(PathOf("quests.json")));
    }

    [Fact]
    public void A_damaged_file_whose_kept_name_a_folder_holds_is_kept_under_the_next_name()
    {
        File.WriteAllText(PathOf("quests.json"), "damaged");
        // A folder takes the first kept name. The load must neither fail on it nor replace it, so
        // it goes on to the name ending in 2.
        Directory.CreateDirectory(PathOf("quests.json.damaged"));

        Assert.Equal("quests.json", Assert.Single(Load().Models, model => model.Patch != Marked).FileName);
        Assert.True(Directory.Exists(PathOf("quests.json.damaged")));
        Assert.Equal("damaged", File.ReadAllText(PathOf("quests.json.damaged2")));
    }

    [Fact]
    public void A_converted_model_that_cannot_be_written_back_is_used_and_stays_dirty()
    {
        ProfileDump.Import("""{"tutorial":{"version":1,"data":{"Patch":1}}}""", _storage);
        var files = new ProfileFiles(_storage, new("unused"), UseEncryption: false, new(), Log.Null);
        // This migrator deletes the tutorial file and puts a folder in its place during the
        // conversion, so the write-back that follows has to fail.
        files.Migrators.Add(new FileBlockingMigrator(PathOf(TutorialModel.FilePath)));
        // Registers the first version as an older entry of a streamer at version 2, which sends
        // the imported data through the migrator above.
        _streamers[typeof(TutorialModel)] = new ModelLocalStreamer<TutorialModel>(
            2,
            TutorialModel.FilePath,
            files
        ).AddEntry<TutorialModelV1>(1);

        var tutorial = Load().Tutorial;

        // MigrateInner returns a new model, so the Patch of 1 is carried over from the first
        // version outside it. Dirty stays set because the converted model has not reached the
        // disk, and a later save has to try again.
        Assert.Equal((1, true), (tutorial.Patch, tutorial.Dirty));
    }

    [Fact]
    public void A_model_whose_migration_fails_is_kept_aside_and_starts_from_its_defaults()
    {
        ProfileDump.Import("""{"tutorial":{"version":1,"data":{"Patch":1}}}""", _storage);
        var files = new ProfileFiles(_storage, new("unused"), UseEncryption: false, new(), Log.Null);
        // With the only migrator throwing, data of version 1 has no way to become the current
        // model.
        files.Migrators.Add(new FailingMigrator());
        _streamers[typeof(TutorialModel)] = new ModelLocalStreamer<TutorialModel>(
            2,
            TutorialModel.FilePath,
            files
        ).AddEntry<TutorialModelV1>(1);

        var tutorial = Load().Tutorial;

        // Dirty, so that its defaults replace the file kept aside at the next save point.
        Assert.Equal((0, true), (tutorial.Patch, tutorial.Dirty));
        // The kept copy still has its old version number, so the player's data remains in the form
        // in which it was stored, and the model's own file name is free again.
        Assert.Contains("\"version\":1", File.ReadAllText(PathOf(TutorialModel.FilePath + ".damaged")));
        Assert.False(File.Exists(PathOf(TutorialModel.FilePath)));
        Assert.Contains(
            _world.Log,
            line => line.Message.Contains("ProfileManager::Failed to deserialize file - 1 - {\"Patch\":1}")
        );
    }

    /// <summary>
    /// An unencrypted empty text simply means that there is no model. Where decryption was asked
    /// for, the same emptiness is reported as well, but in both cases the result is null and not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Empty_model_text_gives_no_model_and_is_reported_only_when_it_was_to_be_decrypted(
        bool encrypted,
        bool reported
    )
    {
        var streamer = _streamers[typeof(SettingsModel)];

        var model = _world.Await(streamer.FromStoredData(new() { Version = 1, Encrypted = encrypted }));

        Assert.Null(model);
        Assert.Equal(reported, _world.Log.Any(line => line.Message.Contains("ProfileManager:: Null Data")));
    }

    [Fact]
    public void A_whole_profile_that_is_written_in_part_keeps_the_rest_dirty_and_writes_no_sync_hash_or_flag()
    {
        _provider.Delete();
        // A folder under the wallet's name makes that one write fail while the other models can
        // still be written.
        Directory.CreateDirectory(PathOf(WalletModel.FilePath));
        var merged = new ProfileModel();
        merged.CloudSync.LastSync = "merged";
        merged.Models.ForEach(model => model.MarkAsDirty());

        _world.Await(_provider.Write(merged, CancellationToken.None, ProfileOrigin.FromDefault));

        // The sync model stays dirty although nothing blocks its own file: it is held back until
        // the rest is on disk. Written earlier, its LastSync would speak for a merge whose wallet
        // was never stored.
        Assert.Equal(
            [WalletModel.FilePath, CloudSyncModel.FilePath],
            merged.Models.Where(model => model.Dirty).Select(model => model.FileName)
        );
        Assert.False(File.Exists(PathOf(CloudSyncModel.FilePath)));
        // Without the flag the provider does not claim to have data, so a half-written profile
        // does not pass for a finished one.
        Assert.False(_provider.HasData());

        Directory.Delete(PathOf(WalletModel.FilePath));
        // With the folder gone, the second write only has to store what stayed dirty, and then the
        // sync model and the flag can follow.
        _world.Await(_provider.Write(merged, CancellationToken.None, ProfileOrigin.FromDefault));

        Assert.DoesNotContain(merged.Models, model => model.Dirty);
        Assert.Equal("merged", Load().CloudSync.LastSync);
    }

    [Fact]
    public void Files_without_the_flag_are_the_profile_when_they_name_their_player_or_more_than_one_is_whole()
    {
        var folder = _world.Data.PathOf("profile");
        var prioritized = new ProfilePrioritizedProvider(_provider);
        Assert.Equal("FromLegacy", File.ReadAllText(PathOf("profile_flag.json")));
        File.Delete(PathOf("profile_flag.json"));
        File.WriteAllText(PathOf(IdentityModel.FilePath), "damaged");

        // First case: the identity is damaged and names no player, but several other files are
        // whole, and that is enough to accept the folder as a profile. By the time of the last
        // check here the flag is written anew, as FromDefault.
        Assert.Same(_provider, _world.Await(prioritized.Load(CancellationToken.None)));
        Assert.Equal(Marked, Load().Wallet.Patch);
        Assert.Equal([IdentityModel.FilePath], _provider.LostFiles);
        Assert.Equal("FromDefault", File.ReadAllText(PathOf("profile_flag.json")));

        // What a kill in a new player's first write leaves: one file, before the flag.
        _provider.Delete();
        _world.Await(_streamers[typeof(WalletModel)].Write(new WalletModel(), CancellationToken.None));
        // Second case: a single whole file that names no player is not a profile. It is renamed
        // with the unflagged mark instead of deleted, and no .json file remains to confuse the
        // next start.
        Assert.Null(_world.Await(prioritized.Load(CancellationToken.None)));
        Assert.Equal(
            [WalletModel.FilePath + ProfileLocalProvider.UnflaggedMark],
            Directory.GetFiles(folder, "*.unflagged").Select(Path.GetFileName)
        );
        Assert.Empty(Directory.GetFiles(folder, "*.json"));

        _saved.Identity.ProfileID = "the-player";
        _world.Await(_provider.Write(_saved, CancellationToken.None, ProfileOrigin.FromLegacy));
        File.Delete(PathOf("profile_flag.json"));
        // Third case: a folder stands where the flag belongs. It must be moved aside before the
        // flag can be written again, and the profile is still found by its files.
        Directory.CreateDirectory(PathOf("profile_flag.json"));

        Assert.Same(_provider, _world.Await(prioritized.Load(CancellationToken.None)));
        Assert.Equal(("the-player", Marked), (Load().Identity.ProfileID, Load().Wallet.Patch));
        Assert.Empty(_provider.LostFiles);
        Assert.Equal("FromDefault", File.ReadAllText(PathOf("profile_flag.json")));
        Assert.True(Directory.Exists(PathOf("profile_flag.json.damaged")));
    }

    [Fact]
    public void A_file_missing_from_a_flagged_profile_is_named_as_lost()
    {
        // The flag is still there, so the profile once was complete and a gap in it is a loss. A
        // missing file and a damaged one are treated alike: defaults, marked dirty, and named in
        // LostFiles.
        File.Delete(PathOf(WalletModel.FilePath));
        File.WriteAllText(PathOf(QuestModel.FilePath), "damaged");

        var loaded = Load();

        Assert.Equal((Marked, true, true), (loaded.Stats.Patch, loaded.Wallet.Dirty, loaded.Quests.Dirty));
        Assert.Equal([WalletModel.FilePath, QuestModel.FilePath], _provider.LostFiles);
        Assert.Contains(_world.Log, line => line.Message.Contains("2 model files of the profile are missing"));
    }

    [Fact]
    public void Files_that_a_kill_in_the_first_save_point_kept_from_being_written_are_not_called_lost()
    {
        // The first save point writes the files in the order of the model list.
        foreach (var model in _saved.Models.SkipWhile(model => model is not IdentityModel).Skip(1))
            File.Delete(PathOf(model.FileName));

        // Whole files up to the identity and none after it look like a first write that was cut
        // short. The later models start from defaults and are dirty, but nothing was lost, as they
        // may not have been stored before.
        var loaded = Load();

        Assert.Empty(_provider.LostFiles);
        Assert.Equal((Marked, 0, true), (loaded.Identity.Patch, loaded.Quests.Patch, loaded.Quests.Dirty));
    }

    [Theory]
    [InlineData(OddEntries.Folder)]
    [InlineData(OddEntries.LinkToNothing)]
    [InlineData(OddEntries.LinkInALoop)]
    [InlineData(OddEntries.LinkToFolder)]
    [InlineData("a file of many megabytes")]
    [InlineData(OddEntries.NamedPipe)]
    [InlineData(OddEntries.Socket)]
    [InlineData(OddEntries.LinkToDevice)]
    public void What_can_be_no_model_file_is_moved_aside_unread_and_the_rest_loads(string entry)
    {
        var quests = PathOf("quests.json");
        File.Delete(quests);
        if (entry == "a file of many megabytes")
        {
            using var large = File.Create(quests);
            // One byte above the limit is the smallest size that has to be refused.
            large.SetLength(UnusableEntry.MaxModelFileBytes + 1);
        }
        else
        {
            OddEntries.Make(entry, quests);
        }

        // Opening a named pipe for reading blocks until somebody writes to it, so a load that
        // simply opened the entry could hang instead of failing.
        var loaded = OddEntries.ReadWithoutWaiting(entry, quests, Load);

        Assert.Equal((Marked, 0), (loaded.Wallet.Patch, loaded.Quests.Patch));
        var folder = _world.Data.PathOf("profile");
        // Lists entries of all kinds, not only files, so it also proves that folders and links
        // were moved under the kept name and that nothing remains at the original one.
        Assert.Equal([quests + ".damaged"], Directory.GetFileSystemEntries(folder, "quests.json*"));
        Assert.Equal([QuestModel.FilePath], _provider.LostFiles);
    }

    [Fact]
    public void Files_swapped_by_a_bad_copy_are_each_kept_aside_and_named_and_none_is_taken_for_the_other()
    {
        var (wallet, identity) = (PathOf(WalletModel.FilePath), PathOf(IdentityModel.FilePath));
        var (walletText, identityText) = (File.ReadAllText(wallet), File.ReadAllText(identity));
        // Both files stay well-formed and can be decrypted; only their content belongs to the
        // other model. Reading them leniently would give an empty wallet and an empty identity
        // without any report.
        File.WriteAllText(wallet, identityText);
        File.WriteAllText(identity, walletText);

        var loaded = Load();

        Assert.Equal((0, 0, Marked), (loaded.Wallet.Patch, loaded.Identity.Patch, loaded.Stats.Patch));
        Assert.Equal([WalletModel.FilePath, IdentityModel.FilePath], _provider.LostFiles);
        // Each text is kept under the name where it was found, so the swap can still be undone by
        // hand.
        Assert.Equal(
            (identityText, walletText),
            (File.ReadAllText(wallet + ".damaged"), File.ReadAllText(identity + ".damaged"))
        );
        Assert.Contains(_world.Log, line => line.Message.Contains("wallet.json is another model's file"));
    }

    /// <summary>
    /// The counterpart of the swap test: a wallet with one known field and nothing else must not be
    /// mistaken for another model's file, or old saves would lose their coins.
    /// </summary>
    [Fact]
    public void A_first_version_wallet_that_holds_only_its_balances_is_still_read_as_the_wallet()
    {
        ProfileDump.Import("""{"wallet":{"version":1,"data":{"Currencies":{"Coins":40}}}}""", _storage);

        var profile = Load();

        Assert.Equal(40, (int)profile.Wallet.Currencies[CurrencyType.Coins].Value);
        Assert.Empty(_provider.LostFiles);
    }

    [Fact]
    public void A_dump_comes_back_as_the_same_profile()
    {
        var time = new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc);
        // Only one step of the first-run tutorial is completed, so after the round trip the set as
        // a whole must still count as open, unlike the second tutorial, which is marked as
        // completed with its time.
        _saved.Tutorial.MarkCompletedStep(TutorialID.FTUERun, TutorialSteps.RunTutorialDodged, time);
        _saved.Tutorial.MarkCompletedTutorial(TutorialID.MysteryHurdle, time);
        _saved.Challenge.ChallengeInstances["daily"] = new()
        {
            CurrentScore = 5_000_000_000,
            EliteChallenge = new() { RewardTiers = [new() { Label = "gold" }] },
        };
        _saved.Stats.SetHighscore(1234);
        var dump = ProfileDump.Build(_saved, _streamers);
        // Empties the folder first, so that what is loaded below can only come from the dump.
        _provider.Delete();

        ProfileDump.Import(dump, _storage);

        var loaded = Load();
        Assert.Equal(dump, ProfileDump.Build(loaded, _streamers));
        Assert.False(loaded.Tutorial.IsTutorialSetCompleted(TutorialID.FTUERun));
        Assert.Equal(time, loaded.Tutorial.GetTutorialCompletionTime(TutorialID.MysteryHurdle));
        Assert.Equal(5_000_000_000, (long)loaded.Challenge.ChallengeInstances["daily"].CurrentScore);
    }

    [Fact]
    public void First_versions_of_the_season_and_the_tutorial_are_converted()
    {
        ProfileDump.Import(
            """
            {"seasonHunt":{"version":1,"data":{"collectedTokens":12,"rewardsThisSeason":[{"tierIndex":1,"mainRewardStatus":2}]}},
             "tutorial":{"version":1,"data":{"Patch":1,"RunTutorialCompleted":true}}}
            """,
            _storage
        );

        var profile = Load();

        Assert.Equal(12, (int)profile.SeasonHunt.CollectedTokens);
        // The old format has one status per tier; the new one has a list, so status 2 becomes a
        // list with Claimed as its single item.
        Assert.Equal([SeasonRewardStatus.Claimed], Assert.Single(profile.SeasonHunt.Rewards).MainRewardsStatus);
        Assert.Equal((true, 1), (profile.Tutorial.IsTutorialSetCompleted(TutorialID.FTUERun), profile.Tutorial.Patch));
        // The file itself now has version 2, so the conversion was written back and need not run
        // at the next start.
        Assert.Equal(2, JsonApi.Deserialize<ModelStoredData>(File.ReadAllText(PathOf("tutorial.json")))!.Version);
    }

    [Fact]
    public void Second_versions_and_the_first_upgrades_are_converted_as_they_were_stored()
    {
        ProfileDump.Import(
            """
            {"wallet":{"version":2,"data":{"Currencies":{"Coins":{"Value":70,"ExpirationType":1,"ExpirationValue":5000}},
               "LootboxQueue":{"UnopenedLootBoxes":{"Default":[{"LootboxID":"a"}],"Run":[{"LootboxID":"b"}]}}}},
             "characters":{"version":2,"data":{"SelectedCharacter":{"character":"bram","outfit":"default"},
               "OwnedCharacters":{"bram":{"id":"bram","ownedOutfits":["default","chef"],"lastOutfit":"chef"}}}},
             "boards":{"version":1,"data":{"SelectedBoard":"kipper",
               "OwnedBoards":[{"id":"kipper","ownedUpgrades":{"fins":true}},{"id":"kipper"}]}},
             "upgrades":{"version":1,"data":{"DoubleCoinsActive":true,"PowerupLevels":{"magnet":3}}}}
            """,
            _storage
        );

        var profile = Load();

        var coins = profile.Wallet.Currencies[CurrencyType.Coins];
        Assert.Equal((70, ExpirationType.Time, 5000L), ((int)coins.Value, coins.ExpirationType, coins.ExpirationValue));
        // The old queue grouped boxes under Default and Run; the conversion joins the groups into
        // one list in their stored order.
        Assert.Equal(["a", "b"], profile.Wallet.LootboxQueue.UnopenedLootBoxes.Select(box => box.LootboxID));
        Assert.Equal("chef", profile.Characters.GetCharacter("bram")!.LastSelectedOutfit);
        Assert.Equal("bram", profile.Characters.SelectedCharacter.Character);
        // The old list holds kipper twice. The result is keyed by board, and the entry with the
        // fins upgrade survives the bare duplicate.
        var board = Assert.Single(profile.Boards.OwnedBoards).Value;
        Assert.Equal((ExpirationType.None, true), (board.ExpirationType, board.Value.OwnedUpgrades["fins"].Value));
        Assert.Equal(3, profile.Upgrades.GetPowerupLevel("magnet"));
        // The old yes-or-no field for double coins becomes a modifier without an end.
        Assert.True(profile.Upgrades.HasPermanentModifierFor("doubleCoins"));
        // The imported models are written back through the encrypting streamers, so their files
        // have to be marked as encrypted after the load.
        Assert.All(
            [
                WalletModel.FilePath,
                CharactersInventoryModel.FilePath,
                BoardsInventoryModel.FilePath,
                UpgradesModel.FilePath,
            ],
            file => Assert.True(JsonApi.Deserialize<ModelStoredData>(File.ReadAllText(PathOf(file)))!.Encrypted)
        );
    }

    [Fact]
    public void The_challenge_patch_gathers_parallel_arrays_into_items()
    {
        // The arrays are matched by position with the comma-separated ids: kesi gets the first
        // values and moss the second. The cooldown and skip cost have only one item, so moss gets
        // neither field instead of a null or a repeated value.
        var meta = JsonDict.Deserialize("""{"tryable":[true,false],"cooldown":[60],"skipCost":[{"amount":3}]}""");
        _saved.Challenge.ChallengeInstances["a"] = new()
        {
            Requirements = new() { Participation = new() { Data = [new() { Value = "kesi, moss", Meta = meta }] } },
        };

        new ChallengesModelRequirementsMetaPatch().ApplyPatches(_saved.Challenge);

        const string Free = """ "alternativeSkipCost":[{"amount":0,"currencyType":"None","adPlacement":""}] """;
        var expected =
            $$"""{"items":[{"id":"kesi","tryable":true,"cooldown":60,"skipCostKeys":[3],{{Free}}},{"id":"moss","tryable":false,{{Free}}}]}""";
        // The patch rewrites the dictionary in place. Passing the expected text through the same
        // parser and writer evens out spacing, but the order of the fields still counts.
        Assert.Equal(JsonDict.Deserialize(expected).Serialize(), meta.Serialize());
    }

    private string PathOf(string file) => _storage.FilepathFromKey(file);

    /// <summary>
    /// Runs on a worker and waits for the result, so exceptions of the load reach the calling test,
    /// as the locked-file test needs.
    /// </summary>
    private ProfileModel Load() =>
        _world.Await(Host.RunOnWorker(() => _provider.LoadAndMigrate(CancellationToken.None)))!;

    private sealed class FailingMigrator : ModelMigrator<TutorialModelV1, TutorialModel>
    {
        protected override TutorialModel MigrateInner(TutorialModelV1 other) =>
            throw new InvalidOperationException("cannot convert");
    }

    /// <summary>Runs between the read and the write-back, and puts a folder in the file's way.</summary>
    private sealed class FileBlockingMigrator(string path) : ModelMigrator<TutorialModelV1, TutorialModel>
    {
        /// <summary>
        /// The file has to go first, as a folder cannot be created where a file stands. The
        /// returned model is blank on purpose: what the test finds in it was added after this call.
        /// </summary>
        protected override TutorialModel MigrateInner(TutorialModelV1 other)
        {
            File.Delete(path);
            Directory.CreateDirectory(path);
            return new();
        }
    }
}
