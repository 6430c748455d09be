/*
 * Converts a DromelCloudSave into a new ProfileModel. ToProfileModel copies the simple values
 * itself and then passes the same profile to one Migrate method per area, each of which fills its
 * part in place. Former ids go through DromelDataMappings, and characters, boards and achievements
 * are then looked up in GameDataManager.Instance, so the game data has to be available first. The
 * order counts in one place: MigrateAchievements reads the streak that MigrateWordHunt stores. The
 * conversion also writes to the save, since MigrateCharacters can extend the unlocked list and
 * alter an outfit array.
 */
using Tavlo.Engine.Platform;
using Zelvan.Game.App;
using Zelvan.Game.Backend.GameData;
using Zelvan.Game.Meta.Economy.Boards.Inventory;
using Zelvan.Game.Meta.Economy.Characters;
using Zelvan.Game.Meta.Economy.Characters.Inventory;
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Economy.Shop;
using Zelvan.Game.Meta.Economy.Upgrades;
using Zelvan.Game.Meta.Profile.Expiry;
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Meta.Progression.Achievements;
using Zelvan.Game.Meta.Progression.Achievements.State;
using Zelvan.Game.Meta.Progression.Missions.State;
using Zelvan.Game.Runner.Rules.Tutorial;

namespace Zelvan.Game.Meta.Profile.Dromel;

/// <summary>
/// Builds a profile of the current models from the former publisher's save. What cannot be translated, or is no longer
/// in the game data, is skipped, so the rest of the save always comes over.
/// </summary>
public static class DromelProfileMigrator
{
    /// <summary>The former edition's power-up keys and ours, in the order in which they are taken over.</summary>
    private static readonly (string Former, string Current)[] PowerupKeys =
    [
        ("jetpack", "jetpack"),
        ("supersneakers", "superSneakers"),
        ("coinmagnet", "magnet"),
        ("doubleMultiplier", "doubleScore"),
    ];

    public static ProfileModel ToProfileModel(DromelCloudSave cloudSave)
    {
        var profile = new ProfileModel();
        profile.Identity.HasBeenMigratedFromDromel = true;
        // The id is new on each call, so converting the same save twice gives two profiles with
        // different ids.
        profile.Identity.ProfileID = Guid.NewGuid().ToString();

        profile.Settings.MusicEnabled = cloudSave.musicEnabled;
        profile.Settings.SoundEnabled = cloudSave.soundEffectsEnabled;

        profile.Stats.Highscore = cloudSave.highScore;
        profile.Stats.TotalRuns = cloudSave.completedRunCount;
        // The profile gets only the fact that something was bought, not how often: three
        // consumable purchases and a restored one still give 1.
        profile.Stats.TotalIAPs = cloudSave.HasDoneIAPPurchase ? 1 : 0;

        if (cloudSave.hasDoubleCoinsUpgrade)
        {
            // If the game data has no such product, only the modifiers are left out. The purchase
            // below is recorded either way, so the player still counts as its owner.
            if (
                GameDataManager.Instance.Products.Modifiers.GetValueOrDefault(
                    UpgradesMetaHelper.DoubleCoinsUpgradeId
                ) is
                { } doubleCoins
            )
            {
                foreach (var modifier in doubleCoins.Modifiers)
                    profile.Upgrades.SetPermanentModifier(modifier);
            }
            profile.Wallet.OwnedOnlyBuyOnceProducts.Add(ShopManager.DoubleCoinsProductId);
        }

        profile.Shop.FreeTokenBoxClaimed = cloudSave.hasUserRecievedFreeTokenMysteryBox;
        // Needs TotalRuns to be set already. A player with 40 completed runs is asked after run
        // 50, not straight after the move.
        profile.RateApp.AskAfterRunNumber = profile.Stats.TotalRuns + 10;
        if (cloudSave.isTutorialCompleted)
            profile.Tutorial.SkipTutorialOverride(TutorialID.FTUERun, AppCore.Time.UTCTime);

        // Must come before MigrateAchievements, which takes the progress of the daily streak
        // achievement from the value stored here.
        MigrateWordHunt(profile, cloudSave.wordHuntWordsInRow);
        MigrateCurrency(profile, cloudSave);
        MigratePowerupUpgrades(profile, cloudSave.upgrades);
        MigrateCharacters(
            profile,
            cloudSave.currentCharacterId,
            cloudSave.unlockedCharacters ??= [],
            cloudSave.unlockedOutfits,
            cloudSave.selectedOutfits,
            cloudSave.HasDoneIAPPurchase
        );
        MigrateBoards(profile, cloudSave.currentBoardId, cloudSave.unlockedBoards, cloudSave.boardThemeData);
        MigrateMissions(profile, cloudSave.missionSetCompletedCount, cloudSave.currentMissionProgress);
        MigrateAchievements(profile, cloudSave.awardsProgress, cloudSave.statValues);
        MigrateMysteryBoxesOpened(profile, cloudSave.mysteryBoxesOpened);
        // Takes the former board ids, not the converted ones, because it looks for
        // StarterPackBoard, and "waffle" can come from many other boards.
        MigratePurhasedBundles(profile, cloudSave.unlockedBoards, cloudSave.lastPurchasedBundle);
        return profile;
    }

    internal static void MigrateWordHunt(ProfileModel profile, int streak)
    {
        profile.WordHunt.CurrentStreak = streak;
        // Yesterday is stored as the last day checked, so today still counts as unchecked.
        profile.WordHunt.LastCheckedDate = AppCore.Time.ClientUTCToday.AddDays(-1);
    }

    internal static void MigrateCurrency(ProfileModel profile, DromelCloudSave cloudSave)
    {
        var wallet = profile.Wallet;
        // The sum is made in long and then clamped: 2,000,000,000 plus 1,000,000,000 would wrap to
        // -1,294,967,296 as an int, but gives 2,147,483,647 here.
        wallet.AddCurrency(
            CurrencyType.Coins,
            // Two large counts must not wrap round into a debt.
            int.CreateSaturating((long)cloudSave.obfuscatedCoins + cloudSave.obfuscatedUnrewardedCoins),
            RewardOrigin.Default
        );
        wallet.AddCurrency(CurrencyType.Keys, cloudSave.obfuscatedKeys, RewardOrigin.Default);

        if (cloudSave.powerups is { } powerups)
        {
            wallet.AddCurrency(
                CurrencyType.Hoverboards,
                powerups.GetValueOrDefault(DromelDataMappings.HoverboardKey),
                RewardOrigin.Default
            );
            wallet.AddCurrency(
                CurrencyType.HeadStarts,
                powerups.GetValueOrDefault(DromelDataMappings.Headstart2000Key),
                RewardOrigin.Default
            );
            wallet.AddCurrency(
                CurrencyType.ScoreBoosters,
                powerups.GetValueOrDefault(DromelDataMappings.ScoreboosterKey),
                RewardOrigin.Default
            );
        }

        foreach (var (character, amount) in cloudSave.collectedCharacterTokens ?? [])
        {
            if (DromelDataMappings.CharacterTokenMapping.TryGetValue(character, out var token))
                wallet.AddCurrency(token, amount, RewardOrigin.Default);
            else
                ConsoleLog.Warning("Failed to find currency type mapping for '" + character + "'");
        }
    }

    /// <summary>
    /// Goes by PowerupKeys and not by the save's own keys, so unknown upgrades are ignored and an
    /// absent one leaves the profile's level alone.
    /// </summary>
    internal static void MigratePowerupUpgrades(ProfileModel profile, Dictionary<string, int>? upgrades)
    {
        foreach (var (former, current) in PowerupKeys)
            if (upgrades?.TryGetValue(former, out var level) == true)
                profile.Upgrades.UpgradePowerupLevel(current, level, RewardOrigin.Default);
    }

    internal static void MigrateCharacters(
        ProfileModel profile,
        string? currentCharacterId,
        List<string> unlockedCharacters,
        Dictionary<string, int[]>? unlockedOutfits,
        Dictionary<string, int>? selectedOutfits,
        bool hasMadeIAP
    )
    {
        // The bonus character is added under its former id so that it takes the same path as the
        // others. The check avoids a duplicate when the save already lists it.
        if (hasMadeIAP && !unlockedCharacters.Contains(DromelDataMappings.PurchaseBonusCharacter))
            unlockedCharacters.Add(DromelDataMappings.PurchaseBonusCharacter);

        var characters = profile.Characters;
        foreach (var formerId in unlockedCharacters)
        {
            if (!DromelDataMappings.CharacterIDMapping.TryGetValue(formerId, out var currentId))
            {
                ConsoleLog.Warning("Failed to find character id mapping for '" + formerId + "'");
                continue;
            }
            if (GameDataManager.Instance.Characters.GetCharacter(currentId) is not { } character)
            {
                ConsoleLog.Warning("Failed to find character data for '" + formerId + "'");
                continue;
            }

            // Both lookups use the former id, since outfits were saved per former character. The
            // numbers are positions in the character's outfit list; no entry means no extra
            // outfits and position 0 selected.
            var outfits = unlockedOutfits?.GetValueOrDefault(formerId);
            var selected = selectedOutfits?.GetValueOrDefault(formerId) ?? 0;
            var owned = characters.GetCharacter(character.ID);
            // An earlier former id may already have created this character, in which case its
            // state is reused and only gains outfits.
            if (owned is null)
            {
                owned = new OwnedCharacterState { ID = character.ID };
                characters.OwnedCharacters[character.ID] = ExpirableFactory.Permanent(owned);
            }

            // Matches an array of exactly one element, so [0] becomes [1] while [0, 1] stays. It
            // must run before MigrateCharacter reads the array.
            if (formerId == DromelDataMappings.CharacterWithShiftedOutfit && outfits is [_])
                outfits[0] = 1;

            MigrateCharacter(owned, character, outfits, selected);
            // Has to follow MigrateCharacter, which sets the LastSelectedOutfit used here. A
            // current character that is not unlocked, or was skipped above, leaves the selection
            // unchanged.
            if (formerId == currentCharacterId)
                characters.SelectedCharacter = new CharacterOutfitIdentifier(owned.ID, owned.LastSelectedOutfit);
        }
    }

    /// <summary>
    /// The character data must list at least one outfit, because position 0 is read whatever the
    /// save holds. Positions outside the list are ignored, and a selected one falls back to 0: with
    /// three outfits, 3 selects the first.
    /// </summary>
    internal static void MigrateCharacter(
        OwnedCharacterState ownedCharacter,
        CharacterData characterData,
        int[]? unlockedOutfits,
        int selectedOutfit
    )
    {
        var available = characterData.Outfits;
        ownedCharacter.LastSelectedOutfit = available[IsOutfit(selectedOutfit) ? selectedOutfit : 0].ID;

        AddOutfit(0);
        foreach (var index in unlockedOutfits ?? [])
            if (IsOutfit(index))
                AddOutfit(index);

        bool IsOutfit(int index) => index >= 0 && index < available.Count;

        void AddOutfit(int index)
        {
            // The same outfit can come up twice, through the fixed call for position 0 or through
            // another former character that leads to this one.
            if (!ownedCharacter.HasOutfit(available[index].ID))
                ownedCharacter.AddOutfit(available[index].ID);
        }
    }

    internal static void MigrateBoards(
        ProfileModel profile,
        string? currentBoardId,
        List<string>? unlockedBoards,
        Dictionary<string, BoardThemeLevels>? boardThemeData
    )
    {
        var boards = profile.Boards;
        if (
            currentBoardId is not null
            && DromelDataMappings.BoardIDMapping.TryGetValue(currentBoardId, out var selected)
        )
            boards.SelectedBoard = selected;

        foreach (var formerId in unlockedBoards ?? [])
        {
            if (!DromelDataMappings.BoardIDMapping.TryGetValue(formerId, out var currentId))
            {
                ConsoleLog.Warning("Failed to find board id mapping for " + formerId);
                continue;
            }
            if (GameDataManager.Instance.Boards.GetBoard(currentId) is not { } board)
            {
                ConsoleLog.Warning("Failed to find board data for '" + formerId + "'");
                continue;
            }

            // Themes and special meanings are looked up by the former id, because the current id
            // no longer tells which former board they belonged to.
            var levels = boardThemeData?.GetValueOrDefault(formerId);
            var special = DromelDataMappings.BoardThemeSpecialMappings.GetValueOrDefault(formerId);
            var owned = boards.GetOwnedBoard(board.ID);
            if (owned is null)
            {
                owned = new OwnedBoardEntry { ID = board.ID };
                boards.OwnedBoards[board.ID] = ExpirableFactory.Permanent(owned);
            }
            MigrateBoard(owned, levels, special);
        }
    }

    internal static void MigrateBoard(
        OwnedBoardEntry ownedBoard,
        BoardThemeLevels? boardThemeLevels,
        Dictionary<string, string>? specialMappings
    )
    {
        foreach (var (theme, level) in boardThemeLevels ?? [])
        {
            // The pattern also rejects a null level, so an empty entry in the save counts as not
            // owned.
            if (level is not { isOwned: true })
                continue;

            var upgrade =
                specialMappings?.GetValueOrDefault(theme)
                ?? DromelDataMappings.BoardThemeMapping.GetValueOrDefault(theme);
            if (upgrade is null)
            {
                ConsoleLog.Warning("Failed to find board theme id mapping for " + theme);
                continue;
            }
            // The key's presence means the upgrade is owned, and the value says whether it is
            // switched on. A later theme with the same upgrade overwrites the value.
            ownedBoard.OwnedUpgrades[upgrade] = ExpirableFactory.Permanent(level.isActive);
        }
    }

    internal static void MigrateMissions(ProfileModel profile, int missionSetCompleted, int[]? currentMissionProgress)
    {
        // Sets count from zero here, and the result never drops below zero: 0 or 1 completed gives
        // set 0, and 5 gives set 4.
        var set = Math.Max(missionSetCompleted - 1, 0);
        var missions = profile.Missions;
        if (missions.CurrentMissionSet.Value > set)
            return;

        // Stores the set before it is wrapped below; the wrapped number serves only to work out
        // the mission numbers.
        missions.CurrentMissionSet = set;
        missions.ActiveMissions = [];

        // A set beyond the story counts among the repeatable ones; with none of those, it keeps its number.
        var data = GameDataManager.Instance.Missions;
        var story = data.StorySets?.Count ?? 0;
        var repeatable = data.RepeatableSets?.Count ?? 0;
        // With 20 story sets and 4 repeatable ones, set 25 becomes (25 - 20) % 4 = 1.
        if (set > story && repeatable > 0)
            set = (set - story) % repeatable;

        var progress = currentMissionProgress ?? [];
        for (var i = 0; i < progress.Length; i++)
        {
            // Missions are numbered from 1, three to a set. The first mission of set 1 is 1 * 3 +
            // 0 + 1 = 4, which is in MissionsNotMigrated and so starts again at zero.
            var number = set * 3 + i + 1;
            missions.ActiveMissions.Add(
                new MissionEntry
                {
                    Progress = DromelDataMappings.MissionsNotMigrated.Contains(number) ? 0 : progress[i],
                    ClaimedProgress = progress[i],
                }
            );
        }
    }

    internal static void MigrateAchievements(
        ProfileModel profile,
        Dictionary<string, AwardProgress>? awardsProgress,
        int[]? statValues
    )
    {
        statValues ??= [];
        foreach (var (formerId, award) in awardsProgress ?? [])
        {
            if (award is null || !DromelDataMappings.AchievementIdMapping.TryGetValue(formerId, out var type))
                continue;
            if (GameDataManager.Instance.Achievements.GetData(type) is not { } data)
                continue;

            // Runs before the tier check, so trophies come over even when the profile's own tier
            // is higher and the rest is skipped.
            if (type is AchievementData.TrophySet1 or AchievementData.TrophySet2)
                MigrateTrophies(profile, award, statValues);

            var state = profile.Achievements.GetByType(type);
            if (state is null)
            {
                state = new AchievementState { Type = type };
                profile.Achievements.Achievements.Add(state);
            }

            var tier = (int)award.activeTierType;
            if (state.Tier.Value > tier)
                continue;
            // A finished tier moves the state on to the next: Silver (1) finished gives 2, while
            // Silver still collectible stays at 1.
            state.Tier = tier + (award.currentActiveAwardState == DromelDataMappings.AwardFinished ? 1 : 0);

            var progress =
                data.Type == AchievementDefinition.CompleteDailyInRow.StringId
                    ? profile.WordHunt.CurrentStreak
                    : GetAchievementProgress(data, award, statValues);
            if (state.Progress.Value > progress)
                continue;
            state.Progress = progress;
        }
    }

    /// <summary>A tier or counter that the save names and the data lacks counts as no progress.</summary>
    internal static int GetAchievementProgress(
        AchievementData achievementData,
        AwardProgress awardProgress,
        int[] statValues
    )
    {
        var tiers = achievementData.Tiers;
        var tier = (int)awardProgress.activeTierType;
        // A tier that is collectible or finished has met its goal, so the goal itself is the
        // progress and no counter is needed.
        if (
            awardProgress.currentActiveAwardState
            is DromelDataMappings.AwardCollectible
                or DromelDataMappings.AwardFinished
        )
            return tier >= 0 && tier < tiers.Count ? tiers[tier].Goal : 0;

        if (!DromelDataMappings.StatMapping.TryGetValue(achievementData.Type, out var counter))
            return 0;

        // The goal of the tier below is the least the player can have. With goals 10, 50 and 100,
        // tier 2 and a count of 30, the result is 50.
        var below = tier >= 1 && tier - 1 < tiers.Count ? tiers[tier - 1].Goal : 0;
        var value = CountOf(statValues, counter);
        // When each tier counts from zero, the goals of the tiers already passed are taken off:
        // with the same goals, tier 2 and a count of 75, 15 remains. A negative rest becomes 0.
        if (!achievementData.KeepsProgressBetweenTiers)
        {
            for (var reached = 0; reached < tier && reached < tiers.Count; reached++)
                value -= tiers[reached].Goal;
            below = 0;
        }
        return Math.Max(below, value);
    }

    internal static void MigrateTrophies(ProfileModel profile, AwardProgress awardProgress, int[] statValues)
    {
        var earned = profile.Trophies.TrophiesEarned;
        foreach (var (counter, offset) in awardProgress.statOffset ?? [])
        {
            if (!DromelDataMappings.TrophyMapping.TryGetValue(counter, out var trophy))
                continue;

            // The offset is subtracted from the counter, so a count of 12 with an offset of 12
            // earns nothing and 13 earns the trophy. A collectible award grants each mapped trophy
            // it lists.
            var reached =
                CountOf(statValues, counter) - offset > 0
                || awardProgress.currentActiveAwardState == DromelDataMappings.AwardCollectible;
            if (reached && !earned.Contains(trophy))
                earned.Add(trophy);
        }
    }

    internal static void MigrateMysteryBoxesOpened(ProfileModel profile, int[]? mysteryBoxesOpened)
    {
        var opened = mysteryBoxesOpened ?? [];
        for (var kind = 0; kind < opened.Length; kind++)
            if (DromelDataMappings.MysteryBoxMapping.TryGetValue((MysteryBoxType)kind, out var box))
                profile.Wallet.LootBoxesOpened[box] = opened[kind];
    }

    /// <summary>The last bundle bought stands for every lower tier too.</summary>
    internal static void MigratePurhasedBundles(
        ProfileModel profile,
        List<string>? unlockedBoards,
        BundleTier lastPurchasedBundle
    )
    {
        var owned = profile.Wallet.OwnedOnlyBuyOnceProducts;
        if (unlockedBoards?.Contains(DromelDataMappings.StarterPackBoard) == true)
            AddOnce(DromelDataMappings.WelcomePackProduct);

        // The cap keeps a tier above the known ones inside the array. Tier 3 adds packs 3, 2 and
        // 1; None adds nothing.
        for (var tier = Math.Min((int)lastPurchasedBundle, DromelDataMappings.ValuePacks.Length); tier >= 1; tier--)
            AddOnce(DromelDataMappings.ValuePacks[tier - 1]);

        void AddOnce(string product)
        {
            if (!owned.Contains(product))
                owned.Add(product);
        }
    }

    /// <summary>
    /// The save's array may be shorter than the Stat values in use, so a counter outside it reads
    /// as 0 instead of throwing.
    /// </summary>
    private static int CountOf(int[] statValues, Stat counter) =>
        (int)counter >= 0 && (int)counter < statValues.Length ? statValues[(int)counter] : 0;
}
