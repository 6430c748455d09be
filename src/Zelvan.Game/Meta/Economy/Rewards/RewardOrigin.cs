namespace Zelvan.Game.Meta.Economy.Rewards;

/// <summary>Why a reward was given or a currency spent. The numbers are stored in saves.</summary>
public enum RewardOrigin
{
    Default = 0,
    Pickup = 1,
    SeasonHunt = 2,
    WordHunt = 3,
    Mission = 4,
    Shop = 5,
    Mailbox = 6,
    Promocodes = 7,
    Box = 8,
    BoxDuplication = 9,
    RealCurrencyPurchase = 10,
    IngameCurrencyPurchase = 11,
    Achievement = 12,
    RewardedVideo = 13,
    PurchaseRestored = 14,
    SocialTwitter = 15,
    SocialFacebook = 16,
    SocialYoutube = 17,
    FacebookConnect = 18,
    SocialUnlock = 19,
    FreeUnlock = 20,
    TokenUnlock = 21,
    DailyGift = 22,
    FTUE = 23,
    WeekendEvent = 24,
    Run = 25,
    SurpriseGift = 26,
    OfflineEarnings = 27,
    SocialInstagram = 28,
    SocialTiktok = 29,
    TopRun = 30,
    MissionSkip = 31,
    DailyChallenge = 32,
    CurrencyExchange = 33,
    TryAnItem = 34,
    SocialCharity = 35,
    Calendar = 36,
    Unused = 37,
    AdMeter = 38,
    ChallengeCoinMeter = 39,
    ChallengeCity = 40,
    SeasonObjectives = 41,
    ChallengeRevealed = 42,
    SeasonQuestsMeter = 43,
}

/// <summary>What holds for a grant because of its reason.</summary>
public static class RewardOriginExtensions
{
    /// <summary>Such a grant may name a character or board that nothing in the game offers.</summary>
    public static bool IsExternalRewardOrigin(this RewardOrigin origin) =>
        origin is RewardOrigin.Mailbox or RewardOrigin.RealCurrencyPurchase or RewardOrigin.PurchaseRestored;
}
