/*
 * Builds the analytics events for a season hunt tier that was reached or collected. AsUnlock and
 * AsClaim both start from Begin, which adds the feature, hunt, city and run parameters, and then
 * append their own tier group.
 */
using Zelvan.Game.Meta.Events.SeasonHunts;
using Zelvan.Game.Meta.Progression.Missions.State;

namespace Zelvan.Game.Services.Analytics.Events;

/// <summary>A tier of the season hunt was reached, by tokens or bought, or collected.</summary>
public sealed class SeasonHuntSharedEvent(string name) : SharedFeatureBaseEvent(name)
{
    public const string FeatureId = "seasonHunt";

    public static SeasonHuntSharedEvent AsUnlock(SeasonHunt seasonHunt, int tierIndex, int runNumber, bool keyUnlocked)
    {
        var evt = Begin(NameUnlocked, seasonHunt, runNumber);
        var unlockType = keyUnlocked ? SharedUnlockType.Keys : SharedUnlockType.TokenPickups;
        // The tier count is lowered by one in the base class but the index is not: 10 tiers and
        // index 3 are sent as 9 and 3.
        evt.WithUnlockInfo(
            unlockType.ToString(),
            seasonHunt.Tiers.Count,
            tierIndex,
            SharedFeaturePlacementType.Default
        );
        return evt;
    }

    public static SeasonHuntSharedEvent AsClaim(SeasonHunt seasonHunt, int tierIndex, int runNumber)
    {
        var evt = Begin(NameClaimed, seasonHunt, runNumber);
        evt.WithClaimInfo(
            SharedFeatureClaimType.Default,
            seasonHunt.Tiers.Count,
            tierIndex,
            SharedFeaturePlacementType.Default
        );
        return evt;
    }

    /// <summary>
    /// The base builders return the base type, so the event is kept in a variable and returned from
    /// there.
    /// </summary>
    private static SeasonHuntSharedEvent Begin(string name, SeasonHunt seasonHunt, int runNumber)
    {
        var evt = new SeasonHuntSharedEvent(name);
        evt.WithDefaultParameters(FeatureId, seasonHunt.ID, GameFacts.FeaturedOrBuiltInCity).WithRunInfo(runNumber);
        return evt;
    }
}
