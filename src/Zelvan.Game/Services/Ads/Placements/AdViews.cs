using Zelvan.Game.Foundation.Json;

namespace Zelvan.Game.Services.Ads.Placements;

/// <summary>Rewarded adverts watched, by placement id.</summary>
public sealed class AdPlacementsViews
{
    [SerializedAs("adsShown")]
    public Dictionary<string, int> AdsShown = [];

    [SerializedAs("lastCapReset")]
    public DateTime LastCapReset;

    [SerializedAs("lastTimeShown")]
    public DateTime LastTimeShown;
}

/// <summary>Interstitials shown today and in this hour.</summary>
public sealed class InterstitialViews
{
    [SerializedAs("dailyShowCount")]
    public int DailyShowCount;

    [SerializedAs("hourlyShowCount")]
    public int HourlyShowCount;

    [SerializedAs("lastTimeShown")]
    public DateTime LastTimeShown;

    [SerializedAs("lastHourlyCapReset")]
    public DateTime LastHourlyCapReset;
}

/// <summary>Adverts counted towards each meter, by meter id.</summary>
public sealed class AdMetersViews
{
    [SerializedAs("adsViews")]
    public Dictionary<string, int> AdsViews = [];
}
