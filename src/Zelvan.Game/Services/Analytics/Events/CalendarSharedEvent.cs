using Zelvan.Game.Meta.Events.Calendars;
using Zelvan.Game.Meta.Progression.Missions.State;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>A day of the daily-login calendar, or its big reward at the end, was collected.</summary>
public sealed class CalendarSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    public const string FeatureId = "dailyLogin";
    public const int MegaRewardTier = 999;

    public static SharedFeatureClaimType GetClaimType(CalendarClaimMethod claimMethod) =>
        claimMethod switch
        {
            CalendarClaimMethod.LateAds => SharedFeatureClaimType.ForcedAd,
            CalendarClaimMethod.LateCurrency => SharedFeatureClaimType.ForcePaid,
            _ => SharedFeatureClaimType.Default,
        };

    public static CalendarSharedEvent AsClaim(
        CalendarInstanceData calendar,
        CalendarClaimMethod claimMethod,
        int tierIndex
    )
    {
        var evt = new CalendarSharedEvent(NameClaimed);
        evt.WithDefaultParameters(FeatureId, calendar.CalendarID, GameFacts.FeaturedOrBuiltInCity)
            .WithClaimInfo(
                GetClaimType(claimMethod),
                calendar.DailyRewardStates.Count,
                tierIndex,
                SharedFeaturePlacementType.Default
            );
        return evt;
    }

    public static CalendarSharedEvent AsMegaRewardClaim(
        CalendarInstanceData calendar,
        CalendarClaimMethod claimMethod
    ) => AsClaim(calendar, claimMethod, MegaRewardTier);
}
