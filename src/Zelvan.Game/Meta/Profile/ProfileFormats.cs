/*
 * Builds the three tables that let saves of any listed version be used as current models.
 * CreateStreamers ties each model class to its file, its current version and the classes of its
 * older versions; CreateMigrators supplies a converter for each of those older classes;
 * CreatePatchers lists the one-time changes to data whose class stays the same. The tables have to
 * agree: raising a version needs a new streamer entry for the old class and a migrator from it.
 * Nothing is kept between calls, so each call returns new objects.
 */
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.LootBoxes;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Events.Challenges.State;
using Zelvan.Game.Meta.Events.CharacterHunts;
using Zelvan.Game.Meta.Events.SeasonHunts.State;
using Zelvan.Game.Meta.Events.WordHunts;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Messaging.Rating;
using Zelvan.Game.Meta.Messaging.RewardedPopups;
using Zelvan.Game.Meta.Messaging.SeenState;
using Zelvan.Game.Meta.Profile.Migration;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Profile.Providers;
using Zelvan.Game.Meta.Progression.Achievements.State;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Meta.Progression.Quests.State;
using Zelvan.Game.Meta.Progression.Statistics;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.Meta.Social.Identity;
using Zelvan.Game.Runner.Rules.Tutorial.Record;
using Zelvan.Game.Services.Ads.Placements;
using Zelvan.Game.Services.Privacy.DataProtection;

namespace Zelvan.Game.Meta.Profile;

/// <summary>The history of every model's stored form: its versions, their migrators, and its patches.</summary>
internal static class ProfileFormats
{
    /// <summary>
    /// The result is keyed by the current class only. The older classes exist solely as entries
    /// inside the streamer of the model they became.
    /// </summary>
    public static Dictionary<Type, ModelLocalStreamer> CreateStreamers(ProfileFiles files)
    {
        Dictionary<Type, ModelLocalStreamer> streamers = [];

        // Registers the streamer together with its current version and returns it, so that older
        // versions can be chained on. The results of those chained calls are discarded below, so
        // AddEntry has to change the registered streamer itself. Registering a class twice would
        // silently replace the first streamer.
        ModelLocalStreamer AddDefaultStreamer<T>(int version, string path)
            where T : ModelBase, new() =>
            streamers[typeof(T)] = new ModelLocalStreamer<T>(version, path, files).AddEntry<T>(version);

        // A version 3 file is read as WalletModel, version 2 as WalletModelV2 and version 1 as
        // WalletModelV1. The older numbers must keep their classes for as long as such saves are
        // to be readable.
        AddDefaultStreamer<WalletModel>(3, WalletModel.FilePath).AddEntry<WalletModelV2>(2).AddEntry<WalletModelV1>(1);
        AddDefaultStreamer<DataConsentModel>(1, DataConsentModel.FilePath);
        AddDefaultStreamer<SettingsModel>(1, SettingsModel.FilePath);
        AddDefaultStreamer<UserStatsModel>(1, UserStatsModel.FilePath);
        AddDefaultStreamer<IdentityModel>(1, IdentityModel.FilePath);
        AddDefaultStreamer<BoardsInventoryModel>(3, BoardsInventoryModel.FilePath)
            .AddEntry<BoardsInventoryModelV2>(2)
            .AddEntry<BoardsInventoryModelV1>(1);
        AddDefaultStreamer<CharactersInventoryModel>(3, CharactersInventoryModel.FilePath)
            .AddEntry<CharactersInventoryModelV2>(2)
            .AddEntry<CharactersInventoryModelV1>(1);
        AddDefaultStreamer<MissionsModel>(1, MissionsModel.FilePath);
        AddDefaultStreamer<AchievementsModel>(1, AchievementsModel.FilePath);
        AddDefaultStreamer<TrophiesModel>(1, TrophiesModel.FilePath);
        AddDefaultStreamer<TopRunModel>(1, TopRunModel.FilePath);
        AddDefaultStreamer<ChallengeModel>(1, ChallengeModel.FilePath);
        AddDefaultStreamer<SeasonHuntModel>(2, SeasonHuntModel.FilePath).AddEntry<SeasonHuntModelV1>(1);
        AddDefaultStreamer<WordHuntModel>(1, WordHuntModel.FilePath);
        AddDefaultStreamer<CharacterHuntModel>(1, CharacterHuntModel.FilePath);
        AddDefaultStreamer<TutorialModel>(2, TutorialModel.FilePath).AddEntry<TutorialModelV1>(1);
        AddDefaultStreamer<InGameNotificationsModel>(1, InGameNotificationsModel.FilePath);
        AddDefaultStreamer<RateAppModel>(1, RateAppModel.FilePath);
        AddDefaultStreamer<AdPlacementsModel>(1, AdPlacementsModel.FilePath);
        AddDefaultStreamer<RewardedPopupModel>(1, RewardedPopupModel.FilePath);
        AddDefaultStreamer<UISeenModel>(1, UISeenModel.FilePath);
        AddDefaultStreamer<ShopModel>(1, ShopModel.FilePath);
        AddDefaultStreamer<UpgradesModel>(2, UpgradesModel.FilePath).AddEntry<UpgradesModelV1>(1);
        AddDefaultStreamer<CloudSyncModel>(1, CloudSyncModel.FilePath);
        AddDefaultStreamer<WalletOnRunModel>(1, WalletOnRunModel.FilePath);
        AddDefaultStreamer<CalendarModel>(1, CalendarModel.FilePath);
        AddDefaultStreamer<LootRolledModel>(1, LootRolledModel.FilePath);
        AddDefaultStreamer<QuestModel>(1, QuestModel.FilePath);
        return streamers;
    }

    /// <summary>
    /// Each migrator is registered under its source class, inferred from its type arguments, so the
    /// order of these lines does not matter. A second migrator for the same class would throw.
    /// </summary>
    public static ModelMigrators CreateMigrators()
    {
        var migrators = new ModelMigrators();
        // V1 and V2 each lead straight to the current class, not from one to the next. When the
        // current class changes, every migrator of that model has to be adapted to produce the new
        // one.
        migrators.Add(new CharactersInventoryModelMigratorV1());
        migrators.Add(new CharactersInventoryModelMigratorV2());
        migrators.Add(new BoardsInventoryModelMigratorV1());
        migrators.Add(new BoardsInventoryModelMigratorV2());
        migrators.Add(new WalletModelMigratorV1());
        migrators.Add(new WalletModelMigratorV2());
        migrators.Add(new UpgradesModelMigratorV1());
        migrators.Add(new SeasonHuntModelMigratorV1());
        migrators.Add(new TutorialModelMigratorV1());
        return migrators;
    }

    /// <summary>Saves count the patches that they have had: add a new one at the end of its group.</summary>
    public static ModelPatchers CreatePatchers()
    {
        // AddDefaultPatcher opens a class's group and may be called once per class, as a second
        // call would throw on the duplicate key. Further patches are chained with Add.
        var patchers = new ModelPatchers();
        patchers.AddDefaultPatcher(new UpgradesModelPatcherV1());
        // Patches run in this order. A save with Patch at 1 skips the null remover, runs the other
        // two and ends at 3; one already at 3 is left alone. Removing or reordering an entry would
        // make existing saves skip or repeat the wrong patch.
        patchers
            .AddDefaultPatcher(new CharactersInventoryNullRemover())
            .Add(new CharactersInventoryModelPatcherV1())
            .Add(new CharactersInventoryRemoveTryRuns());
        patchers.AddDefaultPatcher(new BoardsInventoryModelPatcherV1()).Add(new BoardsInventoryRemoveTryRuns());
        patchers.AddDefaultPatcher(new IdentityModelFacebookRefreshPatch());
        patchers.AddDefaultPatcher(new MissionsModelClaimedProgressPatch());
        patchers.AddDefaultPatcher(new ChallengesModelRequirementsMetaPatch());
        patchers.AddDefaultPatcher(new InGameNotificationsModelCleaner());
        patchers.AddDefaultPatcher(new AchievementsModelPatcherInvalidEntries());
        patchers.AddDefaultPatcher(new LootRolledModelPatch());
        // Migration carries the Patch count over, so a tutorial model converted from V1 with a
        // count of 0 still receives both patches.
        patchers.AddDefaultPatcher(new TutorialV1MigrationPatcher()).Add(new TutorialV2MigrationPatcher());
        return patchers;
    }
}
