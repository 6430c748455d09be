/*
 * Merges four independent groups of advert counters into the device's model: revives, daily caps,
 * the hourly interstitial cap and the per-meter views. Each group follows its own rule, so one may
 * come from the backend while another stays the device's. Where a count belongs to a timestamp,
 * the two are taken together.
 */
using Zelvan.Game.Meta.Profile.Models;
using Zelvan.Game.Services.Ads.Placements;

namespace Zelvan.Game.Meta.Profile.Merging.Interface;

/// <summary>
/// The advert counters of the day whose caps were reset first win, so that a second device cannot give a fresh day's
/// adverts again; within the same day the higher counts win.
/// </summary>
public sealed class AdPlacementModelMerger : ModelMerger<AdPlacementsModel>
{
    protected override void MergeInner(
        AdPlacementsModel source,
        AdPlacementsModel other,
        MergeGameSnapshot gameSnapshot
    )
    {
        // The revive count moves with its timestamp, even when it is the lower one; on equal
        // timestamps the device's pair stays.
        if (other.MultipleReviveTimestamp > source.MultipleReviveTimestamp)
            (source.MultipleReviveTimestamp, source.MultipleReviveCount) = (
                other.MultipleReviveTimestamp,
                other.MultipleReviveCount
            );

        MergeDailyCaps(source, other);
        MergeHourlyCap(source.InterstitialViews, other.InterstitialViews);
        MergeMeters(source.AdMetersViews, other.AdMetersViews);
    }

    private static void MergeDailyCaps(AdPlacementsModel source, AdPlacementsModel other)
    {
        if (other.AdPlacementsDailyViews is not { } theirs)
            return;

        // A device without daily views counts as reset at the latest possible time, so a backend
        // reset before that wins.
        var ourReset = source.AdPlacementsDailyViews?.LastCapReset ?? DateTime.MaxValue;
        var earlier = theirs.LastCapReset < ourReset;
        var sameDayButMore = theirs.LastCapReset == ourReset && other.TotalDailyCount > source.TotalDailyCount;
        if (!earlier && !sameDayButMore)
            return;

        // These move together so that the totals, reward index and seed still belong to the reset
        // they were counted from.
        source.AdPlacementsDailyViews = theirs;
        source.TotalDailyCount = other.TotalDailyCount;
        source.DailyVideoRewardIndex = other.DailyVideoRewardIndex;
        source.DailyVideoRewardsSeed = other.DailyVideoRewardsSeed;
        source.GlobalAdViewsPerDay = other.GlobalAdViewsPerDay;
    }

    private static void MergeHourlyCap(InterstitialViews? ours, InterstitialViews? theirs)
    {
        if (ours is null || theirs is null)
            return;

        // An earlier reset brings its own count: ours at 14:00 with 3 against theirs at 13:30 with
        // 1 becomes 13:30 with 1. Only equal resets compare counts.
        if (theirs.LastHourlyCapReset < ours.LastHourlyCapReset)
            (ours.LastHourlyCapReset, ours.HourlyShowCount) = (theirs.LastHourlyCapReset, theirs.HourlyShowCount);
        else if (theirs.LastHourlyCapReset == ours.LastHourlyCapReset)
            ours.HourlyShowCount = Math.Max(ours.HourlyShowCount, theirs.HourlyShowCount);
    }

    private static void MergeMeters(AdMetersViews? ours, AdMetersViews? theirs)
    {
        if (ours?.AdsViews is not { } current || theirs?.AdsViews is not { } other)
            return;

        // The keys are copied to a list first, because the loop can add keys to the map it would
        // otherwise still be enumerating.
        foreach (var id in current.Keys.Union(other.Keys).ToList())
        {
            var views = GetIfContains(other, id, 0);
            if (views > GetIfContains(current, id, 0))
                current[id] = views;
        }
    }
}
