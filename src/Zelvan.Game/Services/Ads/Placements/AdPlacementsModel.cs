using Zelvan.Game.Foundation.Json;
using Zelvan.Game.Meta.Profile.Models;

namespace Zelvan.Game.Services.Ads.Placements;

/// <summary>How many adverts the player has watched, for the caps and the meters.</summary>
public sealed class AdPlacementsModel : ModelBase
{
    public const string StaticIdentifier = "adPlacements";
    public const string FilePath = "ad_placements.json";

    [SerializedAs("dailyVideoRewardIndex")]
    public int DailyVideoRewardIndex;

    /// <summary>The seed of today's ladder of daily videos; 0 until it is drawn.</summary>
    [SerializedAs("dailyVideoRewardsSeed")]
    public uint DailyVideoRewardsSeed;

    [SerializedAs("adPlacementsDailyCap")]
    public AdPlacementsViews AdPlacementsDailyViews = new();

    [SerializedAs("interstitialViews")]
    public InterstitialViews InterstitialViews = new();

    [SerializedAs("adMetersViews")]
    public AdMetersViews AdMetersViews = new();

    /// <summary>The daily videos watched today.</summary>
    [SerializedAs("totalDailyCount")]
    public int TotalDailyCount;

    [SerializedAs("multipleReviveTimestamp")]
    public DateTime MultipleReviveTimestamp;

    [SerializedAs("multipleReviveCount")]
    public int MultipleReviveCount;

    [SerializedAs("globalAdViewsPerDay")]
    public int GlobalAdViewsPerDay;

    public override string Identifier => StaticIdentifier;
    public override string FileName => FilePath;

    /// <summary>A new day: today's counts, the daily video's ladder and the day's interstitials start again.</summary>
    public void Reset(DateTime now)
    {
        AdPlacementsDailyViews.AdsShown.Clear();
        AdPlacementsDailyViews.LastCapReset = now;
        InterstitialViews.DailyShowCount = 0;
        InterstitialViews.LastTimeShown = DateTime.MinValue;
        TotalDailyCount = 0;
        DailyVideoRewardIndex = 0;
        DailyVideoRewardsSeed = 0;
        GlobalAdViewsPerDay = 0;
        NotifyChanges();
    }

    /// <summary>Counts a rewarded advert of the placement for today.</summary>
    public void UpdateVisualizations(string id, DateTime now)
    {
        AdPlacementsDailyViews.AdsShown[id] = AdPlacementsDailyViews.AdsShown.GetValueOrDefault(id) + 1;
        AdPlacementsDailyViews.LastTimeShown = now;
        NotifyChanges();
    }

    /// <summary>One more rewarded advert today, over all placements.</summary>
    public void VideoWatched()
    {
        GlobalAdViewsPerDay++;
        NotifyChanges();
    }

    /// <summary>One more daily video today: a step up the ladder.</summary>
    public void DailyVideoWatched()
    {
        DailyVideoRewardIndex++;
        TotalDailyCount++;
        NotifyChanges();
    }

    public void ResetDailyVideoRewardIndex()
    {
        DailyVideoRewardIndex = 0;
        NotifyChanges();
    }

    /// <summary>Draws today's ladder from this seed, unless one is drawn already.</summary>
    public void TrySetDailyVideoSeed(long clientTime)
    {
        if (DailyVideoRewardsSeed != 0)
            return;

        DailyVideoRewardsSeed = unchecked((uint)clientTime);
        NotifyChanges();
    }

    public void HourlyReset(DateTime now)
    {
        InterstitialViews.LastHourlyCapReset = now;
        InterstitialViews.HourlyShowCount = 0;
        NotifyChanges();
    }

    /// <summary>Adds a view to the meter, up to its maximum; false when it was full already.</summary>
    public bool UpdateAdMeterViews(string meterId, int max, out int current)
    {
        current = AdMetersViews.AdsViews.GetValueOrDefault(meterId);
        AdMetersViews.AdsViews[meterId] = current;
        if (current >= max)
            return false;

        AdMetersViews.AdsViews[meterId] = ++current;
        NotifyChanges();
        return true;
    }

    public void ResetAdMeter(string meterId)
    {
        AdMetersViews.AdsViews[meterId] = 0;
        NotifyChanges();
    }

    /// <summary>
    /// One more revive with a ladder of bonuses in the current window. The first use opens the window, so that a day
    /// later the count starts again.
    /// </summary>
    public void UseMultipleRevive(DateTime now)
    {
        if (MultipleReviveTimestamp == DateTime.MinValue)
            MultipleReviveTimestamp = now;
        MultipleReviveCount++;
        NotifyChanges();
    }

    /// <summary>Today's revives with a ladder of bonuses. The count starts again a day after its time stamp.</summary>
    public int GetMultipleReviveCount(DateTime now)
    {
        if (MultipleReviveTimestamp == DateTime.MinValue)
            return 0;

        if (now - MultipleReviveTimestamp >= TimeSpan.FromDays(1))
        {
            MultipleReviveTimestamp = now;
            MultipleReviveCount = 0;
            NotifyChanges();
        }
        return MultipleReviveCount;
    }
}
