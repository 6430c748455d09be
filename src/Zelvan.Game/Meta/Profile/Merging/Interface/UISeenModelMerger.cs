using Zelvan.Game.Meta.Messaging.SeenState;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Interface;

/// <summary>What the menus showed on either device counts as shown, with the later times and the higher counts.</summary>
public sealed class UISeenModelMerger : ModelMerger<UISeenModel>
{
    /// <summary>An unset date gives way; otherwise the later, and the second on a tie.</summary>
    public static DateTime GetDateTimeToKeep(DateTime a, DateTime b)
    {
        if (a == DateTime.MinValue)
            return b;
        if (b == DateTime.MinValue)
            return a;
        return a > b ? a : b;
    }

    /// <summary>Keeps <paramref name="a"/>, updated with the higher counts and the later showing.</summary>
    public static PopupSeenInfo GetPopupInfoToKeep(PopupSeenInfo? a, PopupSeenInfo? b)
    {
        if (a is null)
            return b!;
        if (b is null)
            return a;

        a.DailyTimesSeen = Math.Max(a.DailyTimesSeen, b.DailyTimesSeen);
        a.TotalTimesSeen = Math.Max(a.TotalTimesSeen, b.TotalTimesSeen);
        a.LastSeenTime = a.LastSeenTime > b.LastSeenTime ? a.LastSeenTime : b.LastSeenTime;
        return a;
    }

    /// <summary>Keeps <paramref name="a"/>, with the later of each time.</summary>
    public static PromotionSeenInfo GetPromotionInfoToKeep(PromotionSeenInfo? a, PromotionSeenInfo? b)
    {
        if (a is null)
            return b!;
        if (b is null)
            return a;

        a.NextShowTime = a.NextShowTime > b.NextShowTime ? a.NextShowTime : b.NextShowTime;
        a.RemoveAtTime = a.RemoveAtTime > b.RemoveAtTime ? a.RemoveAtTime : b.RemoveAtTime;
        return a;
    }

    protected override void MergeInner(UISeenModel source, UISeenModel other, MergeGameSnapshot gameSnapshot)
    {
        source.UpdateAppViewLastSeen = GetNewest(source.UpdateAppViewLastSeen, other.UpdateAppViewLastSeen);
        source.HasSeenFirstTimeWelcome |= other.HasSeenFirstTimeWelcome;
        source.LastSeenPopupTime =
            source.LastSeenPopupTime > other.LastSeenPopupTime ? source.LastSeenPopupTime : other.LastSeenPopupTime;
        Merge(source.FTUEPopupsSeen, other.FTUEPopupsSeen);
        MergeOrKeepCustom(source.ChallengesSeenData, other.ChallengesSeenData, GetDateTimeToKeep);
        MergeOrKeepTrue(source.LocalMailsSeen, other.LocalMailsSeen);
        // A mail reached the player when it first reached either device.
        MergeOrKeepCustom(source.LocalMailsDelivered, other.LocalMailsDelivered, (a, b) => a < b ? a : b);
        MergeOrKeepCustom(source.PopupSeenInfo, other.PopupSeenInfo, GetPopupInfoToKeep);
        MergeOrKeepCustom(source.PromotionsSeenInfo, other.PromotionsSeenInfo, GetPromotionInfoToKeep);
        MergeOrKeepNewest(source.LastSeenTooltipIds, other.LastSeenTooltipIds);
        // The pending mail claims and the unshown promo-code gifts, with their codes, stay the device's own: another device's are not
        // this one's to pay.
    }
}
