/*
 * Converts the object read from the earlier version's save into the separate models of a
 * ProfileModel. From(ProfileLegacy) has Populate convert the game state, then copies the settings
 * and the cloud hash stored beside it; From(ProfileLegacyState) does the first part only. For each
 * section present in the state, Populate calls the matching From overload and passes the result to
 * AssignModels, while loose fields are copied straight onto the profile. A missing section leaves
 * the model that the new profile started with. The word hunt, character hunt and upgrades sections
 * also consult live game services, so their results depend on when the conversion runs.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Foundation.Numbers;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Economy.Wallet;
using Zelvan.Game.Meta.Events.CharacterHunts;
using Zelvan.Game.Meta.Events.SeasonHunts.State;
using Zelvan.Game.Meta.Events.WordHunts;
using Zelvan.Game.Meta.Messaging.Badges;
using Zelvan.Game.Meta.Messaging.Rating;
using Zelvan.Game.Meta.Messaging.RewardedPopups;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.Meta.Progression.Achievements.State;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Meta.Progression.TopRuns;
using Zelvan.Game.Runner.Rules.Tutorial;
using Zelvan.Game.Runner.Rules.Tutorial.Record;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Meta.Profile.Legacy;

/// <summary>
/// Builds a profile of the current models from the earlier single-file format. It reads the game data and the word
/// and character hunts' time slots, so it runs only once the game data is in force.
/// </summary>
public sealed class ProfileLegacyModelMigrator
{
    /// <summary>Where the earlier version kept the last season-hunt tier that the player had seen.</summary>
    public const string LastUnlockedTierSeen = "SeasonHunt.LastUnlockedTierSeen";

    /// <summary>The earlier format numbered its achievement types; these are their ids now.</summary>
    private static readonly string[] AchievementTypes =
    [
        AchievementData.TrophySet1,
        AchievementData.TrophySet2,
        AchievementData.CoinsFromFriends,
        AchievementData.OwnCharacters,
        AchievementData.CompleteMissions,
        AchievementData.CompleteDailyInRow,
        AchievementData.OwnBoards,
        AchievementData.TopRunMedal,
        AchievementData.PickupPowerups,
        AchievementData.OwnOutfits,
        AchievementData.ScoreNoCoinsSingleRun,
        AchievementData.MissionsSingleRun,
        AchievementData.TopRunRank1,
        AchievementData.SneakersActive,
        AchievementData.PickupCoinsSingleRun,
        AchievementData.PickupKeys,
        AchievementData.OpenMysteryBoxes,
        AchievementData.TopRunBeatFriends,
        AchievementData.ScoreNoDodgeSingleRun,
        // The earlier version called the hunt for a character's letters a word hunt.
        AchievementData.WordHuntsComplete,
        AchievementData.WordHuntsCompleteSingleEvent,
        AchievementData.Jackpots,
        AchievementData.OpenSuperMysteryBoxes,
        AchievementData.TopRunRank0,
        AchievementData.ScoreSingleLane,
        AchievementData.WatchAdForKeys,
    ];

    /// <summary>
    /// Read once, when the migrator is created, from the device's preferences and not from the
    /// save. Every profile this instance populates gets the same value.
    /// </summary>
    private readonly int _lastSeasonTokenTierSeen = Host.Preferences.GetInt(LastUnlockedTierSeen);

    /// <summary>
    /// A save without game state still gives a usable result: the settings are carried over and the
    /// game models keep their initial values.
    /// </summary>
    public ProfileModel From(ProfileLegacy legacyProfile)
    {
        var profile = new ProfileModel();
        if (legacyProfile.LegacyProfile is { } state)
            Populate(profile, state);

        profile.DataConsent.Region = legacyProfile.Region;
        profile.Settings.MusicEnabled = legacyProfile.MusicEnabled;
        profile.Settings.SoundEnabled = legacyProfile.SoundEffectsEnabled;
        profile.Settings.RemindersEnabled = legacyProfile.RemindersEnabled;
        profile.Settings.TopRunFriendsVisible = legacyProfile.TopRunFriendsVisible;
        profile.UISeen.LastSeasonShownId = legacyProfile.NewFeaturedCityPopupShownForID;
        // A save with no remembered hash gives an empty string here, while Region and
        // LastSeasonShownId above take over null as it stands.
        profile.CloudSync.LastSync = legacyProfile.SavedRemoteHash ?? "";
        return profile;
    }

    /// <summary>
    /// For a state that comes without the surrounding file. Region, sound and reminder settings and
    /// the last sync hash therefore stay as a new profile has them.
    /// </summary>
    public ProfileModel From(ProfileLegacyState legacyState)
    {
        var profile = new ProfileModel();
        Populate(profile, legacyState);
        return profile;
    }

    /// <summary>
    /// Fills the given profile in place. The state is not left untouched: the wallet conversion
    /// replaces its null collections, and the missions conversion writes into its mission objects,
    /// so do not rely on the state being unchanged afterwards.
    /// </summary>
    internal void Populate(ProfileModel profile, ProfileLegacyState state)
    {
        if (state.Wallet is { } wallet)
            profile.AssignModels([From(wallet)]);
        // These wallet fields lie outside the legacy wallet section, and From(wallet) does not set
        // them. They are written after the assignment so that the converted wallet cannot replace
        // them, and they are copied even when the section is missing.
        profile.Wallet.CurrencyAllowedInRun = state.CurrencyAllowedInRun;
        profile.Wallet.LootBoxesOpened = state.LootBoxesOpened;
        // Receives the legacy product list itself and has to run before that list is handed to the
        // wallet on the next line.
        WalletModelMigratorV1.MigrateCoinDoubler(state.OwnedOnlyBuyOnceProducts);
        profile.Wallet.OwnedOnlyBuyOnceProducts = state.OwnedOnlyBuyOnceProducts;

        profile.Stats.TotalRuns = state.TotalRuns;
        profile.Stats.TotalIAPs = state.TotalIAPs;
        profile.Stats.TotalTimeInRuns = state.TotalTimeInRuns;
        profile.Stats.Highscore = state.Highscore;

        profile.Identity.Device = state.Device;
        profile.Identity.ProfileID = state.ProfileID;
        profile.Identity.CreationDate = state.CreationDate;

        profile.UISeen.UpdateAppViewLastSeen = state.UpdateViewLastSeen;
        profile.UISeen.FTUEPopupsSeen = state.FTUEPopupsSeen;

        if (state.BoardInventoryInfo is { } boards)
            profile.AssignModels([From(boards)]);
        if (state.CharactersInventoryInfo is { } characters)
            profile.AssignModels([From(characters)]);
        if (state.MissionsInfo is { } missions)
            profile.AssignModels([From(missions)]);
        // One legacy section feeds two models here, because the trophy case used to be nested
        // inside the achievements. The trophies model is assigned even when the trophy case is
        // null, and is then empty.
        if (state.AchievementInfo is { } achievements)
        {
            profile.AssignModels([From(achievements)]);
            profile.AssignModels([From(achievements.TrophyCase)]);
        }
        if (state.TopRunInfo is { } topRun)
            profile.AssignModels([From(topRun)]);
        // Stored beside the top run section, so it is copied whether or not that section exists,
        // and after the assignment that could otherwise overwrite it.
        profile.TopRun.FriendRuns = state.FriendRuns;
        if (state.SeasonHuntInfo is { } seasonHunt)
            profile.AssignModels([From(seasonHunt)]);
        // Comes from the preferences, so it is set even for a state without a season hunt. It must
        // follow the assignment above, since the converted model does not carry it.
        profile.SeasonHunt.LastUnlockedTierSeen = _lastSeasonTokenTierSeen;
        if (state.WordHuntInfo is { } wordHunt)
            profile.AssignModels([From(wordHunt)]);
        if (state.CharacterHuntInfo is { } characterHunt)
            profile.AssignModels([From(characterHunt)]);
        if (state.TutorialInfo is { } tutorial)
            profile.AssignModels([From(tutorial)]);
        if (state.BreadcrumbsNotificationsInfo is { } notifications)
            profile.AssignModels([From(notifications)]);
        if (state.RateAppInfo is { } rateApp)
            profile.AssignModels([From(rateApp)]);
        if (state.AdPlacementInfo is { } adPlacement)
            profile.AssignModels([From(adPlacement)]);
        if (state.RewardedPopupInfo is { } rewardedPopups)
            profile.AssignModels([From(rewardedPopups)]);
        profile.UISeen.HasSeenFirstTimeWelcome = state.IsFirstWelcome;
        if (state.FreeContentInfo is { } freeContent)
            profile.AssignModels([From(freeContent)]);
        if (state.UpgradesInfo is { } upgrades)
            profile.AssignModels([From(upgrades)]);
    }

    /// <summary>
    /// Null collections are replaced on the legacy object itself, so that the steps below can go
    /// through them without further checks.
    /// </summary>
    internal static WalletModel From(ProfileLegacyWallet legacy)
    {
        legacy.CurrencyInventory ??= [];
        legacy.LootboxQueue ??= new();

        var wallet = new WalletModel();
        WalletModelMigratorV1.MigrateCurrencies(legacy.CurrencyInventory, wallet.Currencies);
        wallet.LootboxQueue = new PendingLootboxes();
        // The old queue grouped its boxes under keys; the new one is a single list, and the keys
        // are dropped. Groups of two boxes and one box become a list of three, and a null group
        // adds nothing.
        foreach (var boxes in legacy.LootboxQueue.UnopenedLootBoxes.Values)
            wallet.LootboxQueue.UnopenedLootBoxes.AddRange(boxes ?? []);
        return wallet;
    }

    /// <summary>
    /// The old format had no expiry, so each board, and each upgrade on it, becomes permanent: type
    /// None with value 0, which IsExpired never reports as expired.
    /// </summary>
    internal static BoardsInventoryModel From(ProfileLegacyBoardsInventory legacy)
    {
        var model = new BoardsInventoryModel { SelectedBoard = legacy.SelectedBoard };
        foreach (var board in legacy.OwnedBoards)
        {
            var entry = new OwnedBoardEntry
            {
                ID = board.ID,
                OwnedUpgrades = ExpirableMigratorUtils.ToGenericExpirableDictionary(board.OwnedUpgrades),
            };
            // The list may name a board twice, whereas the model is keyed by ID. TryAdd keeps the
            // first entry and ignores later ones, where Add would throw and abort the conversion.
            model.OwnedBoards.TryAdd(board.ID, ExpirableFactory.Permanent(entry));
        }
        return model;
    }

    /// <summary>
    /// Works as for boards, with outfits kept as a list instead of a dictionary, so a repeated
    /// outfit stays repeated.
    /// </summary>
    internal static CharactersInventoryModel From(ProfileLegacyCharactersInventory legacy)
    {
        var model = new CharactersInventoryModel { SelectedCharacter = legacy.SelectedCharacter };
        foreach (var character in legacy.OwnedCharacters)
        {
            var entry = new OwnedCharacterState
            {
                ID = character.ID,
                OwnedOutfits = ExpirableMigratorUtils.ToGenericExpirableList(character.OwnedOutfits),
            };
            // For a repeated character the first entry wins, and outfits listed only under a later
            // one are not merged in.
            model.OwnedCharacters.TryAdd(character.ID, ExpirableFactory.Permanent(entry));
        }
        return model;
    }

    /// <summary>
    /// The list of active missions is new, but its elements are the legacy mission objects.
    /// </summary>
    internal static MissionsModel From(ProfileLegacyMissions legacy)
    {
        var model = new MissionsModel
        {
            CurrentMissionSet = legacy.CurrentMissionSet,
            ActiveMissions = [.. legacy.ActiveMissions],
            MissionSetLastAdsCheckUpdateTime = legacy.CurrentCompleteWithAdsMissionSetAt,
            CurrentSkipWithAdsMission = legacy.CurrentSkipWithAdsMission,
        };
        // Progress made before the takeover counts as already claimed. A mission at 40 gets a
        // claimed value of 40, leaving a difference of 0 and not 40 still to claim.
        foreach (var mission in model.ActiveMissions)
            mission.ClaimedProgress = mission.Progress;
        return model;
    }

    /// <summary>
    /// A missing list counts as empty, so the model never receives null.
    /// </summary>
    internal static AchievementsModel From(ProfileLegacyAchievements legacy) =>
        new() { Achievements = ToList(legacy.Achievements ?? []) };

    /// <summary>
    /// Accepts null, unlike its sibling overloads, because Populate passes the trophy case on
    /// without checking it.
    /// </summary>
    internal static TrophiesModel From(ProfileLegacyTrophyCase? legacy) =>
        new() { TrophiesEarned = legacy?.TrophiesEarned ?? [] };

    internal static TopRunModel From(ProfileLegacyTopRun legacy) =>
        new()
        {
            CurrentCountry = legacy.CurrentCountry,
            NextCountry = legacy.NextCountry,
            CurrentScore = legacy.CurrentScore,
            HasUnclaimedReward = legacy.HasUnclaimedTopRunReward,
        };

    /// <summary>
    /// A tier had one main reward status in the old format and has a list of them now, so the
    /// single status becomes a list of one element. LastUnlockedTierSeen is left for Populate to
    /// set.
    /// </summary>
    internal static SeasonHuntModel From(ProfileLegacySeasonHunt legacy) =>
        new()
        {
            CollectedTokens = legacy.TokensPickedUpThisSeason,
            ShownNewSeasonPopup = legacy.ShownNewSeasonPopup,
            CurrentTimeSlotId = legacy.ThisSeasonTimeSlotId,
            Rewards = legacy.RewardsThisSeason.ConvertAll(reward => new SeasonHuntRewardState
            {
                TierIndex = reward.TierIndex,
                MainRewardsStatus = [reward.MainRewardsStatus],
            }),
        };

    /// <summary>The earlier version counted words, not days: the distance to today's word dates the last check.</summary>
    internal static WordHuntModel From(ProfileLegacyWordHunt legacy)
    {
        // Zero or negative when the last checked word is today's or an earlier one, and positive
        // when its index lies ahead of the current word.
        var behind = legacy.LastCheckedWordIndex - AppManagers.WordHunt.GetCurrentWordIndex();
        // Index 10 against a current 12 gives -2, so the last check is dated two days ago; equal
        // indices give today. An index ahead, such as 12 against 10, would give a date in the
        // future, so yesterday is used instead.
        return new()
        {
            CurrentStreak = legacy.CurrentStreak,
            CurrentLetterIndex = legacy.CurrentLetterIndex,
            LastCheckedDate = AppCore.Time.ClientUTCToday.AddDays(behind < 1 ? behind : -1),
        };
    }

    /// <summary>
    /// The letter and word positions are carried over unconditionally; only the event start depends
    /// on the hunt running now.
    /// </summary>
    internal static CharacterHuntModel From(ProfileLegacyCharacterHunt legacy)
    {
        var model = new CharacterHuntModel
        {
            CurrentLetterIndex = legacy.CurrentLetterIndex,
            CurrentWordIndex = legacy.CurrentWordIndex,
            PendingCharacterRewards = legacy.PendingCharacterRewards,
            HasCompletedPreviousCharacter = legacy.HasCompletedPreviousCharacter,
        };
        var slot = AppManagers.CharacterHunt.GetCharacterHuntTimeStatus();
        // The start is known only if the hunt now running is the one the save refers to; otherwise
        // CurrentEventStart keeps its initial value. The time of day is cut off and the date is
        // labelled UTC without being shifted, so a start at 09:00 on the 5th becomes 00:00 UTC on
        // the 5th.
        if (slot.Happening && slot.Occurrence == legacy.CurrentOccurrence)
            model.CurrentEventStart = DateTime.SpecifyKind(slot.StartTime.Date, DateTimeKind.Utc);
        return model;
    }

    internal static TutorialModel From(ProfileLegacyTutorial legacy)
    {
        var model = new TutorialModel();
        // An unfinished run tutorial yields a fresh model, and the hoverboard flags of the save
        // are then ignored.
        if (!legacy.RunTutorialCompleted)
            return model;

        // Either flag is enough: permission to use the hoverboard or having been shown the final
        // nudge counts as having used it.
        model.IsHoverboardUsed = legacy.HoverboardAllowed || legacy.FinalHoverboardNudgeShown;
        model.MarkCompletedTutorial(TutorialID.FTUERun, legacy.TutorialCompletionTime);
        return model;
    }

    internal static InGameNotificationsModel From(ProfileLegacyBreadcrumbNotifications legacy) =>
        new() { CurrentNotifications = ToList(legacy.CurrentNotifications ?? []) };

    internal static RateAppModel From(ProfileLegacyRateApp legacy) =>
        new()
        {
            AskAfterRunNumber = legacy.AskAfterRunNumber,
            HasRated = legacy.HasRated,
            NeverAskForRating = legacy.NeverAskForRating,
        };

    /// <summary>
    /// The count and the day it belongs to end up in different objects: the number on the model,
    /// the date in AdPlacementsDailyViews. They have to move together, since a daily count means
    /// nothing without its day.
    /// </summary>
    internal static AdPlacementsModel From(ProfileLegacyAdPlacement legacy)
    {
        var model = new AdPlacementsModel { TotalDailyCount = legacy.DailyCount };
        model.AdPlacementsDailyViews.LastCapReset = legacy.DailyCountDate;
        return model;
    }

    /// <summary>
    /// The old cap reset time continues as the reset time of the try item, with its value
    /// unchanged.
    /// </summary>
    internal static RewardedPopupModel From(ProfileLegacyRewardedPopup legacy) =>
        new()
        {
            LastTryItemReset = legacy.LastCapReset,
            LastTimeOfflineEarningsGiven = legacy.LastTimeOfflineEarningsGiven,
        };

    internal static ShopModel From(ProfileLegacyFreeContent legacy) =>
        new()
        {
            SocialMediaRewardsClaimed = legacy.SocialMediaRewardsClaimed,
            LastCollectedFreeLootboxTime = legacy.LastCollectedFreeLootboxTime,
            LastWeekFacebookGiftWasCollected = legacy.LastWeekFacebookGiftWasCollected,
            FreeTokenBoxClaimed = legacy.FreeTokenBoxClaimed,
        };

    /// <summary>
    /// Needs the product table in GameDataManager, because the old format stored the coin doubler
    /// as a mere flag, while the model stores the modifiers behind it.
    /// </summary>
    internal static UpgradesModel From(ProfileLegacyUpgrades legacy)
    {
        var model = new UpgradesModel();
        // If the table has no entry for the upgrade, the lookup gives null, the pattern fails and
        // no modifier is set; the conversion still goes on to the powerup levels.
        if (
            legacy.DoubleCoinsActive
            && GameDataManager.Instance.Products.Modifiers.GetValueOrDefault(UpgradesMetaHelper.DoubleCoinsUpgradeId)
                is { } doubleCoins
        )
        {
            foreach (var modifier in doubleCoins.Modifiers)
                model.SetPermanentModifier(modifier);
        }

        // Starting from an empty collection leaves only the saved powerups in the model and
        // ensures that Add below cannot collide with a key that a new model might already hold.
        model.PowerupLevels = [];
        foreach (var (powerup, level) in legacy.PowerupLevels ?? [])
            model.PowerupLevels.Add(powerup, new SafeInt(level));
        return model;
    }

    /// <summary>
    /// Keeps the order and number of notifications. A null Path becomes an empty string, whereas
    /// SeenPath is passed on as it is.
    /// </summary>
    internal static List<InGameNotificationInstance> ToList(List<ProfileLegacyBreadcrumbNotification> notifications) =>
        notifications.ConvertAll(notification => new InGameNotificationInstance
        {
            Path = notification.Path ?? "",
            Type = notification.Type,
            CreationTime = notification.CreationTime,
            Expiration = notification.Expiration,
            SeenPath = notification.SeenPath,
            CanBeSeen = notification.CanBeSeen,
        });

    /// <summary>Types that the table does not know are dropped.</summary>
    internal static List<AchievementState> ToList(List<ProfileLegacyAchievementState> achievements)
    {
        // The old type number is the position in AchievementTypes, so inserting, removing or
        // reordering entries there would turn saved progress into that of another achievement.
        // Type 3 becomes OwnCharacters; with 26 entries the valid range is 0 to 25, and the bounds
        // check keeps a type such as -1 or 26 from throwing.
        List<AchievementState> converted = [];
        foreach (var achievement in achievements)
            if (achievement.Type >= 0 && achievement.Type < AchievementTypes.Length)
                converted.Add(
                    new()
                    {
                        Type = AchievementTypes[achievement.Type],
                        Progress = achievement.Progress,
                        Tier = achievement.Tier,
                    }
                );
        return converted;
    }
}
