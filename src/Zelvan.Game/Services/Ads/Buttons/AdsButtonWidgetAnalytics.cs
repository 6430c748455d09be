/*
 * Builds the clicked or served event of an advert button, fills in what both kinds of button
 * share, lets ConfigureCustom add the part that depends on the button's type, and logs the event
 * which that returns.
 */
using Zelvan.Game.App;
using Zelvan.Game.Services.Analytics.Events;

namespace Zelvan.Game.Services.Ads.Buttons;

/// <summary>What an advert button stands for, in its analytics.</summary>
public enum AdsButtonAnalyticsType
{
    Default = 0,
    DailyVideo = 1,
    Revive = 2,
}

/// <summary>The clicked and served events of the advert buttons.</summary>
public static class AdsButtonWidgetAnalytics
{
    public static void LogClickedAs(AdsButtonAnalyticsType type, string placementId, bool adReady, string screenName)
    {
        var clicked = new RewardedAdClickedEvent();
        clicked.ConfigureGeneric(adReady, screenName);
        AppManagers.Analytics.LogEvent(ConfigureCustom(type, placementId, clicked));
    }

    public static void LogServedAs(
        AdsButtonAnalyticsType type,
        string placementId,
        bool hasCompleted,
        string screenName
    )
    {
        var served = new RewardedAdServedEvent();
        served.ConfigureGeneric(hasCompleted, screenName);
        AppManagers.Analytics.LogEvent(ConfigureCustom(type, placementId, served));
    }

    /// <summary>
    /// DailyVideo and Revive have their own configuration; Default and any value without a case,
    /// such as a newly added type, are logged as default. Callers must log the returned event,
    /// since that is the one they are handed back as configured.
    /// </summary>
    public static RewardedAdEvent ConfigureCustom(AdsButtonAnalyticsType type, string placementId, RewardedAdEvent e) =>
        type switch
        {
            AdsButtonAnalyticsType.DailyVideo => e.ConfigureAsDaily(placementId),
            AdsButtonAnalyticsType.Revive => e.ConfigureAsRevive(placementId),
            _ => e.ConfigureAsDefault(placementId),
        };
}
