/*
 * Translates the ids and keys found in a DromelCloudSave into the ids, currencies and counters of
 * the current game. DromelProfileMigrator reads these tables while it builds a profile, and an id
 * with no entry is passed over there instead of stopping the conversion. Achievements take two
 * steps: AchievementIdMapping turns an award id into an achievement type, and StatMapping turns
 * that type into the Stat whose number is the index into the save's statValues. The string-keyed
 * tables compare ordinally, so a key must match the save letter for letter, case included. The
 * collections are shared and can be written to, so callers must only read them.
 */
using Zelvan.Game.Meta.Economy.Currencies;
using Zelvan.Game.Meta.Progression.Achievements;

namespace Zelvan.Game.Meta.Profile.Dromel;

/// <summary>
/// What the former publisher's edition called the things that the game has now. It had more characters and boards
/// than the game has, so several of its ids lead to one of ours. The tables are made on first use and never change.
/// </summary>
public static class DromelDataMappings
{
    /// <summary>
    /// Key in the save's powerups dictionary, whose count MigrateCurrency adds to the wallet as
    /// CurrencyType.Hoverboards. It must match the saved key exactly, because an absent key is read
    /// as a count of zero and nothing is logged.
    /// </summary>
    public const string HoverboardKey = "hoverboard";
    /// <summary>
    /// Also a key of the powerups dictionary, with its count going to CurrencyType.HeadStarts.
    /// These are consumable counts, unlike the levels in the save's upgrades dictionary, which have
    /// their own key pairs in DromelProfileMigrator.
    /// </summary>
    public const string Headstart2000Key = "headstart2000";
    /// <summary>
    /// The third consumable read from powerups, added to the wallet as CurrencyType.ScoreBoosters.
    /// A power-up key other than these three is not looked up by MigrateCurrency, so a new one
    /// needs both a constant here and a call there.
    /// </summary>
    public const string ScoreboosterKey = "scorebooster";

    /// <summary>The character that the former edition gave for a first purchase with money.</summary>
    public const string PurchaseBonusCharacter = "firstPurchaseBonusCharacter01";

    /// <summary>The tier's reward is ready to be collected.</summary>
    public const string AwardCollectible = "Collectible";

    /// <summary>The tier is done.</summary>
    public const string AwardFinished = "Finished";

    /// <summary>Its second outfit was saved as its first, so a lone outfit of this character means the second.</summary>
    public const string CharacterWithShiftedOutfit = "pepperRider";

    /// <summary>
    /// A former board id that does three jobs: BoardIDMapping turns it into "waffle",
    /// BoardThemeSpecialMappings gives it its own theme meanings, and its presence among the
    /// unlocked boards is what marks WelcomePackProduct as bought. BoardIDMapping spells the id out
    /// as a literal, so the two texts must stay equal, or the board itself would be skipped while
    /// the product was still granted.
    /// </summary>
    public const string StarterPackBoard = "starterPackBoard01";
    /// <summary>
    /// Product id that MigratePurhasedBundles adds to OwnedOnlyBuyOnceProducts when the save's
    /// unlocked boards contain StarterPackBoard. Ownership is inferred from the board, not from
    /// lastPurchasedBundle, which only decides the entries taken from ValuePacks.
    /// </summary>
    public const string WelcomePackProduct = "quorin_welcomepack_01";

    /// <summary>
    /// Maps many former characters onto ten current ones, so several keys share a value. For
    /// example "dustyRider" and "copperDasher" both give "tilly": a player who had both ends with
    /// one owned character holding the outfits of both. The value must also exist in the game data,
    /// otherwise MigrateCharacters logs a warning and skips the character. The entry for
    /// "firstPurchaseBonusCharacter01" has to stay, because the migrator adds
    /// PurchaseBonusCharacter to the unlocked list itself and then sends it through this table like
    /// any other id.
    /// </summary>
    public static readonly Dictionary<string, string> CharacterIDMapping = new(StringComparer.Ordinal)
    {
        ["dustyRider"] = "tilly",
        ["dustySkipper"] = "bram",
        ["dustyDasher"] = "moss",
        ["dustyRover"] = "odile",
        ["breezyRider"] = "kesi",
        ["breezySkipper"] = "quib",
        ["breezyDasher"] = "juno",
        ["breezyRover"] = "sprocket",
        ["copperRider"] = "fennel",
        ["copperSkipper"] = "marlo",
        ["copperDasher"] = "tilly",
        ["copperRover"] = "bram",
        ["pepperRider"] = "moss",
        ["pepperSkipper"] = "odile",
        ["pepperDasher"] = "kesi",
        ["pepperRover"] = "quib",
        ["mossyRider"] = "juno",
        ["mossySkipper"] = "sprocket",
        ["mossyDasher"] = "fennel",
        ["mossyRover"] = "marlo",
        ["sunnyRider"] = "tilly",
        ["sunnySkipper"] = "bram",
        ["sunnyDasher"] = "moss",
        ["sunnyRover"] = "odile",
        ["rustyRider"] = "kesi",
        ["rustySkipper"] = "quib",
        ["rustyDasher"] = "juno",
        ["rustyRover"] = "sprocket",
        ["frostyRider"] = "fennel",
        ["frostySkipper"] = "marlo",
        ["frostyDasher"] = "tilly",
        ["frostyRover"] = "bram",
        ["jollyRider"] = "moss",
        ["jollySkipper"] = "odile",
        ["jollyDasher"] = "kesi",
        ["jollyRover"] = "quib",
        ["lankyRider"] = "juno",
        ["lankySkipper"] = "sprocket",
        ["lankyDasher"] = "fennel",
        ["lankyRover"] = "marlo",
        ["nimbleRider"] = "tilly",
        ["nimbleSkipper"] = "bram",
        ["nimbleDasher"] = "moss",
        ["nimbleRover"] = "odile",
        ["pluckyRider"] = "kesi",
        ["pluckySkipper"] = "quib",
        ["pluckyDasher"] = "juno",
        ["pluckyRover"] = "sprocket",
        ["harborKid"] = "fennel",
        ["tunnelFox"] = "marlo",
        ["signalGirl"] = "tilly",
        ["yardBoss"] = "bram",
        ["depotDuke"] = "moss",
        ["ferryMaid"] = "odile",
        ["kiteRunner"] = "kesi",
        ["lampLighter"] = "quib",
        ["bridgeBoy"] = "juno",
        ["canalCat"] = "sprocket",
        ["sparkPlug"] = "fennel",
        ["boltRunner"] = "marlo",
        ["gearGrin"] = "tilly",
        ["whistleWren"] = "bram",
        ["tinkerTam"] = "moss",
        ["patchPip"] = "odile",
        ["rivetRae"] = "kesi",
        ["cobbleCal"] = "quib",
        ["ticketTess"] = "juno",
        ["stationSam"] = "sprocket",
        ["platformPeg"] = "fennel",
        ["switchSid"] = "marlo",
        ["junctionJo"] = "tilly",
        ["carriageKit"] = "bram",
        ["signalSol"] = "moss",
        ["brakeBea"] = "odile",
        ["couplerCy"] = "kesi",
        ["gaugeGus"] = "quib",
        ["shuntShay"] = "juno",
        ["trackToby"] = "sprocket",
        ["rampRory"] = "fennel",
        ["cabooseCora"] = "marlo",
        ["lanternLin"] = "tilly",
        ["semaphoreSue"] = "bram",
        ["bufferBo"] = "moss",
        ["sleeperSly"] = "odile",
        ["firstPurchaseBonusCharacter01"] = "juno",
    };

    /// <summary>
    /// The ending of a former id decides the board, whatever its beginning: "driftwoodGlider" and
    /// "quartzGlider" both give "waffle", and each id ending in "Deck" gives "default". The one key
    /// outside this pattern is "starterPackBoard01", which also gives "waffle". Former boards that
    /// share a value are merged into one owned board, with the upgrades of all of them. The table
    /// serves the selected board as well as the unlocked ones. An unlocked id without an entry is
    /// logged and skipped, and a selected id without one leaves the profile's selection as it was.
    /// </summary>
    public static readonly Dictionary<string, string> BoardIDMapping = new(StringComparer.Ordinal)
    {
        ["driftwoodDeck"] = "default",
        ["driftwoodGlider"] = "waffle",
        ["driftwoodCruiser"] = "sleeper",
        ["driftwoodSled"] = "kipper",
        ["driftwoodPlank"] = "leaf",
        ["driftwoodSkimmer"] = "carpet",
        ["driftwoodBoard"] = "comet",
        ["driftwoodRacer"] = "glitch",
        ["saltwaterDeck"] = "default",
        ["saltwaterGlider"] = "waffle",
        ["saltwaterCruiser"] = "sleeper",
        ["saltwaterSled"] = "kipper",
        ["saltwaterPlank"] = "leaf",
        ["saltwaterSkimmer"] = "carpet",
        ["saltwaterBoard"] = "comet",
        ["saltwaterRacer"] = "glitch",
        ["thunderDeck"] = "default",
        ["thunderGlider"] = "waffle",
        ["thunderCruiser"] = "sleeper",
        ["thunderSled"] = "kipper",
        ["thunderPlank"] = "leaf",
        ["thunderSkimmer"] = "carpet",
        ["thunderBoard"] = "comet",
        ["thunderRacer"] = "glitch",
        ["meadowDeck"] = "default",
        ["meadowGlider"] = "waffle",
        ["meadowCruiser"] = "sleeper",
        ["meadowSled"] = "kipper",
        ["meadowPlank"] = "leaf",
        ["meadowSkimmer"] = "carpet",
        ["meadowBoard"] = "comet",
        ["meadowRacer"] = "glitch",
        ["cinderDeck"] = "default",
        ["cinderGlider"] = "waffle",
        ["cinderCruiser"] = "sleeper",
        ["cinderSled"] = "kipper",
        ["cinderPlank"] = "leaf",
        ["cinderSkimmer"] = "carpet",
        ["cinderBoard"] = "comet",
        ["cinderRacer"] = "glitch",
        ["velvetDeck"] = "default",
        ["velvetGlider"] = "waffle",
        ["velvetCruiser"] = "sleeper",
        ["velvetSled"] = "kipper",
        ["velvetPlank"] = "leaf",
        ["velvetSkimmer"] = "carpet",
        ["velvetBoard"] = "comet",
        ["velvetRacer"] = "glitch",
        ["harborDeck"] = "default",
        ["harborGlider"] = "waffle",
        ["harborCruiser"] = "sleeper",
        ["harborSled"] = "kipper",
        ["harborPlank"] = "leaf",
        ["harborSkimmer"] = "carpet",
        ["harborBoard"] = "comet",
        ["harborRacer"] = "glitch",
        ["zigzagDeck"] = "default",
        ["zigzagGlider"] = "waffle",
        ["zigzagCruiser"] = "sleeper",
        ["zigzagSled"] = "kipper",
        ["zigzagPlank"] = "leaf",
        ["zigzagSkimmer"] = "carpet",
        ["zigzagBoard"] = "comet",
        ["zigzagRacer"] = "glitch",
        ["lanternDeck"] = "default",
        ["lanternGlider"] = "waffle",
        ["lanternCruiser"] = "sleeper",
        ["lanternSled"] = "kipper",
        ["lanternPlank"] = "leaf",
        ["lanternSkimmer"] = "carpet",
        ["lanternBoard"] = "comet",
        ["lanternRacer"] = "glitch",
        ["pebbleDeck"] = "default",
        ["pebbleGlider"] = "waffle",
        ["pebbleCruiser"] = "sleeper",
        ["pebbleSled"] = "kipper",
        ["pebblePlank"] = "leaf",
        ["pebbleSkimmer"] = "carpet",
        ["pebbleBoard"] = "comet",
        ["pebbleRacer"] = "glitch",
        ["cometDeck"] = "default",
        ["cometGlider"] = "waffle",
        ["cometCruiser"] = "sleeper",
        ["cometSled"] = "kipper",
        ["cometPlank"] = "leaf",
        ["cometSkimmer"] = "carpet",
        ["cometBoard"] = "comet",
        ["cometRacer"] = "glitch",
        ["quartzDeck"] = "default",
        ["quartzGlider"] = "waffle",
        ["quartzCruiser"] = "sleeper",
        ["quartzSled"] = "kipper",
        ["quartzPlank"] = "leaf",
        ["quartzSkimmer"] = "carpet",
        ["quartzBoard"] = "comet",
        ["quartzRacer"] = "glitch",
        ["mapleDeck"] = "default",
        ["mapleGlider"] = "waffle",
        ["mapleCruiser"] = "sleeper",
        ["mapleSled"] = "kipper",
        ["maplePlank"] = "leaf",
        ["mapleSkimmer"] = "carpet",
        ["mapleBoard"] = "comet",
        ["starterPackBoard01"] = "waffle",
    };

    /// <summary>
    /// General meaning of a former theme as a board upgrade, used when BoardThemeSpecialMappings
    /// has nothing for that board and theme. "themeSparks" gives "bounce" here, but "swift" on
    /// StarterPackBoard. Eleven upgrades serve all the themes, so two themes of one board can meet
    /// in a single upgrade: "themeStripes" and "themeSwirls" both give "swift". The upgrade is then
    /// owned once, and the theme handled last decides whether it is active. A theme in neither
    /// table is logged and skipped.
    /// </summary>
    public static readonly Dictionary<string, string> BoardThemeMapping = new(StringComparer.Ordinal)
    {
        ["themeStripes"] = "swift",
        ["themeFlames"] = "low",
        ["themeStars"] = "fins",
        ["themeWaves"] = "sparkle",
        ["themeDots"] = "glide",
        ["themeChevrons"] = "drift",
        ["themeSparks"] = "bounce",
        ["themeClouds"] = "turbo",
        ["themeScales"] = "hop",
        ["themeTiles"] = "zap",
        ["themeRays"] = "flip",
        ["themeSwirls"] = "swift",
        ["themeChecks"] = "low",
        ["themeZigzags"] = "fins",
        ["themeRipples"] = "sparkle",
        ["themeLeaves"] = "glide",
        ["themeBolts"] = "drift",
        ["themeRings"] = "bounce",
        ["themeDiamonds"] = "turbo",
        ["themeGrids"] = "hop",
        ["themeHearts"] = "zap",
        ["themeMoons"] = "flip",
        ["themeComets"] = "swift",
        ["themePrisms"] = "low",
        ["themeStripesBright"] = "fins",
        ["themeFlamesBright"] = "sparkle",
        ["themeStarsBright"] = "glide",
        ["themeWavesBright"] = "drift",
        ["themeDotsBright"] = "bounce",
        ["themeChevronsBright"] = "turbo",
        ["themeSparksBright"] = "hop",
        ["themeCloudsBright"] = "zap",
        ["themeScalesBright"] = "flip",
        ["themeTilesBright"] = "swift",
        ["themeRaysBright"] = "low",
        ["themeSwirlsBright"] = "fins",
        ["themeChecksBright"] = "sparkle",
        ["themeZigzagsBright"] = "glide",
        ["themeRipplesBright"] = "drift",
        ["themeLeavesBright"] = "bounce",
        ["themeBoltsBright"] = "turbo",
        ["themeRingsBright"] = "hop",
        ["themeDiamondsBright"] = "zap",
        ["themeGridsBright"] = "flip",
        ["themeHeartsBright"] = "swift",
        ["themeMoonsBright"] = "low",
        ["themeCometsBright"] = "fins",
        ["themePrismsBright"] = "sparkle",
    };

    /// <summary>Themes whose meaning on one board differs from the general table.</summary>
    public static readonly Dictionary<string, Dictionary<string, string>> BoardThemeSpecialMappings = new(
        StringComparer.Ordinal
    )
    {
        [StarterPackBoard] = new(StringComparer.Ordinal) { ["themeSparks"] = "swift" },
    };

    /// <summary>
    /// Tokens that were collected towards a character become units of a currency. The keys are the
    /// former character ids, as in CharacterIDMapping, and not the current ones. With 12 tokens
    /// saved under "dustyRover", for example, the wallet gains 12 of CurrencyType.Guitar, whether
    /// or not that character was unlocked. Tokens of a character that is not listed are dropped
    /// with a warning, so a row removed here costs players those tokens.
    /// </summary>
    public static readonly Dictionary<string, CurrencyType> CharacterTokenMapping = new(StringComparer.Ordinal)
    {
        ["dustySkipper"] = CurrencyType.Hat,
        ["dustyDasher"] = CurrencyType.Boombox,
        ["dustyRover"] = CurrencyType.Guitar,
        ["breezyRider"] = CurrencyType.SprayCan,
        ["breezySkipper"] = CurrencyType.UFO,
    };

    /// <summary>Missions whose targets the game no longer counts: their progress starts again.</summary>
    public static readonly List<int> MissionsNotMigrated =
    [
        4,
        9,
        13,
        17,
        22,
        26,
        31,
        35,
        38,
        42,
        47,
        51,
        55,
        58,
        63,
        67,
        70,
        74,
        79,
        83,
        86,
        90,
        94,
        97,
        101,
        106,
    ];

    /// <summary>
    /// Each former award leads to an achievement type of its own, so no two awards compete for one
    /// state. The type is then used to find the achievement's data and, through StatMapping, its
    /// counter. Not all of these types have a counter: "awardCoinDash" gives PickupCoinsSingleRun,
    /// which StatMapping lacks, so a tier still under way restarts from zero, while a collectible
    /// or finished one is credited with its goal. The two trophy types also send the award through
    /// MigrateTrophies. An award missing from this table is skipped without a log entry.
    /// </summary>
    public static readonly Dictionary<string, string> AchievementIdMapping = new(StringComparer.Ordinal)
    {
        ["awardTrophyCaseA"] = AchievementData.TrophySet1,
        ["awardTrophyCaseB"] = AchievementData.TrophySet2,
        ["awardMissionHunter"] = AchievementData.CompleteMissions,
        ["awardMissionSprint"] = AchievementData.MissionsSingleRun,
        ["awardCoinDash"] = AchievementData.PickupCoinsSingleRun,
        ["awardKeyKeeper"] = AchievementData.PickupKeys,
        ["awardPowerSurge"] = AchievementData.PickupPowerups,
        ["awardPennilessRun"] = AchievementData.ScoreNoCoinsSingleRun,
        ["awardNoSwerve"] = AchievementData.ScoreNoDodgeSingleRun,
        ["awardOneLane"] = AchievementData.ScoreSingleLane,
        ["awardSpringHeels"] = AchievementData.SneakersActive,
        ["awardCrew"] = AchievementData.OwnCharacters,
        ["awardWardrobe"] = AchievementData.OwnOutfits,
        ["awardBoardRack"] = AchievementData.OwnBoards,
        ["awardBoxOpener"] = AchievementData.OpenMysteryBoxes,
        ["awardBigBox"] = AchievementData.OpenSuperMysteryBoxes,
        ["awardJackpot"] = AchievementData.Jackpots,
        ["awardDailyStreak"] = AchievementData.CompleteDailyInRow,
        ["awardHuntCharacter"] = AchievementData.WordHuntsComplete,
        ["awardHuntSprint"] = AchievementData.WordHuntsCompleteSingleEvent,
        ["awardDailyClaim"] = AchievementData.DailyChallengeClaim,
        ["awardDailyDone"] = AchievementData.DailyChallengeComplete,
        ["awardFriendCoins"] = AchievementData.CoinsFromFriends,
        ["awardTopMedal"] = AchievementData.TopRunMedal,
        ["awardBeatFriends"] = AchievementData.TopRunBeatFriends,
    };

    /// <summary>The counter that held each achievement's progress.</summary>
    public static readonly Dictionary<string, Stat> StatMapping = new(StringComparer.Ordinal)
    {
        [AchievementData.CompleteMissions] = Stat.MissionsCompleted,
        [AchievementData.PickupKeys] = Stat.KeysCollected,
        [AchievementData.PickupPowerups] = Stat.PowerupsCollected,
        [AchievementData.OpenMysteryBoxes] = Stat.MysteryBoxesOpened,
        [AchievementData.OpenSuperMysteryBoxes] = Stat.SuperMysteryBoxesOpened,
        [AchievementData.Jackpots] = Stat.JackpotsWon,
        [AchievementData.OwnCharacters] = Stat.CharactersOwned,
        [AchievementData.OwnOutfits] = Stat.OutfitsOwned,
        [AchievementData.OwnBoards] = Stat.BoardsOwned,
        [AchievementData.ScoreNoCoinsSingleRun] = Stat.BestScoreNoCoins,
        [AchievementData.ScoreNoDodgeSingleRun] = Stat.BestScoreNoDodge,
        [AchievementData.ScoreSingleLane] = Stat.BestScoreSingleLane,
    };

    /// <summary>The counter behind each trophy of the two trophy sets.</summary>
    public static readonly Dictionary<Stat, string> TrophyMapping = new()
    {
        [Stat.TrainsJumped] = "whistle",
        [Stat.GuardsEscaped] = "ticket_punch",
        [Stat.JumpsMade] = "lantern",
        [Stat.RollsMade] = "umbrella",
        [Stat.LaneChanges] = "pocket_watch",
        [Stat.BarriersRolledUnder] = "bell",
        [Stat.DistanceRun] = "spike",
        [Stat.HoverboardsUsed] = "cap",
    };

    /// <summary>
    /// The save keeps the opened boxes as a plain array, and the migrator casts each index to
    /// MysteryBoxType before looking it up here. The second element, index 1, is thus counted under
    /// "super_mystery_box". The enum's numbers are therefore part of the save format and must not
    /// be reordered. An index without an entry, such as 4, is ignored.
    /// </summary>
    public static readonly Dictionary<MysteryBoxType, string> MysteryBoxMapping = new()
    {
        [MysteryBoxType.Normal] = "mystery_box",
        [MysteryBoxType.Super] = "super_mystery_box",
        [MysteryBoxType.Mini] = "mini_mystery_box",
        [MysteryBoxType.Token] = "token_box",
    };

    /// <summary>The value pack of bundle tier k stands at k - 1.</summary>
    public static readonly string[] ValuePacks =
    [
        "value_pack_1",
        "value_pack_2",
        "value_pack_3",
        "value_pack_4",
        "value_pack_5",
    ];
}
