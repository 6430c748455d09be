using Zelvan.Game.App;
using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Meta.Profile.Merging.Events;

/// <summary>
/// A calendar given on either device is given; each keeps the occurrence that began later, and two copies of one
/// occurrence keep the further claims day by day.
/// </summary>
public sealed class CalendarModelMerger : ModelMerger<CalendarModel>
{
    public static void MergeCalendarStates(CalendarInstanceData current, CalendarInstanceData other)
    {
        current.WatchedAdsCount = GetHighest(current.WatchedAdsCount, other.WatchedAdsCount);
        current.TotalClaimsToUnlockMegaReward = GetHighest(
            current.TotalClaimsToUnlockMegaReward,
            other.TotalClaimsToUnlockMegaReward
        );
        current.ShowRealDate |= other.ShowRealDate;
        current.MarkAsSeen |= other.MarkAsSeen;
        current.ExpirationUnlockMegaReward &= other.ExpirationUnlockMegaReward;

        var ours = current.DailyRewardStates;
        var theirs = other.DailyRewardStates;
        if (ours is null || theirs is null || ours.Count != theirs.Count)
            return;

        // Two copies of one occurrence read apart hold equal mega rewards, not the same object. Were only the same
        // object to count, their days would stay apart, and a day claimed on one device could be claimed again on the
        // other once the wallets had been merged.
        if (
            current.MegaReward is not null
            && other.MegaReward is not null
            && !current.MegaReward.HasSameRewards(other.MegaReward)
        )
            return;

        for (var index = 0; index < ours.Count; index++)
        {
            var (day, theirDay) = (ours[index], theirs[index]);
            if (day.Rewards?.Count != theirDay.Rewards?.Count)
                continue;

            if (theirDay.Status > day.Status)
                day.Status = theirDay.Status;
            day.ClaimDate = GetNewest(day.ClaimDate, theirDay.ClaimDate);
            day.IsSpecial |= theirDay.IsSpecial;
        }
        if (other.MegaRewardStatus <= current.MegaRewardStatus)
            return;
        current.MegaRewardStatus = other.MegaRewardStatus;
        // A mega reward claimed on the other device names the reward it gave, as it would had it been claimed here.
        if (other.MegaRewardStatus == CalendarRewardStatus.Claimed)
            current.MegaReward = other.MegaReward;
    }

    protected override void MergeInner(CalendarModel source, CalendarModel other, MergeGameSnapshot gameSnapshot)
    {
        MergeOrKeepTrue(source.AssignedCalendars, other.AssignedCalendars);

        var now = AppCore.Time.UTCTime;
        foreach (var (id, theirs) in other.CalendarInstances ?? [])
        {
            if (theirs is null)
                continue;

            if (!source.CalendarInstances.TryGetValue(id, out var ours) || ours is null)
                source.CalendarInstances[id] = theirs;
            else if (theirs.StartTime > ours.StartTime && theirs.StartTime < now)
                source.CalendarInstances[id] = theirs;
            else if (theirs.StartTime == ours.StartTime)
                MergeCalendarStates(ours, theirs);
        }
    }
}
