namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>An advert meter was filled or its reward collected.</summary>
public sealed class AdMeterSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    public const string FeatureId = "ad_meter";

    public static AdMeterSharedEvent AsUnlock(string meterId) => Begin(NameUnlocked, meterId);

    public static AdMeterSharedEvent AsClaim(string meterId) => Begin(NameClaimed, meterId);

    private static AdMeterSharedEvent Begin(string name, string meterId)
    {
        var evt = new AdMeterSharedEvent(name);
        evt.WithDefaultParameters(FeatureId, meterId, GameFacts.FeaturedOrBuiltInCity);
        return evt;
    }
}
