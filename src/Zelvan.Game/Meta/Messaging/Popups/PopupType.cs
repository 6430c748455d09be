namespace Zelvan.Game.Meta.Messaging.Popups;

/// <summary>The popups that the game opens by itself.</summary>
public enum PopupType
{
    None = 0,
    DeferredPayment = 1,
    RateUs = 2,
    BuyTrialItems = 3,
    DataDeletionRequest = 4,
    FTUE_CloudSave = 5,
    FTUE_Connect = 6,
    AppUpdate = 7,
    SeasonOver = 8,
    SeasonStarted = 9,
    Promotions = 10,
    Rewarded_OfflineEarnings = 11,
    Rewarded_TimedRiches = 12,
    Rewarded_SurpriseGift = 13,
    Rewarded_TryItem = 14,
    ChallengeStarted = 15,
    CrossPromotion = 16,
    Calendar = 17,
    External_Request_GenericChallenge = 40,
    External_Request_SeasonHunt = 41,
    External_Request_Calendar = 42,
    External_Request_Promotion = 43,
    External_Request_Offers = 44,
    External_Request_Mail = 45,
}

/// <summary>When a popup is offered: before an interstitial, after it, or at the end of a run.</summary>
[Flags]
public enum PopupPlacement
{
    None = 0,
    Pre = 1,
    Post = 2,
    EndRun = 4,
}

/// <summary>Compares the keys of maps by popup type without boxing them.</summary>
public sealed class PopupTypeComparer : IEqualityComparer<PopupType>
{
    public bool Equals(PopupType x, PopupType y) => x == y;

    public int GetHashCode(PopupType type) => (int)type;
}
