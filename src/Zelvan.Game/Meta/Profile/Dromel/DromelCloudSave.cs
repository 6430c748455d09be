namespace Zelvan.Game.Meta.Profile.Dromel;

/// <summary>
/// The progress that the former publisher's edition kept, under its own names. The document's keys are the field
/// names; an absent key leaves the field at its type's default. Nothing here is changed before the conversion.
/// </summary>
public sealed class DromelCloudSave
{
    public int obfuscatedCoins;
    public int obfuscatedKeys;
    public int obfuscatedUnrewardedCoins;
    public Dictionary<string, int>? powerups;
    public Dictionary<string, int>? upgrades;
    public Dictionary<string, BoardThemeLevels>? boardThemeData;
    public List<string>? unlockedCharacters;
    public Dictionary<string, int>? collectedCharacterTokens;
    public Dictionary<string, int>? selectedOutfits;
    public Dictionary<string, int[]>? unlockedOutfits;
    public List<string>? unlockedBoards;
    public int missionSetCompletedCount;
    public int[]? currentMissionProgress;
    public int highScore;
    public bool[]? unlockedTrophies;
    public Dictionary<string, AwardProgress>? awardsProgress;
    public int[]? statValues;
    public int[]? mysteryBoxesOpened;
    public int completedRunCount;
    public string? currentCharacterId;
    public string? currentBoardId;
    public int wordHuntWordsInRow;
    public ManagerData? managerData;
    public BundleTier lastPurchasedBundle;
    public bool hasDoubleCoinsUpgrade;
    public int inAppConsumablePurchaseCount;
    public int inAppNonConsumablePurchaseCount;
    public int inAppRestoredPurchaseCount;
    public int inAppLegacyPurchaseCount;
    public bool hasUserRecievedFreeTokenMysteryBox;
    public bool isTutorialCompleted;
    public string? language;
    public bool soundEffectsEnabled;
    public bool musicEnabled;
    public bool topRunChallengersEnabled;
    public int localNotificationsEnabled;

    public bool HasDoneIAPPurchase =>
        inAppConsumablePurchaseCount > 0
        || inAppNonConsumablePurchaseCount > 0
        || inAppRestoredPurchaseCount > 0
        || inAppLegacyPurchaseCount > 0;
}

/// <summary>Where the player stood on one award of the former edition.</summary>
public sealed class AwardProgress
{
    public AwardTierType activeTierType;
    public AwardTierType progressTierType;
    public string? currentActiveAwardState;
    public string? currentProgressAwardState;
    public DateTime lastActiveStateChangeDateTime;
    public int offset;
    public Dictionary<Stat, int>? statOffset;
    public bool hasMigratedToUseStatOffset;
}

/// <summary>The themes of one board, by theme id.</summary>
public sealed class BoardThemeLevels : Dictionary<string, BoardThemeLevel>;

public sealed class BoardThemeLevel
{
    public bool isOwned;
    public bool isActive;
    public bool hasBeenSeen;
}

public sealed class ManagerData
{
    public string? country;
}

/// <summary>Also the index of an achievement's tier.</summary>
public enum AwardTierType
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
    Diamond = 3,
}

/// <summary>A kind of mystery box, and its place in the list of boxes opened.</summary>
public enum MysteryBoxType
{
    Normal = 0,
    Super = 1,
    Mini = 2,
    Token = 3,
}

public enum BundleTier
{
    None = 0,
    BundleTier1 = 1,
    BundleTier2 = 2,
    BundleTier3 = 3,
    BundleTier4 = 4,
    BundleTier5 = 5,
}
