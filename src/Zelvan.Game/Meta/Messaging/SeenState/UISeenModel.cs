using Tavlo.Engine.Platform;
using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Economy.Rewards;
using Zelvan.Game.Meta.Messaging.Mailbox;
using Zelvan.Game.Meta.Messaging.Popups;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Messaging.SeenState;

/// <summary>What the menus have already shown this player. Dates are UTC.</summary>
public sealed class UISeenModel : ModelBase
{
    public const string StaticIdentifier = "UISeen";
    public const string FilePath = "ui_seen.json";

    private const int PromotionMemoryDays = 14;

    [SerializedAs("updateAppViewLastSeen")]
    public DateTime UpdateAppViewLastSeen;

    [SerializedAs("ftuePopupsSeen")]
    public List<string> FTUEPopupsSeen = [];

    [SerializedAs("hasSeenFirstTimeWelcome")]
    public bool HasSeenFirstTimeWelcome;

    [SerializedAs("lastSeenDailyEvent")]
    public string LastSeenDailyEvent = "";

    [SerializedAs("newSeasonPopupShownForID")]
    public string? LastSeasonShownId;

    [SerializedAs("lastChallengePopupSeen")]
    public string? LastChallengePopupSeen;

    [SerializedAs("localMailsSeen")]
    public Dictionary<string, bool> LocalMailsSeen = [];

    /// <summary>
    /// By mail id, when each game-data mail that is listed now first reached the player. A mail that has reached them
    /// stays until it is read or ends, whatever its requirements say later, and reads as sent at that moment.
    /// </summary>
    [SerializedAs("localMailsDelivered")]
    public Dictionary<string, DateTime> LocalMailsDelivered = [];

    /// <summary>
    /// By mail id, server mails claimed on this device whose gifts are still to be given. A merge keeps the device's
    /// own: another device's claims are not this one's to settle.
    /// </summary>
    [SerializedAs("pendingMailClaims")]
    public Dictionary<string, PendingMailClaim> PendingMailClaims = [];

    /// <summary>What promo codes paid that the player has not been shown yet, kept until it is given.</summary>
    [SerializedAs("promoCodeGifts")]
    public List<RewardItemData> PromoCodeGifts = [];

    /// <summary>The codes that paid <see cref="PromoCodeGifts"/>; empty in saves from before it was kept.</summary>
    [SerializedAs("promoCodesOfGifts")]
    public List<string> PromoCodesOfGifts = [];

    [SerializedAs("lastSeenTooltipIds")]
    public Dictionary<string, DateTime> LastSeenTooltipIds = [];

    [SerializedAs("popupSeenInfo")]
    public Dictionary<PopupType, PopupSeenInfo> PopupSeenInfo = [];

    [SerializedAs("lastSeenPopupTime")]
    public DateTime LastSeenPopupTime;

    [SerializedAs("promotionsSeenInfo")]
    public Dictionary<string, PromotionSeenInfo> PromotionsSeenInfo = [];

    /// <summary>By challenge id, the start of the occurrence whose explanation was seen.</summary>
    [SerializedAs("challengesSeenData")]
    public Dictionary<string, DateTime> ChallengesSeenData = [];

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    public void UpdateAppUpdatedViewLastSeen()
    {
        UpdateAppViewLastSeen = Host.UtcNow;
        NotifyChanges();
    }

    public bool HasBeenSeen(string id) => FTUEPopupsSeen.Contains(id);

    public void AddFTUEPopup(string id)
    {
        if (HasBeenSeen(id))
            return;

        FTUEPopupsSeen.Add(id);
        NotifyChanges();
    }

    public void AddSeenLocalMail(string id)
    {
        LocalMailsSeen[id] = true;
        NotifyChanges();
    }

    public void DeliverLocalMail(string id, DateTime at)
    {
        LocalMailsDelivered[id] = at;
        NotifyChanges();
    }

    public void ForgetLocalMailDelivery(string id)
    {
        if (LocalMailsDelivered.Remove(id))
            NotifyChanges();
    }

    public void AddPendingMailClaim(string id, PendingMailClaim claim)
    {
        PendingMailClaims[id] = claim;
        NotifyChanges();
    }

    public void RemovePendingMailClaim(string id)
    {
        if (PendingMailClaims.Remove(id))
            NotifyChanges();
    }

    public void AddPromoCodeGifts(string code, IEnumerable<RewardItemData> gifts)
    {
        PromoCodeGifts.AddRange(gifts.Select(gift => gift.Clone()));
        if (!PromoCodesOfGifts.Contains(code))
            PromoCodesOfGifts.Add(code);
        NotifyChanges();
    }

    /// <summary>Whether the kept gifts may be those of <paramref name="code"/>: an older save does not say.</summary>
    public bool MayHoldGiftsOf(string code) =>
        PromoCodeGifts.Count > 0 && (PromoCodesOfGifts.Count == 0 || PromoCodesOfGifts.Contains(code));

    public void ClearPromoCodeGifts()
    {
        if (PromoCodeGifts.Count == 0 && PromoCodesOfGifts.Count == 0)
            return;

        PromoCodeGifts.Clear();
        PromoCodesOfGifts.Clear();
        NotifyChanges();
    }

    public void MarkFirstTimeWelcome()
    {
        HasSeenFirstTimeWelcome = true;
        NotifyChanges();
    }

    public void SetLastSeenSeason(string? seasonId)
    {
        LastSeasonShownId = seasonId;
        NotifyChanges();
    }

    public void SetLastSeenDailyEvent(string value)
    {
        LastSeenDailyEvent = value;
        NotifyChanges();
    }

    public void MarkTooltipAsSeen(string tooltipId, DateTime nowTime)
    {
        LastSeenTooltipIds[tooltipId] = nowTime;
        NotifyChanges();
    }

    public bool HasSeenChallengeFTUE(string challengeId, DateTime startDate) =>
        ChallengesSeenData.TryGetValue(challengeId, out var seen) && seen == startDate;

    public void MarkChallengeFTUEAsSeen(string challengeId, DateTime startDate)
    {
        if (HasSeenChallengeFTUE(challengeId, startDate))
            return;

        ChallengesSeenData[challengeId] = startDate;
        NotifyChanges();
    }

    public void MarkChallengePopupAsSeen(string challengeId)
    {
        LastChallengePopupSeen = challengeId;
        NotifyChanges();
    }

    public PopupSeenInfo GetOrCreatePopupSeenInfo(PopupType type)
    {
        if (!PopupSeenInfo.TryGetValue(type, out var info))
            PopupSeenInfo[type] = info = new();
        return info;
    }

    /// <summary>The day's count starts again before the time moves, so that an earlier day's count does not block today.</summary>
    public void MarkPopupAsSeen(PopupSeenInfo info, DateTime time, bool updateTime, bool updateCounts)
    {
        info.CheckIfNeedsDailyReset(time);
        if (updateTime)
            info.LastSeenTime = time;
        if (updateCounts)
            info.CountShowing();
        NotifyChanges();
    }

    public PromotionSeenInfo GetOrCreatePromotionSeenInfo(string key)
    {
        if (!PromotionsSeenInfo.TryGetValue(key, out var info))
            PromotionsSeenInfo[key] = info = new();
        return info;
    }

    public PromotionSeenInfo CreateOrUpdatePromotionSeenInfo(string key, DateTime nowTime, double cooldownSeconds)
    {
        var info = GetOrCreatePromotionSeenInfo(key);
        info.NextShowTime = nowTime.AddSeconds(cooldownSeconds);
        info.RemoveAtTime = nowTime.AddDays(PromotionMemoryDays);
        NotifyChanges();
        return info;
    }

    public void ClearOldPromotionSeenInfos(DateTime nowTime)
    {
        var outdated = PromotionsSeenInfo.Keys.Where(key => PromotionsSeenInfo[key].RemoveAtTime < nowTime).ToList();
        foreach (var key in outdated)
            PromotionsSeenInfo.Remove(key);
        if (outdated.Count > 0)
            NotifyChanges();
    }
}
